namespace Barricade.Engine.Core;

/// <summary>Names one running routine; stale handles (of a finished routine) stop nothing.</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public static readonly RoutineHandle None = new(-1, 0);
}
