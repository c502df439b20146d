/*
 * Plays the pause button and its popup on the simulated loop and checks the time scale, the
 * runner's position, the stored vibration state and the queued analytics. A paused test calls
 * StartGame, then PressPause, then invokes one of the popup's buttons directly. StartGame has to
 * come first, because a click before the tap opens nothing. Opener and Popup search the scene anew
 * at each read, so Popup is null while no popup is open.
 */
using System.Numerics;
using KelvoSDK;
using KelvoSDK.DataModels;
using KX.Tundal.Analytics;
using Zorbin.Engine;
using Zorbin.Game.Tests.Runner.LevelEnd;

namespace Zorbin.Game.Tests.Runner.Pause;

public class PauseTests : LevelEndFixture
{
    private static SurePanelOpener Opener => SceneObject.FindFirstObjectOfType<SurePanelOpener>()!;

    private static TimeOutPopup? Popup => SceneObject.FindFirstObjectOfType<TimeOutPopup>();

    /// <summary>
    /// Searches from the popup manager's parent and includes inactive objects, so a popup that was
    /// merely hidden would still be counted.
    /// </summary>
    private static List<TimeOutPopup> Popups() => SceneObject.FindFirstObjectOfType<PopupManager>()!.parent!.SceneObject
        .GetComponentsInChildren<TimeOutPopup>(true);

    private void StartGame()
    {
        OpenGame(Level(200f));
        Loop.Run(1.1f);
        Tap();
    }

    private void PressPause()
    {
        Opener.button!.OnClick.Invoke();
        Loop.Run(0.5f);
    }

    [Fact]
    public void The_pause_button_is_hidden_and_dead_before_the_tap_and_pops_in_with_the_run()
    {
        OpenGame(Level(200f));
        Loop.Run(1.1f);
        Assert.Equal(Vector3.Zero, Opener.holder!.LocalScale);
        Opener.button!.OnClick.Invoke();
        Loop.Run(0.3f);
        Assert.Null(Popup);

        Tap();
        Loop.Run(0.35f);
        Assert.Equal(Vector3.One, Opener.holder!.LocalScale);
    }

    [Fact]
    public void Pausing_stops_the_run_and_resume_lets_it_go_on_from_where_it_stopped()
    {
        StartGame();
        Loop.Run(0.5f);
        PressPause();
        Assert.Equal(0f, Time.TimeScale);
        // Read after the pause has taken hold, so the exact comparison one second later allows no
        // drift at all.
        float z = Runner.Transform.Position.Z;
        Loop.Run(1f);
        Assert.Equal(z, Runner.Transform.Position.Z);

        // A second click while paused must not stack another popup, hence the check for a single
        // one.
        Opener.button!.OnClick.Invoke();
        Loop.Run(0.5f);
        Assert.Single(Popups());

        Popup!.btnResume!.OnClick.Invoke();
        // The time scale is back at once, with no loop step in between; the popup's removal is
        // checked only after a further second.
        Assert.Equal(1f, Time.TimeScale);
        Loop.Run(1f);
        Assert.True(Runner.Transform.Position.Z > z);
        Assert.Empty(Popups());
    }

    [Fact]
    public void The_vibration_switch_stores_off_and_on_and_moves_its_knob()
    {
        StartGame();
        PressPause();
        Assert.Equal(TimeOutPopup.OnText, Popup!.txtVibrationState!.Value);
        Assert.Equal(100f, Popup.imgVibrationState!.AnchoredPosition.X);

        Popup.btnVibration!.OnClick.Invoke();
        // Gives the knob time to finish its slide from 100 to -100; off is stored as -1 and on as
        // 1.
        Loop.Run(0.35f);
        Assert.Equal((-1, TimeOutPopup.OffText, -100f), (PlayerPrefKeys.VibrationState, Popup.txtVibrationState.Value, Popup.imgVibrationState.AnchoredPosition.X));

        Popup.btnVibration!.OnClick.Invoke();
        Loop.Run(0.35f);
        Assert.Equal((1, TimeOutPopup.OnText, 100f), (PlayerPrefKeys.VibrationState, Popup.txtVibrationState.Value, Popup.imgVibrationState.AnchoredPosition.X));
    }

    [Fact]
    public void Two_taps_on_give_up_report_one_failure_start_one_reload_and_pay_nothing()
    {
        StartGame();
        AddReporter();
        AnalyticsManager.KelvoProgressionParametricEvent(LevelEvent.Start, "0");
        // Gives the run coins to lose, so a stored Coin of 0 at the end shows that giving up paid
        // nothing.
        LevelEndMultiplier.CoinCount = 12;
        int loads = 0;
        // Subscribed after StartGame, so the load that opened the game is not counted and one
        // reload gives exactly 1.
        SceneManager.SceneLoaded += _ => loads++;
        PressPause();

        Popup!.btnGiveUp!.OnClick.Invoke();
        // Pressed again with no loop step in between, so the first press has to block the second
        // by itself.
        Popup!.btnGiveUp!.OnClick.Invoke();
        FinishReload();

        var fail = Assert.Single(Queued<ProgressionData>(KelvoRequest.RequestType.PROGRESSION), p => p.type == "fail");
        Assert.Equal("{\"fail_trigger\": \"give_up\"}", fail.custom_data);
        Assert.Equal(1, loads);
        Assert.Equal((0, 0, false), (PlayerPrefKeys.Coin, PlayerPrefKeys.CurrentRunnerLevel, PlayerPrefKeys.IsFirstPlay));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_pause_button_goes_when_the_run_stops()
    {
        StartGame();
        Loop.Run(0.5f);
        Runner.OnLevelEndInteract();
        Loop.Run(0.4f);

        Assert.False(Opener.IsShown);
        Assert.Equal(Vector3.Zero, Opener.holder!.LocalScale);
        Opener.button!.OnClick.Invoke();
        Loop.Run(0.3f);
        Assert.Null(Popup);
    }
}
