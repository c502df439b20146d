/*
 * Numbers the ad formats by position, so Interstitial is the default value.
 */
namespace Zorbin.Platform.Mediation;

public enum MediationAdFormat
{
    Interstitial,
    Rewarded,
    Banner,
}
