using System.Numerics;
using Barricade.Engine.Storage;
using Raylib_cs;

namespace Barricade.Engine.Raylib;

/// <summary>
/// Remembers the window between runs in the preferences: its size and position while windowed,
/// and whether it was full screen. Full screen keeps the windowed placement it left, so leaving
/// it later, or the next run, comes back to that window. A stored place that lies on no monitor
/// any more is not used.
/// </summary>
public static class WindowPlacement
{
    public const string WIDTH = "window_width";
    public const string HEIGHT = "window_height";
    public const string X = "window_x";
    public const string Y = "window_y";
    public const string FULLSCREEN = "window_fullscreen";

    public const int MIN_WIDTH = 480;
    public const int MIN_HEIGHT = 270;
    public const int MAX_SIDE = 16384;

    /// <summary>The placement a run stores: a size, a position when one is known, and full screen.</summary>
    public readonly record struct Saved(int Width, int Height, Vector2? Position, bool Fullscreen)
    {
        /// <summary>What the preferences hold, or null when they hold no size or a size no window can have.</summary>
        public static Saved? Read(PreferenceStore? store)
        {
            if (store is null || !store.HasKey(WIDTH) || !store.HasKey(HEIGHT))
            {
                return null;
            }
            var width = store.GetInt(WIDTH);
            var height = store.GetInt(HEIGHT);
            if (width < MIN_WIDTH || height < MIN_HEIGHT || width > MAX_SIDE || height > MAX_SIDE)
            {
                return null;
            }
            Vector2? position = store.HasKey(X) && store.HasKey(Y) ? new Vector2(store.GetInt(X), store.GetInt(Y)) : null;
            return new Saved(width, height, position, store.GetInt(FULLSCREEN) == 1);
        }

        public void Write(PreferenceStore store)
        {
            store.SetInt(WIDTH, Width);
            store.SetInt(HEIGHT, Height);
            if (Position is { } at)
            {
                store.SetInt(X, (int)at.X);
                store.SetInt(Y, (int)at.Y);
            }
            store.SetInt(FULLSCREEN, Fullscreen ? 1 : 0);
        }
    }

    /// <summary>Whether a window at <paramref name="position"/> shows its title bar on one of the monitors (x, y, width, height).</summary>
    public static bool IsOnAMonitor(Vector2 position, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        // The top-left corner of the title bar must be reachable by the mouse.
        var grab = position + new Vector2(40f, 10f);
        foreach (var (x, y, width, height) in monitors)
        {
            if (grab.X >= x && grab.Y >= y && grab.X < x + width && grab.Y < y + height)
            {
                return true;
            }
        }
        return false;
    }

    private static Saved? _windowed;

    /// <summary>The size to open the window at: the stored one, else the default.</summary>
    public static (int Width, int Height) OpeningSize(PreferenceStore? store, int width, int height) =>
        Saved.Read(store) is { } saved ? (saved.Width, saved.Height) : (width, height);

    /// <summary>After the window opens: moves it to its stored place when that is on a monitor, and goes full screen if it was.</summary>
    public static void Restore(PreferenceStore? store)
    {
        if (Saved.Read(store) is not { } saved)
        {
            return;
        }
        if (saved.Position is { } at && IsOnAMonitor(at, Monitors()))
        {
            Raylib_cs.Raylib.SetWindowPosition((int)at.X, (int)at.Y);
        }
        _windowed = saved with { Fullscreen = false };
        if (saved.Fullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>F11: notes the windowed placement before leaving it, so full screen can come back to it.</summary>
    public static void ToggleFullscreen()
    {
        if (!IsFullscreen())
        {
            _windowed = Current(fullscreen: false);
        }
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Before the window closes: stores where it is, or the placement full screen left.</summary>
    public static void Remember(PreferenceStore? store)
    {
        if (store is null)
        {
            return;
        }
        var fullscreen = IsFullscreen();
        var placement = fullscreen ? (_windowed ?? Current(fullscreen: false)) with { Fullscreen = true } : Current(fullscreen: false);
        placement.Write(store);
        store.Save();
    }

    private static bool IsFullscreen() => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static Saved Current(bool fullscreen) =>
        new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), Raylib_cs.Raylib.GetWindowPosition(), fullscreen);

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib_cs.Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib_cs.Raylib.GetMonitorPosition(i);
            monitors.Add(((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetMonitorWidth(i), Raylib_cs.Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
