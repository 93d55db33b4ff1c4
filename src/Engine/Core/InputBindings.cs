using Barricade.Engine.Audio;

namespace Barricade.Engine.Core;

/// <summary>
/// Which key and pad button ask for each <see cref="InputAction"/>: the defaults, the player's own
/// choices and their place in the preferences ("bind.key.Pause", "bind.pad.Pause"). No key and no
/// button ever asks for two actions: a choice that would is refused, so every screen reads one
/// meaning from each press.
/// </summary>
public sealed class InputBindings
{
    private const string KEY_PREFIX = "bind.key.";
    private const string PAD_PREFIX = "bind.pad.";

    private static readonly InputAction[] AllActions = Enum.GetValues<InputAction>();
    private static readonly string[] KeyPreference = Names(KEY_PREFIX);
    private static readonly string[] PadPreference = Names(PAD_PREFIX);

    private readonly InputBinding[] _bindings = new InputBinding[AllActions.Length];

    public InputBindings() => ResetToDefaults();

    public static IReadOnlyList<InputAction> Actions => AllActions;

    /// <summary>Raised after any binding changed, so hints on screen can name the new key.</summary>
    public int Version { get; private set; }

    public InputBinding this[InputAction action] => _bindings[(int)action];

    public static InputBinding Default(InputAction action) => action switch
    {
        InputAction.MoveUp => new(Keys.Up, PadButtons.DpadUp, SecondPadButton: PadButtons.LeftStickUp),
        InputAction.MoveDown => new(Keys.Down, PadButtons.DpadDown, SecondPadButton: PadButtons.LeftStickDown),
        InputAction.MoveLeft => new(Keys.Left, PadButtons.DpadLeft, SecondPadButton: PadButtons.LeftStickLeft),
        InputAction.MoveRight => new(Keys.Right, PadButtons.DpadRight, SecondPadButton: PadButtons.LeftStickRight),
        InputAction.FocusNext => new(Keys.Tab, PadButtons.RT),
        InputAction.FocusPrevious => new(Keys.None, PadButtons.LT),
        InputAction.Confirm => new(Keys.Enter, PadButtons.A, SecondKey: Keys.KeypadEnter),
        InputAction.Back => new(Keys.Escape, PadButtons.B),
        InputAction.Pause => new(Keys.Space, PadButtons.Start, SecondKey: Keys.P),
        InputAction.Skill1 => new(Keys.One, PadButtons.LB),
        InputAction.Skill2 => new(Keys.Two, PadButtons.RB),
        InputAction.Skill3 => new(Keys.Three, PadButtons.Y),
        InputAction.GameSpeed => new(Keys.F, PadButtons.X),
        InputAction.Fullscreen => new(Keys.F11, PadButtons.None),
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "an action without a default binding"),
    };

    public void ResetToDefaults()
    {
        for (var i = 0; i < AllActions.Length; i++)
        {
            _bindings[i] = Default(AllActions[i]);
        }
        Version++;
    }

    /// <summary>The action that the key asks for, if any.</summary>
    public InputAction? ActionOfKey(int key)
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i].HasKey(key))
            {
                return AllActions[i];
            }
        }
        return null;
    }

    public InputAction? ActionOfPadButton(int button)
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            if (_bindings[i].HasPadButton(button))
            {
                return AllActions[i];
            }
        }
        return null;
    }

    /// <summary>Makes <paramref name="key"/> the action's key (its companion goes); a key another action has is refused.</summary>
    public RebindResult BindKey(InputAction action, int key)
    {
        if (!Keys.IsBindable(key))
        {
            return RebindResult.NotBindable;
        }
        if (ActionOfKey(key) is { } owner && owner != action)
        {
            return RebindResult.Conflict;
        }
        ref var binding = ref _bindings[(int)action];
        binding = binding with { Key = key, SecondKey = Keys.None };
        Version++;
        return RebindResult.Bound;
    }

    /// <summary>Makes <paramref name="button"/> the action's pad button (a stick beside it stays); a button another action has is refused.</summary>
    public RebindResult BindPadButton(InputAction action, int button)
    {
        if (!PadButtons.IsBindable(button))
        {
            return RebindResult.NotBindable;
        }
        if (ActionOfPadButton(button) is { } owner && owner != action)
        {
            return RebindResult.Conflict;
        }
        ref var binding = ref _bindings[(int)action];
        binding = binding with { PadButton = button };
        Version++;
        return RebindResult.Bound;
    }

    /// <summary>
    /// Reads the player's choices. A stored key or button that cannot be bound is ignored (that
    /// action keeps its default); a stored layout where two actions share one (a file edited by
    /// hand) is not the player's and the defaults come back whole.
    /// </summary>
    public void Read(IPreferences preferences)
    {
        ResetToDefaults();
        for (var i = 0; i < AllActions.Length; i++)
        {
            var key = preferences.GetInt(KeyPreference[i], -1);
            if (key >= 0 && key != _bindings[i].Key)
            {
                if (Keys.IsBindable(key))
                {
                    _bindings[i] = _bindings[i] with { Key = key, SecondKey = Keys.None };
                }
                else
                {
                    Logging.Log.Warn("input", $"stored key {key} for {AllActions[i]} cannot be bound; the default stays");
                }
            }
            var button = preferences.GetInt(PadPreference[i], -1);
            if (button >= 0 && button != _bindings[i].PadButton)
            {
                if (PadButtons.IsBindable(button))
                {
                    _bindings[i] = _bindings[i] with { PadButton = button };
                }
                else
                {
                    Logging.Log.Warn("input", $"stored pad button {button} for {AllActions[i]} cannot be bound; the default stays");
                }
            }
        }
        if (FirstShared() is { } shared)
        {
            Logging.Log.Warn("input", $"stored bindings give {shared} to two actions; the default bindings are used");
            ResetToDefaults();
        }
        Version++;
    }

    /// <summary>A key or button that two actions have, as a readable name, or null.</summary>
    private string? FirstShared()
    {
        for (var i = 0; i < _bindings.Length; i++)
        {
            for (var j = i + 1; j < _bindings.Length; j++)
            {
                var a = _bindings[i];
                var b = _bindings[j];
                if (b.HasKey(a.Key) || b.HasKey(a.SecondKey))
                {
                    return "a key";
                }
                if (b.HasPadButton(a.PadButton) || b.HasPadButton(a.SecondPadButton))
                {
                    return "a pad button";
                }
            }
        }
        return null;
    }

    /// <summary>Stores every action's key and button (a default too, so a later change of default leaves the player's layout alone).</summary>
    public void Write(IPreferences preferences)
    {
        for (var i = 0; i < AllActions.Length; i++)
        {
            preferences.SetInt(KeyPreference[i], _bindings[i].Key);
            preferences.SetInt(PadPreference[i], _bindings[i].PadButton);
        }
        preferences.Save();
    }

    private static string[] Names(string prefix)
    {
        var names = new string[AllActions.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = prefix + AllActions[i];
        }
        return names;
    }
}
