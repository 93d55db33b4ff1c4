using Barricade.Core;
using Barricade.Engine.Core;
using Barricade.Engine.Ui;

namespace Barricade.Ui;

/// <summary>The title screen's corner hint with the game's version, written before the first frame in the player's language.</summary>
public sealed class VersionHint : Component
{
    public Text? text;

    protected override void OnStart()
    {
        if (text is not null)
        {
            text.Value = Texts.Format("F11 全屏  ·  v{0}", GameVersion.Text);
        }
    }
}
