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
        new HostLoop(new NoWindow(loop), pacer, () => stopRequested() || Application.QuitRequested, options.Seconds).Run();
        Boot.Stop();
        return 0;
    }

    private sealed class NoWindow(GameLoop loop) : IHostWindow
    {
        public bool CloseRequested => false;

        public void PollEvents()
        {
        }

        public void LatchInput()
        {
        }

        public void RunFrame(float delta) => loop.Step(delta);
    }
}
