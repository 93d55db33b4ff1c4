using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Barricade.Bench;

/// <summary>
/// Runs a game command on the current X display and, once the game says its first frame is drawn,
/// resizes its window (as a player dragging the corner would), so the run's peak memory includes
/// the art baked again for the larger window. Prints the game's output as it comes and exits with
/// its code. <c>bench resize-during WIDTHxHEIGHT -- program [arguments]</c>; <c>bench window --resize-to</c> runs it.
/// </summary>
internal static partial class WindowResize
{
    private const string FirstFrame = "first frame of the game drawn";

    public static int Run(string[] args)
    {
        var split = Array.IndexOf(args, "--");
        if (args.Length < 3 || split != 1 || !TryParseSize(args[0], out var width, out var height))
        {
            Console.Error.WriteLine("usage: bench resize-during WIDTHxHEIGHT -- program [arguments]");
            return 2;
        }
        var start = new ProcessStartInfo(args[2]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args[3..])
        {
            start.ArgumentList.Add(a);
        }
        using var game = Process.Start(start)!;
        // The game logs to either stream, depending on the level: watch both.
        var resized = 0;
        void Watch(string line)
        {
            if (line.Contains(FirstFrame, StringComparison.Ordinal) && Interlocked.Exchange(ref resized, 1) == 0)
            {
                Resize(width, height);
            }
        }
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                Console.Error.WriteLine(e.Data);
                Watch(e.Data);
            }
        };
        game.BeginErrorReadLine();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            Console.WriteLine(line);
            Watch(line);
        }
        game.WaitForExit();
        if (resized == 0)
        {
            Console.Error.WriteLine($"resize-during: the game never said '{FirstFrame}'; the window was not resized");
        }
        return game.ExitCode;
    }

    public static bool TryParseSize(string text, out int width, out int height)
    {
        var size = text.Split('x');
        width = height = 0;
        return size.Length == 2
            && int.TryParse(size[0], CultureInfo.InvariantCulture, out width) && int.TryParse(size[1], CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0;
    }

    private static void Resize(int width, int height)
    {
        var (_, info) = GameProcess.Execute("xwininfo", ["-name", "Barricade"], null);
        var id = WindowIdLine().Match(info);
        if (!id.Success)
        {
            Console.Error.WriteLine("resize-during: no window named Barricade:\n" + info);
            return;
        }
        var display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
        {
            Console.Error.WriteLine("resize-during: the X display could not be opened");
            return;
        }
        _ = XResizeWindow(display, Convert.ToUInt64(id.Groups[1].Value, 16), (uint)width, (uint)height);
        _ = XFlush(display);
        _ = XCloseDisplay(display);
        Console.Error.WriteLine($"resize-during: the window resized to {width}x{height}");
    }

    [GeneratedRegex(@"Window id: 0x([0-9a-fA-F]+)")]
    private static partial Regex WindowIdLine();

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XResizeWindow(IntPtr display, ulong window, uint width, uint height);
}
