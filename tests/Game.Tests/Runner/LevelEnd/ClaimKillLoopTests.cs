using Zorbin.Engine;

namespace Zorbin.Game.Tests.Runner.LevelEnd;

/// <summary>
/// Game after game on one data folder, each killed at a random frame before or after the reward
/// screen's claim: only the preference file on disk at that frame goes on to the next launch.
/// </summary>
public sealed class ClaimKillLoopTests : IDisposable
{
    private const int RunCoins = 10;

    private readonly string _root = Directory.CreateTempSubdirectory("zorbin-kill-claim-").FullName;
    private int _launch;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>One launch of the game: a new loop, the statics reset, the preferences read from the folder the last one left.</summary>
    private sealed class Launch : LevelEndFixture
    {
        public Launch(string folder) => Prefs.Open(folder);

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

    /// <summary>The folder of the next launch, holding the preference file as the killed one left it on disk.</summary>
    private string Killed()
    {
        string next = Fresh();
        if (Prefs.FilePath != null && File.Exists(Prefs.FilePath)) File.Copy(Prefs.FilePath, Path.Combine(next, Prefs.FileName));
        return next;
    }

    private string Fresh() => Directory.CreateDirectory(Path.Combine(_root, "launch-" + ++_launch)).FullName;

    /// <summary>The coins and the stage as the next launch will find them in the folder's preference file.</summary>
    private static (int Coin, int Stage) Stored(string folder)
    {
        string path = Path.Combine(folder, Prefs.FileName);
        if (!File.Exists(path)) return (0, 0);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        int Int(string key) => doc.RootElement.TryGetProperty("ints", out var ints) && ints.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
        return (Int("Coin"), Int("CurrentRunnerLevel"));
    }

    [Fact]
    public void A_kill_at_any_frame_around_the_claim_leaves_the_run_coins_granted_once_with_the_next_stage_or_not_at_all()
    {
        var random = new Random(43);
        int killedAfterTheClaim = 0;
        for (int round = 0; round < 16; round++)
        {
            int frames = random.Next(-20, 120);
            string folder = Fresh();
            using (var launch = new Launch(folder))
            {
                launch.PlayAndClaim(frames);
                folder = Killed();
            }
            var afterKill = Stored(folder);
            // Killed before the claim: nothing paid, the stage still ahead. After it: paid and the next stage stored at once.
            Assert.True(afterKill == (frames < 0 ? (0, 0) : (RunCoins, 1)), $"round {round}, killed {frames} frames after the claim: {afterKill}");
            if (frames >= 0) killedAfterTheClaim++;

            // The next launch: a stage whose claim was lost is played and claimed again; a paid one is behind the player.
            using (var launch = new Launch(folder))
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
