namespace Barricade.Creatures;

/// <summary>
/// The names shared by the game's logic and its animation assets: the integer parameter, triggers,
/// the state names the logic tests and the frame-event types clips send. Comparisons are exact.
/// </summary>
public static class AnimationNames
{
    public const string STATE = "state";

    public const string TRIGGER_RELOAD = "reload";
    public const string TRIGGER_THROW = "throw";
    public const string TRIGGER_TREAD = "tread";
    public const string TRIGGER_RED_BOTTLE = "red_bottle";
    public const string TRIGGER_GREEN_BOTTLE = "green_bottle";
    public const string TRIGGER_OPEN = "open";

    public const string STATE_ATTACK = "attack";
    public const string STATE_RELOAD = "reload";

    public const string EVENT_ATTACK = "attack";
    public const string EVENT_ATTACK_END = "attack_end";
    public const string EVENT_RELOAD_FINISH = "reload_finish";
    public const string EVENT_DANKE = "danke";
    public const string EVENT_EXPLORE = "explore";
    public const string EVENT_RED_BOTTLE = "red_bottle";
    public const string EVENT_GREEN_BOTTLE = "green_bottle";
    public const string EVENT_ACTION_END = "action_end";
    public const string EVENT_DESTROYED = "destroyed";
    public const string EVENT_OPEN = "open";
    public const string EVENT_CLOSE = "close";
}
