using System.Diagnostics;
using System.Text;
using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>
/// The frame-time mode (<c>--frame-stats N</c>): each frame's step and draw times are kept in a buffer made
/// at start, and when the run ends the percentiles are printed with the cores the process used and its
/// resident memory. Measuring allocates nothing, so it does not change what it measures.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>Room for this many frames; later ones overwrite the oldest, so a long run reports its last minutes.</summary>
    public const int Capacity = 60 * 600;

    /// <summary>
    /// The first five seconds' frames (the launch: splash, loading, the game scene built and first laid out,
    /// code compiled on first use) are not counted, nor is their CPU time or what they allocate.
    /// </summary>
    public const int SettleFrames = 300;

    private readonly double[] _step = new double[Capacity];
    private readonly double[] _draw = new double[Capacity];
    private int _count;
    private int _next;
    private int _seen;
    private readonly Stopwatch _clock = new();
    private TimeSpan _cpuAtStart;
    private TimeSpan _lastFrameEnd;
    private long _allocatedAtStart;

    public int Count => _count;

    /// <summary>Keeps one frame's times, in seconds.</summary>
    public void Record(double stepSeconds, double drawSeconds)
    {
        if (++_seen <= SettleFrames)
        {
            if (_seen == SettleFrames)
            {
                _cpuAtStart = ProcessorTime();
                _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                _clock.Restart();
            }
            return;
        }
        _lastFrameEnd = _clock.Elapsed;
        _step[_next] = stepSeconds;
        _draw[_next] = drawSeconds;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
    }

    /// <summary>The value that <paramref name="percent"/> of the frames stay at or under (nearest rank); 0 with no frames.</summary>
    public static double Percentile(double[] sorted, int count, double percent)
    {
        if (count == 0) return 0;
        int rank = (int)Math.Ceiling(percent / 100.0 * count);
        return sorted[Math.Clamp(rank, 1, count) - 1];
    }

    /// <summary>
    /// What the counted frames cost, as printed when the frame-time mode ends; read right after the last frame,
    /// on the loop's thread (the allocations counted are the loop thread's, where the game runs).
    /// </summary>
    public string Report(string renderer)
    {
        // Read first: what reading the processor time and the memory allocates is not the game's.
        long allocated = _count > 0 ? GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart : 0;
        var cpu = _count > 0 ? ProcessorTime() - _cpuAtStart : TimeSpan.Zero;
        return Report(_lastFrameEnd.TotalSeconds, cpu, ResidentBytes(), renderer, allocated);
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>
    /// The lines printed at the end: frames a second over <paramref name="seconds"/>, the step and draw
    /// percentiles in milliseconds, the process's cores (CPU time over wall time), its resident memory and
    /// what the loop's thread allocated a frame.
    /// </summary>
    public string Report(double seconds, TimeSpan cpu, long residentBytes, string renderer, long allocatedBytes = 0)
    {
        var text = new StringBuilder();
        var c = Culture.Invariant;
        text.Append(c, $"frames {_count} in {seconds:0.0} s: {(seconds > 0 ? _count / seconds : 0):0.0} a second; renderer {renderer}\n");
        Line(text, "step", _step);
        Line(text, "draw", _draw);
        text.Append(c, $"cpu {(seconds > 0 ? cpu.TotalSeconds / seconds : 0):0.00} cores; resident {residentBytes / (1024.0 * 1024.0):0} MB; ");
        text.Append(c, $"allocated {(_count > 0 ? allocatedBytes / (double)_count : 0):0} B a frame");
        return text.ToString();
    }

    private void Line(StringBuilder text, string name, double[] values)
    {
        var sorted = new double[_count];
        Array.Copy(values, sorted, _count);
        Array.Sort(sorted);
        double Ms(double p) => Percentile(sorted, _count, p) * 1000.0;
        text.Append(Culture.Invariant, $"{name} ms: p50 {Ms(50):0.00}  p90 {Ms(90):0.00}  p99 {Ms(99):0.00}  max {Ms(100):0.00}\n");
    }

    /// <summary>The process's resident memory now, from /proc where there is one.</summary>
    public static long ResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                return long.Parse(parts[1], Culture.Invariant) * 1024;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return Process.GetCurrentProcess().WorkingSet64;
    }
}
