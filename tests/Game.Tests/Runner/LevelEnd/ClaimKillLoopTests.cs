using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.LevelEnd;

/// <summary>
/// A stage's reward claimed again and again, each time in a game killed at a random frame before or
/// after the claim, then launched again on what the kill left on disk.
/// </summary>
public sealed class ClaimKillLoopTests : IDisposable
{
    private const int RunCoins = 10;

    private readonly KilledLaunches _launches = new();

    public void Dispose() => _launches.Dispose();

    /// <summary>One launch of the game: a new loop and the statics reset, on the preferences of the folder.</summary>
    private sealed class Launch : LevelEndFixture
    {
        public Launch(KilledLaunches launches, string folder) => launches.Open(folder);

        /// <summary>Plays the stage to the reward screen, then lets the given frames pass after the free claim (a negative count: before it).</summary>
        public void PlayAndClaim(int frames)
        {
            OpenGame();
            AddReporter();
            LevelEndMultiplier.CoinCount = RunCoins;
            EndRunToRewardScreen();
            if (frames >= 0)
            {
                Screen.claimBtn!.OnClick.Invoke();
                Loop.RunFrames(frames, Frame);
            }
            else
            {
                Loop.RunFrames(-frames, Frame);
            }
        }
    }

    private static (int Coin, int Stage) Stored(string folder) =>
        (KilledLaunches.Stored(folder, "Coin"), KilledLaunches.Stored(folder, "CurrentRunnerLevel"));

    [Fact]
    public void A_kill_at_any_frame_around_the_claim_leaves_the_run_coins_granted_once_with_the_next_stage_or_not_at_all()
    {
        var random = new Random(43);
        int killedAfterTheClaim = 0;
        for (int round = 0; round < 16; round++)
        {
            int frames = random.Next(-20, 120);
            string folder = _launches.Fresh();
            using (var launch = new Launch(_launches, folder))
            {
                launch.PlayAndClaim(frames);
                folder = _launches.Kill();
            }
            var afterKill = Stored(folder);
            // Killed before the claim: nothing paid, the stage still ahead. After it: paid and the next stage stored at once.
            Assert.True(afterKill == (frames < 0 ? (0, 0) : (RunCoins, 1)), $"round {round}, killed {frames} frames after the claim: {afterKill}");
            if (frames >= 0) killedAfterTheClaim++;

            // The next launch: a stage whose claim was lost is played and claimed again; a paid one is behind the player.
            using (var launch = new Launch(_launches, folder))
            {
                if (afterKill == (0, 0)) launch.PlayAndClaim(120);
                Prefs.Save();
            }
            Assert.Equal((RunCoins, 1), Stored(folder));
        }
        // Both sides of the claim were hit.
        Assert.InRange(killedAfterTheClaim, 1, 15);
    }
}
