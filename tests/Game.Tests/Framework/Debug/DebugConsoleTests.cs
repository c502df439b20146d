#if DEVELOPMENT_TOOLS
using KX.Tundal.Economy;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.Framework.Debug;

public sealed class DebugConsoleTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => Application.IsDevelopmentBuild = false;

    [Fact]
    public void Options_are_listed_in_their_order()
    {
        Assert.Equal(
        [
            "ClearAllPreferences", "AddStar_2000", "AddStar_200000", "AddStar_1", "AddSilverStar_2000", "AddCoin_2000",
            "AddCoin_200000", "AddTicket_200", "AddExperience_100", "RemoveStar", "Stage",
        ], new DebugConsoleOptions().Options.Select(o => o.Name));
    }

    [Theory]
    [InlineData("AddStar_2000", "Star", 2000)]
    [InlineData("AddStar_200000", "Star", 200000)]
    [InlineData("AddStar_1", "Star", 1)]
    [InlineData("AddSilverStar_2000", "SilverStar", 997)]
    [InlineData("AddCoin_2000", "Coin", 2000)]
    [InlineData("AddCoin_200000", "Coin", 200000)]
    [InlineData("AddTicket_200", "Ticket", 200)]
    [InlineData("AddExperience_100", "Experience", 100)]
    [InlineData("Stage", "CurrentRunnerLevel", 200)]
    public void Each_grant_adds_its_amount_in_a_development_build_only(string option, string key, int amount)
    {
        Prefs.SetInt(key, 5);
        var run = new DebugConsoleOptions().Options.Single(o => o.Name == option).Run;

        run();
        Assert.Equal(5, Prefs.GetInt(key));

        Application.IsDevelopmentBuild = true;
        run();
        Assert.Equal(5 + amount, Prefs.GetInt(key));
    }

    [Fact]
    public void Clearing_and_removing_only_in_a_development_build()
    {
        var info = new LogLines(LogType.Log);
        var options = new DebugConsoleOptions();
        Prefs.SetInt("Star", 40);
        Prefs.SetString("KelvoUserId", "abc");

        options.RemoveStar();
        options.ClearAllPreferences();
        Assert.Equal(40, Prefs.GetInt("Star"));
        Assert.True(Prefs.HasKey("KelvoUserId"));

        Application.IsDevelopmentBuild = true;
        options.RemoveStar();
        Assert.Equal(0, Prefs.GetInt("Star"));
        Assert.True(Prefs.HasKey("Star"));
        options.ClearAllPreferences();
        Assert.False(Prefs.HasKey("Star"));
        Assert.False(Prefs.HasKey("KelvoUserId"));
        Assert.Contains("Clearing all preferences", info.Lines);
    }

    [Fact]
    public void The_key_opens_the_console_only_in_a_development_build_and_its_buttons_run_the_options()
    {
        var console = new SceneObject("Console").AddComponent<DebugConsole>();
        _ui.Input.TapKey(DebugConsole.ToggleKey);
        _ui.Loop.RunFrames(2);
        Assert.False(console.IsOpen);

        Application.IsDevelopmentBuild = true;
        _ui.Input.TapKey(DebugConsole.ToggleKey);
        _ui.Loop.RunFrames(2);
        Assert.True(console.IsOpen);
        var coinButton = console.Transform.FindDeep("AddCoin_2000")!;
        var centre = coinButton.SceneObject.RectTransform!.WorldRect.Center;
        _ui.Input.Click(centre.X, centre.Y);
        _ui.Loop.RunFrames(2);
        Assert.Equal(2000, PlayerPrefKeys.Coin);

        _ui.Input.TapKey(DebugConsole.ToggleKey);
        _ui.Loop.RunFrames(2);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Economy_adjustments_stop_at_zero_and_call_back()
    {
        PlayerPrefKeys.Coin = 200;
        int coinUpdates = 0;
        GameEconomy.OnPlayerCoinUpdate = () => coinUpdates++;
        try
        {
            GameEconomy.AdjustPlayerCoin(-500);
            Assert.Equal(0, GameEconomy.PlayerCoin);
            GameEconomy.AdjustPlayerCoin(int.MaxValue);
            GameEconomy.AdjustPlayerCoin(10);
            Assert.Equal(int.MaxValue, GameEconomy.PlayerCoin);
            Assert.Equal(3, coinUpdates);
        }
        finally
        {
            GameEconomy.OnPlayerCoinUpdate = null;
        }

        GameEconomy.AdjustPlayerSilver(30);
        Assert.True(GameEconomy.HasPlayerEnoughSilver(30));
        Assert.False(GameEconomy.HasPlayerEnoughSilver(31));
        GameEconomy.AdjustPlayerTicket(4);
        Assert.Equal(4, GameEconomy.PlayerTicket);
        Assert.True(GameEconomy.HasPlayerEnoughTicket(4));
        Assert.True(GameEconomy.HasPlayerEnoughCoin(int.MaxValue));
    }
}
#endif
