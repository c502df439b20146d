/*
 * Plays whole runs into the sections at the end of the track and checks what stops the run, which
 * prize is paid and what is kept for the next game. A test builds its sections, opens the game
 * with them, lets the simulated loop run for some seconds or until a popup opens, and then reads
 * the runner, the popups and the saved PlayerPrefKeys values. A wall with 100000 hit points stands
 * for one the runner's balls cannot break, and one with a single hit point for one they can. Saved
 * values carry over when a test starts the game again, and the tests of several runs rest on that.
 */
using System.Numerics;

namespace Zorbin.Game.Tests.Runner.LevelEnd;

public class LevelEndSectionTests : LevelEndFixture
{
    /// <summary>
    /// Starts at zero in every test because xUnit makes a new instance of the class for each one.
    /// </summary>
    private int _levelEnds;

    /// <summary>
    /// Call it once per test: a second call would add a second handler, and one level end would
    /// then count as two.
    /// </summary>
    private void CountLevelEnds() => RunnerPlayer.OnLevelEnd += () => _levelEnds++;

    /// <summary>
    /// Looked up afresh on each use, so after a test opens the game again it gives the manager of
    /// the new level. It needs an open game, since the null checks are suppressed.
    /// </summary>
    private static LevelEndManager Manager => LevelScripts.LevelManager.Instance!.levelEndManager!;

    [Fact]
    public void An_unbroken_wall_stops_the_run_once_and_the_reward_screen_follows()
    {
        StartGame(Sections(Section(30f, Wall(6f, 100000))));
        CountLevelEnds();
        Loop.Run(8f);

        Assert.True(Runner.hasLevelEnd);
        Assert.False(Runner.Movement!.canMove);
        Assert.Equal(1, _levelEnds);
        Assert.True(Runner.Transform.Position.Z < 6f + 6f);
        Assert.True(Bar.canClick);
        // A stop at a wall is not a finish: the prize popup stays closed and the count of
        // completed sections stays at zero.
        Assert.Null(Open<RunnerLevelEndItemPopup>());
        Assert.Equal(0, PlayerPrefKeys.CompletedLevelEnd);
    }

    [Fact]
    public void A_stop_at_a_wall_keeps_the_section_and_marks_the_best_distance_in_whole_feet()
    {
        // The second section is there to be wrongly chosen: had the stop counted as a finish, the
        // reopened game would build id 1 instead of 0.
        var sections = Sections(Section(30f, Wall(10f, 100000)), Section(30f));
        StartGame(sections);
        Loop.Run(8f);
        float best = PlayerPrefKeys.RunnerHighScoreZ;
        Assert.InRange(best, 8f, 10.1f);
        var marker = Open<HighScoreController>()!;
        // The label rounds while the saved value keeps its fraction, so a best of 9.3 reads "9ft".
        // Math.Round takes an exact half to the even number, so 8.5 would read "8ft".
        Assert.Equal(Math.Round(best) + "ft", marker.scoreText!.Value);

        // Opening the game again with the same sections shows what survived the first run: the
        // section, and the marker at the exact, unrounded distance.
        OpenGame(sections, Level(6f));
        Assert.Equal(0, Manager.Built!.id);
        Assert.Equal(best, Open<HighScoreController>()!.Transform.LocalPosition.Z);
    }

    [Theory]
    [InlineData(20f)]
    [InlineData(520f)]
    public void The_best_distance_beside_the_track_stays_whole_on_screen_in_either_lane(float steerTo)
    {
        StartGame(Sections(Section(30f, Wall(14f, 100000))));
        // The player keeps to one side, so the camera follows it there and the label comes near the other edge.
        Pointer.Press(270f, 700f);
        // Holds the widest half-width met so far. Frames with a hidden label skip the range
        // checks, so without this value the test would pass even if the label never appeared.
        float seen = 0f;
        for (int i = 0; i < 60 * 8; i++)
        {
            // Slides the pointer from 270 to the target over the first 30 steps and then holds it
            // there. With steerTo 20, step 15 gives 270 - 250 * 0.5 = 145.
            Pointer.MoveTo(270f + (steerTo - 270f) * MathF.Min(1f, i / 30f), 700f);
            Loop.Step(Frame);
            var label = Open<HighScoreController>()!.scoreText!;
            if (!label.SceneObject.ActiveInHierarchy) continue;
            var rect = label.SceneObject.RectTransform!;
            // Half the width of the drawn text, not of its box: the text's own width, cut to the
            // box when longer, then scaled to world size.
            float half = MathF.Min(label.PreferredWidth, rect.SizeDelta.X) * rect.LossyScale.X / 2f;
            seen = MathF.Max(seen, half);
            Assert.InRange(rect.WorldRect.Center.X - half, 0f, Zorbin.Engine.Screen.Width);
            Assert.InRange(rect.WorldRect.Center.X + half, 0f, Zorbin.Engine.Screen.Width);
        }
        Pointer.Release();
        Assert.True(seen > 0f, "the label never showed");
    }

    [Fact]
    public void A_broken_wall_pays_its_coins_even_when_the_next_wall_stops_the_run()
    {
        StartGame(Sections(Section(40f, Wall(8f, 1), Wall(22f, 100000))));
        Loop.Run(16f);

        // A broken wall is shrunk to nothing but stays in the section, so it is still found here.
        // Index 0 is the wall at 8, index 1 the one at 22.
        var walls = LevelScripts.LevelManager.Instance!.levelEndManager!.Built!.SceneObject.GetComponentsInChildren<LevelEndObstacle>(true);
        Assert.True(walls[0].IsBroken);
        Assert.False(walls[1].IsBroken);
        Assert.True(Runner.hasLevelEnd);
        Assert.True(LevelEndMultiplier.CoinCount >= 1);
        Assert.Equal(Vector3.Zero, walls[0].Transform.LocalScale);
    }

    [Fact]
    public void Crossing_the_finish_line_gives_the_prize_once_and_retires_the_section()
    {
        AddReporter();
        StartGame(Sections(Section(16f), Section(16f)));
        CountLevelEnds();
        bool entered = false;
        // Registered before the loop runs, because the event is raised during the run that
        // RunUntil drives.
        LevelEndTriggerHandler.OnLevelEndStart += () => entered = true;
        Assert.True(Loop.RunUntil(() => Open<RunnerLevelEndItemPopup>() != null, 10f));
        Assert.True(entered);
        Assert.True(Runner.hasLevelEnd);
        // One completed section, section 0 no longer playable, and the best distance back at zero,
        // so the next section starts without an old mark.
        Assert.Equal((1, 0, 0f), (PlayerPrefKeys.CompletedLevelEnd, PlayerPrefKeys.GetRunnerLevelEndPlayable(0), PlayerPrefKeys.RunnerHighScoreZ));
        var popup = Open<RunnerLevelEndItemPopup>()!;
        Assert.Equal("Forehead_1", popup.Id);
        Loop.Run(0.5f);
        // The level end waits for the claim: with the popup still open, the count is zero, and it
        // becomes one only after the buttons below.
        Assert.Equal(0, _levelEnds);

        // Both buttons are pressed with no frame between them, and the prize, the level end and
        // the report must still come once.
        popup.btnExit!.OnClick.Invoke();
        popup.btnBuy!.OnClick.Invoke();
        Loop.Run(3f);

        Assert.True(PlayerPrefKeys.IsPlayerItemBought("Forehead_1"));
        // The claim also puts the item on the player, besides marking it as bought.
        Assert.Equal("Forehead_1", PlayerPrefKeys.PlayerWearData.CharacterWearItems.Find(w => w.BodyRegion == BodyRegion.FOREHEAD)!.Id);
        Assert.Equal(1, _levelEnds);
        Assert.Single(Events(RunnerLevelEndItemPopup.ClaimEvent));
        Assert.True(Bar.canClick);
    }

    [Fact]
    public void Six_finishes_give_the_three_prizes_then_the_last_again_as_coins_and_the_sections_in_turn()
    {
        AddReporter();
        var sections = Sections(Section(14f), Section(14f), Section(14f));
        var prizes = new List<(string Id, bool Coins, int Section)>();
        int coinsBefore = 0;
        for (int finish = 0; finish < 6; finish++)
        {
            StartGame(sections);
            // Read before the run, because finishing moves the game on to the next section.
            int section = Manager.Built!.id;
            Assert.True(Loop.RunUntil(() => Open<RunnerLevelEndItemPopup>() != null || Open<RunnerLevelEndCoinPopup>() != null, 10f));
            Loop.Run(0.5f);
            if (Open<RunnerLevelEndItemPopup>() is { } item)
            {
                prizes.Add((item.Id, false, section));
                item.btnBuy!.OnClick.Invoke();
            }
            else
            {
                var coin = Open<RunnerLevelEndCoinPopup>()!;
                prizes.Add((coin.characterItemData!.CharacterItemData.Id, true, section));
                Assert.Equal("+300 COINS", coin.txtCoin!.Value);
                // Taken again at each coin prize, so after the loop it holds the balance before
                // the last claim: 600, to which the last 300 is added.
                coinsBefore = PlayerPrefKeys.Coin;
                coin.btnExit!.OnClick.Invoke();
                coin.btnBuy!.OnClick.Invoke();
            }
            Loop.Run(1f);
            // Runs the pending return to the main scene before the next round opens the game
            // again.
            Codes.RunReturnMainSceneAction();
        }

        Assert.Equal(new[]
        {
            ("Forehead_1", false, 0), ("Eyes_1", false, 1), ("Neck_1", false, 2),
            ("Neck_1", true, 0), ("Neck_1", true, 1), ("Neck_1", true, 2),
        }, prizes);
        Assert.Equal(3, PlayerPrefKeys.GetRunnerLevelEndItemCoin("Neck_1"));
        Assert.Equal(coinsBefore + 300, PlayerPrefKeys.Coin);
        Assert.Equal(3 * 300, PlayerPrefKeys.Coin);
        Assert.Equal(3, Events(RunnerLevelEndCoinPopup.ClaimEvent).Count(e => e.custom_data.Contains("item_price")));
        Assert.Contains(Events(RunnerLevelEndCoinPopup.ClaimEvent), e => e.custom_data.Contains("\"claim_count\": \"3\""));
    }

    [Fact]
    public void A_whole_run_to_the_finish_pays_the_run_the_owned_prize_and_the_multiplied_coins_at_their_claims_and_the_reload_only_shows_them()
    {
        // Owning the first prize beforehand turns it into its coin version, so this run opens the
        // coin popup although it is the first finish.
        PlayerPrefKeys.BoughtPlayerItem("Forehead_1");
        PlayerPrefKeys.Ticket = 1;
        StartGame(Sections(Section(16f)));
        // Gives the run a known number of coins, so the total below can be exact.
        LevelEndMultiplier.CoinCount = 10;
        Assert.True(Loop.RunUntil(() => Open<RunnerLevelEndCoinPopup>() != null, 10f));
        Loop.Run(0.5f);
        Open<RunnerLevelEndCoinPopup>()!.btnBuy!.OnClick.Invoke();

        Assert.True(Loop.RunUntil(() => Bar.canClick, 5f));
        SwingTo(MultiplyArea.Green);
        Screen.claimWithRewarded!.OnClick.Invoke();
        Loop.Run(1.1f);
        FinishReload();
        // The total is 10 from the run, 200 for the owned prize and 20 extra, as green triples the
        // 10. The ticket paid for the extra.
        Assert.Equal((10 + 200 + 20, 1, 0), (PlayerPrefKeys.Coin, PlayerPrefKeys.CurrentRunnerLevel, PlayerPrefKeys.Ticket));
        Assert.NotNull(Open<RunnerLevelEndUI>());

        // Running the return once more must leave the balance at 230, since everything was paid at
        // the claims.
        Codes.RunReturnMainSceneAction();
        Assert.Equal(10 + 200 + 20, PlayerPrefKeys.Coin);
    }
}
