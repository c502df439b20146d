using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;
using Zorbin.Game.Tests.BackendClient;

namespace Zorbin.Desktop.Tests;

/// <summary>
/// A player's claim in a game process of its own (<c>Zorbin.KillTarget</c>: the game from the shipped data,
/// a scripted player), killed with SIGKILL before the press, inside the frames of the claim or just after it,
/// again and again on one data folder; after each kill the headless game is launched and closed cleanly on
/// the folder, and its preferences hold either the balance before the claim or that balance with the claim
/// paid once.
/// </summary>
public sealed class ClaimKillLoopTests : IDisposable
{
    private const string AppId = "test-app";
    private const string Secret = "test-secret-do-not-ship";

    /// <summary>Kills per loop when <c>ZORBIN_CLAIM_KILLS</c> does not ask for more (a longer loop is run by hand).</summary>
    private const int RunKills = 3;
    private const int DailyKills = 4;

    private const string ReturningUser =
        "{\"user_id\":\"user-42\",\"compliance_content\":{\"header\":\"\",\"content\":\"\",\"tos_text\":\"\",\"pp_text\":\"\",\"tos_url\":\"\",\"pp_url\":\"\",\"ok_text\":\"\"},\"country_code\":\"TR\",\"is_first_open\":false}";

    private readonly string _root = Directory.CreateTempSubdirectory("zorbin-claim-kill-").FullName;
    private readonly TestBackend _server = new(AppId, Secret);
    private readonly ITestOutputHelper _output;
    private int _folders;

    public ClaimKillLoopTests(ITestOutputHelper output)
    {
        _output = output;
        for (int i = 0; i < 2000; i++) _server.Script(TestBackend.UserPath, TestBackend.Answer.Ok(ReturningUser));
    }

    public void Dispose()
    {
        _server.Dispose();
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Where the kill falls: in the pause before the press, around the frames that pay, or after the pay was seen.</summary>
    private enum Moment
    {
        Before,
        AtTheClaim,
        After,
    }

    private static int Kills(int ordinary) =>
        int.TryParse(Environment.GetEnvironmentVariable("ZORBIN_CLAIM_KILLS"), NumberStyles.None, CultureInfo.InvariantCulture, out int asked) && asked > 0 ? asked : ordinary;

    private string NewFolder() => Directory.CreateDirectory(Path.Combine(_root, "player-" + ++_folders)).FullName;

    [Fact]
    public void A_stage_claim_killed_around_the_press_leaves_the_run_coins_and_the_next_stage_paid_once_or_not_at_all()
    {
        var random = new Random(53);
        var tally = new Dictionary<string, int>();
        string folder = NewFolder();
        int kills = Kills(RunKills);
        for (int round = 0; round < kills; round++)
        {
            var moment = (Moment)((round + 2) % 3);
            // What the player had just before pressing, as the reward screen's launch printed it.
            using var player = PlayerProcess.Start("run", folder, _server.BaseUrl);
            var seen = Fields(player.WaitFor("reward screen"));
            string[] balance = seen["balance"].Split('/');
            var before = ((Number(balance[0]), Number(balance[1])), Int(seen, "stage"));
            var paid = ((before.Item1.Item1 + Int(seen, "coins"), before.Item1.Item2 + Int(seen, "stars")), before.Item2 + 1);
            KillAt(player, moment, random, pays: true, claimFrames: (0, 40));

            var onDisk = RunState(folder);
            CleanLaunch(folder);
            var afterLaunch = RunState(folder);
            string where = $"round {round}, {moment}, killed after \"{player.Last}\": before {before}, on disk {onDisk}";
            Assert.True(onDisk == before || onDisk == paid, where);
            if (moment == Moment.Before) Assert.True(onDisk == before, where);
            Assert.True(afterLaunch == onDisk, where + $", after a clean launch {afterLaunch}");
            // The pay is seen by the player only once it is saved: a kill after "claimed" finds it on disk.
            if (player.Saw("claimed")) Assert.True(onDisk == paid, where);
            Count(tally, moment, onDisk == paid);
            // The middle lane is played on the first two stages; then a new player.
            if (afterLaunch.Item2 >= 2) folder = NewFolder();
        }
        Report(tally);
        AssertBothSides(tally);
        Assert.All(_server.Arrivals, a => Assert.Equal("", a.Problem));
    }

    [Fact]
    public void A_daily_claim_killed_around_the_press_leaves_the_card_and_its_coins_paid_once_or_not_at_all()
    {
        var random = new Random(59);
        var tally = new Dictionary<string, int>();
        string folder = NewFolder();
        int kills = Kills(DailyKills);
        for (int round = 0; round < kills; round++)
        {
            var moment = (Moment)((round + 2) % 3);
            using var player = PlayerProcess.Start("daily", folder, _server.BaseUrl);
            var seen = Fields(player.WaitFor("daily card"));
            bool due = Int(seen, "due") == 1;
            var before = (Int(seen, "balance"), Int(seen, "index"), Int(seen, "claimed"));
            var paid = (before.Item1 + Int(seen, "coins"), before.Item2 + 1, 1);
            // The card is decided a tenth of a second after the press.
            KillAt(player, moment, random, pays: due, claimFrames: (70, 150));

            var onDisk = DailyState(folder);
            CleanLaunch(folder);
            var afterLaunch = DailyState(folder);
            string where = $"round {round}, {moment}, {(due ? "card due" : "claimed today")}, killed after \"{player.Last}\": before {before}, on disk {onDisk}";
            // A day already claimed refuses the press: nothing changes.
            Assert.True(onDisk == before || due && onDisk == paid && moment != Moment.Before, where);
            Assert.True(afterLaunch == onDisk, where + $", after a clean launch {afterLaunch}");
            if (player.Saw("claimed")) Assert.True(onDisk == paid, where);
            Count(tally, due ? moment : null, onDisk == paid);
            // Once today's card is taken and a second press was refused, a new player.
            if (!due) folder = NewFolder();
        }
        Report(tally);
        AssertBothSides(tally);
        Assert.All(_server.Arrivals, a => Assert.Equal("", a.Problem));
    }

    /// <summary>Kills fell on both sides of the moment the claim is paid and saved.</summary>
    private static void AssertBothSides(Dictionary<string, int> tally)
    {
        Assert.Contains(tally.Keys, k => k.EndsWith(" paid", StringComparison.Ordinal) && !k.EndsWith("not paid", StringComparison.Ordinal));
        Assert.Contains(tally.Keys, k => k.EndsWith("not paid", StringComparison.Ordinal));
    }

    private static void Count(Dictionary<string, int> tally, Moment? moment, bool paid)
    {
        string key = moment == null ? "refused" : $"{moment} {(paid ? "paid" : "not paid")}";
        tally[key] = tally.GetValueOrDefault(key) + 1;
    }

    private void Report(Dictionary<string, int> tally) =>
        _output.WriteLine(string.Join(", ", tally.OrderBy(t => t.Key, StringComparer.Ordinal).Select(t => $"{t.Key}: {t.Value}")));

    private static int Int(Dictionary<string, string> fields, string name) => int.Parse(fields[name], CultureInfo.InvariantCulture);

    /// <summary>The name=value pairs of a player's line.</summary>
    private static Dictionary<string, string> Fields(string line) =>
        line.Split(' ').Select(w => w.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Kills the player at the moment: a random time into the 0.3 s it waits on the screen before pressing, a
    /// time inside <paramref name="claimFrames"/> (milliseconds after the press, where the claim pays), or a
    /// time after the pay was seen (after the press when it <paramref name="pays"/> nothing).
    /// </summary>
    private static void KillAt(PlayerProcess player, Moment moment, Random random, bool pays, (int From, int To) claimFrames)
    {
        try
        {
            switch (moment)
            {
                case Moment.Before:
                    Thread.Sleep(random.Next(0, 280));
                    break;
                case Moment.AtTheClaim:
                    player.WaitFor("claim pressed");
                    Thread.Sleep(random.Next(claimFrames.From, claimFrames.To));
                    break;
                default:
                    player.WaitFor("claim pressed");
                    if (pays) player.WaitFor("claimed");
                    Thread.Sleep(random.Next(0, 200));
                    break;
            }
        }
        finally
        {
            player.Kill();
        }
    }

    /// <summary>The game as shipped, headless, launched on the folder and closed by itself a moment later.</summary>
    private void CleanLaunch(string folder)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Zorbin.Desktop.exe" : "Zorbin.Desktop"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "--headless", "--seconds", "0.5" }) start.ArgumentList.Add(arg);
        PlayerProcess.Point(start, folder, _server.BaseUrl);
        using var game = Process.Start(start)!;
        string errors = game.StandardError.ReadToEnd();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(30_000), "the clean launch did not close");
        Assert.True(game.ExitCode == 0, $"the clean launch ended with {game.ExitCode}: {errors}");
    }

    private static ((int Coin, int Star), int Stage) RunState(string folder)
    {
        var ints = StoredInts(folder);
        return ((ints("Coin"), ints("Star")), ints("CurrentRunnerLevel"));
    }

    private static (int Coin, int Index, int Claimed) DailyState(string folder)
    {
        var ints = StoredInts(folder);
        return (ints("Coin"), ints("DailyRewardClaimIndex"), ints("DailyRewardIsClaimed"));
    }

    /// <summary>The whole numbers of the folder's preference file as the next launch reads them (0 when absent).</summary>
    private static Func<string, int> StoredInts(string folder)
    {
        string path = Path.Combine(folder, "prefs.json");
        if (!File.Exists(path)) return _ => 0;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        var ints = doc.RootElement.TryGetProperty("ints", out var found)
            ? found.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32())
            : new Dictionary<string, int>();
        return key => ints.GetValueOrDefault(key);
    }

    /// <summary>The player's process: its lines as they come, and its end (killed at the latest when disposed).</summary>
    private sealed class PlayerProcess : IDisposable
    {
        private static readonly TimeSpan MostWait = TimeSpan.FromSeconds(30);

        private readonly Process _process;
        private readonly BlockingCollection<string> _lines = new();
        private readonly List<string> _seen = new();
        private readonly ConcurrentQueue<string> _errors = new();
        private bool _killed;

        private PlayerProcess(Process process) => _process = process;

        /// <summary>The last line read before the kill.</summary>
        public string Last => _seen.Count == 0 ? "(nothing)" : _seen[^1];

        public static void Point(ProcessStartInfo start, string folder, string backend)
        {
            start.Environment["ZORBIN_DATA_DIR"] = folder;
            start.Environment["ZORBIN_APP_ID"] = AppId;
            start.Environment["ZORBIN_APP_SECRET"] = Secret;
            start.Environment["ZORBIN_BACKEND_URL"] = backend;
        }

        public static PlayerProcess Start(string mode, string folder, string backend)
        {
            var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Zorbin.KillTarget.exe" : "Zorbin.KillTarget"))
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(mode);
            start.ArgumentList.Add(folder);
            Point(start, folder, backend);
            var player = new PlayerProcess(Process.Start(start)!);
            player._process.OutputDataReceived += (_, e) =>
            {
                if (e.Data == null) player._lines.CompleteAdding();
                else player._lines.Add(e.Data);
            };
            player._process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) player._errors.Enqueue(e.Data);
            };
            player._process.BeginOutputReadLine();
            player._process.BeginErrorReadLine();
            return player;
        }

        /// <summary>Whether a line starting so was read already (or is waiting to be).</summary>
        public bool Saw(string start)
        {
            while (_lines.TryTake(out string? line)) _seen.Add(line);
            return _seen.Any(l => l.StartsWith(start, StringComparison.Ordinal));
        }

        /// <summary>Reads on to the line that starts so; the player stopping short of it fails the test.</summary>
        public string WaitFor(string start)
        {
            if (Saw(start)) return _seen.Last(l => l.StartsWith(start, StringComparison.Ordinal));
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < MostWait)
            {
                if (!_lines.TryTake(out string? line, TimeSpan.FromMilliseconds(1)))
                {
                    if (!_lines.IsAddingCompleted) continue;
                    break;
                }
                _seen.Add(line);
                Assert.False(line.StartsWith("lost", StringComparison.Ordinal), $"the player did not get to the claim: {line}; {string.Join(" | ", _errors)}");
                if (line.StartsWith(start, StringComparison.Ordinal)) return line;
            }
            Assert.Fail($"no \"{start}\" from the player; it said: {string.Join(" | ", _seen)}; errors: {string.Join(" | ", _errors)}");
            return "";
        }

        /// <summary>SIGKILL on Unix: nothing of the player runs after it.</summary>
        public void Kill()
        {
            if (_killed) return;
            _killed = true;
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit();
            Saw("");
        }

        public void Dispose()
        {
            Kill();
            _process.Dispose();
        }
    }
}
