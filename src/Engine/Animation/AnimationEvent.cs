namespace Barricade.Engine.Animation;

/// <summary>A moment of a clip (seconds of clip time) that calls the animated entity's components.</summary>
public readonly record struct AnimationEvent(float Time, AnimationEventKind Kind, string Value);
