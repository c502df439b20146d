/*
 * Converts engine colours for raylib, clamping out-of-range channels.
 */
using Zorbin.Engine;
using RaylibColor = Raylib_cs.Color;

namespace Zorbin.Desktop.Rendering;

internal static class RaylibColors
{
    /// <summary>An engine colour (0..1 floats) as raylib's bytes.</summary>
    public static RaylibColor ToRaylib(this Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Adding 0.5 makes the truncating cast round: 0.5 gives 128, 1 gives 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);
}
