using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// The one way every panel talks to the rest of the game: how a price the player cannot pay looks,
/// alerts on the current menu, "save" after a change the manager did not store itself, and closing
/// through the current menu.
/// </summary>
public static class PanelKit
{
    public static readonly Color Bright = new(1f, 1f, 1f, 1f);
    public static readonly Color Dim = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The name of a button's caption node.</summary>
    public const string CAPTION = "Caption";

    /// <summary>
    /// A price the player cannot pay greys out with its button's face, so what is missing shows
    /// before anything is pressed; the button still answers with the refusal alert (<see cref="AffordLook"/>).
    /// </summary>
    public static void ShowAffordable(bool affordable, Button? button, Graphic? priceIcon, Graphic? priceText)
    {
        AffordLook.Apply(button, affordable);
        Brighten(affordable, priceIcon, priceText);
    }

    /// <summary>Full colour, or the grey of something out of reach.</summary>
    public static void Brighten(bool bright, Graphic? first, Graphic? second)
    {
        var color = bright ? Bright : Dim;
        if (first is not null)
        {
            first.Color = color;
        }
        if (second is not null)
        {
            second.Color = color;
        }
    }

    /// <summary>Switches a button that has nothing to refuse and greys its caption with it, so a closed button reads as closed.</summary>
    public static void SetInteractable(Button? button, bool interactable)
    {
        if (button is null)
        {
            return;
        }
        if (button.Interactable != interactable)
        {
            button.Interactable = interactable;
        }
        if (button.Entity.FindChild(CAPTION)?.GetComponent<Text>() is { } caption)
        {
            caption.Tint = interactable ? Bright : Dim;
        }
    }

    public static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    public static void Alert(string tip) => GameManager.Instance?.menu?.ShowAlert(tip);

    /// <summary>An alert whose OK is reported to <paramref name="listener"/>.</summary>
    public static void Alert(string tip, IAlertListener listener) => GameManager.Instance?.menu?.ShowAlert(tip, listener);

    /// <summary>Asks for the saved records to be written ("data", "tt_data", "ac_data"), as after every purchase.</summary>
    public static void Save() => EventUtil.DispatchEvent(EventTypes.Save);

    /// <summary>Shows a panel through the scene's menu (with its sound), or directly when no menu is registered.</summary>
    public static void Open(Entity panel)
    {
        if (Menu.Current is { } menu)
        {
            menu.ShowMenu(panel);
        }
        else
        {
            panel.SetActive(true);
        }
    }

    /// <summary>Hides a panel through the scene's menu, or directly when no menu is registered.</summary>
    public static void Close(Entity panel)
    {
        if (Menu.Current is { } menu)
        {
            menu.HideMenu(panel);
        }
        else
        {
            panel.SetActive(false);
        }
    }
}
