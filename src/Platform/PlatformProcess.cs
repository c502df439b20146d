using Zorbin.Platform.Analytics;
using Zorbin.Platform.Backend;
using Zorbin.Platform.Haptics;
using Zorbin.Platform.Mediation;
using Zorbin.Platform.Review;
using Zorbin.Platform.Social;
using Zorbin.Platform.Store;

namespace Zorbin.Platform;

/// <summary>
/// The platform's half of a fresh process: every service access point goes back to its desktop
/// stand-in and every factory a test may swap goes back to the one a launch starts with. Each class
/// keeps its own starting value next to its field; this only calls them.
/// </summary>
public static class PlatformProcess
{
    public static void Reset()
    {
        StoreService.ResetProcessState();
        MediationSdk.ResetProcessState();
        SocialSdk.ResetProcessState();
        HapticsLibrary.ResetProcessState();
        AppAnalyticsService.ResetProcessState();
        AttributionService.ResetProcessState();
        GameAnalyticsService.ResetProcessState();
        AnalyticsRecorder.ResetProcessState();
        InAppReview.ResetProcessState();
        KelvoController.ResetProcessState();
        WebPageOpener.ResetProcessState();
        ConsentDialog.CloseAll();
    }
}
