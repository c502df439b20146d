namespace Zorbin.Desktop.Tests.Ui;

public sealed class EdgeBleedTests
{
    [Fact]
    public void Clear_pixels_take_the_colour_beside_them_and_stay_clear_while_the_shape_keeps_its_own()
    {
        // A 4 x 1 strip: an opaque red pixel, a half-covered red edge, then two clear black pixels.
        byte[] strip = [255, 0, 0, 255, 255, 0, 0, 128, 0, 0, 0, 0, 0, 0, 0, 0];
        var bled = EdgeBleed.Apply(strip, 4, 1);
        Assert.Equal(strip[..8], bled[..8]);
        Assert.Equal(new byte[] { 255, 0, 0, 0, 255, 0, 0, 0 }, bled[8..]);
        Assert.Equal(0, strip[8]); // the sprite's own pixels are left alone
    }

    [Fact]
    public void An_empty_picture_or_a_short_buffer_comes_back_unchanged()
    {
        byte[] clear = new byte[2 * 2 * 4];
        Assert.Equal(clear, EdgeBleed.Apply(clear, 2, 2));
        byte[] shortBuffer = [1, 2, 3];
        Assert.Equal(shortBuffer, EdgeBleed.Apply(shortBuffer, 2, 2));
    }
}
