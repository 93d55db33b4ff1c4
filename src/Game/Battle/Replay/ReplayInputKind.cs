namespace Barricade.Battle.Replay;

/// <summary>What the player did in a battle, at the level of the game's own calls, whatever device did it.</summary>
public enum ReplayInputKind
{
    /// <summary>An aimed click: the world point the hunter's target was picked at.</summary>
    Aim = 1,

    /// <summary>A big skill pressed: the value is the hero's slot.</summary>
    Skill,

    /// <summary>Fast-forward changed: the value is the speed (1 or 2); it shapes nothing, the viewer sees it.</summary>
    Speed,

    /// <summary>The player paused (the overlay showed).</summary>
    Pause,

    /// <summary>The player went on.</summary>
    Resume,

    /// <summary>Game time stood still from the next step on (a pause, the settings, a question).</summary>
    Hold,

    /// <summary>Game time ran again from the next step on.</summary>
    Release,

    /// <summary>The open dialogue was closed (read to its end or skipped).</summary>
    Dialogue,

    /// <summary>The enemy tip was closed.</summary>
    Tip,

    /// <summary>The battle was ended at once by a launch option: the value is 1 for a win, 0 for a loss.</summary>
    Outcome,
}
