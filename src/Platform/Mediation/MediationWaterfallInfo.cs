namespace Zorbin.Platform.Mediation;

/// <summary>The waterfall that served an ad.</summary>
public sealed class MediationWaterfallInfo
{
    public string Name { get; init; } = string.Empty;
    public string TestName { get; init; } = string.Empty;
    public long LatencyMillis { get; init; }
}
