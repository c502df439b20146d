/*
 * Gathers the buy faces of the training, wardrobe and market lists and of one vip popup, then
 * compares the colour each shows with Palette.Unaffordable, once with empty balances and once with
 * large ones. The compared colour is sprite pixel times tint, so a list may reach it through
 * either.
 */
using _Main.Scripts.Views.Kit;
using Zorbin.Engine;
using Zorbin.Game.Tests.Menu.Items;

namespace Zorbin.Game.Tests.Views;

/// <summary>A buy the player cannot pay for looks the same in every list of the game scene; one that can be paid for does not look like it.</summary>
public sealed class UnaffordableLookTests : WardrobeFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_list_shows_a_buy_out_of_reach_with_one_face(bool rich)
    {
        // The level and balances are set before the page opens, so the lists are built with them
        // already in place.
        PlayerPrefKeys.CurrentRunnerLevel = 30;
        PlayerPrefKeys.Coin = rich ? 100000 : 0;
        PlayerPrefKeys.Star = rich ? 100000 : 0;
        OpenItemPage();
        SelectTile("UpperBody_4");
        var vip = Singleton<PopupManager>.Instance!.CreatePopup(PopupType.VipQuenby)!;
        vip.Show();
        Loop.Run(0.5f);

        var faces = new List<(string List, Image Face)>();
        var training = new List<StatUpgradeUi>();
        World.FindAll(training, includeInactive: true);
        faces.AddRange(training.Select(t => ("training " + t.statType, t.imgButton!)));
        faces.Add(("wardrobe", MainButton.imgButton!));
        var packs = new List<StarPackItem>();
        World.FindAll(packs, includeInactive: true);
        // Only packs whose price text starts with the coin tag are judged; the check below stops
        // the test from passing with no market face at all.
        packs.RemoveAll(p => !p.txtPrice!.Value.StartsWith(StarPackItem.CoinPriceTag, StringComparison.Ordinal));
        Assert.NotEmpty(packs);
        faces.AddRange(packs.Select(p => ("market " + p.SceneObject.Name, p.imgBackground!)));
        faces.Add(("vip window", vip.SceneObject.GetComponentsInChildren<VipCharacterButton>().Single(b => b.IsVipSecondButton).imgButton!));

        foreach (var (list, face) in faces)
        {
            var seen = Seen(face);
            // With money, one channel differing by 0.02 or more is enough to pass; without it, all
            // three must match.
            if (rich) Assert.False(Near(seen, Palette.Unaffordable), $"{list} looks out of reach with money to spare: {seen}");
            else Assert.True(Near(seen, Palette.Unaffordable), $"{list} shows {seen}, not the out-of-reach face");
        }
    }

    /// <summary>The colour the player sees in the middle of a face: its sprite's pixel there, tinted.</summary>
    private static Color Seen(Image face)
    {
        var sprite = Sprites.Resolve(face.SpriteId ?? Sprites.RoundedRect);
        var pixels = sprite.Pixels;
        if (pixels == null) return face.Color;
        // Pixels lie row by row, four bytes each: in a 64 by 64 sprite the middle one starts at
        // (32 * 64 + 32) * 4 = 8320.
        int i = ((sprite.Height / 2) * sprite.Width + sprite.Width / 2) * 4;
        return new Color(face.Color.R * pixels[i] / 255f, face.Color.G * pixels[i + 1] / 255f, face.Color.B * pixels[i + 2] / 255f);
    }

    /// <summary>
    /// The tolerance is about five steps of a 0 to 255 channel, which absorbs byte rounding. Alpha
    /// is not compared.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;
}
