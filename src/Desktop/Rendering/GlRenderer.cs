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

    /// <summary>Whether the named renderer draws on the processor. An unknown (empty) name counts as a graphics card: the picture is kept.</summary>
    public static bool IsSoftware(string name)
    {
        foreach (string software in SoftwareNames)
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
