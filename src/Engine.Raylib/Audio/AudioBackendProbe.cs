using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Barricade.Engine.Raylib.Audio;

/// <summary>
/// Listens to raylib's own log while the sound device opens, so the game's log can say which
/// backend was opened, or why none was. Raylib's log is quiet otherwise (warnings only).
/// </summary>
internal static unsafe class AudioBackendProbe
{
    private static readonly List<string> Lines = new();
    private static bool _listening;

    /// <summary>Opens the device with raylib's informational log on; returns the lines it wrote about audio.</summary>
    public static IReadOnlyList<string> OpenDevice()
    {
        Lines.Clear();
        _listening = true;
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTrace);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            _listening = false;
        }
        return Lines;
    }

    /// <summary>The backend named in raylib's report, e.g. "PulseAudio" or "ALSA"; null when it named none.</summary>
    public static string? Backend(IReadOnlyList<string> lines)
    {
        foreach (var line in lines)
        {
            var at = line.IndexOf("Backend:", StringComparison.Ordinal);
            if (at >= 0)
            {
                var name = line[(at + "Backend:".Length)..].Trim();
                var bar = name.LastIndexOf('|');
                return bar >= 0 ? name[(bar + 1)..].Trim() : name;
            }
        }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        var buffer = stackalloc byte[512];
        var written = VsnPrintf(buffer, 512, text, args);
        var line = Encoding.UTF8.GetString(buffer, Math.Clamp(written, 0, 511));
        if (_listening)
        {
            Lines.Add(line);
        }
        else if (level >= (int)TraceLogLevel.Warning)
        {
            Console.Error.WriteLine(line);
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int VsnPrintfLibc(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int VsnPrintfWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);

    private static int VsnPrintf(byte* buffer, nuint size, sbyte* format, sbyte* args) =>
        OperatingSystem.IsWindows() ? VsnPrintfWindows(buffer, size, format, args) : VsnPrintfLibc(buffer, size, format, args);
}
