using System.Text;
using System.Text.Json;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Game.Tests.Scenes;
using _Main.Scripts.Scenes;

namespace Zorbin.Game.Tests.BackendClient;

/// <summary>
/// The backend client's files cut at every byte (a kill in the middle of a write, a disk that lost the
/// tail) and with random bytes after the cut: the client opens each time, keeps every record the
/// file still holds complete, says so in one warning at most, and the game goes on to its scene.
/// </summary>
public class TornFilesTests
{
    private static readonly string QueuePath = RequestQueueSystem.QUEUE_DATA_FILE;
    private static readonly string JournalPath = RequestQueueSystem.QUEUE_JOURNAL_FILE;

    /// <summary>Texts that take more than one byte and need escapes, so cuts land inside characters and escapes.</summary>
    private static void SendSome(int from, int count)
    {
        for (int n = from; n < from + count; n++)
            Kelvo.SendCustomEvent("e" + n, new CustomData().AddObject("who", "J\u00f6rg \"\u00e9\u20ac\" \\ " + n));
    }

    private static byte[] Bytes(BackendHarness harness, string name) => File.ReadAllBytes(Path.Combine(harness.DataFolder, name));

    /// <summary>A queue file as the client writes it: records made while the backend was unreachable, written at the close.</summary>
    private static byte[] SampleQueueFile()
    {
        using var harness = new BackendHarness(withServer: false, inMemory: true);
        harness.AddClient();
        Assert.True(harness.RunUntil(() => Kelvo.isInit));
        SendSome(0, 3);
        harness.Restart();
        return Bytes(harness, QueuePath);
    }

    /// <summary>
    /// The queue file and its journal as a killed process leaves them: the file took the first records,
    /// the journal took the records made since and the delivery of one of them.
    /// </summary>
    private static (byte[] Queue, byte[] Journal) SampleWithJournal()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        harness.AddClient();
        Assert.True(harness.RunUntil(() => Kelvo.isInit));
        for (int i = 0; i < 3; i++) server.Script("/v2/data/event", new TestBackend.Answer(503, "{}"));
        SendSome(0, 2);
        Assert.True(harness.RunUntil(() => RequestQueueSystem.failedRequestQueue.Count(r => r.requestType == KelvoRequest.RequestType.EVENT) == 2));
        harness.Loop.Run(seconds: 0.6f);
        Assert.True(harness.RunUntil(() => File.Exists(Path.Combine(harness.DataFolder, JournalPath)) && Bytes(harness, JournalPath).Length == 0));
        byte[] queue = Bytes(harness, QueuePath);
        SendSome(2, 2);
        Assert.True(harness.RunUntil(() => Encoding.UTF8.GetString(Bytes(harness, JournalPath)).Contains("\n-", StringComparison.Ordinal)));
        return (queue, Bytes(harness, JournalPath));
    }

    /// <summary>The end offset and body of each record of a queue file, read with a reader of its own.</summary>
    private static List<(int End, string Data)> EntriesOf(byte[] file)
    {
        var entries = new List<(int, string)>();
        var reader = new Utf8JsonReader(file);
        reader.Read();
        reader.Read();
        Assert.True(reader.ValueTextEquals("queue"));
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
        {
            int start = (int)reader.TokenStartIndex;
            reader.Skip();
            int end = (int)reader.BytesConsumed;
            entries.Add((end, Json.Deserialize<KelvoRequest>(Encoding.UTF8.GetString(file, start, end - start)).data));
        }
        return entries;
    }

    /// <summary>A new process on the folder holding these files opens the client; what the queue holds afterwards.</summary>
    private static List<string> Opened(BackendHarness harness, byte[]? queue, byte[]? journal)
    {
        harness.Crash();
        foreach (var (name, bytes) in new[] { (QueuePath, queue), (JournalPath, journal) })
        {
            string path = Path.Combine(harness.DataFolder, name);
            if (bytes == null) File.Delete(path);
            else File.WriteAllBytes(path, bytes);
        }
        harness.AddClient(k => k.initManually = true);
        harness.Frames(1);
        Assert.DoesNotContain(harness.Lines, l => l.Type is LogType.Exception or LogType.Error || l.Message.Contains("Exception", StringComparison.Ordinal));
        Assert.InRange(harness.Lines.Count(l => l.Type == LogType.Warning), 0, 1);
        foreach (string copy in Directory.GetFiles(harness.DataFolder, QueuePath + ".dropped-*")) File.Delete(copy);
        return RequestQueueSystem.Owed.Select(r => r.data).ToList();
    }

    private static byte[] Cut(byte[] bytes, int length, Random? tail = null)
    {
        var cut = bytes[..length];
        if (tail == null) return cut;
        var noise = new byte[tail.Next(1, 24)];
        tail.NextBytes(noise);
        return cut.Concat(noise).ToArray();
    }

    [Fact]
    public void A_queue_file_cut_at_any_byte_or_followed_by_random_bytes_keeps_every_record_it_holds_whole()
    {
        byte[] sample = SampleQueueFile();
        var entries = EntriesOf(sample);
        Assert.Equal(3, entries.Count(e => e.Data.Contains("\"type\":\"e", StringComparison.Ordinal)));
        using var harness = new BackendHarness(withServer: false, inMemory: true);
        var random = new Random(23);

        for (int length = 0; length <= sample.Length; length++)
        {
            var whole = entries.Where(e => e.End <= length).Select(e => e.Data).ToList();
            Assert.Equal(whole, Opened(harness, Cut(sample, length), null));

            var withNoise = Opened(harness, Cut(sample, length, random), null);
            Assert.Equal(whole, withNoise.Take(whole.Count));
            Assert.Subset(entries.Select(e => e.Data).ToHashSet(), withNoise.ToHashSet());
        }
    }

    [Fact]
    public void A_journal_cut_at_any_byte_or_followed_by_random_bytes_keeps_its_whole_lines_and_nothing_delivered_comes_back()
    {
        var (queue, journal) = SampleWithJournal();
        using var harness = new BackendHarness(withServer: false, inMemory: true);
        var all = Opened(harness, queue, journal);
        // Two records failed into the file; of the two the journal took since, the second was delivered.
        foreach (string kept in new[] { "e0", "e1", "e2" }) Assert.Contains(all, d => d.Contains("\"type\":\"" + kept + "\"", StringComparison.Ordinal));
        Assert.DoesNotContain(all, d => d.Contains("\"type\":\"e3\"", StringComparison.Ordinal));
        var random = new Random(29);

        // The journal cut at each line's end, as it stood when that line was written.
        var atLineEnd = new Dictionary<int, HashSet<string>>();
        HashSet<string> StoodAt(int end) => atLineEnd.TryGetValue(end, out var set) ? set : atLineEnd[end] = Opened(harness, queue, Cut(journal, end)).ToHashSet();
        for (int length = 0; length <= journal.Length; length++)
        {
            int lastLineEnd = length == 0 ? 0 : Array.LastIndexOf(journal, (byte)'\n', length - 1) + 1;
            int nextLineEnd = Array.IndexOf(journal, (byte)'\n', Math.Max(0, length - 1)) + 1;
            if (nextLineEnd == 0) nextLineEnd = journal.Length;
            // Cut inside a line, the result lies between the journal without that line and with it.
            var before = StoodAt(lastLineEnd);
            var through = StoodAt(nextLineEnd);
            var surely = before.Intersect(through).ToHashSet();
            var possibly = before.Union(through).ToHashSet();

            var torn = Opened(harness, queue, Cut(journal, length)).ToHashSet();
            Assert.True(surely.IsSubsetOf(torn) && torn.IsSubsetOf(possibly), $"cut at {length}");

            var noisy = Opened(harness, queue, Cut(journal, length, random)).ToHashSet();
            Assert.True(surely.IsSubsetOf(noisy) && noisy.IsSubsetOf(possibly), $"cut at {length} with noise");
        }
    }

    [Fact]
    public void A_cached_init_answer_cut_at_any_byte_or_followed_by_random_bytes_keeps_every_entry_it_holds_whole()
    {
        var shipped = Json.Deserialize<InitResponse>(File.ReadAllText(Path.Combine(DataAssets.DataFolder, "remote-config.sample.json")));
        // Six of its entries, the short ones, so the loop below stays quick.
        var shortest = shipped.configs.OrderBy(c => c.value.Length).Take(6).ToHashSet();
        shipped.configs = shipped.configs.Where(shortest.Contains).ToArray();
        byte[] sample;
        using (var live = new BackendHarness())
        {
            live.Server!.Script(TestBackend.InitPath, TestBackend.Answer.Ok(Json.Serialize(shipped)));
            live.AddClient();
            Assert.True(live.RunUntil(() => Kelvo.isInit));
            sample = Bytes(live, KelvoBase.KELVO_REMOTE_DATA_STR);
        }
        var ends = new List<int>();
        var reader = new Utf8JsonReader(sample);
        while (reader.Read() && !(reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals("configs"))) { }
        reader.Read();
        while (reader.Read() && reader.TokenType == JsonTokenType.StartObject)
        {
            reader.Skip();
            ends.Add((int)reader.BytesConsumed);
        }
        Assert.Equal(6, ends.Count);
        using var harness = new BackendHarness(withServer: false, inMemory: true);
        var random = new Random(31);

        for (int length = 0; length <= sample.Length; length++)
        {
            foreach (var bytes in new[] { Cut(sample, length), Cut(sample, length, random) })
            {
                harness.Crash();
                // Each launch's own records would pile up in the queue from one launch to the next.
                File.Delete(Path.Combine(harness.DataFolder, QueuePath));
                File.Delete(Path.Combine(harness.DataFolder, JournalPath));
                File.WriteAllBytes(Path.Combine(harness.DataFolder, KelvoBase.KELVO_REMOTE_DATA_STR), bytes);
                harness.AddClient();
                Assert.True(harness.RunUntil(() => Kelvo.isInit), $"cut at {length}");
                Assert.InRange(harness.Lines.Count(l => l.Type == LogType.Warning && l.Message.Contains(KelvoBase.KELVO_REMOTE_DATA_STR)), 0, 1);

                int whole = ends.Count(e => e <= length);
                var kept = RemoteConfigs.RemoteContainer?.configs.Select(c => (c.key, c.value)).ToArray() ?? [];
                Assert.Equal(shipped.configs.Take(whole).Select(c => (c.key, c.value)), kept);
                if (whole > 0) Assert.Equal(shipped.configs[0].value, RemoteConfigs.Get<string>(shipped.configs[0].key));
            }
        }
    }

    public static TheoryData<string, string?> BrokenFiles => new()
    {
        // A lone delivery note beside an empty queue: what a kill after the file took everything can leave.
        { "{\"queue\":[]}", "-0123456789ABCDEF0123456789ABCDEF\n" },
        { "", "-0123456789ABCDEF0123456789ABCDEF" },
        { "{\"queue\":[]}", "\u0000\u00ff+{\"url\":\n*x y\n-\n+\n" },
        { "\u0000\u00ffrandom", "+{\"data\":\"x\",\"requestType\":5}\n" },
        { "{\"queue\":[{\"url\":\"\",\"data\":\"{}\",\"requestType\":5}", null },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void The_game_scene_opens_whatever_the_queue_file_and_its_journal_hold(string queue, string? journal)
    {
        using var road = new LaunchRoad(withServer: true);
        File.WriteAllText(Path.Combine(road.Harness.DataFolder, QueuePath), queue);
        if (journal != null) File.WriteAllText(Path.Combine(road.Harness.DataFolder, JournalPath), journal);

        Assert.True(road.Boot(), "the game scene did not open");

        Assert.Equal(RunnerTrainingScene.Name, SceneManager.ActiveScene.Name);
        Assert.True(Kelvo.isInit);
        Assert.DoesNotContain(road.Harness.Lines, l => l.Type == LogType.Exception);
    }

    [Fact]
    public void The_game_scene_opens_on_files_cut_at_record_boundaries_and_inside_records()
    {
        byte[] sample = SampleQueueFile();
        var entries = EntriesOf(sample);
        var cuts = entries.SelectMany(e => new[] { e.End - 1, e.End, e.End + 1 }).Append(sample.Length / 2).Where(c => c <= sample.Length);
        foreach (int length in cuts)
        {
            using var road = new LaunchRoad(withServer: false);
            File.WriteAllBytes(Path.Combine(road.Harness.DataFolder, QueuePath), Cut(sample, length));

            Assert.True(road.Boot(), $"the game scene did not open on a file cut at {length}");

            var owed = RequestQueueSystem.Owed.Select(r => r.data).ToHashSet();
            Assert.Subset(owed, entries.Where(e => e.End <= length).Select(e => e.Data).ToHashSet());
        }
    }
}
