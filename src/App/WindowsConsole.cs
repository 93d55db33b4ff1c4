using System.Runtime.InteropServices;

namespace Barricade.App;

/// <summary>
/// The Windows game is a window program, started without a console; from cmd.exe or PowerShell its
/// --help, --dump-save and messages would vanish. Attaching to the console of the program that
/// started it (when there is one) puts them there.
/// </summary>
public static class WindowsConsole
{
    private const uint AttachParentProcess = 0xFFFFFFFF;
    private const int StdOutput = -11;
    private const int StdError = -12;

    /// <summary>Attaches where standard output or error has nowhere to go; true when a console was attached.</summary>
    public static bool AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
        {
            return false;
        }
        // Output redirected to a file or a pipe already has its place: keep it.
        if (GetStdHandle(StdOutput) != IntPtr.Zero && GetStdHandle(StdError) != IntPtr.Zero)
        {
            return false;
        }
        return AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(uint processId);

    [DllImport("kernel32.dll")]
    private static extern IntPtr GetStdHandle(int handle);
}
