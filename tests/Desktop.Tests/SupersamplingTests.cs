namespace Zorbin.Desktop.Tests;

public sealed class SupersamplingTests
{
    [Theory]
    [InlineData(540, 960, 2)]
    [InlineData(720, 1280, 2)]
    [InlineData(1080, 1920, 1)] // fine enough, and four times the work would be too much
    [InlineData(1, 1, 2)]
    public void Small_pictures_get_their_world_drawn_doubled(int width, int height, int factor) =>
        Assert.Equal(factor, Supersampling.Factor(width, height));

    private static SupersamplingBudget Fed(Func<int, double> frame, int frames)
    {
        var budget = new SupersamplingBudget();
        for (int i = 0; i < frames; i++) budget.Note(frame(i), 60);
        return budget;
    }

    [Fact]
    public void A_machine_that_keeps_the_pace_keeps_the_smooth_edges_through_loads_and_hiccups()
    {
        // 60 a second with a half-second load at start and a stall every 20 frames.
        var budget = Fed(i => i == 5 ? 0.5 : i % 20 == 0 ? 0.2 : 1.0 / 60, 1000);
        Assert.False(budget.Dropped);
    }

    [Fact]
    public void A_machine_that_loses_the_pace_drops_them_once_for_good()
    {
        var budget = Fed(_ => 1.0 / 40, SupersamplingBudget.Settle + SupersamplingBudget.Window);
        Assert.True(budget.Dropped);
        for (int i = 0; i < 500; i++) budget.Note(1.0 / 60, 60);
        Assert.True(budget.Dropped);
    }

    [Fact]
    public void The_first_frames_and_those_after_a_resize_are_not_judged()
    {
        var budget = Fed(_ => 1.0 / 40, SupersamplingBudget.Settle + SupersamplingBudget.Window - 1);
        Assert.False(budget.Dropped);
        budget.Restart();
        for (int i = 0; i < SupersamplingBudget.Settle + SupersamplingBudget.Window - 1; i++) budget.Note(1.0 / 40, 60);
        Assert.False(budget.Dropped);
        budget.Note(double.NaN, 60);
        budget.Note(-1, 60);
        Assert.False(budget.Dropped);
    }
}
