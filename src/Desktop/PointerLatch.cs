using System.Numerics;

namespace Zorbin.Desktop;

/// <summary>
/// Turns the window's left-button events into one pointer state a frame. The game reads the pointer once
/// a frame, so a press and its release that both came between two frames (a quick tap, a scripted click)
/// give one frame held where the press was and the next one released, instead of nothing.
/// </summary>
internal sealed class PointerLatch
{
    /// <summary>Events kept for later frames at most; beyond that a burst of clicks loses its tail, never the first.</summary>
    public const int MaxPending = 32;

    private readonly Queue<(bool Down, Vector2 At)> _pending = new();

    /// <summary>Whether the game saw the button held in the last frame given out.</summary>
    public bool Held { get; private set; }

    /// <summary>The button went down (<paramref name="down"/>) or up at <paramref name="at"/>, window pixels.</summary>
    public void Record(bool down, Vector2 at)
    {
        if (_pending.Count < MaxPending) _pending.Enqueue((down, at));
    }

    /// <summary>
    /// The pointer for the next frame: the first waiting event that changes the held state, at the place it
    /// happened (later events wait for later frames); with none, the cursor where it is and the button as it is now.
    /// </summary>
    public (Vector2 Position, bool Held) NextFrame(Vector2 cursor, bool buttonDown)
    {
        while (_pending.TryDequeue(out var e))
        {
            if (e.Down == Held) continue;
            Held = e.Down;
            return (e.At, Held);
        }
        Held = buttonDown;
        return (cursor, Held);
    }

    /// <summary>Forgets waiting events and the held state (the window lost focus).</summary>
    public void Clear()
    {
        _pending.Clear();
        Held = false;
    }
}
