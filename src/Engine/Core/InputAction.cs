namespace Barricade.Engine.Core;

/// <summary>
/// What a key or a pad button asks for. Everything that reads the keyboard or the pad asks for an
/// action, never for a key, so the player's own bindings reach every screen.
/// </summary>
public enum InputAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    FocusNext,
    FocusPrevious,
    Confirm,
    Back,
    Pause,
    Skill1,
    Skill2,
    Skill3,
    GameSpeed,
    Fullscreen,
}
