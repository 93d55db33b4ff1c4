using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Barricade.Window.Tests;

/// <summary>
/// The real mouse through the X server, faked with XTEST on a display of the test's own: a click
/// whose press and release arrive together (as a touchpad tap's do) still clicks, and a button
/// under the pointer lights up.
/// </summary>
public sealed class PointerInputTests : IDisposable
{
    private readonly DirectoryInfo _temp = Directory.CreateTempSubdirectory("barricade-click-");

    public void Dispose() => _temp.Delete(recursive: true);

    [XTestFact]
    public void A_press_and_release_inside_one_frame_still_clicks_the_button()
    {
        var image = RunWithPointer("click", display =>
        {
            // An ordinary click on the backdrop first, then the fast one on 重置数据 (bottom centre).
            Move(display, 200, 400);
            Button(display, true);
            Thread.Sleep(120);
            Button(display, false);
            Thread.Sleep(300);
            Move(display, 640, 650);
            Thread.Sleep(100);
            Button(display, true);
            Button(display, false);
        });

        // The question's two buttons, beside their captions: red 确定 on the left, green 取消 on the right.
        var (r1, g1, b1) = image.Pixel(455, 452);
        var (r2, g2, b2) = image.Pixel(685, 452);
        Assert.True(r1 > 150 && g1 < 120 && b1 < 120, $"no red OK button at (455, 452): {(r1, g1, b1)}");
        Assert.True(g2 > 150 && r2 < 160 && b2 < 120, $"no green cancel button at (685, 452): {(r2, g2, b2)}");
    }

    [XTestFact]
    public void A_button_under_the_pointer_lights_up()
    {
        var away = RunWithPointer("away", display => Move(display, 100, 100));
        var over = RunWithPointer("over", display => Move(display, 640, 500));

        // The face of 开始游戏, left of its caption.
        var (r0, g0, b0) = away.Pixel(520, 520);
        var (r1, g1, b1) = over.Pixel(520, 520);
        Assert.True(g1 > g0 + 15 && r1 >= r0 && b1 >= b0, $"hovered {(r1, g1, b1)} is not lighter than {(r0, g0, b0)}");
    }

    /// <summary>Runs the title screen on a display of its own, lets <paramref name="act"/> move and press the X pointer once it is drawn, and returns the last frame.</summary>
    private PngImage RunWithPointer(string name, Action<IntPtr> act)
    {
        // A display of our own, numbered by the server, so the fake input reaches no other test's window.
        using var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp") { RedirectStandardOutput = true, RedirectStandardError = true })!;
        try
        {
            _ = server.StandardError.ReadToEndAsync();
            var number = server.StandardOutput.ReadLine()?.Trim() ?? throw new InvalidOperationException("Xvfb named no display");
            var display = WaitForDisplay(":" + number);
            var shot = Path.Combine(_temp.FullName, name + ".png");
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { Executable.GameDll(), "--screenshot", shot, "--frames", "600", "--data-dir", Path.Combine(_temp.FullName, name) })
            {
                start.ArgumentList.Add(a);
            }
            start.Environment["DISPLAY"] = ":" + number;
            using var game = Process.Start(start)!;
            var ready = new TaskCompletionSource();
            var log = new System.Text.StringBuilder();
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
            Thread.Sleep(500);
            act(display);
            _ = XCloseDisplay(display);

            Assert.True(game.WaitForExit(60_000), "the game did not exit");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{log}");
            return PngImage.Read(shot);
        }
        finally
        {
            server.Kill();
        }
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

    private static void Move(IntPtr display, int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
    }

    private static void Button(IntPtr display, bool down)
    {
        _ = XTestFakeButtonEvent(display, 1, down, 0);
        _ = XFlush(display);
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
