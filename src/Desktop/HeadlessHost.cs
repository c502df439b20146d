using System.Diagnostics;
using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>The game loop without a window: real time, paced to the frame rate, nothing drawn and no graphics library loaded.</summary>
internal static class HeadlessHost
{
    public static int Run(Options options, Func<bool> stopRequested)
    {
        var loop = new GameLoop();
        Application.IsDevelopmentBuild = options.Development;
        Boot.Start(options);
        var clock = Stopwatch.StartNew();
        var pacer = new FramePacer(() => clock.Elapsed.TotalSeconds, Thread.Sleep);
        var stats = options.FrameStats != null ? new FrameStats() : null;
        // NoWindow never asks to close, so only the stop signal, the game quitting or the seconds
        // limit ends this call; without a limit it can run indefinitely.
        new HostLoop(new NoWindow(loop, stats), pacer, () => stopRequested() || Application.QuitRequested, options.Seconds).Run();
        // Read before Boot.Stop and on the loop's own thread, so shutdown adds nothing to the CPU
        // and allocation figures.
        if (stats != null) Console.WriteLine(stats.Report("none (headless)"));
        Boot.Stop();
        return 0;
    }

    private sealed class NoWindow(GameLoop loop, FrameStats? stats) : IHostWindow
    {
        public bool CloseRequested => false;

        public void PollEvents()
        {
        }

        public void LatchInput()
        {
        }

        public void RunFrame(float delta)
        {
            long start = Stopwatch.GetTimestamp();
            loop.Step(delta);
            // Nothing is drawn, so the draw percentiles print as 0.00.
            stats?.Record(Stopwatch.GetElapsedTime(start).TotalSeconds, 0);
        }
    }
}
