using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Battle;

/// <summary>A flying loot item; its flight and removal are its template's animation and delayed removal.</summary>
public sealed class CollectItem : Component
{
    public SoundBehavior? soundBehavior;

    protected override void OnStart()
    {
        soundBehavior ??= GetComponent<SoundBehavior>();
        if (soundBehavior is { } sound && sound.clips.Length > 0)
        {
            sound.PlaySound(0);
        }
    }
}
