using Barricade.Core;
using Barricade.Engine.Core;

namespace Barricade.Battle;

/// <summary>A flying loot item; its flight and removal are its template's animation and delayed removal.</summary>
public sealed class CollectItem : Component
{
    /// <summary>A loot item's one clip: the sound of its kind being picked up.</summary>
    public const int CLIP_PICKUP = 0;

    public SoundBehavior? soundBehavior;

    protected override void OnStart()
    {
        soundBehavior ??= GetComponent<SoundBehavior>();
        soundBehavior?.TryPlaySound(CLIP_PICKUP);
    }
}
