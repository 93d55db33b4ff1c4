namespace Barricade.Window.Tests;

/// <summary>A test that needs a virtual X display; skipped, with the reason, when xvfb-run is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!Executable.OnPath("xvfb-run"))
        {
            Skip = "xvfb-run is not on PATH (install the Debian package xvfb) so the window cannot be drawn";
        }
    }
}
