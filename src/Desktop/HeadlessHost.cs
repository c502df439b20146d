using System.Diagnostics;
using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>The game loop without a window: real time, paced to the frame rate, nothing drawn and no graphics library loaded.</summary>
internal static class HeadlessHost
{
    public static int Run(Options options, ShutdownSignal signal)
    {
        var loop = new GameLoop();
        Application.IsDevelopmentBuild = options.Development;
        Boot.Start();
        var clock = Stopwatch.StartNew();
        double last = 0;
        double nextFrame = 0;
        while (!signal.Requested && !Application.QuitRequested &&
               (options.Seconds is not { } limit || clock.Elapsed.TotalSeconds < limit))
        {
            double now = clock.Elapsed.TotalSeconds;
            loop.Step((float)(now - last));
            last = now;
            double frame = 1.0 / FrameRate.Current;
            // After a stall the pace restarts from now rather than racing to catch up.
            nextFrame = Math.Max(nextFrame + frame, now);
            double wait = nextFrame - clock.Elapsed.TotalSeconds;
            if (options.Seconds is { } end) wait = Math.Min(wait, end - clock.Elapsed.TotalSeconds);
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        Boot.Stop();
        return 0;
    }
}
