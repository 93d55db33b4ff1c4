using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// The diamond shop panel. There is no store behind it: a purchase only raises the modal cover,
/// which the cover's own button takes down again.
/// </summary>
public sealed class Shop : Component
{
    public void OnPurchaseClick() => Menu.Current?.ShowModal();

    public void OnCloseClick() => PanelKit.Close(Entity);
}
