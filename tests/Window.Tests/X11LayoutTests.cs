using System.Runtime.InteropServices;
using Barricade.Engine.Raylib;

namespace Barricade.Window.Tests;

/// <summary>
/// The X11 and XInput2 memory layouts the click reader assumes, against the 64-bit Linux ABI (int and
/// Bool 4 bytes, long, Time and pointers 8, each aligned to its size). A wrong offset would read
/// garbage as a button and no crash would tell.
/// </summary>
public sealed class X11LayoutTests
{
    [Fact]
    public void The_event_mask_handed_to_XISelectEvents_has_the_C_layout()
    {
        Assert.True(OperatingSystem.IsLinux() && IntPtr.Size == 8, "the click reader is built for 64-bit Linux");
        // typedef struct { int deviceid; int mask_len; unsigned char *mask; } XIEventMask;
        Assert.Equal(16, Marshal.SizeOf<X11ButtonEvents.XIEventMask>());
        Assert.Equal(0, (int)Marshal.OffsetOf<X11ButtonEvents.XIEventMask>(nameof(X11ButtonEvents.XIEventMask.deviceid)));
        Assert.Equal(4, (int)Marshal.OffsetOf<X11ButtonEvents.XIEventMask>(nameof(X11ButtonEvents.XIEventMask.mask_len)));
        Assert.Equal(8, (int)Marshal.OffsetOf<X11ButtonEvents.XIEventMask>(nameof(X11ButtonEvents.XIEventMask.mask)));
    }

    [Fact]
    public void The_offsets_read_from_a_raw_button_event_match_the_headers_structs()
    {
        // XEvent is a union padded to 24 longs.
        Assert.Equal(24 * 8, X11ButtonEvents.XEventSize);
        Assert.Equal(X11ButtonEvents.CookieExtension, (int)Marshal.OffsetOf<GenericEventCookie>(nameof(GenericEventCookie.extension)));
        Assert.Equal(X11ButtonEvents.CookieEvtype, (int)Marshal.OffsetOf<GenericEventCookie>(nameof(GenericEventCookie.evtype)));
        Assert.Equal(X11ButtonEvents.CookieData, (int)Marshal.OffsetOf<GenericEventCookie>(nameof(GenericEventCookie.data)));
        Assert.Equal(X11ButtonEvents.RawDetail, (int)Marshal.OffsetOf<RawEvent>(nameof(RawEvent.detail)));
        Assert.True(Marshal.SizeOf<GenericEventCookie>() <= X11ButtonEvents.XEventSize);
    }

    /// <summary>XGenericEventCookie as Xlib.h declares it, field for field.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public IntPtr data;
    }

    /// <summary>The head of XIRawEvent as XInput2.h declares it, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
    }
}
