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

    /// <summary>
    /// Who would be credited if this hit from <paramref name="source"/> were the last. Asked at each
    /// hit: a shot is often gone, and its entity out again as another shot, by the time the enemy dies.
    /// </summary>
    int KillCredit(Entity source);

    /// <summary>An enemy has died; <paramref name="credit"/> is what <see cref="KillCredit"/> gave for its last hit, or -1 when nothing hit it.</summary>
    void OnEnemyKilled(int credit);

    /// <summary>Creates the pop-up of this type at <paramref name="parent"/>'s place, left standing where it appeared.</summary>
    void ShowHUD(HUD_TYPE type, Transform parent);

    /// <summary>Factor on every enemy's health, fixed by the difficulty when the battle's level was read.</summary>
    float enemyHealthScale => 1f;
}
