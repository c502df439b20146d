/*
 * Adds three columns to the summary table of a benchmark whose operation is a whole stage run. The
 * config creates one column object per figure, and that figure selects its id, heading, legend and
 * cell value. For each cell the column takes the case's Stage parameter, gets the stage's frame
 * count from ShippedStageBenchmark and divides the measured totals by it.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Zorbin.Bench;

/// <summary>
/// Adds to a stage benchmark whose invocation is a whole run the run's frame count, the time a frame and the
/// bytes allocated a frame: the mean and BenchmarkDotNet's own allocation count divided by the frames.
/// </summary>
public sealed class PerFrameConfig : ManualConfig
{
    public PerFrameConfig()
    {
        AddColumn(new PerFrameColumn(PerFrameColumn.Figure.Frames));
        AddColumn(new PerFrameColumn(PerFrameColumn.Figure.TimePerFrame));
        AddColumn(new PerFrameColumn(PerFrameColumn.Figure.AllocatedPerFrame));
    }
}

public sealed class PerFrameColumn(PerFrameColumn.Figure figure) : IColumn
{
    public enum Figure
    {
        /// <summary>
        /// The numeric order is also the columns' order, through PriorityInCategory.
        /// </summary>
        Frames,
        TimePerFrame,
        AllocatedPerFrame,
    }

    /// <summary>
    /// The figure's name is appended so that the three instances have distinct ids.
    /// </summary>
    public string Id => nameof(PerFrameColumn) + figure;

    public string ColumnName => figure switch
    {
        Figure.Frames => "Frames",
        Figure.TimePerFrame => "Per frame",
        _ => "Alloc per frame",
    };

    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => (int)figure;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => figure switch
    {
        Figure.Frames => "Frames from the start tap to the finish line",
        Figure.TimePerFrame => "Mean time of one frame of the stage",
        _ => "Bytes allocated in one frame of the stage (BenchmarkDotNet's count over the run)",
    };

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (benchmarkCase.Parameters["Stage"] is not int stage) return "-";
        // Counts are cached per process, so the first request for a stage here can play it through
        // to the finish.
        int frames = ShippedStageBenchmark.FramesOf(stage);
        var report = summary[benchmarkCase];
        // Returned before the report is checked, so a case without results still shows its frames.
        if (figure == Figure.Frames) return frames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (report?.ResultStatistics == null || frames == 0) return "-";
        // The mean is in nanoseconds: 6,000,000 over 3,000 frames is 2,000 ns, shown as "2.0 us".
        if (figure == Figure.TimePerFrame)
            return (report.ResultStatistics.Mean / frames / 1000.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " us";
        long? bytes = report.GcStats.GetBytesAllocatedPerOperation(benchmarkCase);
        // Dividing as double keeps fractions: 1,500 bytes over 3,000 frames gives "0.5 B".
        return bytes is { } b ? (b / (double)frames).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " B" : "-";
    }
}
