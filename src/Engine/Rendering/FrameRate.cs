using Barricade.Engine.Audio;
using Barricade.Engine.Logging;

namespace Barricade.Engine.Rendering;

/// <summary>
/// How many frames a second the window draws at most: the preference "fps" (30, 60, 120, 144,
/// or 0 for no cap), else the display's refresh rate, else 60. The cap matters because a
/// vsync request is only a hint: a software GL or a virtual display ignores it and would
/// otherwise draw as fast as the processor allows.
/// </summary>
public static class FrameRate
{
    public const string Key = "fps";
    public const int Unlimited = 0;
    public const int Fallback = 60;

    private static readonly int[] Choices = [30, 60, 120, 144, Unlimited];

    /// <summary>The cap in frames per second, or <see cref="Unlimited"/>; <paramref name="displayRefresh"/> is what the monitor reports (0 when unknown).</summary>
    public static int Cap(IPreferences? preferences, int displayRefresh)
    {
        var stored = preferences?.GetInt(Key, -1) ?? -1;
        if (Array.IndexOf(Choices, stored) >= 0)
        {
            return stored;
        }
        if (stored != -1)
        {
            Log.Warn("window", $"the preference {Key}={stored} is not one of 30, 60, 120, 144 or 0 (no cap); the display's rate is used");
        }
        // A display that reports nonsense is treated as unknown.
        return displayRefresh is >= 24 and <= 1000 ? displayRefresh : Fallback;
    }
}
