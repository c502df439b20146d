using System.Runtime.InteropServices;

namespace Zorbin.Desktop;

/// <summary>
/// Counts left-button presses from the X server's raw input events. The window library only samples the
/// button once a frame, so a click whose press and release both land between two samples (a quick tap,
/// a scripted click) would never reach the game; the raw events keep every press. Optional: without the
/// X input extension the game reads the sampled button alone.
/// </summary>
internal sealed unsafe class X11ClickWatcher
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly nint _display;
    private readonly delegate* unmanaged<nint, int> _pending;
    private readonly delegate* unmanaged<nint, byte*, int> _nextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _getEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _freeEventData;
    private readonly byte[] _event = new byte[192];

    private X11ClickWatcher(nint display, nint pending, nint nextEvent, nint getEventData, nint freeEventData)
    {
        _display = display;
        _pending = (delegate* unmanaged<nint, int>)pending;
        _nextEvent = (delegate* unmanaged<nint, byte*, int>)nextEvent;
        _getEventData = (delegate* unmanaged<nint, byte*, int>)getEventData;
        _freeEventData = (delegate* unmanaged<nint, byte*, void>)freeEventData;
    }

    public static X11ClickWatcher? TryStart()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11) || !NativeLibrary.TryLoad("libXi.so.6", out nint xi)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint open) ||
            !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out nint root) ||
            !NativeLibrary.TryGetExport(x11, "XPending", out nint pending) ||
            !NativeLibrary.TryGetExport(x11, "XNextEvent", out nint next) ||
            !NativeLibrary.TryGetExport(x11, "XGetEventData", out nint getData) ||
            !NativeLibrary.TryGetExport(x11, "XFreeEventData", out nint freeData) ||
            !NativeLibrary.TryGetExport(x11, "XFlush", out nint flush) ||
            !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out nint version) ||
            !NativeLibrary.TryGetExport(xi, "XISelectEvents", out nint select))
            return null;
        nint display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0) return null;
        int major = 2, minor = 0;
        if (((delegate* unmanaged<nint, int*, int*, int>)version)(display, &major, &minor) != 0) return null;
        // Raw events go to the root window only; a mask of four bytes holds every event number.
        byte* bits = stackalloc byte[4];
        bits[0] = bits[1] = bits[2] = bits[3] = 0;
        bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        ulong rootWindow = ((delegate* unmanaged<nint, ulong>)root)(display);
        if (((delegate* unmanaged<nint, ulong, EventMask*, int, int>)select)(display, rootWindow, &mask, 1) != 0) return null;
        ((delegate* unmanaged<nint, int>)flush)(display);
        return new X11ClickWatcher(display, pending, next, getData, freeData);
    }

    /// <summary>Left-button presses since the last call.</summary>
    public int TakePresses()
    {
        int presses = 0;
        fixed (byte* ev = _event)
        {
            while (_pending(_display) > 0)
            {
                _nextEvent(_display, ev);
                if (*(int*)ev != GenericEvent || _getEventData(_display, ev) == 0) continue;
                // The event is a generic-event cookie: evtype at 36, data at 48; the raw event's button at 56.
                if (*(int*)(ev + 36) == RawButtonPress)
                {
                    byte* data = *(byte**)(ev + 48);
                    if (data != null && *(int*)(data + 56) == LeftButton) presses++;
                }
                _freeEventData(_display, ev);
            }
        }
        return presses;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
