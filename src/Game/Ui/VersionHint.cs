using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The title screen's corner hint with the full-screen key and the game's version, written in the player's language and again when the settings change it or the key.</summary>
public sealed class VersionHint : Component
{
    public const string PATTERN = "{0} 全屏  ·  v{1}";

    public Text? text;

    private int _writtenIn = -1;
    private int _writtenBindings = -1;

    protected override void OnUpdate()
    {
        var bindings = World.Input.Bindings;
        if (text is not null && (_writtenIn != Texts.Current.Version || _writtenBindings != bindings.Version))
        {
            _writtenIn = Texts.Current.Version;
            _writtenBindings = bindings.Version;
            text.Value = Texts.Format(PATTERN, ControlNames.KeysOf(bindings[InputAction.Fullscreen]), GameVersion.Text);
        }
    }
}
