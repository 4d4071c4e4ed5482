using System.Runtime.InteropServices;

namespace NumberRooms.Desktop.Input;

/// <summary>
/// Presses and releases of the main mouse button as the X server sees them, read on a connection of our own.
/// The window library only tells the button's state at each poll, so a click whose press and release fall
/// between two polls is invisible to it; the server's raw button events still show it. Linux with X only;
/// elsewhere, or when the server lacks the input extension, there is none.
/// </summary>
public sealed unsafe class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32, CookieEvtype = 36, RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly byte* ev = (byte*)NativeMemory.AllocZeroed(192);

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A connection listening for raw button events, or null where that cannot be had.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = X.XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            // From version 2.1 raw events reach us even while the press's grab belongs to the window.
            int major = 2, minor = 2;
            if (!X.XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || X.XIQueryVersion(display, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                X.XCloseDisplay(display);
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            mask[RawButtonRelease >> 3] |= (byte)(1 << (RawButtonRelease & 7));
            var selection = new X.EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            X.XISelectEvents(display, X.XDefaultRootWindow(display), &selection, 1);
            X.XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the events that came since the last call; whether the main button went down and came up among them.</summary>
    public void Drain(out bool pressed, out bool released)
    {
        pressed = released = false;
        while (X.XPending(display) > 0)
        {
            X.XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != opcode) continue;
            if (!X.XGetEventData(display, ev)) continue;
            int type = *(int*)(ev + CookieEvtype);
            var raw = *(byte**)(ev + 48);
            int button = raw != null ? *(int*)(raw + RawDetail) : 0;
            if (button == 1 && type == RawButtonPress) pressed = true;
            if (button == 1 && type == RawButtonRelease) released = true;
            X.XFreeEventData(display, ev);
        }
    }

    public void Dispose()
    {
        X.XCloseDisplay(display);
        NativeMemory.Free(ev);
    }

    private static class X
    {
        [StructLayout(LayoutKind.Sequential)]
        public struct EventMask
        {
            public int DeviceId;
            public int MaskLength;
            public byte* Mask;
        }

        [DllImport("libX11.so.6")] public static extern IntPtr XOpenDisplay(IntPtr name);
        [DllImport("libX11.so.6")] public static extern int XCloseDisplay(IntPtr display);
        [DllImport("libX11.so.6")] public static extern ulong XDefaultRootWindow(IntPtr display);
        [DllImport("libX11.so.6")] public static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
        [DllImport("libX11.so.6")] public static extern int XPending(IntPtr display);
        [DllImport("libX11.so.6")] public static extern int XNextEvent(IntPtr display, byte* ev);
        [DllImport("libX11.so.6")] public static extern bool XGetEventData(IntPtr display, byte* cookie);
        [DllImport("libX11.so.6")] public static extern void XFreeEventData(IntPtr display, byte* cookie);
        [DllImport("libX11.so.6")] public static extern int XFlush(IntPtr display);
        [DllImport("libXi.so.6")] public static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
        [DllImport("libXi.so.6")] public static extern int XISelectEvents(IntPtr display, ulong window, EventMask* masks, int count);
    }
}
