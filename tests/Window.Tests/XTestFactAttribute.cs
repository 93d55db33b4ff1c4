using System.Runtime.InteropServices;

namespace Barricade.Window.Tests;

/// <summary>A window test that fakes mouse input through the X server's XTEST extension; skipped without libXtst.</summary>
public sealed class XTestFactAttribute : FactAttribute
{
    public XTestFactAttribute()
    {
        if (!Executable.OnPath("Xvfb"))
        {
            Skip = "Xvfb is not on PATH (install the Debian package xvfb)";
        }
        else if (!NativeLibrary.TryLoad("libXtst.so.6", out _))
        {
            Skip = "libXtst.so.6 is missing (install the Debian package libxtst6) so no input can be faked";
        }
    }
}
