namespace Barricade.Engine.Animation;

public enum AnimationEventKind
{
    /// <summary>Calls <c>OnFrameEvent(value)</c> on the animated entity's components.</summary>
    Frame,

    /// <summary>Calls <c>OnTutorialEvent(value)</c> on the animated entity's components.</summary>
    Tutorial,
}
