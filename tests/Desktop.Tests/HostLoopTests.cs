using Zorbin.Engine;

namespace Zorbin.Desktop.Tests;

public sealed class HostLoopTests
{
    /// <summary>
    /// A window like the real one: a close request shows on exactly one read of events (the read after
    /// it forgets it); putting a frame on screen is a read too.
    /// </summary>
    private sealed class Window(FakeClock clock, int closeOnRead) : IHostWindow
    {
        public int Reads;
        public int Frames;
        public int FramesAfterClose;
        private bool _closeShown;

        public bool CloseRequested { get; private set; }

        public void PollEvents() => Read();

        public void LatchInput()
        {
        }

        public void RunFrame(float delta)
        {
            Frames++;
            if (_closeShown) FramesAfterClose++;
            clock.Now += 0.004;
            Read();
        }

        private void Read()
        {
            Reads++;
            CloseRequested = Reads == closeOnRead;
            if (CloseRequested) _closeShown = true;
        }
    }

    [Theory]
    [InlineData(1)]    // on the first frame's own read
    [InlineData(2)]    // the first read while waiting
    [InlineData(5)]    // a read in the middle of a wait, followed by more reads that forget it
    [InlineData(40)]   // a later frame
    [InlineData(41)]
    public void A_close_request_seen_by_any_read_ends_the_loop_before_another_frame(int closeOnRead)
    {
        var clock = new FakeClock();
        var window = new Window(clock, closeOnRead);
        var loop = new HostLoop(window, clock.Pacer(), () => false, seconds: 60);
        loop.Run();
        Assert.True(loop.CloseSeen);
        Assert.Equal(0, window.FramesAfterClose);
        Assert.Equal(closeOnRead, window.Reads);
        Assert.True(clock.Now < 1, "quit at once, not at the time limit");
    }

    [Fact]
    public void A_signal_or_the_time_limit_ends_the_loop()
    {
        var clock = new FakeClock();
        var window = new Window(clock, closeOnRead: -1);
        new HostLoop(window, clock.Pacer(), () => window.Frames >= 10, seconds: 60).Run();
        Assert.Equal(10, window.Frames);

        clock = new FakeClock();
        window = new Window(clock, closeOnRead: -1);
        new HostLoop(window, clock.Pacer(), () => false, seconds: 0.5).Run();
        Assert.InRange(clock.Now, 0.5, 0.5 + 1.0 / 60 + 0.005);
        Assert.InRange(window.Frames, 29, 31);
    }

    [Fact]
    public void Quitting_saves_the_preferences_and_closes_the_log()
    {
        string folder = Directory.CreateTempSubdirectory("zorbin-host-").FullName;
        string? before = Environment.GetEnvironmentVariable("ZORBIN_DATA_DIR");
        Environment.SetEnvironmentVariable("ZORBIN_DATA_DIR", folder);
        try
        {
            bool echo = Log.EchoToConsole;
            Log.EchoToConsole = false;
            int checks = 0;
            int code = HeadlessHost.Run(new Options(true, null, false), () =>
            {
                // A few frames in, the game holds a value it has not written yet; then the signal comes.
                if (++checks == 5) Prefs.SetInt("HostTestValue", 41);
                return checks > 5;
            });
            Log.EchoToConsole = echo;

            Assert.Equal(0, code);
            Assert.Null(LogFile.FilePath);
            Assert.Contains("HostTestValue", File.ReadAllText(Path.Combine(folder, "prefs.json")));
            // The log is closed: it can be opened for writing without sharing.
            using (new FileStream(Path.Combine(folder, LogFile.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            {
            }
        }
        finally
        {
            Environment.SetEnvironmentVariable("ZORBIN_DATA_DIR", before);
            Directory.Delete(folder, recursive: true);
        }
    }
}
