/*
 * Holds the caller in one modal native call until the player dismisses the box.
 */
using System.Runtime.InteropServices;

namespace Barricade.App;

/// <summary>The native message box (user32 MessageBoxW), in the foreground with the error icon.</summary>
public sealed class WindowsMessageBox : IFaultDialog
{
    private const uint MB_OK = 0x0;
    private const uint MB_ICONERROR = 0x10;
    private const uint MB_SETFOREGROUND = 0x10000;
    private const uint MB_TOPMOST = 0x40000;

    /// <summary>
    /// The native call takes text before caption, the reverse of this method; the flags combine to
    /// 0x50010.
    /// </summary>
    public void Show(string title, string message) =>
        _ = MessageBoxW(IntPtr.Zero, message, title, MB_OK | MB_ICONERROR | MB_SETFOREGROUND | MB_TOPMOST);

    /// <summary>
    /// MessageBoxW expects UTF-16; without CharSet.Unicode the strings would be marshalled as ANSI.
    /// </summary>
    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
