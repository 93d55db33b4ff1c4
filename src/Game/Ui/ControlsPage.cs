using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// The controls page of the settings: each action with its key and its pad button. Choosing a cell
/// waits for the next key (or pad button) and binds it; one that another action has is refused with
/// a message naming that action, and nothing changes. A press on the other device while waiting
/// gives up. Every change, and the reset to the defaults, is stored at once.
/// </summary>
public sealed class ControlsPage : Component
{
    public const string TITLE = "按键设置";
    public const string WAITING_KEY = "按下新的按键……";
    public const string WAITING_PAD = "按下手柄上的新按钮……";
    public const string CONFLICT = "{0} 已用于“{1}”，没有更改";
    public const string NOT_BINDABLE = "{0} 不能设置";
    public const string BOUND = "“{0}”现在是 {1}";
    public const string RESET_DONE = "已恢复默认按键";
    public const string GAVE_UP = "没有更改";

    /// <summary>Per action, in <see cref="InputBindings.Actions"/> order: the key cell's and the pad cell's captions.</summary>
    public Text?[] keyTexts = Array.Empty<Text?>();
    public Text?[] padTexts = Array.Empty<Text?>();
    public Text? txtMessage;

    private InputAction? _waitingFor;
    private bool _waitingForPad;
    private int _shownVersion = -1;
    private int _shownLanguage = -1;

    public bool IsOpen => Entity.ActiveSelf;

    /// <summary>The action a key or button is awaited for, if any.</summary>
    public InputAction? WaitingFor => _waitingFor;

    public string Message => txtMessage?.Value ?? "";

    protected override void OnEnable()
    {
        Say("");
        Refresh();
    }

    protected override void OnDisable() => StopWaiting();

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (_waitingFor is { } action)
        {
            Listen(input, action);
        }
        Refresh();
    }

    /// <summary>Starts waiting for a new key (or pad button) of the action.</summary>
    public void Choose(InputAction action, bool pad)
    {
        _waitingFor = action;
        _waitingForPad = pad;
        // From the next step on: the press that chose the cell is not the new key.
        World.Input.ActionsHeld = true;
        Say(pad ? WAITING_PAD : WAITING_KEY);
    }

    public void OnResetClick()
    {
        StopWaiting();
        var bindings = World.Input.Bindings;
        bindings.ResetToDefaults();
        bindings.Write(SoundPreferences.Of(World));
        Say(RESET_DONE);
    }

    public void OnCloseClick()
    {
        StopWaiting();
        PanelKit.Close(Entity);
    }

    private void Listen(InputState input, InputAction action)
    {
        var key = input.FirstKeyPressed();
        var button = input.FirstPadButtonPressed();
        if (key == Keys.None && button == PadButtons.None)
        {
            return;
        }
        // Taken whatever comes of it: the press was meant for this page alone.
        input.ConsumeKey(key);
        input.ConsumePadButton(button);
        StopWaiting();
        if (_waitingForPad ? button == PadButtons.None : key == Keys.None)
        {
            Say(GAVE_UP);
            return;
        }
        var bindings = input.Bindings;
        var result = _waitingForPad ? bindings.BindPadButton(action, button) : bindings.BindKey(action, key);
        var name = _waitingForPad ? ControlNames.Pad(button) : ControlNames.Key(key);
        switch (result)
        {
            case RebindResult.Bound:
                bindings.Write(SoundPreferences.Of(World));
                Say(Texts.Format(BOUND, ControlNames.Action(action), name));
                break;
            case RebindResult.Conflict:
                var owner = _waitingForPad ? bindings.ActionOfPadButton(button) : bindings.ActionOfKey(key);
                Say(Texts.Format(CONFLICT, name, owner is { } other ? ControlNames.Action(other) : ""));
                break;
            default:
                Say(Texts.Format(NOT_BINDABLE, name));
                break;
        }
    }

    private void StopWaiting()
    {
        if (_waitingFor is not null)
        {
            _waitingFor = null;
            World.Input.ActionsHeld = false;
        }
    }

    private void Say(string message)
    {
        if (txtMessage is not null)
        {
            txtMessage.Value = message;
        }
    }

    /// <summary>Rewrites the cells when a binding or the language changed, and marks the one waiting.</summary>
    private void Refresh()
    {
        var bindings = World.Input.Bindings;
        if (_shownVersion == bindings.Version && _shownLanguage == Texts.Current.Version && _waitingFor is null)
        {
            return;
        }
        _shownVersion = bindings.Version;
        _shownLanguage = Texts.Current.Version;
        var actions = InputBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            var waitingHere = _waitingFor == actions[i];
            if (i < keyTexts.Length && keyTexts[i] is { } key)
            {
                key.Value = waitingHere && !_waitingForPad ? "…" : KeyCell(bindings, actions[i]);
            }
            if (i < padTexts.Length && padTexts[i] is { } pad)
            {
                pad.Value = waitingHere && _waitingForPad ? "…" : ControlNames.Pad(bindings[actions[i]].PadButton);
            }
        }
    }

    /// <summary>Shift+Tab goes back through the focus unless the player gives "previous" a key of its own.</summary>
    private static string KeyCell(InputBindings bindings, InputAction action) =>
        action == InputAction.FocusPrevious && bindings[action].Key == Keys.None
            ? "Shift+" + ControlNames.Key(bindings[InputAction.FocusNext].Key)
            : ControlNames.KeysOf(bindings[action]);
}
