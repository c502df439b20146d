namespace Zorbin.Desktop;

/// <summary>What the loop needs of a window: its events, its close request and a frame drawn.</summary>
internal interface IHostWindow
{
    /// <summary>Reads the window's pending events (pointer, keys, close requests).</summary>
    void PollEvents();

    /// <summary>
    /// Whether the last read of events brought a request to close (the close button, Alt+F4, the window
    /// manager). The next read forgets it, so the loop keeps it itself.
    /// </summary>
    bool CloseRequested { get; }

    /// <summary>Keeps what the last read of events showed for the next frame's input.</summary>
    void LatchInput();

    /// <summary>Steps the game by <paramref name="delta"/> seconds and puts the picture on screen (which reads events too).</summary>
    void RunFrame(float delta);
}

/// <summary>
/// The window's loop: a frame, then the wait until the next one is due, reading events all along. It ends
/// on the first close request seen by any read, on <paramref name="stopRequested"/> (a signal, the game
/// quitting) or after <paramref name="seconds"/>.
/// </summary>
internal sealed class HostLoop(IHostWindow window, FramePacer pacer, Func<bool> stopRequested, double? seconds = null)
{
    private double _started = double.NaN;

    /// <summary>The window asked to close at some read of its events.</summary>
    public bool CloseSeen { get; private set; }

    public int Frames { get; private set; }

    public void Run()
    {
        _started = pacer.Now;
        // Made once, not in the loop: a lambda or method group handed over every frame would be new objects every frame.
        Action poll = () =>
        {
            window.PollEvents();
            NoteEvents();
        };
        Func<bool> shouldStop = ShouldStop;
        while (!ShouldStop())
        {
            window.RunFrame(pacer.BeginFrame());
            Frames++;
            NoteEvents();
            if (ShouldStop()) break;
            pacer.WaitForNextFrame(FrameRate.Current, poll, shouldStop);
        }
    }

    private void NoteEvents()
    {
        if (window.CloseRequested) CloseSeen = true;
        window.LatchInput();
    }

    private bool ShouldStop() =>
        CloseSeen || stopRequested() || (seconds is { } limit && pacer.Now - _started >= limit);
}
