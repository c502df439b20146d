/// <summary>Where a free claim tile stands in its period.</summary>
public enum FreeClaimState
{
    /// <summary>The period is over: the free claim is open.</summary>
    Open,
    /// <summary>Within the period, the extra claim (ticket or video) is still to be taken.</summary>
    ExtraOpen,
    /// <summary>Within the period with the extra claim taken: nothing until the period ends.</summary>
    Waiting,
}
