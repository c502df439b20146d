using Zorbin.Engine;

namespace Zorbin.Desktop.Tests;

public sealed class FramePacerTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData(1.0, 1.0, 0.0)]          // due now
    [InlineData(1.0, 1.0005, 0.0)]       // a little late: the case that used to come out negative
    [InlineData(1.0, 50.0, 0.0)]         // far past due
    [InlineData(1.0, 0.99995, 0.0)]      // too close to be worth a sleep
    [InlineData(1.0, 0.999, 0.001)]      // the rest of the frame
    [InlineData(1.0, 0.5, 0.002)]        // never more than one slice
    [InlineData(double.NaN, 1.0, 0.0)]
    [InlineData(1.0, double.NaN, 0.0)]
    [InlineData(double.PositiveInfinity, 1.0, 0.002)]
    public void A_slice_is_never_negative_nor_longer_than_a_slice(double due, double now, double expectedSeconds)
    {
        var slice = FramePacer.SliceBefore(due, now);
        Assert.Equal(expectedSeconds, slice.TotalSeconds, 6);
        Assert.InRange(slice, TimeSpan.Zero, FramePacer.Slice);
    }

    [Fact]
    public void The_wait_ends_at_the_frame_reading_events_before_and_after_every_slice()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        pacer.BeginFrame();
        clock.Now += 0.005; // the frame's own work
        int polls = 0;
        pacer.WaitForNextFrame(60, () => polls++, () => false);

        Assert.InRange(clock.Now, Frame - 1e-4, Frame + 1e-9);
        Assert.Equal(clock.Sleeps.Count + 1, polls);
        Assert.All(clock.Sleeps, s => Assert.InRange(s, TimeSpan.FromTicks(1), FramePacer.Slice));
    }

    [Fact]
    public void A_thread_held_up_between_clock_readings_never_sleeps_a_negative_time()
    {
        var clock = new FakeClock();
        var random = new Random(7);
        // Each reading is followed by a delay of up to 3 ms before the next one: the deadline passes mid-slice.
        clock.DriftPerRead = () => random.NextDouble() * 0.003;
        var pacer = clock.Pacer();
        for (int frame = 0; frame < 500; frame++)
        {
            pacer.BeginFrame();
            pacer.WaitForNextFrame(60, () => { }, () => false);
        }
        Assert.All(clock.Sleeps, s => Assert.InRange(s, TimeSpan.FromTicks(1), FramePacer.Slice));
    }

    [Fact]
    public void A_clock_that_steps_back_still_waits_no_more_than_a_frame()
    {
        var clock = new FakeClock { Now = 100 };
        var pacer = clock.Pacer();
        pacer.BeginFrame();
        clock.Now = 10; // stepped back by 90 s
        pacer.WaitForNextFrame(60, () => { }, () => false);
        Assert.InRange(clock.Sleeps.Sum(s => s.TotalSeconds), 0, Frame + 1e-9);
    }

    [Fact]
    public void After_a_stall_the_next_frame_starts_at_once_and_the_pace_restarts_from_there()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        Assert.Equal(0f, pacer.BeginFrame());
        clock.Now += 2.5; // a frame that took two and a half seconds
        pacer.WaitForNextFrame(60, () => { }, () => false);
        Assert.Empty(clock.Sleeps);

        Assert.Equal(2.5f, pacer.BeginFrame(), 3);
        pacer.WaitForNextFrame(60, () => { }, () => false);
        // A whole frame's wait, not a burst of frames to catch up the lost time.
        Assert.Equal(Frame, clock.Sleeps.Sum(s => s.TotalSeconds), 3);
        Assert.Equal(Frame, pacer.BeginFrame(), 3);
    }

    [Fact]
    public void A_stop_request_ends_the_wait_early()
    {
        var clock = new FakeClock();
        var pacer = clock.Pacer();
        pacer.BeginFrame();
        int polls = 0;
        pacer.WaitForNextFrame(1, () => polls++, () => polls >= 3);
        Assert.Equal(3, polls);
        Assert.True(clock.Now < 0.01);
    }

    [Fact]
    public void The_engine_caps_the_step_of_a_frame_after_a_stall()
    {
        var loop = new GameLoop();
        loop.Step(1f / 60f);
        float before = Time.UnscaledTime;
        loop.Step(30f); // the host hands over the whole stall
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime, 5);
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime, 5);
        Assert.Equal(before + Time.MaximumDeltaTime, Time.UnscaledTime, 4);
        Assert.Equal(30.0 + 1.0 / 60, Time.RealtimeSinceStartup, 3);

        loop.Step(-0.5f); // a clock that went back gives no step at all
        Assert.Equal(0f, Time.UnscaledDeltaTime);
        loop.Step(float.NaN);
        Assert.Equal(0f, Time.UnscaledDeltaTime);
    }
}
