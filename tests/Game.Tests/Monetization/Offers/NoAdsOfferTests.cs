/*
 * Checks when the no-ads offer opens by itself after a level scene starts, and that closing it
 * sets its shown flag. Preferences are written before OpenWithPopups builds the scene and the
 * manager, and the loop then runs past the opening delay.
 */
using Zorbin.Engine;
using Zorbin.Game.Tests.Framework.Popups;
using Zorbin.Game.Tests.Runner;

namespace Zorbin.Game.Tests.Monetization.Offers;

public class NoAdsOfferTests : RunnerFixture
{
    private PopupManager OpenWithPopups()
    {
        OpenScene(Level(100f));
        return PopupScene.Build(PopupScene.Entry(PopupType.NoAdsExtra));
    }

    /// <summary>
    /// Stages 3 and 4 mark the threshold. The stage 9 rows are past it and set one blocker each:
    /// the shown flag, or either no-ads preference.
    /// </summary>
    [Theory]
    [InlineData(4, false, 0, 0, true)]
    [InlineData(3, false, 0, 0, false)]
    [InlineData(9, true, 0, 0, false)]
    [InlineData(9, false, 1, 0, false)]
    [InlineData(9, false, 0, 1, false)]
    public void The_one_time_no_ads_offer_opens_past_the_first_interstitial_stage_only(int stage, bool shownBefore, int noAds, int noAdsSub, bool opens)
    {
        PlayerPrefKeys.CurrentRunnerLevel = stage;
        PlayerPrefKeys.IsFirstInterShowed = shownBefore;
        Prefs.SetInt("NoAds", noAds);
        Prefs.SetInt("NoAdsSub", noAdsSub);
        var manager = OpenWithPopups();
        Loop.Run(0.45f);
        // The offer is still closed at 0.45 seconds and open by 0.75.
        Assert.False(manager.IsExistPopup(PopupType.NoAdsExtra));

        Loop.Run(0.3f);
        Assert.Equal(opens, manager.IsExistPopup(PopupType.NoAdsExtra));
    }

    [Fact]
    public void Closing_the_offer_marks_it_as_shown_for_good()
    {
        PlayerPrefKeys.CurrentRunnerLevel = 5;
        var manager = OpenWithPopups();
        Loop.Run(0.8f);
        manager.ClosePopup(PopupType.NoAdsExtra);

        Assert.True(PlayerPrefKeys.IsFirstInterShowed);
    }
}
