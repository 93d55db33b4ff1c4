using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Ui;

/// <summary>
/// What the screens call keys, pad buttons and actions, in the player's language: "空格" and
/// "Space", "A", "LB"; an action's keys or buttons joined as "Esc / 空格 / P".
/// </summary>
public static class ControlNames
{
    public const string SPACE = "空格";
    public const string UNBOUND = "—";

    public static string Key(int key) => key switch
    {
        Keys.Space => Texts.Get(SPACE),
        Keys.None => UNBOUND,
        _ => Keys.Name(key),
    };

    public static string Pad(int button) => button == PadButtons.None ? UNBOUND : PadButtons.Name(button);

    /// <summary>The action's key, and its companion when it has one.</summary>
    public static string KeysOf(InputBinding binding) =>
        binding.SecondKey == Keys.None ? Key(binding.Key) : Key(binding.Key) + " / " + Key(binding.SecondKey);

    /// <summary>What to press for the action on the device: its key(s), or its pad button.</summary>
    public static string Of(InputBindings bindings, InputAction action, InputDevice device) =>
        device == InputDevice.Pad ? Pad(bindings[action].PadButton) : KeysOf(bindings[action]);

    /// <summary>The actions' names on the device, "A / B", each once (two actions on one device may show one name).</summary>
    public static string Of(InputBindings bindings, InputAction[] actions, InputDevice device)
    {
        var joined = "";
        for (var i = 0; i < actions.Length; i++)
        {
            var name = Of(bindings, actions[i], device);
            if (name == UNBOUND)
            {
                continue;
            }
            joined = joined.Length == 0 ? name : joined + " / " + name;
        }
        return joined.Length == 0 ? UNBOUND : joined;
    }

    /// <summary>The action's name on the controls page.</summary>
    public static string Action(InputAction action) => Texts.Get(action switch
    {
        InputAction.MoveUp => "向上",
        InputAction.MoveDown => "向下",
        InputAction.MoveLeft => "向左",
        InputAction.MoveRight => "向右",
        InputAction.FocusNext => "下一个",
        InputAction.FocusPrevious => "上一个",
        InputAction.Confirm => "确定",
        InputAction.Back => "返回",
        InputAction.Pause => "暂停",
        InputAction.Skill1 => "大招 1",
        InputAction.Skill2 => "大招 2",
        InputAction.Skill3 => "大招 3",
        InputAction.GameSpeed => "加速",
        InputAction.Fullscreen => "全屏",
        _ => action.ToString(),
    });
}
