using System.Runtime.CompilerServices;
using Zorbin.Engine;
using _Main.Scripts.Views.LevelEnd;
using _Main.Scripts.Views.Menu;
using _Main.Scripts.Views.Monetization;
using _Main.Scripts.Views.Runner;

namespace _Main.Scripts.Views.Kit;

/// <summary>
/// Every picture the game draws itself, registered in this one place when the game's code loads,
/// before any scene is built: the icons and their inline numbers, the button faces, the pre-run and
/// training art, the event and pass pictures, and the wardrobe's pictures from the shipped catalogue.
/// The pixels of each are painted when it is first drawn. A picture an artist put in assets/images under
/// the same name wins. A new drawn picture is registered here, never by the view that shows it.
/// </summary>
internal static class ArtCatalogue
{
#pragma warning disable CA2255 // the game assembly is the application; its art belongs to its start-up
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        GameIcons.Register();
        MarketPageViewArt.Register();
        OfferButtonFaces.Register();
        ItemPageViewSprites.Register();
        PreRunIcons.Register();
        TrainingShine();
        MultiplierArrow();
        EventIcons.Register();
        ItemPageViewFaces.Register(
            GameData.Load<List<CharacterItemDataSo>>(nameof(ReferenceManager.CharacterItemDataSos)),
            GameData.Load<List<CharacterItemColorDataSo>>(nameof(ReferenceManager.CharacterItemColorDataSos)));
    }

    // The reward screen's multiplier arrow. The painter's square is 96 across, so the 64-wide picture spans x
    // from 1/6 to 5/6; y runs down to the tip.
    private static void MultiplierArrow() =>
        Sprites.Register(ShapePainter.Make(RewardScreenView.ArrowSprite, 64, 96,
            new ShapePainter.Layer(ShapePainter.Triangle(new(0.17f, 0.48f), new(0.83f, 0.48f), new(0.5f, 1f)), Palette.MultiplierArrowRim),
            new ShapePainter.Layer(ShapePainter.Box(0.5f, 0.25f, 0.1f, 0.25f), Palette.MultiplierArrowRim),
            new ShapePainter.Layer(ShapePainter.Triangle(new(0.24f, 0.52f), new(0.76f, 0.52f), new(0.5f, 0.92f)), Color.White),
            new ShapePainter.Layer(ShapePainter.Box(0.5f, 0.28f, 0.055f, 0.24f), Color.White)));

    // The band that sweeps a training row after an upgrade walks from off the left edge to off the right one; the last frame is clear.
    private static void TrainingShine()
    {
        for (int i = 0; i < TrainingPageView.ShineFrames; i++)
        {
            float centre = -0.3f + 1.6f * i / (TrainingPageView.ShineFrames - 1);
            PreRunIcons.Add(TrainingPageView.ShineFrame(i), p => MathF.Abs(p.X + 0.4f * p.Y - 0.2f - centre) < 0.1f ? Palette.TrainingShine : null);
        }
    }
}
