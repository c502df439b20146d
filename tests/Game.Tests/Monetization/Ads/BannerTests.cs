/*
 * Checks that opening a level scene switches the banner canvas on, and that a stored NoAds value
 * of 1, written before the service is built, keeps it off.
 */
using KXTundal.Monetization;
using Zorbin.Engine;
using Zorbin.Game.Tests.Runner;

namespace Zorbin.Game.Tests.Monetization.Ads;

public class BannerTests : RunnerFixture
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_scene_opening_turns_the_banner_on_unless_no_ads_is_owned(int noAds, bool shown)
    {
        Prefs.SetInt("NoAds", noAds);
        var service = AdServiceObjects.Build();
        OpenScene(Level(100f));

        Assert.Equal(shown, service.BannerHandler!.bannerCanvas!.ActiveSelf);
    }
}
