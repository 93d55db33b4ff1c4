namespace Barricade.Progression;

/// <summary>
/// One dialogue record, an asset under "tutorials/". Its key is its asset path without the
/// extension; completion is recorded under <see cref="tutorial_key"/>, so the two must agree
/// (<see cref="DialogueLoader"/> refuses a record where they differ).
/// </summary>
public sealed class Dialogue
{
    /// <summary>Which side the speaker's portrait stands on.</summary>
    public enum HEAD_TYPE
    {
        LEFT = 1,
        RIGHT = 2,
    }

    public string tutorial_key = "";

    /// <summary>True: never recorded as finished, so it shows every time it is asked for.</summary>
    public bool repeat;

    /// <summary>
    /// The hero ("role1") this dialogue introduces, or "". An introduction plays the first time the
    /// player sees the hero, at home or in battle, so it may never repeat.
    /// </summary>
    public string introduces = "";

    /// <summary>The lines in order; at least one.</summary>
    public Statement[] statements = Array.Empty<Statement>();
}
