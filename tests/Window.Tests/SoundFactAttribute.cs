namespace Barricade.Window.Tests;

/// <summary>A test that listens to the game through a private sound server; skipped, with the reason, when the tools are missing.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        foreach (var (tool, package) in new[] { ("Xvfb", "xvfb"), ("pulseaudio", "pulseaudio"), ("parec", "pulseaudio-utils"), ("pactl", "pulseaudio-utils") })
        {
            if (!Executable.OnPath(tool))
            {
                Skip = $"{tool} is not on PATH (install the Debian package {package}) so the game's sound cannot be heard";
                return;
            }
        }
    }
}
