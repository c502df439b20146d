namespace Zorbin.Platform.Analytics;

/// <summary>The answer of the app-analytics service's dependency check.</summary>
public enum AppAnalyticsDependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailablePermission,
    UnavailableUpdaterequired,
    UnavailableUpdating,
    UnavailableOther,
}
