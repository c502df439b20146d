namespace Zorbin.Platform.Mediation;

/// <summary>What the mediation SDK tells about one paid ad impression.</summary>
public sealed class MediationAdInfo
{
    public string AdUnitIdentifier { get; init; } = string.Empty;
    public string AdFormat { get; init; } = string.Empty;
    public string NetworkName { get; init; } = string.Empty;
    public string NetworkPlacement { get; init; } = string.Empty;
    public string Placement { get; init; } = string.Empty;
    /// <summary>The demand source, when the network names one.</summary>
    public string? DspName { get; init; }
    public string RevenuePrecision { get; init; } = string.Empty;
    public double Revenue { get; init; }
    public MediationWaterfallInfo WaterfallInfo { get; init; } = new();
}
