using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Barricade.Window.Tests;

/// <summary>
/// A virtual display of our own (numbered by the server, so fake input reaches no other test's
/// window) with a mouse and a keyboard driven through the XTEST extension, and the game started on it.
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

    /// <summary>Starts the game on this display (a new data folder with the art already baked, see <see cref="BakedArt"/>) and waits until its first frame is drawn.</summary>
    public TracedGame StartGame(IReadOnlyList<string> arguments)
    {
        BakedArt.Into(arguments);
        var start = new ProcessStartInfo("dotnet");
        foreach (var a in new[] { BuiltGame.Dll() }.Concat(arguments))
        {
            start.ArgumentList.Add(a);
        }
        start.Environment["DISPLAY"] = ":" + Number;
        var game = new TracedGame(start);
        game.WaitFor("first frame of the game drawn");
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

    /// <summary>Presses and releases a key (an X keysym: 0xFF09 is Tab) and waits until a step of <paramref name="game"/> has taken the press.</summary>
    public void Key(TracedGame game, ulong keysym)
    {
        var code = XKeysymToKeycode(_display, keysym);
        var mark = game.Mark;
        _ = XTestFakeKeyEvent(_display, code, true, 0);
        _ = XFlush(_display);
        game.WaitFor("key pressed", mark);
        _ = XTestFakeKeyEvent(_display, code, false, 0);
        _ = XFlush(_display);
    }

    /// <summary>Moves the pointer and waits until a step of <paramref name="game"/> has taken the move.</summary>
    public void Move(TracedGame game, int x, int y)
    {
        var mark = game.Mark;
        Move(x, y);
        game.WaitFor("pointer at", mark);
    }

    /// <summary>
    /// An ordinary click: the button is held until a step has taken the press, so the game's per-frame
    /// state sees the press and the release in different frames, and let go until it has taken the release.
    /// </summary>
    public void Click(TracedGame game, int x, int y)
    {
        Move(game, x, y);
        var mark = game.Mark;
        Button(true);
        game.WaitFor("pointer pressed", mark);
        Button(false);
        game.WaitFor("pointer released", mark);
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        _server.Kill();
        _server.Dispose();
    }

    private static IntPtr WaitForDisplay(string name)
    {
        // -displayfd named it once it was ready, so this should succeed at once; a loaded machine gets time.
        for (var i = 0; i < 600; i++)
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

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, ulong delay);
}
