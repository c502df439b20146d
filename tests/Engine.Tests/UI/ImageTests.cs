/*
 * Checks the shapes and colours an Image works out from its settings, without drawing anything.
 * Each test puts an image on a UiFixture canvas, sets its type, sprite or material, and reads a
 * computed result such as FilledArea, RadialSweep, DrawRect or SlicedPieces. Areas are measured
 * from the centre of the box, so a 400 × 200 box runs from (-200, -100) to (200, 100). Texture
 * coordinates run from 0 to 1.
 */
namespace Zorbin.Engine.Tests.UI;

public class ImageTests
{
    private const string WideIcon = "test_wide_icon";

    /// <summary>
    /// Makes a filled image on a 400 × 200 box. The position on the canvas does not enter the
    /// expected areas, as they are relative to the box.
    /// </summary>
    private static Image Filled(UiFixture ui, FillMethod method, int origin, float amount) =>
        UiFixture.Box(ui.Root, "Bar", 500, 500, 400, 200).SceneObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = amount;
        });

    /// <summary>
    /// Area and texture share must be cut alike, so the picture is cropped and not squeezed.
    /// Horizontal from origin 1 at 0.25 leaves 400 × 0.25 = 100 units at the right, from x = 100,
    /// with u starting at 0.75. An amount of 7 is held to 1, and NaN counts as 0, giving a width of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -200, -100, 100, 200, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 100, -100, 100, 200, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -200, -100, 400, 100, 0, 0, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, -200, 0, 400, 100, 0, 0.5f, 1, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0, 7f, -200, -100, 400, 200, 0, 0, 1, 1)]
    [InlineData(FillMethod.Horizontal, 0, float.NaN, -200, -100, 0, 200, 0, 0, 0, 1)]
    public void A_straight_fill_shows_its_share_from_the_origin(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var ui = new UiFixture();
        var (area, uv) = Filled(ui, method, origin, amount).FilledArea;
        RectLayoutTests.AssertRect(new Rect(x, y, w, h), area);
        RectLayoutTests.AssertRect(new Rect(u, v, uw, vh), uv);
    }

    /// <summary>
    /// The gradient spans the whole bar, so the cut edge gets the colour of its place in the bar.
    /// At 0.25 the right edge is a quarter of the way from red to green: (0.75, 0.25, 0). The left
    /// edge stays red throughout.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0f)]
    public void A_gradient_material_colours_the_visible_part_of_a_fill_by_where_it_stands_in_the_whole_bar(float amount, float rightRed, float rightGreen, float rightBlue)
    {
        var ui = new UiFixture();
        var image = Filled(ui, FillMethod.Horizontal, 0, amount);
        var red = new Color(1f, 0f, 0f);
        var green = new Color(0f, 1f, 0f);
        image.Material = new Material(Color.White);
        image.Material.SetColor(Image.TopLeftColor, red);
        image.Material.SetColor(Image.BottomLeftColor, red);
        image.Material.SetColor(Image.TopRightColor, green);
        image.Material.SetColor(Image.BottomRightColor, green);

        // The visible area is passed in, and the corners returned belong to that area, not to the
        // full box.
        Assert.True(image.TryGetGradient(image.FilledArea.Area, out var corners));
        Assert.Equal(red, corners.BottomLeft);
        Assert.Equal(red, corners.TopLeft);
        var right = new Color(rightRed, rightGreen, rightBlue);
        Assert.Equal(right, corners.TopRight);
        Assert.Equal(right, corners.BottomRight);
    }

    [Fact]
    public void An_image_without_corner_colours_draws_no_gradient()
    {
        var ui = new UiFixture();
        var image = Filled(ui, FillMethod.Horizontal, 0, 1f);
        Assert.False(image.TryGetGradient(image.FilledArea.Area, out _));
        image.Material = new Material(Color.White);
        // A material with some other property set must not be taken for a gradient.
        image.Material.SetFloat("_R", 0.5f);
        Assert.False(image.TryGetGradient(image.FilledArea.Area, out _));
        // A copy of the material carries its corners along.
        image.Material.SetColor(Image.TopLeftColor, Color.Black);
        // The source holds Black, while White is passed along as the second argument, so getting
        // Black shows that the copy has the colour itself.
        Assert.Equal(Color.Black, new Material(image.Material).GetColor(Image.TopLeftColor, Color.White));
    }

    /// <summary>
    /// The sweep is 360 × amount, negative when clockwise: 0.25 gives -90. In these rows the start
    /// is 270 + 90 × origin, wrapped at 360, so origin 1 starts at 0 and origin 2 at 90.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.25f, 270f, -90f)]
    [InlineData(2, false, 0.5f, 90f, 180f)]
    [InlineData(1, true, 1f, 0f, -360f)]
    public void A_radial_fill_sweeps_from_its_origin(int origin, bool clockwise, float amount, float start, float sweep)
    {
        var ui = new UiFixture();
        var image = Filled(ui, FillMethod.Radial360, origin, amount);
        image.FillClockwise = clockwise;
        Assert.Equal((start, sweep), image.RadialSweep);
    }

    [Fact]
    public void A_missing_sprite_draws_the_placeholder_and_logs_once_per_id()
    {
        var ui = new UiFixture();
        var lines = new List<string>();
        // Subscribed before the image exists, so that a message logged as early as creation is
        // caught too.
        Log.MessageReceived += (m, _, _) => lines.Add(m);
        var image = UiFixture.Box(ui.Root, "Icon", 0, 0, 10, 10).SceneObject.AddComponent<Image>(i => i.SpriteId = "no_such_icon");
        Assert.True(image.Sprite!.IsPlaceholder);
        // The sprite is read a second time on purpose: the repeated lookup must not log the id
        // again.
        Assert.True(image.Sprite!.IsPlaceholder);
        Assert.Single(lines, l => l.Contains("no_such_icon"));
        Assert.False(Sprites.Resolve(Sprites.Circle).IsPlaceholder);
        // The built-in circle is 128 × 128 pixels at four bytes each.
        Assert.Equal(128 * 128 * 4, Sprites.Resolve(Sprites.Circle).Pixels!.Length);
    }

    [Fact]
    public void Preserve_aspect_fits_a_wide_icon_inside_a_square()
    {
        var ui = new UiFixture();
        // Registered before the image refers to it, so that the id resolves to this sprite and not
        // to the placeholder.
        Sprites.RegisterDrawn(ShapePainter.Make(WideIcon, 160, 112, new ShapePainter.Layer(ShapePainter.Box(0.5f, 0.5f, 0.5f, 0.33f), Color.White)));
        var image = UiFixture.Box(ui.Root, "Ticket", 0, 0, 200, 200).SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = WideIcon;
            i.PreserveAspect = true;
        });
        var r = image.DrawRect;
        // The icon is wider than it is tall, so the width sets the limit. It fills all 200 units,
        // and the height follows as 200 / (160 / 112) = 140, centred in the box.
        Assert.Equal(200f, r.Width, 3);
        Assert.Equal(200f / Sprites.Resolve(WideIcon).Aspect, r.Height, 3);
        Assert.Equal(0f, r.Center.Y, 3);
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_shrinks_them_evenly_when_too_small()
    {
        var ui = new UiFixture();
        var image = UiFixture.Box(ui.Root, "Panel", 500, 500, 400, 200).SceneObject.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.RoundedRect;
            i.Type = ImageType.Sliced;
        });
        float border = Sprites.Resolve(Sprites.RoundedRect).Border.X;
        var pieces = image.SlicedPieces();
        Assert.Equal(9, pieces.Count);
        // The pieces run from the lowest corner to the opposite one, and both corners keep the
        // sprite's own border size however large the panel is.
        RectLayoutTests.AssertRect(new Rect(-200, -100, border, border), pieces[0].Area);
        RectLayoutTests.AssertRect(new Rect(200 - border, 100 - border, border, border), pieces[8].Area);
        Assert.Equal(border / 128f, pieces[0].Uv.Width, 4);
        // The areas add up to the whole panel, so the nine pieces leave no gap and do not overlap.
        Assert.Equal(400f * 200f, pieces.Sum(p => p.Area.Width * p.Area.Height), 1);

        // Two corners side by side need twice the border, but the panel is now one border wide, so
        // each shrinks to half.
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(border, 400);
        var narrow = image.SlicedPieces();
        // Every piece is checked for this width, so a middle column of zero width must not appear
        // in the list.
        Assert.All(narrow, p => Assert.Equal(border / 2f, p.Area.Width, 3));
        Assert.Equal(border * 400f, narrow.Sum(p => p.Area.Width * p.Area.Height), 1);
    }
}
