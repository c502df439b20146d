using System.Runtime.InteropServices;

namespace Zorbin.Desktop;

/// <summary>
/// Asks the X server whether a window could be opened, the way the window library will, but without
/// loading it: that library crashes instead of failing when it cannot reach a display.
/// </summary>
internal static unsafe class X11Display
{
    private const int BadWindow = 3;
    private const int BadDrawable = 9;

    private static volatile bool _windowLost;

    /// <summary>The X server said our window no longer exists (another program destroyed it).</summary>
    public static bool WindowLost => _windowLost;

    public static bool CanOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint library)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out nint open) ||
                !NativeLibrary.TryGetExport(library, "XCloseDisplay", out nint close))
                return false;
            nint display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>
    /// Replaces the X library's default error handler, which ends the process on the spot (nothing saved),
    /// with one that notes a destroyed window so the loop can quit the usual way; other errors are ignored.
    /// </summary>
    public static void WatchErrors()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out nint library)) return;
        if (!NativeLibrary.TryGetExport(library, "XSetErrorHandler", out nint set)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, byte*, int>, nint>)set)(&OnError);
    }

    private static nint _watchDisplay;
    private static delegate* unmanaged<nint, ulong, byte*, int> _getAttributes;

    /// <summary>
    /// Asks the X server, on a connection of our own, whether the window still exists; a window another
    /// program destroyed must not be drawn into again (the GL library crashes on a vanished window).
    /// True when it can't be asked.
    /// </summary>
    public static bool StillThere(ulong window)
    {
        if (_windowLost) return false;
        if (!OperatingSystem.IsLinux() || window == 0) return true;
        if (_watchDisplay == 0)
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out nint library) ||
                !NativeLibrary.TryGetExport(library, "XOpenDisplay", out nint open) ||
                !NativeLibrary.TryGetExport(library, "XGetWindowAttributes", out nint attributes))
                return true;
            _watchDisplay = ((delegate* unmanaged<nint, nint>)open)(0);
            _getAttributes = (delegate* unmanaged<nint, ulong, byte*, int>)attributes;
            if (_watchDisplay == 0) return true;
        }
        // The attributes record is under 140 bytes on 64-bit systems; its contents are not needed.
        byte* record = stackalloc byte[256];
        if (_getAttributes(_watchDisplay, window, record) != 0) return true;
        _windowLost = true;
        return false;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, byte* error)
    {
        // The error record: type, display, resource id, serial, then the error code.
        int code = error[32];
        if (code is BadWindow or BadDrawable) _windowLost = true;
        return 0;
    }
}
