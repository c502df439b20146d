using System.Runtime.InteropServices;

namespace Zorbin.Desktop.Rendering;

/// <summary>
/// What draws the window's pictures, asked of the GL context the window made: a graphics card, or a
/// software rasteriser on the processor (a virtual display, a machine without a driver), which pays for
/// every pixel with CPU time.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>Names a software rasteriser gives itself (Mesa's llvmpipe, softpipe and swrast, SwiftShader, Windows' fallback).</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render"];

    /// <summary>The renderer's name from the current context; empty when the GL library or the context can't say.</summary>
    public static string Name()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out nint library)) return string.Empty;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "glGetString", out nint getString)) return string.Empty;
            nint name = ((delegate* unmanaged<uint, nint>)getString)(GlRendererName);
            return name == 0 ? string.Empty : Marshal.PtrToStringUTF8(name) ?? string.Empty;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    /// <summary>
    /// Threads Mesa's software rasteriser may draw with. Past a few, at this picture size, its threads spend more
    /// on handing tiles to each other than they save: three keep 60 frames a second at 540 x 960 on the least processor time.
    /// </summary>
    public const int SoftwareThreads = 3;

    /// <summary>
    /// Before the window's context exists: caps the software rasteriser's threads (LP_NUM_THREADS) unless the
    /// environment already names a number. Only Mesa's llvmpipe reads it; a graphics card's driver ignores it.
    /// Set in the process's own environment, where the driver reads it, not only in .NET's copy.
    /// </summary>
    public static void LimitSoftwareThreads()
    {
        const string name = "LP_NUM_THREADS";
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out nint libc)) return;
        try
        {
            if (!NativeLibrary.TryGetExport(libc, "setenv", out nint setenv)) return;
            nint key = Marshal.StringToCoTaskMemUTF8(name);
            nint value = Marshal.StringToCoTaskMemUTF8(SoftwareThreads.ToString(System.Globalization.CultureInfo.InvariantCulture));
            try
            {
                ((delegate* unmanaged<nint, nint, int, int>)setenv)(key, value, 0);
            }
            finally
            {
                Marshal.FreeCoTaskMem(key);
                Marshal.FreeCoTaskMem(value);
            }
        }
        finally
        {
            NativeLibrary.Free(libc);
        }
    }

    /// <summary>Whether the named renderer draws on the processor. An unknown (empty) name counts as a graphics card: the picture is kept.</summary>
    public static bool IsSoftware(string name)
    {
        foreach (string software in SoftwareNames)
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
