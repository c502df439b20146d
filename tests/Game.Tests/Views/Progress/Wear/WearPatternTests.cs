using System.Numerics;
using Zorbin.Game.Tests.Menu.Items;
using _Main.Scripts.Views.Wear;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Views.Progress.Wear;

/// <summary>Every texture the catalogue names for the character is made by the game, and the garments are told apart by more than colour.</summary>
public class WearPatternTests : WardrobeFixture
{
    [Fact]
    public void Every_texture_of_a_textured_item_and_of_every_colour_is_made_by_the_game()
    {
        OpenItemPage();
        var missing = Registry.CharacterItemDataSos.Select(a => a.CharacterItemData)
            .Where(i => i.UseTexture && !WearPatterns.Makes(i.Texture2D)).Select(i => i.Id)
            .Concat(Registry.CharacterItemColorDataSos.Where(c => c.Texture2D.Length > 0 && !WearPatterns.Makes(c.Texture2D)).Select(c => c.ColorId))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Two_jerseys_in_one_colour_look_different_and_each_wears_what_its_picture_shows()
    {
        var white = Color.White;
        var patterns = Enumerable.Range(1, 11).Select(n => WearPatterns.Paint("tex_upperbody_white", $"mat_upperbody_{n}", white)).ToList();
        for (int a = 0; a < patterns.Count; a++)
        for (int b = a + 1; b < patterns.Count; b++)
            Assert.False(patterns[a].AsSpan().SequenceEqual(patterns[b]), $"jerseys {a + 1} and {b + 1} look the same in white");

        // The item's own texture in a colour and that colour's texture on the item are the same garment.
        Assert.Equal(WearPatterns.Paint("tex_upperbody_4", null, white), WearPatterns.Paint("tex_upperbody_white", "mat_upperbody_4", white));

        // The picture's middle is the front of the texture, where the number sits.
        var picture = WearPatterns.PictureOf("tex_upperbody_7", white, Vector2.Zero, Vector2.One)!;
        var texture = WearPatterns.Paint("tex_upperbody_7", null, white);
        int size = WearPatterns.Size, x = size / 4, differing = 0;
        for (int y = 4; y < size; y += 8)
        {
            // The picture read at the centre of the texture's pixel x, y: u = 0.25 + (q - 0.5) / 2.
            float u = (x + 0.5f) / size;
            var p = picture(new Vector2(0.5f + (u - 0.25f) * 2f, (y + 0.5f) / size));
            int o = (y * size + x) * 4;
            if (MathF.Abs(p.R - texture[o] / 255f) > 0.2f) differing++;
        }
        // Only a pixel cut by an edge may differ.
        Assert.InRange(differing, 0, 1);
    }
}
