namespace Zorbin.Desktop.Tests;

/// <summary>A clock the test moves: sleeping moves it by the time slept, plus whatever the test adds on each reading.</summary>
internal sealed class FakeClock
{
    public double Now;
    public readonly List<TimeSpan> Sleeps = new();
    /// <summary>Added to the time after every reading: a thread that is held up between two readings.</summary>
    public Func<double>? DriftPerRead;

    public double Read()
    {
        double now = Now;
        if (DriftPerRead != null) Now += DriftPerRead();
        return now;
    }

    public void Sleep(TimeSpan span)
    {
        Sleeps.Add(span);
        if (span < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(span), "a negative sleep");
        Now += span.TotalSeconds;
    }

    public FramePacer Pacer() => new(Read, Sleep);
}
