using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>A hero's upgrade marker: shown while the exp pays for his next level.</summary>
public sealed class RoleTipBehavior : Component
{
    public Entity? objTip;
    public string roleKey = "";
    public RoleData? roleData;

    protected override void OnStart() => FindRole();

    protected override void OnUpdate()
    {
        // A hero who joins while the home scene is open (or a record loaded late) is picked up here.
        if (roleData is null)
        {
            FindRole();
        }
        objTip?.SetActive(roleData is not null && ShouldShow(roleData));
    }

    public static bool ShouldShow(RoleData roleData) =>
        GameManager.Instance is { } game && RoleManager.Instance is { } roles
        && game.gameData.exp >= roles.GetRoleLevelUpNeedExp(roleData.level);

    private void FindRole()
    {
        if (GameManager.Instance is { } game && game.IsRoleUnlocked(roleKey))
        {
            roleData = game.GetRoleData(roleKey);
        }
    }
}
