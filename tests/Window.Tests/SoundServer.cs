using System.Diagnostics;

namespace Barricade.Window.Tests;

/// <summary>
/// A private PulseAudio server holding one null sink, for one take of a sound test: its own runtime
/// folder, anonymous access on its own socket, stopped by its process id at the end. The game is
/// pointed at it with PULSE_SERVER, and what the sink plays is recorded from its monitor.
/// </summary>
public sealed class SoundServer : IDisposable
{
    public const string SINK = "barricade_test";
    public const int RATE = 22050;

    /// <summary>
    /// Null when a tool was missing and nothing was started, which Dispose allows for.
    /// </summary>
    private readonly Process? _server;
    private readonly string _runtime = Directory.CreateTempSubdirectory("barricade-pulse-").FullName;

    public SoundServer()
    {
        if (!Executable.OnPath("pulseaudio") || !Executable.OnPath("parec") || !Executable.OnPath("pactl"))
        {
            Problem = "pulseaudio, parec or pactl is not on PATH (install the Debian packages pulseaudio and pulseaudio-utils)";
            return;
        }
        Socket = Path.Combine(_runtime, "native");
        var start = new ProcessStartInfo("pulseaudio") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[]
                 {
                     "-n", "--daemonize=no", "--exit-idle-time=-1", "--disable-shm=yes", "--log-target=stderr",
                     $"--load=module-native-protocol-unix socket={Socket} auth-anonymous=1",
                     $"--load=module-null-sink sink_name={SINK}",
                 })
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["XDG_RUNTIME_DIR"] = _runtime;
        start.Environment["PULSE_RUNTIME_PATH"] = Path.Combine(_runtime, "pulse");
        start.Environment["HOME"] = _runtime;
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var ready = Stopwatch.StartNew();
        while (ready.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (_server.HasExited)
            {
                Problem = $"pulseaudio stopped at once (exit code {_server.ExitCode})";
                return;
            }
            if (File.Exists(Socket) && Run("pactl", "-s", Server, "info") == 0)
            {
                return;
            }
            Thread.Sleep(100);
        }
        Problem = "pulseaudio did not answer on its socket within 60 s";
    }

    /// <summary>Why sound cannot be tested here, or null when the server runs.</summary>
    public string? Problem { get; }

    public string Socket { get; } = "";

    public string Server => "unix:" + Socket;

    /// <summary>What the sink played while <paramref name="play"/> ran, as 16-bit mono samples at <see cref="RATE"/>.</summary>
    public short[] Record(Action play)
    {
        var file = Path.Combine(_runtime, $"take-{Guid.NewGuid():N}.raw");
        var start = new ProcessStartInfo("parec") { RedirectStandardError = true };
        foreach (var arg in new[] { "-s", Server, "-d", SINK + ".monitor", "--format=s16le", $"--rate={RATE}", "--channels=1", "--raw", file })
        {
            start.ArgumentList.Add(arg);
        }
        using var recorder = Process.Start(start)!;
        try
        {
            play();
            // Leaves time for the last of the sound to reach the file before the recorder is
            // stopped.
            Thread.Sleep(300);
        }
        finally
        {
            // The recorder runs until it is killed, so this happens even when the callback throws;
            // the exception then goes on to the caller and no samples are read.
            recorder.Kill();
            recorder.WaitForExit(5000);
        }
        var bytes = File.ReadAllBytes(file);
        File.Delete(file);
        // Two bytes make a sample and an odd last byte is dropped: 5 bytes give 2 samples. The
        // byte copy relies on a little-endian machine, matching the s16le format asked of parec.
        var samples = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
        return samples;
    }

    /// <summary>The share of tenths of a second in which something could be heard.</summary>
    public static double AudibleShare(short[] samples, int threshold = 200)
    {
        var window = RATE / 10;
        var windows = 0;
        var audible = 0;
        // Steps through whole windows of 2205 samples and ignores a shorter rest. With 22050
        // samples there are 10 windows, and if 3 of them hold at least one sample beyond the
        // threshold the share is 0.3.
        for (var start = 0; start + window <= samples.Length; start += window)
        {
            windows++;
            for (var i = start; i < start + window; i++)
            {
                // The cast to int matters: Math.Abs on a short throws for -32768, which a fully
                // driven signal can contain.
                if (Math.Abs((int)samples[i]) > threshold)
                {
                    audible++;
                    break;
                }
            }
        }
        // A recording shorter than one window yields 0 here, not the NaN of 0 / 0.
        return windows == 0 ? 0 : audible / (double)windows;
    }

    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }
        _server?.Dispose();
        try
        {
            // Cleaning up is best effort: an IOException over a leftover file must not fail the
            // test run.
            Directory.Delete(_runtime, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static int Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        process.WaitForExit(5000);
        // A process still running after 5 s has no exit code to read; -1 makes it count as a
        // failure, so the polling goes on.
        return process.HasExited ? process.ExitCode : -1;
    }
}
