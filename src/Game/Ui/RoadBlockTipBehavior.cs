using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Progression;

namespace Barricade.Ui;

/// <summary>The road block's upgrade marker: shown while the gold pays for its next level.</summary>
public sealed class RoadBlockTipBehavior : Component
{
    public Entity? objTip;

    protected override void OnUpdate() => objTip?.SetActive(ShouldShow());

    public static bool ShouldShow() =>
        GameManager.Instance is { } game && RoleManager.Instance is { } roles
        && game.gameData.gold >= roles.GetRoadBlockUpgradeNeedGold(game.gameData.block);
}
