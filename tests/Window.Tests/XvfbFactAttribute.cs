namespace Barricade.Window.Tests;

/// <summary>A test that needs a virtual X display; skipped, with the reason, when Xvfb is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!Executable.OnPath("Xvfb"))
        {
            Skip = "Xvfb is not on PATH (install the Debian package xvfb) so the window cannot be drawn";
        }
    }
}
