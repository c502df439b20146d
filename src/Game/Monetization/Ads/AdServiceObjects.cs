using Zorbin.Engine;

namespace KXTundal.Monetization;

/// <summary>
/// The objects of the ad service and the journey pacing, built once in the first scene and kept for the
/// whole process so the game scene finds them after every reload.
/// </summary>
public static class AdServiceObjects
{
    public const string ServiceName = "RWManager";
    public const string JourneyReporterName = "UserJourneyReporter";

    public static RWManager Build()
    {
        var reporter = new SceneObject(JourneyReporterName);
        SceneObject.DontDestroyOnLoad(reporter);
        reporter.AddComponent<UserJourneyReporter>();

        var service = new SceneObject(ServiceName);
        SceneObject.DontDestroyOnLoad(service);
        var banner = service.AddComponent<BannerHandler>();
        banner.CreateBannerCanvas();
        banner.bannerCanvas!.SetActive(false);
        service.AddComponent<RWStatusHandler>();
        return service.AddComponent<RWManager>(m => m._bannerHandler = banner);
    }
}
