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

    [UnmanagedCallersOnly]
    private static int OnError(nint display, byte* error)
    {
        // The error record: type, display, resource id, serial, then the error code.
        int code = error[32];
        if (code is BadWindow or BadDrawable) _windowLost = true;
        return 0;
    }
}
