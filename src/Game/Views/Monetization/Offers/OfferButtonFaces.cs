using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The faces of the offers' buy buttons, drawn once per process: rounded, lighter at the top and with a
/// darker lip at the bottom, like a pressable candy button. The white face is flat and tinted by the button.
/// </summary>
public static class OfferButtonFaces
{
    public const string Green = "offer_face_green";
    public const string Gold = "offer_face_gold";
    public const string Blue = "offer_face_blue";
    public const string Pink = "offer_face_pink";
    public const string White = "offer_face_white";
    private const int Width = 256;
    private const int Height = 128;
    private const float Radius = 44f;
    private const float Lip = 14f;
    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        Add(Green, Palette.OfferFaceGreenTop, Palette.OfferFaceGreenBottom);
        Add(Gold, Palette.SoftGold, Palette.OfferFaceGoldBottom);
        Add(Blue, Palette.OfferFaceBlueTop, Palette.OfferFaceBlueBottom);
        Add(Pink, Palette.OfferFacePinkTop, Palette.OfferFacePinkBottom);
        // Flat, so the tint of a buy out of reach reads as the same grey as in every other list.
        Add(White, Color.White, Color.White);
    }

    private static void Add(string id, Color top, Color bottom) =>
        Sprites.Register(new Sprite(id, Width, Height, () => Paint(top, bottom)) { Border = new System.Numerics.Vector4(Radius + 4f) });

    private static byte[] Paint(Color top, Color bottom)
    {
        var pixels = new byte[Width * Height * 4];
        var lip = Color.Lerp(bottom, Color.Black, 0.25f);
        for (int y = 0; y < Height; y++)
        for (int x = 0; x < Width; x++)
        {
            float cover = Cover(x + 0.5f, y + 0.5f);
            if (cover <= 0f) continue;
            var colour = y >= Height - Lip ? lip : Color.Lerp(top, bottom, y / (Height - Lip));
            int i = (y * Width + x) * 4;
            pixels[i] = (byte)MathF.Round(colour.R * 255f);
            pixels[i + 1] = (byte)MathF.Round(colour.G * 255f);
            pixels[i + 2] = (byte)MathF.Round(colour.B * 255f);
            pixels[i + 3] = (byte)MathF.Round(cover * 255f);
        }
        return pixels;
    }

    // How much of the pixel lies inside the rounded box, with a one-pixel soft edge.
    private static float Cover(float x, float y)
    {
        float qx = MathF.Max(MathF.Abs(x - Width / 2f) - (Width / 2f - Radius), 0f);
        float qy = MathF.Max(MathF.Abs(y - Height / 2f) - (Height / 2f - Radius), 0f);
        float distance = MathF.Sqrt(qx * qx + qy * qy) - Radius;
        return Mathf.Clamp01(0.5f - distance);
    }
}
