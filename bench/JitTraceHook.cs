using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;

/// <summary>
/// A start-up hook for the game's process (<c>DOTNET_STARTUP_HOOKS=bench.dll</c>, outside any
/// namespace as the runtime asks): writes every method the game thread compiles, with its time and
/// tier, to the file named by <c>BARRICADE_JIT_TRACE</c> when the process ends. The bench first-battle
/// uses it to say what a slow frame still compiles; the game itself carries no tracing.
/// </summary>
internal static class StartupHook
{
    private static JitListener? _listener;

    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable("BARRICADE_JIT_TRACE") is not { Length: > 0 } path)
        {
            return;
        }
        // The hook runs on the main thread, whose Linux thread id is the process id; the window's loop runs there.
        _listener = new JitListener(Environment.ProcessId);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => File.WriteAllLines(path, _listener.Lines);
    }

    private sealed class JitListener(long gameThread) : EventListener
    {
        private const int MethodLoadVerbose = 143;
        private const EventKeywords Jit = (EventKeywords)0x10;

        public ConcurrentQueue<string> Lines { get; } = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                EnableEvents(source, EventLevel.Verbose, Jit);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventId != MethodLoadVerbose || e.OSThreadId != gameThread || e.Payload is null || e.PayloadNames is null)
            {
                return;
            }
            string Field(string name) => e.PayloadNames.IndexOf(name) is var i and >= 0 ? Convert.ToString(e.Payload[i], CultureInfo.InvariantCulture) ?? "" : "";
            Lines.Enqueue(string.Create(CultureInfo.InvariantCulture,
                $"{e.TimeStamp.ToUniversalTime():HH:mm:ss.fff} {Field("OptimizationTier")} {Field("MethodNamespace")}::{Field("MethodName")} {Field("MethodSignature")}"));
        }
    }
}
