/*
 * Checks currency flights that are queued in one game scene and play in the next. A test opens the
 * scene, hangs its work on Codes.ReturnMainSceneAction, and opens the scene again, which runs that
 * action. Credit and Balance write and read the same stored balances, so the tests can compare
 * what was paid with what the icons and the top bar show.
 */
using Zorbin.Game.Tests.Scenes;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Currency;

public class GameSceneCurrencyFlightTests : GameSceneFixture
{
    [Theory]
    [InlineData(CurrencyType.COIN, "coin", "CoinCounter")]
    [InlineData(CurrencyType.TICKET, "ticket", "TicketCounter")]
    [InlineData(CurrencyType.STAR, "star", "StarCounter")]
    [InlineData(CurrencyType.SILVER, "silver_star", "SilverStarCounter")]
    public void A_reward_queued_for_the_reload_flies_its_icons_in_the_new_scene_and_pays_in_full(CurrencyType currency, string sprite, string counterTag)
    {
        OpenGameScene();
        // The controller is looked up inside the action and not captured outside it, because the
        // reload brings a new one; the scene checks below confirm that the icons belong to the
        // active scene.
        Codes.ReturnMainSceneAction += () =>
        {
            Credit(currency, 107);
            Singleton<CurrencyParticleController>.Instance!.ShowForAmount(currency, 107, 300f);
        };

        OpenGameScene();
        Loop.Run(0.35f);
        var controller = Singleton<CurrencyParticleController>.Instance!;
        Assert.Same(SceneManager.ActiveScene, controller.SceneObject.Scene);
        var icons = controller.CreatedCurrencyParticleActors;
        // 107 is shown as 13 icons, whichever of the four currencies is paid.
        Assert.Equal(13, icons.Count);
        Assert.All(icons, icon => Assert.Equal(sprite, icon.imgCurrency!.SpriteId));
        Assert.All(icons, icon => Assert.Same(SceneManager.ActiveScene, icon.SceneObject.Scene));

        Loop.Run(2f);
        Assert.Equal(107, Balance(currency));
        Assert.Empty(controller.CreatedCurrencyParticleActors);
        // The icons land on the top bar's counter, which shows the new balance.
        Assert.Empty(Problems);
        Assert.Equal("107", SceneObject.FindWithTag(counterTag)!.GetComponent<CurrencyCounterUi>()!.txtValue!.Value);
    }

    [Fact]
    public void The_finish_line_coin_prize_is_paid_at_once_and_flies_into_the_game_scene_after_the_reload()
    {
        OpenGameScene();
        using var disk = SavedPrefs.OnDisk();
        PlayerPrefKeys.Coin = 40;
        LevelEndOutside.GrantCoins(250, RunnerLevelEndCoinPopup.CoinSource);
        Codes.ReturnMainSceneAction += () => LevelEndOutside.ShowCoins(250);
        // 40 + 250 = 290 must hold before the reload, in the live value and in the saved one, so
        // the prize does not depend on the queued flight.
        Assert.Equal(290, PlayerPrefKeys.Coin);
        Assert.Equal(290, SavedPrefs.Int("Coin"));

        OpenGameScene();
        Loop.Run(0.35f);
        Assert.NotEmpty(Singleton<CurrencyParticleController>.Instance!.CreatedCurrencyParticleActors);
        Loop.Run(2f);
        Assert.Empty(Singleton<CurrencyParticleController>.Instance!.CreatedCurrencyParticleActors);
        Assert.Equal(290, PlayerPrefKeys.Coin);
        // The queued action is cleared once it has run; left in place, it would fly the prize
        // again on the next return.
        Assert.Null(Codes.ReturnMainSceneAction);
    }

    // The balance as a grant leaves it (this scene has no backend to report to).
    private static void Credit(CurrencyType currency, int amount)
    {
        switch (currency)
        {
            case CurrencyType.COIN: PlayerPrefKeys.Coin += amount; break;
            case CurrencyType.TICKET: PlayerPrefKeys.Ticket += amount; break;
            case CurrencyType.STAR: PlayerPrefKeys.Star += amount; break;
            case CurrencyType.SILVER: PlayerPrefKeys.SilverStar += amount; break;
        }
    }

    /// <summary>
    /// STAR is reached through the default arm, so a currency that Credit ignores would read the
    /// star balance here.
    /// </summary>
    private static int Balance(CurrencyType currency) => currency switch
    {
        CurrencyType.COIN => PlayerPrefKeys.Coin,
        CurrencyType.TICKET => PlayerPrefKeys.Ticket,
        CurrencyType.SILVER => PlayerPrefKeys.SilverStar,
        _ => PlayerPrefKeys.Star,
    };
}
