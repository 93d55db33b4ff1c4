using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Rendering;

namespace Barricade.Ui;

/// <summary>
/// Opens one home panel as the scene starts (the command line's way to a panel, for screenshots
/// and support): sends the "menu" event in its first step, once the menu listens, the fade
/// is skipped and the day's dialogue put aside, so the panel is seen at once.
/// </summary>
public sealed class MenuAtStart : Component
{
    public string key = "";
    public string param = "";

    protected override void OnUpdate()
    {
        if (World.Find(SceneNames.Home)?.GetComponent<HomeScene>() is { } home && home.fade is { } fade)
        {
            fade.Color = new Color(0f, 0f, 0f, 0f);
            // The day's dialogue is put away unread (not marked seen), so the panel stands alone.
            home.menu?.HideMenu(home.menu.dialog);
        }
        EventUtil.DispatchEvent(EventTypes.Menu, key, param);
        Enabled = false;
    }
}
