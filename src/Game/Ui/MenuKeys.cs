using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// The keyboard on a menu's overlays: Enter confirms an open alert; Esc closes what lies on top
/// (the alert, then an open question, the settings, then the open home panel). With nothing open Esc does nothing.
/// </summary>
public sealed class MenuKeys : Component
{
    public Menu? menu;

    protected override void OnUpdate()
    {
        if (menu is null)
        {
            return;
        }
        var input = World.Input;
        var enter = input.WasKeyPressed(Keys.Enter) || input.WasKeyPressed(Keys.KeypadEnter);
        var escape = input.WasKeyPressed(Keys.Escape);
        if (enter || escape)
        {
            CloseTop(menu, enter);
        }
    }

    /// <summary>Closes the topmost overlay; Enter reaches only an alert.</summary>
    public static void CloseTop(Menu menu, bool alertOnly)
    {
        if (menu.alert is { ActiveSelf: true } alert)
        {
            if (alert.GetComponent<Alert>() is { } box)
            {
                box.OnOkClick();
            }
            else
            {
                menu.HideMenu(alert);
            }
            return;
        }
        if (alertOnly)
        {
            return;
        }
        if (menu.confirm is { IsOpen: true } question)
        {
            question.OnCancelClick();
            return;
        }
        if (menu.modal is { ActiveSelf: true })
        {
            menu.HideModal();
            return;
        }
        if (menu.setting is { ActiveSelf: true } setting)
        {
            if (setting.GetComponent<Setting>() is { } settings)
            {
                settings.OnCloseClick();
            }
            else
            {
                menu.HideMenu(setting);
            }
            return;
        }
        if (menu is HomeMenu home && home.OpenPanel() is { } panel)
        {
            home.HideMenu(panel);
        }
    }
}
