/*
 * Resizes the running game's window from outside, over a separate X connection, and checks that
 * the game restores its minimum size. The window is found by title through xwininfo, shrunk with
 * Xlib calls, and then watched in two stages: first the game's log line saying it held the size,
 * then the size the X server reports. Both are needed, since the log tells that the game reacted
 * and the server tells that the resize took effect.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Barricade.Engine.Raylib;

namespace Barricade.Window.Tests;

/// <summary>A window made smaller than the game can be read at, past the window manager's hint, is put back to the minimum.</summary>
public sealed partial class WindowMinimumSizeTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-minsize-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void A_window_resized_to_320_by_200_comes_back_to_the_minimum()
    {
        // Usings are disposed in reverse order, so the game, still running at the end, is killed
        // before its display goes away.
        using var display = new FakeDisplay();
        // Far more frames than the test needs: it ends the game itself once it has seen the size.
        using var game = display.StartGame(["--frames", "1000000", "--data-dir", Path.Combine(_temp.FullName, "data")]);
        var name = ":" + display.Number;
        var window = WindowId(name);

        // A zero pointer means the connection failed. It is checked before the try, so
        // XCloseDisplay is never handed one.
        var x = XOpenDisplay(name);
        Assert.NotEqual(IntPtr.Zero, x);
        try
        {
            // Taken before the resize, so that a line logged earlier, say during startup, cannot
            // satisfy the wait.
            var mark = game.Mark;
            _ = XResizeWindow(x, window, 320, 200);
            // Xlib buffers requests; without the flush the resize could sit in this process while
            // the test waits for the game to answer it.
            _ = XFlush(x);
            game.WaitFor($"held at {WindowPlacement.MIN_WIDTH}×{WindowPlacement.MIN_HEIGHT}", mark);
        }
        finally
        {
            _ = XCloseDisplay(x);
        }

        // The server answers the game's own resize a moment after the log line; wait for it, not for a time.
        var deadline = Stopwatch.StartNew();
        var size = Size(name, window);
        // Running out of patience only leaves the loop; the assertion after it then fails with the
        // last size read.
        while (size != (WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT) && deadline.Elapsed < TracedGame.Patience)
        {
            Thread.Yield();
            size = Size(name, window);
        }
        Assert.Equal((WindowPlacement.MIN_WIDTH, WindowPlacement.MIN_HEIGHT), size);
    }

    /// <summary>
    /// Reads the hexadecimal id from xwininfo's text: 0x1a00007 becomes 27262983. Size turns it
    /// back into hexadecimal for its own query.
    /// </summary>
    private static ulong WindowId(string display)
    {
        var info = XWinInfo(display, "-name", "Barricade");
        var id = WindowIdLine().Match(info);
        Assert.True(id.Success, "no window named Barricade:\n" + info);
        return Convert.ToUInt64(id.Groups[1].Value, 16);
    }

    /// <summary>
    /// If a line is missing its group is empty, and int.Parse throws instead of yielding a size of
    /// 0.
    /// </summary>
    private static (int, int) Size(string display, ulong window)
    {
        var info = XWinInfo(display, "-id", "0x" + window.ToString("x", System.Globalization.CultureInfo.InvariantCulture));
        return (int.Parse(WidthLine().Match(info).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture),
            int.Parse(HeightLine().Match(info).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The exit code is dropped, so a failed query shows up in the callers as text that does not
    /// match.
    /// </summary>
    private static string XWinInfo(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xwininfo");
        start.ArgumentList.Add("-display");
        start.ArgumentList.Add(display);
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        var (_, output) = Executable.Run(start, Executable.TimeoutSeconds);
        return output;
    }

    [GeneratedRegex(@"Window id: 0x([0-9a-fA-F]+)")]
    private static partial Regex WindowIdLine();

    [GeneratedRegex(@"Width: (\d+)")]
    private static partial Regex WidthLine();

    [GeneratedRegex(@"Height: (\d+)")]
    private static partial Regex HeightLine();

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    /// <summary>
    /// An X window id is a C unsigned long, 8 bytes on 64-bit Linux, hence ulong.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern int XResizeWindow(IntPtr display, ulong window, uint width, uint height);
}
