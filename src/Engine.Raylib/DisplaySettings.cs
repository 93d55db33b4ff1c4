using Barricade.Engine.Audio;

namespace Barricade.Engine.Raylib;

/// <summary>
/// The display settings the window reads before it opens. "msaa" in the preferences: 1 smooths
/// edges with 4× multisampling, 0 does not; unset, it is on only where the GL is likely a GPU's,
/// because a software GL spends a third or more of every frame on it and the baked art is
/// anti-aliased already.
/// </summary>
public static class DisplaySettings
{
    public const string MsaaKey = "msaa";

    public static bool Msaa(IPreferences? preferences, Func<string, string?>? environment = null) =>
        (preferences?.GetInt(MsaaKey, -1) ?? -1) switch
        {
            0 => false,
            1 => true,
            _ => !SoftwareGlLikely(environment ?? Environment.GetEnvironmentVariable, Directory.Exists("/dev/dri") ? Directory.GetFiles("/dev/dri", "renderD*") : []),
        };

    /// <summary>Mesa told to render in software, or (on Linux) no GPU render node to render with.</summary>
    public static bool SoftwareGlLikely(Func<string, string?> environment, IReadOnlyList<string> renderNodes)
    {
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (environment("GALLIUM_DRIVER") is { } driver && (driver.Equals("llvmpipe", StringComparison.OrdinalIgnoreCase) || driver.Equals("softpipe", StringComparison.OrdinalIgnoreCase)))
        {
            return true;
        }
        return OperatingSystem.IsLinux() && renderNodes.Count == 0;
    }
}
