namespace Zorbin.Desktop.Tests;

public sealed class SupersamplingTests
{
    [Theory]
    [InlineData(540, 960, false, 2)]
    [InlineData(720, 1280, false, 2)]
    [InlineData(1080, 1920, false, 1)] // fine enough, and four times the work would be too much
    [InlineData(1, 1, false, 2)]
    [InlineData(540, 960, true, 1)] // a software renderer pays for every pixel on the processor
    [InlineData(1, 1, true, 1)]
    public void Small_pictures_get_their_world_drawn_doubled_on_a_graphics_card(int width, int height, bool software, int factor) =>
        Assert.Equal(factor, Supersampling.Factor(width, height, software));
}
