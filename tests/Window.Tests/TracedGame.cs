using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Barricade.Window.Tests;

/// <summary>
/// A game started for a fixed number of frames, with what it logs gathered line by line. The window
/// traces such a run (the frame count every ten frames, each pointer move, press and release a step
/// took), so a test drives it by waiting for those lines, never for wall time.
/// </summary>
internal sealed partial class TracedGame : IDisposable
{
    /// <summary>How long the game may take to get anywhere: generous, for a machine loaded to several times its cores.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    /// <summary>A frame by which a scene has faded in from black: its fade takes every click while it lasts.</summary>
    public static readonly int FadedIn = (int)MathF.Ceiling(1f / Barricade.Ui.Scene.FADE_SPEED / Barricade.Engine.Core.GameTime.FixedStep) + 10;

    private readonly Process _process;
    private readonly List<string> _lines = [];
    private bool _ended;

    public TracedGame(ProcessStartInfo start)
    {
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        _process = Process.Start(start)!;
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_lines)
            {
                if (e.Data is null)
                {
                    _ended = true;
                }
                else
                {
                    _lines.Add(e.Data);
                }
                Monitor.PulseAll(_lines);
            }
        };
        _process.BeginErrorReadLine();
        _ = _process.StandardOutput.ReadToEndAsync();
    }

    /// <summary>Everything the game logged so far.</summary>
    public string Log
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    /// <summary>How many lines have arrived; a mark to wait from, for lines only a later action causes.</summary>
    public int Mark
    {
        get
        {
            lock (_lines)
            {
                return _lines.Count;
            }
        }
    }

    /// <summary>Waits for the first line from <paramref name="from"/> on that holds <paramref name="text"/> and returns it; fails when the game ends without it.</summary>
    public string WaitFor(string text, int from = 0) => WaitFor(line => line.Contains(text, StringComparison.Ordinal), from, $"'{text}'");

    /// <summary>Waits until the game has stepped frame <paramref name="frame"/>.</summary>
    public void WaitForFrame(int frame) => WaitFor(line => FrameOf(line) >= frame, 0, $"frame {frame}");

    /// <summary>The frame a trace line names, or -1 for any other line.</summary>
    public static int FrameOf(string line) =>
        TraceFrame().Match(line) is { Success: true } m ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;

    /// <summary>Waits for the game to end on its own and returns its exit code; a run of thousands of frames may ask for more than <see cref="Patience"/>.</summary>
    public int WaitForExit(TimeSpan? patience = null)
    {
        var limit = patience ?? Patience;
        if (!_process.WaitForExit(limit))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {limit.TotalMinutes} minutes:\n{Log}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.Dispose();
    }

    private string WaitFor(Func<string, bool> match, int from, string what)
    {
        var deadline = Stopwatch.StartNew();
        lock (_lines)
        {
            for (var next = from; ;)
            {
                for (; next < _lines.Count; next++)
                {
                    if (match(_lines[next]))
                    {
                        return _lines[next];
                    }
                }
                var left = Patience - deadline.Elapsed;
                if (_ended || left <= TimeSpan.Zero)
                {
                    var why = _ended ? "the game ended" : $"{Patience.TotalMinutes} minutes passed";
                    Assert.Fail($"{why} before it logged {what}:\n{string.Join('\n', _lines)}");
                }
                Monitor.Wait(_lines, left);
            }
        }
    }

    [GeneratedRegex(@"\bframe (\d+)[: ]")]
    private static partial Regex TraceFrame();
}
