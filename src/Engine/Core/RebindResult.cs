namespace Barricade.Engine.Core;

/// <summary>What became of a request to bind a key or button to an action.</summary>
public enum RebindResult
{
    Bound,

    /// <summary>Another action has it; nothing changed.</summary>
    Conflict,

    /// <summary>A key or button nobody may bind (a modifier, the screenshot key, a stick); nothing changed.</summary>
    NotBindable,
}
