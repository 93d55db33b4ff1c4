using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Barricade.Window.Tests;

/// <summary>
/// A virtual display of our own (numbered by the server, so fake input reaches no other test's
/// window) with a mouse driven through the XTEST extension, and the game started on it.
/// </summary>
internal sealed class FakeDisplay : IDisposable
{
    private readonly Process _server;
    private readonly IntPtr _display;

    public FakeDisplay()
    {
        _server = Executable.StartXvfb(out var number);
        Number = number;
        _display = WaitForDisplay(":" + Number);
    }

    public string Number { get; }

    /// <summary>Starts the game on this display and waits until its first frame is drawn; its log gathers in <paramref name="log"/>.</summary>
    public Process StartGame(IEnumerable<string> arguments, System.Text.StringBuilder log)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { BuiltGame.Dll() }.Concat(arguments))
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DISPLAY"] = ":" + Number;
        var game = Process.Start(start)!;
        var ready = new TaskCompletionSource();
        game.ErrorDataReceived += (_, e) =>
        {
            lock (log)
            {
                log.AppendLine(e.Data);
            }
            if (e.Data?.Contains("first frame of the game drawn", StringComparison.Ordinal) == true)
            {
                ready.TrySetResult();
            }
        };
        game.BeginErrorReadLine();
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(ready.Task.Wait(TimeSpan.FromSeconds(40)), "the game did not draw its first frame:\n" + log);
        return game;
    }

    public void Move(int x, int y)
    {
        _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
        _ = XFlush(_display);
    }

    public void Button(bool down)
    {
        _ = XTestFakeButtonEvent(_display, 1, down, 0);
        _ = XFlush(_display);
    }

    /// <summary>An ordinary click: pressed long enough for the game to see press and release in different frames.</summary>
    public void Click(int x, int y)
    {
        Move(x, y);
        Thread.Sleep(100);
        Button(true);
        Thread.Sleep(120);
        Button(false);
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        _server.Kill();
        _server.Dispose();
    }

    private static IntPtr WaitForDisplay(string name)
    {
        for (var i = 0; i < 100; i++)
        {
            var display = XOpenDisplay(name);
            if (display != IntPtr.Zero)
            {
                return display;
            }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"Xvfb {name} did not start");
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}
