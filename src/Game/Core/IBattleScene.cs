using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>What creatures and projectiles ask of the running battle scene.</summary>
public interface IBattleScene
{
    /// <summary>The battle is over for the clocks: nothing walks any more.</summary>
    bool flagGameOver { get; }

    /// <summary>The boss has died: every other enemy dies on its next frame.</summary>
    bool flagBossRobotDead { get; }

    /// <summary>The battle's exp tally; dying enemies add their exp to it.</summary>
    ulong exp { get; set; }

    /// <summary>An enemy has died; <paramref name="lastSource"/> landed the last hit, if anything did.</summary>
    void OnEnemyKilled(Entity? lastSource);

    /// <summary>Creates the pop-up of this type at <paramref name="parent"/>'s place, left standing where it appeared.</summary>
    void ShowHUD(HUD_TYPE type, Transform parent);
}
