namespace Barricade.Engine.Core;

/// <summary>Fills the step's input snapshot: the window backend, or a scripted player headless.</summary>
public interface IInputSource
{
    void Capture(InputState state);
}
