using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The title screen's corner hint with the game's version, written in the player's language and again when the settings change it.</summary>
public sealed class VersionHint : Component
{
    public const string PATTERN = "F11 全屏  ·  v{0}";

    public Text? text;

    private int _writtenIn = -1;

    protected override void OnUpdate()
    {
        if (text is not null && _writtenIn != Texts.Current.Version)
        {
            _writtenIn = Texts.Current.Version;
            text.Value = Texts.Format(PATTERN, GameVersion.Text);
        }
    }
}
