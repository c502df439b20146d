using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The button faces of the market tiles, drawn once per process as rounded boxes: green while a claim
/// is open, grey while nothing can be claimed, purple for a free claim with a ticket or a video, blue
/// for a store price.
/// </summary>
public static class MarketPageViewArt
{
    public const string OpenFace = "market_face_open";
    public const string ShutFace = "market_face_shut";
    public const string RewardFace = "market_face_reward";
    public const string StoreFace = "market_face_store";
    private const int Size = 128;
    private const float Corner = 0.25f;
    private static bool _registered;

    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        Sprites.Register(Face(OpenFace, Palette.FreshGreen));
        Sprites.Register(Face(ShutFace, Palette.Unaffordable));
        Sprites.Register(Face(RewardFace, Palette.MarketRewardFace));
        Sprites.Register(Face(StoreFace, Palette.MarketStoreFace));
    }

    private static Sprite Face(string id, Color color) =>
        new(id, Size, Size, () => Paint(color)) { Border = new Vector4(Size * 0.3f) };

    private static byte[] Paint(Color color)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
            var corner = Vector2.Clamp(p, new Vector2(Corner), new Vector2(1f - Corner));
            if (Vector2.Distance(p, corner) > Corner) continue;
            // A darker lower rim gives the face a pressed-button edge.
            float shade = p.Y > 0.85f ? 0.75f : 1f;
            int i = (y * Size + x) * 4;
            pixels[i] = (byte)(color.R * shade * 255f);
            pixels[i + 1] = (byte)(color.G * shade * 255f);
            pixels[i + 2] = (byte)(color.B * shade * 255f);
            pixels[i + 3] = 255;
        }
        return pixels;
    }
}
