/*
 * Opens the game scene at a later stage and compares the screen rectangles of the upgrade cards
 * with those of the event buttons at both sides. An overlap fails with the names of the card and
 * the button.
 */
using Zorbin.Engine;
using Zorbin.Game.Tests.Menu;
using Zorbin.Game.Tests.Scenes;

namespace Zorbin.Game.Tests.Runner.PreRun;

/// <summary>The upgrade cards of the start screen as the player sees them over the main page.</summary>
public sealed class PreRunLayoutTests : GameSceneFixture
{
    [Fact]
    public void The_upgrade_cards_stand_clear_of_the_event_buttons_so_every_card_can_be_pressed()
    {
        PlayerPrefKeys.CurrentRunnerLevel = 5;
        PlayerPrefKeys.IsFirstInterShowed = true;
        OpenGameScene();
        Loop.Run(seconds: 2f);

        var cards = SceneObject.FindFirstObjectOfType<RunnerUpgradePopup>()!.SceneObject.GetComponentsInChildren<UpgradeButton>(true);
        Assert.Equal(4, cards.Count);
        var buttons = new[] { MenuAreas.LeftEventButtons, MenuAreas.RightEventButtons }
            .SelectMany(column => column.Children)
            .Where(b => b.SceneObject.ActiveInHierarchy)
            .Select(b => (b.SceneObject.Name, Rect: ((RectTransform)b).WorldRect))
            .ToList();
        // With an empty list the loops below would compare nothing and the test would pass without
        // proving anything.
        Assert.NotEmpty(buttons);
        foreach (var card in cards)
        {
            var rect = card.SceneObject.RectTransform!.WorldRect;
            // A card with no width could not overlap anything, so it is ruled out first.
            Assert.True(rect.Width > 0f);
            foreach (var (name, button) in buttons)
                Assert.True(rect.Intersect(button).Width * rect.Intersect(button).Height == 0f, $"{card.upgradeType} lies under {name}");
        }
    }
}
