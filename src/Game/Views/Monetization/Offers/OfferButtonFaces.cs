using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The faces of the offers' buy buttons, registered with the game's art: rounded, lighter at the top and with a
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

    internal static void Register()
    {
        Add(Green, Palette.OfferFaceGreenTop, Palette.OfferFaceGreenBottom);
        Add(Gold, Palette.SoftGold, Palette.OfferFaceGoldBottom);
        Add(Blue, Palette.OfferFaceBlueTop, Palette.OfferFaceBlueBottom);
        Add(Pink, Palette.OfferFacePinkTop, Palette.OfferFacePinkBottom);
        // Flat, so the tint of a buy out of reach reads as the same grey as in every other list.
        Add(White, Color.White, Color.White);
    }

    private static void Add(string id, Color top, Color bottom) =>
        Sprites.Register(ButtonFaces.Face(id, Width, Height, Radius, top, bottom, Lip, Color.Lerp(bottom, Color.Black, 0.25f)));
}
