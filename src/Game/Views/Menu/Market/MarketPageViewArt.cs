using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The button faces of the market tiles, rounded boxes registered with the game's art: green while a claim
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
    private const float Corner = 0.25f * Size;
    private const float Rim = 0.15f * Size;

    // A darker lower rim gives each face a pressed-button edge.
    internal static void Register()
    {
        Sprites.Register(ButtonFaces.Plain(OpenFace, Size, Corner, Palette.FreshGreen, Rim, 0.25f));
        Sprites.Register(ButtonFaces.Plain(ShutFace, Size, Corner, Palette.Unaffordable, Rim, 0.25f));
        Sprites.Register(ButtonFaces.Plain(RewardFace, Size, Corner, Palette.MarketRewardFace, Rim, 0.25f));
        Sprites.Register(ButtonFaces.Plain(StoreFace, Size, Corner, Palette.MarketStoreFace, Rim, 0.25f));
    }
}
