namespace Zorbin.Platform.Mediation;

/// <summary>
/// One ad unit of the desktop SDK: the ad it holds, the load under way (real time, like a network
/// answer) and the retry after failed loads (game time), 2^min(6, n) seconds after the n-th failure
/// in a row.
/// </summary>
internal sealed class DesktopAdSlot(MediationAdFormat format, string formatLabel)
{
    public const int MaxBackOffExponent = 6;

    public MediationAdFormat Format { get; } = format;
    public string FormatLabel { get; } = formatLabel;
    public string UnitId { get; set; } = string.Empty;

    public MediationAdInfo? Ad { get; private set; }
    public bool IsLoaded => Ad != null;
    public bool IsLoading { get; private set; }
    public float LoadRemaining { get; private set; }
    public int FailedLoads { get; private set; }
    public bool IsWaitingToRetry { get; private set; }
    public float RetryRemaining { get; private set; }

    public static float BackOffSeconds(int failedLoads) => MathF.Pow(2f, Math.Min(MaxBackOffExponent, failedLoads));

    /// <summary>Starts a load unless one is under way, waiting for its retry, or an ad is already held.</summary>
    public bool BeginLoad(float seconds)
    {
        if (IsLoading || IsWaitingToRetry || IsLoaded) return false;
        IsLoading = true;
        LoadRemaining = seconds;
        return true;
    }

    /// <summary>Advances the load and the retry; true when the load finishes in this step.</summary>
    public bool StepLoad(float realSeconds) => IsLoading && (LoadRemaining -= realSeconds) <= 0f;

    /// <summary>True when the retry wait ends in this step.</summary>
    public bool StepRetry(float gameSeconds)
    {
        if (!IsWaitingToRetry || (RetryRemaining -= gameSeconds) > 0f) return false;
        IsWaitingToRetry = false;
        return true;
    }

    public void Filled(MediationAdInfo ad)
    {
        IsLoading = false;
        FailedLoads = 0;
        Ad = ad;
    }

    /// <summary>The load came back empty: wait for the next try.</summary>
    public float Failed()
    {
        IsLoading = false;
        FailedLoads++;
        IsWaitingToRetry = true;
        RetryRemaining = BackOffSeconds(FailedLoads);
        return RetryRemaining;
    }

    /// <summary>The held ad goes on screen; the slot is empty until the next load.</summary>
    public MediationAdInfo Take()
    {
        var ad = Ad ?? throw new InvalidOperationException(FormatLabel + " ad taken while none is loaded");
        Ad = null;
        return ad;
    }
}
