namespace Zorbin.Platform.Mediation;

/// <summary>
/// The data asset "MediationSettings": the SDK key and the three ad unit ids the game hands to the
/// mediation SDK, and how the desktop SDK behaves: its start-up and load times, the length of a
/// rewarded video, and a switch that makes every load come back without an ad ("no fill").
/// The shipped values are placeholders.
/// </summary>
public class MediationSettings
{
    public const string AssetName = "MediationSettings";

    public string SdkKey = string.Empty;
    public string BannerUnitId = string.Empty;
    public string InterUnitId = string.Empty;
    public string RewardedUnitId = string.Empty;
    public bool NoFill;
    public float InitSeconds = 0.5f;
    public float LoadSeconds = 1f;
    public float RewardedSeconds = 5f;

    /// <summary>The shipped asset, or the built-in values (no key, no units) when it is missing.</summary>
    public static MediationSettings Load() => Zorbin.Engine.DataAssets.Load<MediationSettings>(AssetName) ?? new MediationSettings();
}
