using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>
/// A hint that names what to press ("Esc / 空格 / P 继续", "B / Start 继续"): the keys while the
/// keyboard or mouse was used last, the pad's buttons once the pad was. Rewritten only when the
/// device, a binding or the language changes.
/// </summary>
public sealed class ControlHint : Component
{
    public Text? text;

    /// <summary>The hint with the keys' names as {0}.</summary>
    public string keyPattern = "{0}";

    /// <summary>The hint with the pad's buttons as {0}; null: the key pattern serves both.</summary>
    public string? padPattern;

    public InputAction[] actions = Array.Empty<InputAction>();

    private InputDevice _writtenFor;
    private int _writtenBindings = -1;
    private int _writtenLanguage = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        if (text is null)
        {
            return;
        }
        var input = World.Input;
        var device = input.LastDevice;
        if (device == _writtenFor && _writtenBindings == input.Bindings.Version && _writtenLanguage == Texts.Current.Version)
        {
            return;
        }
        _writtenFor = device;
        _writtenBindings = input.Bindings.Version;
        _writtenLanguage = Texts.Current.Version;
        var pattern = device == InputDevice.Pad && padPattern is not null ? padPattern : keyPattern;
        text.Value = Texts.Format(pattern, ControlNames.Of(input.Bindings, actions, device));
    }
}
