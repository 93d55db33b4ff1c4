using Barricade.Core;

namespace Barricade.Ui;

/// <summary>
/// The diamond shop panel. There is no store behind it: a purchase only raises the modal cover,
/// which the cover's own button takes down again.
/// </summary>
public sealed class Shop : Engine.Core.Component
{
    public void OnPurchaseClick() => GameManager.Instance?.menu?.ShowModal();

    public void OnCloseClick() => GameManager.Instance?.menu?.HideMenu(Entity);
}
