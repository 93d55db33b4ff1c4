using System.Runtime.InteropServices;

namespace Barricade.Engine.Raylib;

/// <summary>
/// What the window needs from the machine, checked before raylib is touched: raylib's GLFW neither
/// reports a missing display nor survives one (its next call crashes), and its native library cannot
/// even load on a C library older than the one it was built against.
/// </summary>
public static class WindowPrerequisites
{
    /// <summary>
    /// The newest glibc symbol version the bundled libraylib.so asks for (hypot and hypotf at
    /// GLIBC_2.35; objdump -T): Debian 12, Ubuntu 22.04, Fedora 35 and later.
    /// </summary>
    public static readonly Version GlibcFloor = new(2, 35);

    public const string HeadlessHint = "To run without a window use --headless (for example: barricade --headless --days 3); for pictures without a screen, start it under xvfb-run.";

    // The host checks before it takes the data folder and the window again before raylib starts: the probe runs once.
    private static bool _passed;

    /// <summary>Throws <see cref="WindowUnavailableException"/> when the window cannot open here.</summary>
    public static void Check()
    {
        if (_passed || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return;
        }
        if (GlibcProblem(RunningGlibc()) is { } old)
        {
            throw new WindowUnavailableException(old);
        }
        if (DisplayProblem(Environment.GetEnvironmentVariable("DISPLAY"), TryOpenDisplay) is { } display)
        {
            throw new WindowUnavailableException(display);
        }
        _passed = true;
    }

    /// <summary>The message for a C library below the floor; null when it is new enough or not glibc at all.</summary>
    public static string? GlibcProblem(Version? running) =>
        running is not null && running < GlibcFloor
            ? $"This system's C library is glibc {running}, but the game's window needs glibc {GlibcFloor} or newer " +
              $"(Debian 12, Ubuntu 22.04, Fedora 35 or later), so it cannot open here. {HeadlessHint}"
            : null;

    /// <param name="display">The DISPLAY setting.</param>
    /// <param name="canOpen">Whether an X connection to it opens (null: the X library itself is missing).</param>
    public static string? DisplayProblem(string? display, Func<bool?> canOpen)
    {
        if (string.IsNullOrEmpty(display))
        {
            return $"No display could be opened: DISPLAY is not set, so there is no desktop to open the window on. {HeadlessHint}";
        }
        return canOpen() switch
        {
            true => null,
            false => $"No display could be opened: the X server at DISPLAY={display} refused or did not answer (is the desktop running, and is XAUTHORITY right?). {HeadlessHint}",
            null => $"No display could be opened: the X11 library (libX11.so.6) is not installed. Install it (Debian or Ubuntu: sudo apt-get install libx11-6). {HeadlessHint}",
        };
    }

    private static Version? RunningGlibc()
    {
        try
        {
            return Version.TryParse(Marshal.PtrToStringAnsi(gnu_get_libc_version()), out var version) ? version : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): nothing to compare with.
            return null;
        }
    }

    private static bool? TryOpenDisplay()
    {
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc.so.6")]
    private static extern IntPtr gnu_get_libc_version();

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
