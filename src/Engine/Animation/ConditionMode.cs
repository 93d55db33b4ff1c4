namespace Barricade.Engine.Animation;

public enum ConditionMode
{
    Equals,
    NotEquals,
    Greater,
    Less,
    /// <summary>Holds while the trigger is set; the transition that fires consumes it.</summary>
    Trigger,
}
