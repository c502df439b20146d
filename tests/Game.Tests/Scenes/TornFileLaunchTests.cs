using System.Diagnostics;
using System.Text;
using _Main.Scripts.Scenes;
using System.Text.Json;
using Zorbin.Engine;
using Zorbin.Platform.Store;

namespace Zorbin.Game.Tests.Scenes;

/// <summary>
/// The preferences and the store's ledger as a kill or a failing disk leaves them: cut off at every
/// byte, and cut off with random bytes after the cut. Every launch reaches the game scene and keeps
/// every entry the cut left whole.
/// </summary>
public sealed class TornFileLaunchTests
{
    private const string AllInOne = "com.zorbinrun.allinonepack";
    private const string NoAdsWeek = "com.zorbinrun.no_ads_sub_week";
    private static readonly DateTime Started = DateTime.UtcNow;

    /// <summary>Every entry of a preference file with the offset its reading needs: the value and the comma or brace after it.</summary>
    private static List<(string Section, string Key, string Value, int End)> PrefsEntries(byte[] file)
    {
        var entries = new List<(string, string, string, int)>();
        var json = new Utf8JsonReader(file);
        string section = string.Empty;
        while (json.Read())
        {
            if (json.TokenType != JsonTokenType.PropertyName) continue;
            if (json.CurrentDepth == 1)
            {
                section = json.GetString()!;
                continue;
            }
            string key = json.GetString()!;
            json.Read();
            string value = Encoding.UTF8.GetString(json.ValueSpan);
            entries.Add((section, key, value, (int)json.BytesConsumed + 1));
        }
        return entries;
    }

    /// <summary>The store's value of an entry as the file writes it.</summary>
    private static string Stored(string section, string key) => section switch
    {
        "ints" => Prefs.GetInt(key, int.MinValue).ToString(Culture.Invariant),
        "floats" => Prefs.GetFloat(key, float.NaN).ToString("R", Culture.Invariant),
        _ => Prefs.GetString(key, "\u0000missing"),
    };

    private static string Written(string section, string value) => section switch
    {
        "floats" => float.Parse(value, Culture.Invariant).ToString("R", Culture.Invariant),
        "strings" => JsonSerializer.Deserialize<string>("\"" + value + "\"")!,
        _ => value,
    };

    /// <summary>The transaction of every receipt of a ledger file, with the offset its reading needs (its closing brace).</summary>
    private static List<(string Transaction, int End)> LedgerEntries(byte[] file)
    {
        var entries = new List<(string, int)>();
        var json = new Utf8JsonReader(file);
        while (json.Read())
        {
            if (json.TokenType != JsonTokenType.StartObject || json.CurrentDepth != 2) continue;
            var receipt = JsonDocument.ParseValue(ref json);
            entries.Add((receipt.RootElement.GetProperty(nameof(StoreReceiptRecord.TransactionId)).GetString()!, (int)json.BytesConsumed));
        }
        return entries;
    }

    private static byte[] Cut(byte[] sample, int length, Random? tail)
    {
        var bytes = sample.Take(length).ToList();
        if (tail != null)
        {
            var noise = new byte[tail.Next(1, 48)];
            tail.NextBytes(noise);
            bytes.AddRange(noise);
        }
        return bytes.ToArray();
    }

    private static void Wipe(string folder)
    {
        foreach (string entry in Directory.GetFileSystemEntries(folder))
        {
            if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
    }

    /// <summary>
    /// Opens the splash and steps until the game scene is open, at the frame rate of a slow machine and
    /// without waiting on the wall clock, so a thousand launches take seconds.
    /// </summary>
    private static bool Launch(LaunchRoad road)
    {
        // The event clock stands still: a run of launches longer than the clock's store step would
        // otherwise write a newer latest moment, which is the game's own change, not a lost entry.
        EventClock.Device = static () => Started;
        ZorbinGame.Boot();
        return road.Harness.Loop.RunUntil(() => SceneManager.ActiveScene.Name == RunnerTrainingScene.Name, maxSeconds: 30f, framesPerSecond: 10f);
    }

    [Fact]
    public void Preferences_and_ledger_cut_at_every_byte_with_or_without_a_random_tail_still_reach_the_game_scene_with_every_whole_entry()
    {
        using var road = new LaunchRoad(withServer: false);
        string data = road.Harness.DataFolder;
        string prefsFile = Path.Combine(data, Prefs.FileName);
        string ledgerFile = Path.Combine(data, StoreLedger.FileName);

        // The samples are the game's own files: progress played into the store, purchases in the ledger.
        Assert.True(road.Boot(), "the first launch did not open the game scene");
        PlayerPrefKeys.Coin = 4321;
        PlayerPrefKeys.Ticket = 3;
        PlayerPrefKeys.Experience = 160;
        PlayerPrefKeys.PlayerName = "Zoë 選手";
        PlayerPrefKeys.PlayerFlagId = 5;
        Prefs.SetFloat("MusicVolume", 0.35f);
        road.Restart();
        byte[] prefsSample = File.ReadAllBytes(prefsFile);
        var now = DateTime.UtcNow;
        var ledger = new StoreLedger();
        ledger.Receipts.Add(new StoreReceiptRecord { ProductId = AllInOne, TransactionId = "DESKTOP.1a", Type = StoreProductType.NonConsumable, PurchaseDate = Culture.ToRoundTripText(now.AddDays(-9)), Finished = true });
        ledger.Receipts.Add(new StoreReceiptRecord { ProductId = NoAdsWeek, TransactionId = "DESKTOP.2b", Type = StoreProductType.Subscription, PurchaseDate = Culture.ToRoundTripText(now.AddDays(-2)), ExpireDate = Culture.ToRoundTripText(now.AddDays(5)), Finished = true });
        Assert.True(ledger.Save());
        byte[] ledgerSample = File.ReadAllBytes(ledgerFile);

        // What the launch itself changes (the last open date and the like) is not the file's to keep.
        var prefsEntries = PrefsEntries(prefsSample);
        Wipe(data);
        File.WriteAllBytes(prefsFile, prefsSample);
        File.WriteAllBytes(ledgerFile, ledgerSample);
        road.Harness.Crash();
        Assert.True(Launch(road));
        prefsEntries = prefsEntries.Where(e => Stored(e.Section, e.Key) == Written(e.Section, e.Value)).ToList();
        Assert.Contains(prefsEntries, e => e.Key == "Coin");
        Assert.Contains(prefsEntries, e => e.Key == "PlayerName");
        var ledgerEntries = LedgerEntries(ledgerSample);
        Assert.Equal(2, ledgerEntries.Count);

        int longest = Math.Max(prefsSample.Length, ledgerSample.Length);
        var clock = Stopwatch.StartNew();
        var failures = new List<string>();
        for (int launch = 0; launch < 2 * longest; launch++)
        {
            int cut = launch / 2;
            var tail = launch % 2 == 1 ? new Random(launch) : null;
            Wipe(data);
            if (cut < prefsSample.Length) File.WriteAllBytes(prefsFile, Cut(prefsSample, cut, tail));
            if (cut < ledgerSample.Length) File.WriteAllBytes(ledgerFile, Cut(ledgerSample, cut, tail));
            road.Harness.Crash();

            if (!Launch(road))
            {
                failures.Add($"cut {cut}{(tail != null ? " + tail" : "")}: the game scene did not open");
                continue;
            }
            if (cut < prefsSample.Length)
            {
                foreach (var entry in prefsEntries.Where(e => e.End <= cut))
                    if (Stored(entry.Section, entry.Key) != Written(entry.Section, entry.Value))
                        failures.Add($"cut {cut}{(tail != null ? " + tail" : "")}: preference {entry.Key} reads {Stored(entry.Section, entry.Key)}");
            }
            if (cut < ledgerSample.Length)
            {
                var kept = Json.Deserialize<StoreLedger>(File.ReadAllText(ledgerFile)).Receipts.Select(r => r.TransactionId).ToList();
                var whole = ledgerEntries.Where(e => e.End <= cut).Select(e => e.Transaction).ToList();
                if (!whole.SequenceEqual(kept)) failures.Add($"cut {cut}{(tail != null ? " + tail" : "")}: the ledger kept [{string.Join(',', kept)}], whole were [{string.Join(',', whole)}]");
            }
        }

        Console.WriteLine($"{2 * longest} launches ({prefsSample.Length} / {ledgerSample.Length} bytes) in {clock.ElapsedMilliseconds} ms");
        Assert.Empty(failures);
    }
}
