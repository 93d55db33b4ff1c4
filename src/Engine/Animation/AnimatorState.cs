namespace Barricade.Engine.Animation;

/// <summary>A named state of a controller: the clip it plays, at what speed, and whether the clip loops.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip, float speed = 1f, bool loop = true)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("A state needs a name.", nameof(name));
        }
        if (!float.IsFinite(speed) || speed < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state's speed must be zero or more.");
        }
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    public bool Loop { get; }

    /// <summary>Position in the controller's state list.</summary>
    public int Index { get; internal set; }
}
