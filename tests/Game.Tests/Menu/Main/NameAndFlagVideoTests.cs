/*
 * Saves a name from the popup without tickets, through a rewarded video that is either watched or
 * closed early. AdsFixture supplies the ad service and the loop, while the test itself adds the
 * reference manager and popup layer that the popup is created in.
 */
using Zorbin.Game.Tests.Monetization.Ads;
using _Main.Scripts.Scenes;

namespace Zorbin.Game.Tests.Menu.Main;

public class NameAndFlagVideoTests : IDisposable
{
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    [Theory]
    [InlineData(true, "VIDEO NAME")]
    [InlineData(false, "PLAYER")]
    public void Without_tickets_a_watched_video_saves_the_choice_and_a_closed_one_saves_nothing(bool watchToTheEnd, string savedName)
    {
        using var culture = DeviceCulture.Use("en-US");
        PlayerPrefKeys.Ticket = 0;
        new Zorbin.Engine.SceneObject("ReferenceManager").AddComponent<ReferenceManager>();
        var popups = GameSceneOverlays.AddPopupLayer();
        _ads.RunUntilLoaded();
        var popup = (UserNameAndFlagPopup)popups.CreatePopup(PopupType.UserNameAndFlag)!;
        popup.Show();
        _ads.Run(0.5f);
        popup.InputNameEntered("video name");

        popup.btnClaim!.OnClick.Invoke();
        // Pressing save only starts the video; nothing is stored yet.
        Assert.Equal("PLAYER", PlayerPrefKeys.PlayerName);
        // Runs half a second past the reward length, or closes after only half a second.
        _ads.Run(watchToTheEnd ? AdsFixture.RewardedSeconds + 0.5f : 0.5f);
        _ads.CloseAd();
        _ads.Run(0.5f);

        Assert.Equal(savedName, PlayerPrefKeys.PlayerName);
        Assert.Equal(0, PlayerPrefKeys.Ticket);
        Assert.Contains("name-flag_selection", string.Join(",", _ads.Events("rewarded").Select(e => e["rewarded_name"])));
    }
}
