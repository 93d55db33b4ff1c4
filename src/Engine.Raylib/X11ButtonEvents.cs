using System.Runtime.InteropServices;
using Barricade.Engine.Core;
using Barricade.Engine.Logging;

namespace Barricade.Engine.Raylib;

/// <summary>
/// The left button's presses and releases as the X server sends them, read from the XInput2 raw
/// events on a connection of our own. raylib keeps only the button's state per frame, so a press
/// and its release that arrive together (a touchpad tap, a very fast click) leave no trace there.
/// Null where there is no X display or no XInput2 (then the per-frame state is all there is).
/// </summary>
internal sealed class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XI_RawButtonPress = 15;
    private const int XI_RawButtonRelease = 16;
    private const int LeftButton = 1;
    // The XEvent union and offsets in XGenericEventCookie and XIRawEvent on 64-bit Linux (a test checks them).
    internal const int XEventSize = 192;
    internal const int CookieExtension = 32;
    internal const int CookieEvtype = 36;
    internal const int CookieData = 48;
    internal const int RawDetail = 56;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly IntPtr _event = Marshal.AllocHGlobal(XEventSize);
    private bool _down;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            // 2.1 or later: raw events reach us during the window's own button grab as well.
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor) is (2, 0))
            {
                _ = XCloseDisplay(display);
                Log.Info("input", "no XInput2: clicks are read once per frame");
                return null;
            }
            var bits = new byte[3];
            bits[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
            bits[XI_RawButtonRelease >> 3] |= 1 << (XI_RawButtonRelease & 7);
            var pinned = GCHandle.Alloc(bits, GCHandleType.Pinned);
            int selected;
            try
            {
                var mask = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = bits.Length, mask = pinned.AddrOfPinnedObject() };
                selected = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
            }
            finally
            {
                pinned.Free();
            }
            if (selected != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            _ = XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("input", $"no XInput2 ({e.Message}): clicks are read once per frame");
            return null;
        }
    }

    /// <summary>
    /// Reads every left-button edge that arrived since the last call, oldest first, and returns how
    /// many presses were taken. A press counts only when <paramref name="accept"/> (our window has
    /// the pointer), its release only after a counted press. <paramref name="target"/> null counts without queueing.
    /// </summary>
    public int Drain(PointerButtonQueue? target, bool accept)
    {
        var presses = 0;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, _event);
            if (Marshal.ReadInt32(_event) != GenericEvent || Marshal.ReadInt32(_event, CookieExtension) != _opcode)
            {
                continue;
            }
            if (!XGetEventData(_display, _event))
            {
                continue;
            }
            var type = Marshal.ReadInt32(_event, CookieEvtype);
            var data = Marshal.ReadIntPtr(_event, CookieData);
            if (data != IntPtr.Zero && Marshal.ReadInt32(data, RawDetail) == LeftButton)
            {
                if (type == XI_RawButtonPress && accept)
                {
                    if (_down)
                    {
                        // The release went missing: the queue still sees a whole click.
                        target?.Release();
                    }
                    _down = true;
                    presses++;
                    target?.Press();
                }
                else if (type == XI_RawButtonRelease && _down)
                {
                    _down = false;
                    target?.Release();
                }
            }
            XFreeEventData(_display, _event);
        }
        return presses;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(_display);
        Marshal.FreeHGlobal(_event);
    }

    [StructLayout(LayoutKind.Sequential)]
    internal struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public IntPtr mask;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, IntPtr xevent);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
