using System.Globalization;

namespace Barricade.App.Balance;

/// <summary>
/// One line on the terminal, redrawn in place: a bar of days done, the seeds finished and the time
/// taken. When the output is not a terminal it stays silent, so logs get no carriage returns.
/// </summary>
public sealed class ProgressBar
{
    private const int BAR_WIDTH = 30;

    private readonly TextWriter _output;
    private readonly bool _enabled;
    private readonly DateTime _started = DateTime.UtcNow;
    private int _lastLength;

    public ProgressBar(TextWriter output, bool enabled)
    {
        _output = output;
        _enabled = enabled;
    }

    public void Draw(int daysDone, int daysTotal, int seedsDone, int seedsTotal)
    {
        if (!_enabled)
        {
            return;
        }
        var line = Line(daysDone, daysTotal, seedsDone, seedsTotal, DateTime.UtcNow - _started);
        // Pad over a longer previous line instead of clearing the terminal line with an escape code.
        _output.Write('\r' + line.PadRight(_lastLength));
        _output.Flush();
        _lastLength = line.Length;
    }

    /// <summary>Ends the bar's line so what follows starts on a fresh one.</summary>
    public void Finish()
    {
        if (_enabled && _lastLength > 0)
        {
            _output.WriteLine();
            _lastLength = 0;
        }
    }

    public static string Line(int daysDone, int daysTotal, int seedsDone, int seedsTotal, TimeSpan elapsed)
    {
        var fraction = daysTotal > 0 ? Math.Clamp((double)daysDone / daysTotal, 0, 1) : 1;
        var filled = (int)Math.Round(fraction * BAR_WIDTH);
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"[{new string('#', filled)}{new string('.', BAR_WIDTH - filled)}] {fraction * 100,3:0}%  days {daysDone}/{daysTotal}  seeds {seedsDone}/{seedsTotal}  {(int)elapsed.TotalMinutes}m{elapsed.Seconds:00}s");
    }
}
