using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// The home screen's menu: besides the shared overlays it owns the home panels and opens
/// them on the "menu" event that tapped scene objects and the currency bar send. A panel whose
/// field is empty opens nothing.
/// </summary>
public sealed class HomeMenu : Menu
{
    public const string KEY_ROLE_INFO = "role_info";
    public const string KEY_PET_INFO = "pet_info";
    public const string KEY_ROAD_BLOCK = "road_block";
    public const string KEY_STATUE_INFO = "statue_info";
    public const string KEY_BOX = "box";
    public const string KEY_SHOP = "shop";
    public const string KEY_ACHIEVEMENT = "achievement";
    public const string KEY_LINE_UP = "line_up";

    /// <summary>The settings panel: reached from the gear button, and by this key from the command line.</summary>
    public const string KEY_SETTINGS = "settings";

    public Entity? menuRoleInfo;
    public Entity? menuPetInfo;
    public Entity? menuRoadBlockInfo;
    public Entity? menuAchievementInfo;
    public Entity? menuStatueInfo;
    public Entity? menuBox;
    public Entity? menuShop;
    public Entity? menuFreeDiamond;
    public Entity? menuLineUp;

    /// <summary>The panel a key opens; null for an unknown key or a panel not built. "shop" is the free-diamond panel.</summary>
    public Entity? PanelFor(string? key) => key switch
    {
        KEY_ROLE_INFO => menuRoleInfo,
        KEY_PET_INFO => menuPetInfo,
        KEY_ROAD_BLOCK => menuRoadBlockInfo,
        KEY_STATUE_INFO => menuStatueInfo,
        KEY_BOX => menuBox,
        KEY_SHOP => menuFreeDiamond,
        KEY_ACHIEVEMENT => menuAchievementInfo,
        KEY_SETTINGS => setting,
        KEY_LINE_UP => menuLineUp,
        _ => null,
    };

    /// <summary>Whether a key takes a parameter (a role key or a pet key).</summary>
    public static bool TakesParameter(string key) => key is KEY_ROLE_INFO or KEY_PET_INFO;

    protected override void OnMenuEventOccur(EventArgs evt)
    {
        var args = evt.args;
        if (args is null || args.Length == 0 || args[0] is not string key)
        {
            return;
        }
        var panel = PanelFor(key);
        if (panel is null)
        {
            return;
        }
        if (TakesParameter(key))
        {
            var parameter = args.Length > 1 ? args[1] as string : null;
            GiveParameter(panel, parameter);
        }
        ShowMenu(panel);
    }

    /// <summary>The open home panel, if any (the last one in field order wins).</summary>
    public Entity? OpenPanel()
    {
        Entity? open = null;
        foreach (var panel in Panels())
        {
            if (panel is { ActiveSelf: true })
            {
                open = panel;
            }
        }
        return open;
    }

    /// <summary>The panel fields in their declared order.</summary>
    public Entity?[] Panels() =>
        [menuRoleInfo, menuPetInfo, menuRoadBlockInfo, menuAchievementInfo, menuStatueInfo, menuBox, menuShop, menuFreeDiamond, menuLineUp];

    private static void GiveParameter(Entity panel, string? parameter)
    {
        var components = panel.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMenuParameter target)
            {
                target.SetMenuParameter(parameter);
            }
        }
    }
}
