namespace Barricade.Engine.Core;

/// <summary>
/// What a routine yields to wait a number of seconds of game time. The scheduler reads it the
/// moment it is yielded, so one shared instance per thread serves every routine without allocating.
/// </summary>
public sealed class WaitInstruction
{
    [ThreadStatic] private static WaitInstruction? _shared;

    public float Seconds { get; private set; }

    private WaitInstruction() { }

    internal static WaitInstruction Shared(float seconds)
    {
        var wait = _shared ??= new WaitInstruction();
        wait.Seconds = seconds;
        return wait;
    }
}
