using Barricade.Engine.Core;

namespace Barricade.Core;

/// <summary>Plays a player's effects and music by clip index, obeying the sound preferences.</summary>
public sealed class SoundBehavior : Component
{
    public void PlaySound(int clipIndex) { }
}
