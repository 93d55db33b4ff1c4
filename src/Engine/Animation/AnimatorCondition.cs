namespace Barricade.Engine.Animation;

/// <summary>One test of a transition: an integer parameter against a threshold, or a trigger being set.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, int Threshold = 0)
{
    public static AnimatorCondition WhenTrigger(string trigger) => new(trigger, ConditionMode.Trigger);

    internal bool Holds(int value) => Mode switch
    {
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEquals => value != Threshold,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        _ => false,
    };
}
