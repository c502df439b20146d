using Zorbin.Engine;
using Zorbin.Game.Tests.Scenes;

namespace Zorbin.Game.Tests.Runner.PreRun;

/// <summary>
/// The pre-run cards pressed where a player aims (the picture, the name, the level): the card buys as its
/// shown button does, and the run under it does not start.
/// </summary>
public sealed class PreRunCardPressTests : GameSceneFixture
{
    [Theory]
    [InlineData("Icon", 5000, 0)]
    [InlineData("Label", 5000, 0)]
    [InlineData("Level", 5000, 0)]
    [InlineData("Icon", 0, 2)]
    [InlineData("Level", 0, 2)]
    public void A_press_on_a_card_buys_what_its_button_shows_and_never_starts_the_run(string part, int stars, int tickets)
    {
        using var disk = SavedPrefs.OnDisk();
        PlayerPrefKeys.CurrentRunnerLevel = 4;
        PlayerPrefKeys.TempRunnerLevel = 4;
        PlayerPrefKeys.IsFirstInterShowed = true;
        PlayerPrefKeys.Star = stars;
        PlayerPrefKeys.Ticket = tickets;
        OpenGameScene();
        Loop.Run(2f);
        var card = SceneObject.FindFirstObjectOfType<RunnerUpgradePopup>()!.SceneObject.GetComponentsInChildren<UpgradeButton>(true)
            .Single(b => b.upgradeType == UpgradeType.Power);
        int price = card.Price;
        Assert.True(price > 0);

        var centre = card.Transform.Find(part)!.SceneObject.RectTransform!.WorldRect.Center;
        Pointer.Click(centre.X, centre.Y);
        Loop.Run(1f);

        Assert.False(Ui.isStarted, "the press on the card started the run");
        Assert.Equal(1, SavedPrefs.Int("PowerLevel"));
        Assert.Equal(stars >= price ? stars - price : stars, SavedPrefs.Int("Star"));
        Assert.Equal(stars >= price ? tickets : tickets - 1, SavedPrefs.Int("Ticket"));
    }
}
