using System.Diagnostics;
using System.Text.Json;
using Zorbin.Game.Tests.BackendClient;

namespace Zorbin.Desktop.Tests;

/// <summary>
/// The headless game started again and again on one data folder against a loopback backend that
/// records every request, each launch killed with SIGKILL at a random moment: what the backend got
/// across all launches is checked as a whole.
/// </summary>
public sealed class KillLoopTests : IDisposable
{
    private const string AppId = "test-app";
    private const string Secret = "test-secret-do-not-ship";

    /// <summary>A returning player: no consent dialog holds the launch up.</summary>
    private const string ReturningUser =
        "{\"user_id\":\"user-42\",\"compliance_content\":{\"header\":\"\",\"content\":\"\",\"tos_text\":\"\",\"pp_text\":\"\",\"tos_url\":\"\",\"pp_url\":\"\",\"ok_text\":\"\"},\"country_code\":\"TR\",\"is_first_open\":false}";

    private readonly string _folder = Directory.CreateTempSubdirectory("zorbin-kill-").FullName;
    private readonly TestBackend _server = new(AppId, Secret);

    public void Dispose()
    {
        _server.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The game as shipped, headless, on this test's folder, told to talk to the loopback backend.</summary>
    private Process StartGame(double seconds)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Zorbin.Desktop.exe" : "Zorbin.Desktop"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        start.Environment["ZORBIN_DATA_DIR"] = _folder;
        start.Environment["ZORBIN_APP_ID"] = AppId;
        start.Environment["ZORBIN_APP_SECRET"] = Secret;
        start.Environment["ZORBIN_BACKEND_URL"] = _server.BaseUrl;
        var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    private static void Kill(Process game)
    {
        // SIGKILL on Unix: nothing of the game runs after it.
        if (!game.HasExited) game.Kill();
        game.WaitForExit();
    }

    /// <summary>The order number of every record that reached the backend, with the record's body.</summary>
    private List<(long Order, string Body)> OrdersReceived() =>
        _server.Arrivals.Select(a =>
        {
            using var doc = JsonDocument.Parse(a.Body);
            return doc.RootElement.TryGetProperty("order", out var order) ? (order.GetInt64(), a.Body) : (-1L, a.Body);
        }).Where(o => o.Item1 >= 0).ToList();

    [Fact]
    public void Order_numbers_are_never_given_twice_across_launches_killed_at_random_moments()
    {
        var random = new Random(41);
        for (int i = 0; i < 200; i++) _server.Script(TestBackend.UserPath, TestBackend.Answer.Ok(ReturningUser));
        const int launches = 14;
        for (int launch = 0; launch < launches; launch++)
        {
            int before = _server.Arrivals.Count;
            using var game = StartGame(seconds: 30);
            var clock = Stopwatch.StartNew();
            if (launch % 2 == 0)
            {
                // Right after a record went out: the moment a number could be lost with the counter.
                int wanted = random.Next(1, 5);
                while (_server.Arrivals.Count < before + wanted && clock.Elapsed.TotalSeconds < 10 && !game.HasExited) Thread.Sleep(1);
                Thread.Sleep(random.Next(0, 15));
            }
            else
            {
                Thread.Sleep(random.Next(50, 1500));
            }
            Kill(game);
        }
        // One launch that closes, so whatever the kills left queued goes out.
        using (var last = StartGame(seconds: 4))
        {
            Assert.True(last.WaitForExit(30_000));
        }

        var received = OrdersReceived();
        Assert.True(received.Count >= launches, $"only {received.Count} records arrived");
        // A record sent again after a kill keeps its number and its body; a number never names two records.
        var reused = received.GroupBy(r => r.Order).Where(g => g.Select(r => r.Body).Distinct().Count() > 1).Select(g => g.Key).ToList();
        Assert.True(reused.Count == 0, "numbers given to two records: " + string.Join(", ", reused));
        Assert.All(_server.Arrivals, a => Assert.Equal("", a.Problem));
    }
}
