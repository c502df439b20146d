using System.Numerics;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Kit;

/// <summary>
/// The one painter of the game's rounded button faces: a rounded box shaded from its top colour to its
/// bottom one, with a darker lip along the lower edge where the face has one, and a one-pixel soft rim.
/// The faces are sliced, so they keep their round corners at any size.
/// </summary>
internal static class ButtonFaces
{
    /// <summary>A face of <paramref name="width"/> by <paramref name="height"/> pixels with corners of <paramref name="radius"/> pixels and a lip of <paramref name="lip"/> pixels (0 for none) in <paramref name="lipColour"/>.</summary>
    public static Sprite Face(string id, int width, int height, float radius, Color top, Color bottom, float lip = 0f, Color? lipColour = null) =>
        new(id, width, height, () => Paint(width, height, radius, top, bottom, lip, lipColour ?? bottom)) { Border = new Vector4(radius + 4f) };

    /// <summary>A face of one colour whose lip is that colour darkened by <paramref name="lipShade"/>.</summary>
    public static Sprite Plain(string id, int size, float radius, Color color, float lip, float lipShade) =>
        Face(id, size, size, radius, color, color, lip, Color.Lerp(color, Color.Black, lipShade));

    private static byte[] Paint(int width, int height, float radius, Color top, Color bottom, float lip, Color lipColour)
    {
        var pixels = new byte[width * height * 4];
        float body = MathF.Max(height - lip, 1f);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            float cover = Cover(width, height, radius, x + 0.5f, y + 0.5f);
            if (cover <= 0f) continue;
            var colour = lip > 0f && y >= height - lip ? lipColour : Color.Lerp(top, bottom, y / body);
            int i = (y * width + x) * 4;
            pixels[i] = (byte)MathF.Round(colour.R * 255f);
            pixels[i + 1] = (byte)MathF.Round(colour.G * 255f);
            pixels[i + 2] = (byte)MathF.Round(colour.B * 255f);
            pixels[i + 3] = (byte)MathF.Round(cover * colour.A * 255f);
        }
        return pixels;
    }

    // How much of the pixel lies inside the rounded box, with a one-pixel soft edge.
    private static float Cover(int width, int height, float radius, float x, float y)
    {
        float qx = MathF.Max(MathF.Abs(x - width / 2f) - (width / 2f - radius), 0f);
        float qy = MathF.Max(MathF.Abs(y - height / 2f) - (height / 2f - radius), 0f);
        float distance = MathF.Sqrt(qx * qx + qy * qy) - radius;
        return Mathf.Clamp01(0.5f - distance);
    }
}
