using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// The keyboard and pad on a menu's overlays: Confirm (Enter, A) answers an open alert; Back (Esc, B)
/// closes what lies on top (the alert, then an open question, the controls page, the settings, then the open home panel or
/// the battle's enemy card). The title, the street and the battle each have one. With nothing
/// open Back does nothing.
/// </summary>
public sealed class MenuKeys : Component
{
    /// <summary>The controls page's node under the settings panel (it opens over the settings board).</summary>
    public const string CONTROLS_PANEL = "Controls";

    public Menu? menu;

    protected override void OnUpdate()
    {
        if (menu is null)
        {
            return;
        }
        var input = World.Input;
        var enter = input.WasPressed(InputAction.Confirm);
        var escape = input.WasPressed(InputAction.Back);
        if ((enter || escape) && CloseTop(menu, !escape))
        {
            // Taken: the pause must not read the same Back as its own once the panel has gone.
            input.Consume(escape ? InputAction.Back : InputAction.Confirm);
        }
    }

    /// <summary>Closes the topmost overlay (true when there was one); Confirm reaches only an alert.</summary>
    public static bool CloseTop(Menu menu, bool alertOnly)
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
            return true;
        }
        if (alertOnly)
        {
            return false;
        }
        if (menu.confirm is { IsOpen: true } question)
        {
            question.OnCancelClick();
            return true;
        }
        if (menu.modal is { ActiveSelf: true })
        {
            menu.HideModal();
            return true;
        }
        if (menu.setting is { ActiveSelf: true } setting)
        {
            if (setting.FindChild(CONTROLS_PANEL)?.GetComponent<ControlsPage>() is { IsOpen: true } controls)
            {
                controls.OnCloseClick();
                return true;
            }
            if (setting.GetComponent<Setting>() is { } settings)
            {
                settings.OnCloseClick();
            }
            else
            {
                menu.HideMenu(setting);
            }
            return true;
        }
        if (menu is HomeMenu home && home.OpenPanel() is { } panel)
        {
            home.HideMenu(panel);
            return true;
        }
        if (menu is GameMenu { menuEnemyInfo: { ActiveSelf: true } tip } && tip.GetComponent<EnemyInfo>() is { } info)
        {
            info.OnCloseClick();
            return true;
        }
        return false;
    }
}
