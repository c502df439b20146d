using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>The pace of the desktop loop: what the game asked for, else a phone's usual 60.</summary>
internal static class FrameRate
{
    public const int Default = 60;

    public static int Current => Time.TargetFrameRate > 0 ? Time.TargetFrameRate : Default;
}

/// <summary>
/// Paces the loop: a frame is due one frame length after the previous one started. The wait is cut into
/// short slices with the window's events read after each, and every slice is worked out from one reading
/// of the clock, so a thread held up between two readings can never make a negative or endless sleep.
/// After a stall the next frame starts at once and the pace restarts from there instead of racing to catch up.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>The longest single sleep: short enough that input read between slices is never a frame late.</summary>
    public static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(2);

    private readonly Func<double> _clock;
    private readonly Action<TimeSpan> _sleep;
    private double _frameStart = double.NaN;

    /// <param name="clock">Seconds on a clock that only moves forward.</param>
    /// <param name="sleep">Blocks the thread for the given (always positive, at most <see cref="Slice"/>) time.</param>
    public FramePacer(Func<double> clock, Action<TimeSpan> sleep)
    {
        _clock = clock;
        _sleep = sleep;
    }

    /// <summary>Seconds on the pacer's clock.</summary>
    public double Now => _clock();

    /// <summary>Starts a frame and gives the seconds since the previous one started: 0 for the first, never negative.</summary>
    public float BeginFrame()
    {
        double now = _clock();
        double delta = double.IsNaN(_frameStart) ? 0 : now - _frameStart;
        _frameStart = now;
        return delta > 0 && double.IsFinite(delta) ? (float)delta : 0f;
    }

    /// <summary>
    /// Waits until the frame begun last is over at <paramref name="framesPerSecond"/>: reads events with
    /// <paramref name="poll"/> once before waiting and after every slice, and stops early once <paramref name="stop"/> holds.
    /// Never waits longer than one frame length, whatever the clock does.
    /// </summary>
    public void WaitForNextFrame(int framesPerSecond, Action poll, Func<bool> stop)
    {
        double frame = 1.0 / Math.Max(framesPerSecond, 1);
        double waitStart = _clock();
        double due = double.IsNaN(_frameStart) ? waitStart : Math.Min(_frameStart + frame, waitStart + frame);
        poll();
        while (!stop())
        {
            var slice = SliceBefore(due, _clock());
            if (slice <= TimeSpan.Zero) return;
            _sleep(slice);
            poll();
        }
    }

    /// <summary>The next sleep when the frame is due at <paramref name="due"/> and it is <paramref name="now"/>: zero once due, else at most one slice.</summary>
    public static TimeSpan SliceBefore(double due, double now)
    {
        double left = due - now;
        if (!(left > 0)) return TimeSpan.Zero;
        // Below a tenth of a millisecond a sleep is only a yield; the frame counts as due.
        if (left < 1e-4) return TimeSpan.Zero;
        return left >= Slice.TotalSeconds ? Slice : TimeSpan.FromSeconds(left);
    }
}
