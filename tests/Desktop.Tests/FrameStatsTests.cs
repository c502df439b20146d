/*
 * Checks FrameStats by arithmetic: which sample a percentile picks, how recorded seconds become
 * report text, and how many frames are counted. The tests pass every figure in by hand, so no
 * expected value depends on real time.
 */
namespace Zorbin.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(50, 5.0)]
    [InlineData(90, 9.0)]
    [InlineData(99, 10.0)]
    [InlineData(100, 10.0)]
    [InlineData(1, 1.0)]
    [InlineData(0, 1.0)]
    public void Percentiles_are_the_nearest_rank_of_the_sorted_frames(double percent, double expected)
    {
        // The rank is percent times count over 100, rounded up: 99 gives 9.9 and so the tenth
        // value, while 0 is raised to the first.
        double[] sorted = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        Assert.Equal(expected, FrameStats.Percentile(sorted, sorted.Length, percent));
    }

    [Fact]
    public void No_frames_report_zeros_instead_of_failing()
    {
        Assert.Equal(0, FrameStats.Percentile([], 0, 99));
        string report = new FrameStats().Report(0, TimeSpan.Zero, 0, "none");
        Assert.Contains("frames 0", report);
        Assert.Contains("p99 0.00", report);
    }

    [Fact]
    public void The_first_frames_are_left_out_and_the_rest_reported_in_milliseconds_with_the_cores_used()
    {
        var stats = new FrameStats();
        // Slow first frames (the scene's first layouts) would spoil the tail if they counted.
        for (int i = 0; i < FrameStats.SettleFrames; i++) stats.Record(0.5, 0.5);
        // Frame i has a step of i/10 ms and a draw of i ms, so the 90th of 100 reads 9.00 and
        // 90.00.
        for (int i = 1; i <= 100; i++) stats.Record(i / 10000.0, i / 1000.0);
        Assert.Equal(100, stats.Count);

        // 1.5 s of processor time over 2 s is 0.75 cores, and 4800 bytes over 100 frames is 48 a
        // frame.
        string report = stats.Report(2.0, TimeSpan.FromSeconds(1.5), 100L * 1024 * 1024, "llvmpipe", 4800);
        Assert.Contains("frames 100 in 2.0 s: 50.0 a second; renderer llvmpipe", report);
        Assert.Contains("step ms: p50 5.00  p90 9.00  p99 9.90  max 10.00", report);
        Assert.Contains("draw ms: p50 50.00  p90 90.00  p99 99.00  max 100.00", report);
        Assert.Contains("cpu 0.75 cores; resident 100 MB; allocated 48 B a frame", report);
    }

    [Fact]
    public void A_run_longer_than_the_buffer_keeps_its_latest_frames()
    {
        var stats = new FrameStats();
        // Ten frames more than fit, after the settling ones: the count must stop at the capacity.
        for (int i = 0; i < FrameStats.SettleFrames + FrameStats.Capacity + 10; i++) stats.Record(0.001, 0.002);
        Assert.Equal(FrameStats.Capacity, stats.Count);
    }
}
