using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>The statue's upgrade marker: shown while a crystal is held (every statue level costs one).</summary>
public sealed class StatueTipBehavior : Component
{
    public Entity? objTip;

    protected override void OnUpdate() => objTip?.SetActive(ShouldShow());

    public static bool ShouldShow() => GameManager.Instance is { } game && game.gameData.crystal != 0;
}
