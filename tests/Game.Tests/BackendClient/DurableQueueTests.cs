/*
 * Tests that the backend client's request queue neither loses records nor repeats answered ones
 * when the process is killed, quits or meets a failing server. Most tests launch a client against
 * a loopback backend with scripted answers, send numbered events, relaunch on the same data folder
 * and compare what arrived with what the queue file holds. The server belongs to the harness and
 * outlives each simulated process, so its arrivals and unused answers carry over a relaunch. The
 * last tests write the files by hand and check what a starting client reads from them.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.BackendClient;

/// <summary>
/// The queue across crashes, quits and a backend that fails and recovers, against the real desktop
/// plugin and a loopback backend: every record arrives, and none that was answered goes out again.
/// </summary>
public class DurableQueueTests
{
    private const string EventPath = "/v2/data/event";

    /// <summary>
    /// Waits until the client is initialised, so that a test's first event is sent by a running
    /// client and not during its start.
    /// </summary>
    private static BackendHarness Launched()
    {
        var harness = new BackendHarness();
        harness.AddClient();
        Assert.True(harness.RunUntil(() => Kelvo.isInit));
        return harness;
    }

    /// <summary>A new process on the same folder, launched against the same backend.</summary>
    private static void Relaunch(BackendHarness harness, bool crash)
    {
        if (crash) harness.Crash();
        else harness.Restart();
        harness.AddClient();
        Assert.True(harness.RunUntil(() => Kelvo.isInit));
    }

    /// <summary>
    /// The number is part of the event type, which lets arrivals and file entries be compared as
    /// plain names such as "e1".
    /// </summary>
    private static void Send(int n) => Kelvo.SendCustomEvent("e" + n, new CustomData().AddObject("n", n));

    /// <summary>The event numbers that reached the backend with a success, in arrival order (repeats kept).</summary>
    private static List<string> Delivered(TestBackend server) =>
        server.ArrivalsAt(EventPath).Select(a => Json.Deserialize<EventData>(a.Body).type).ToList();

    /// <summary>
    /// Reads the main queue file and not the journal, and keeps just the events, since the client
    /// queues records of its own too. A missing file counts as an empty queue.
    /// </summary>
    private static List<string> InFile() =>
        (Json.Deserialize<QueueData>(DataFiles.Read(RequestQueueSystem.QUEUE_DATA_FILE) ?? "{\"queue\":[]}").queue)
        .Where(r => r.requestType == KelvoRequest.RequestType.EVENT).Select(r => Json.Deserialize<EventData>(r.data).type).ToList();

    [Fact]
    public void A_record_is_in_the_file_before_it_goes_out_and_leaves_it_only_when_answered_with_a_success()
    {
        using var harness = Launched();
        var server = harness.Server!;
        // The delay holds the answer back for 400 ms, which leaves time to look at the file while
        // the record is on the wire and unanswered.
        server.Script(EventPath, new TestBackend.Answer(200, "{}", DelayMilliseconds: 400));

        Send(1);
        Assert.True(harness.RunUntil(() => Delivered(server).Count == 1));
        Assert.Equal(new[] { "e1" }, InFile());
        Assert.Equal(1, RequestQueueSystem.InFlightCount);

        Assert.True(harness.RunUntil(() => harness.HasLine("Post Success") && RequestQueueSystem.InFlightCount == 0));
        // Gives the queue time to write its file again; the record leaves the file with that
        // write.
        harness.Loop.Run(seconds: 0.6f);
        Assert.Empty(InFile());

        // After a crash the new process knows only what is on disk, so a second arrival here would
        // mean the answered record had been left there.
        Relaunch(harness, crash: true);
        harness.Loop.Run(seconds: 3f);
        Assert.Equal(new[] { "e1" }, Delivered(server));
    }

    [Theory]
    [InlineData(500)]
    [InlineData(302)]
    [InlineData(307)]
    public void A_refused_or_redirected_post_is_a_failure_and_survives_a_crash_until_it_gets_through(int status)
    {
        using var harness = Launched();
        var server = harness.Server!;
        // Three bad answers, then the server's normal one. Redirects are scripted without a body
        // and must count as failures too, not be followed or taken as a success.
        for (int i = 0; i < 3; i++) server.Script(EventPath, new TestBackend.Answer(status, status >= 400 ? "{}" : null));

        Send(1);
        Assert.True(harness.RunUntil(() => Delivered(server).Count == 1));
        Assert.True(harness.RunUntil(() => RequestQueueSystem.failedRequestQueue.Count == 1));
        harness.Loop.Run(seconds: 0.6f);
        Assert.Equal(new[] { "e1" }, InFile());

        Relaunch(harness, crash: true);
        Assert.True(harness.RunUntil(() => Delivered(server).Count >= 4 && InFile().Count == 0, realSeconds: 10));
        // Arrivals include the refused posts: three failures and one success make 4. The wait
        // accepts more than four, so this line is what catches a repeat after the success.
        Assert.Equal(4, Delivered(server).Count);
    }

    [Fact]
    public void Crashing_at_many_moments_while_the_backend_fails_and_recovers_loses_no_record()
    {
        using var harness = Launched();
        var server = harness.Server!;
        for (int i = 0; i < 12; i++) server.Script(EventPath, new TestBackend.Answer(503, "{}"));
        // A fixed seed makes the crash moments the same in each run. Every round runs 1 to 39
        // frames, so the kills fall at different stages of sending, failing and retrying.
        var random = new System.Random(17);
        int sent = 0;
        for (int round = 0; round < 6; round++)
        {
            for (int i = 0; i < 4; i++) Send(sent++);
            harness.Loop.RunFrames(random.Next(1, 40));
            Relaunch(harness, crash: true);
        }

        // Done when no event is owed and all 24 (six rounds of four) have arrived at least once.
        // Repeats are allowed here, because a refused post has to be sent again; the message lists
        // both sides if the time runs out.
        Assert.True(harness.RunUntil(() => RequestQueueSystem.Owed.All(r => r.requestType != KelvoRequest.RequestType.EVENT) &&
                                          Delivered(server).Distinct().Count() == sent, realSeconds: 20),
            $"delivered {string.Join(",", Delivered(server))}; owed {string.Join(",", RequestQueueSystem.Owed.Select(r => r.requestType + ":" + r.tryCount))}");
        Assert.Equal(Enumerable.Range(0, sent).Select(n => "e" + n).Order(), Delivered(server).Distinct().Order());
    }

    [Fact]
    public void Quitting_posts_a_few_at_a_time_and_keeps_what_was_not_answered()
    {
        using var harness = Launched();
        var server = harness.Server!;
        const int count = 3000;
        for (int i = 0; i < count; i++) Send(i);
        // Lets the queue write its file before the quit, with far more records waiting than the
        // short grace period can deliver.
        harness.Loop.Run(seconds: 0.6f);
        // The grace period is static and shared with other tests, so it goes back to 3 seconds
        // even if the restart throws.
        Kelvo.QuitGraceSeconds = 0.3;
        try
        {
            harness.Restart();
        }
        finally
        {
            Kelvo.QuitGraceSeconds = 3.0;
        }

        // No client has been added since the restart, so the file is still as the quitting process
        // left it.
        var delivered = Delivered(server);
        var kept = InFile();
        Assert.NotEmpty(delivered);
        Assert.InRange(server.MaxConcurrent, 1, RequestQueueSystem.MAX_IN_FLIGHT);
        // Every record is delivered, kept or both; a total below 3000 would mean a loss. The next
        // check adds that nothing went out twice during the quit.
        Assert.Equal(count, delivered.Concat(kept).Distinct().Count());
        Assert.Equal(delivered.Count, delivered.Distinct().Count());
        // Only posts still unanswered when the grace ran out can be both on the wire and in the file.
        Assert.InRange(delivered.Intersect(kept).Count(), 0, RequestQueueSystem.MAX_IN_FLIGHT);
    }

    [Fact]
    public void A_wall_clock_set_back_does_not_stall_a_retry()
    {
        using var harness = Launched();
        var server = harness.Server!;
        server.Script(EventPath, new TestBackend.Answer(503, "{}"));
        Send(1);
        Assert.True(harness.RunUntil(() => RequestQueueSystem.failedRequestQueue.Count == 1));

        var hourAgo = DateTime.UtcNow.AddHours(-1);
        // The clock is not just set back but stands still, so a retry delay measured on it would
        // never run out. The second arrival shows that the wait is measured in another way.
        Utilities.UtcNow = () => hourAgo;
        harness.Loop.Run(seconds: 2.1f);

        Assert.True(harness.RunUntil(() => Delivered(server).Count == 2, realSeconds: 2));
    }

    [Fact]
    public void A_kill_in_the_frame_a_record_is_queued_or_answered_neither_loses_nor_repeats_it()
    {
        using var harness = Launched();
        var server = harness.Server!;
        Send(1);
        // No frame runs between the send and the kill, so the event can only survive if sending it
        // put it on disk at once.
        Relaunch(harness, crash: true);
        Assert.True(harness.RunUntil(() => Delivered(server).Count == 1));
        Assert.True(harness.RunUntil(() => harness.HasLine("Post Success") && RequestQueueSystem.InFlightCount == 0));

        // The kill comes as soon as the success has been handled, before any later write of the
        // queue file. Crossing the record out must therefore be on disk already, or e1 would
        // arrive twice.
        Relaunch(harness, crash: true);
        Send(2);
        Assert.True(harness.RunUntil(() => Delivered(server).Count == 2 && RequestQueueSystem.InFlightCount == 0));
        harness.Loop.Run(seconds: 1f);

        Assert.Equal(new[] { "e1", "e2" }, Delivered(server));
        var orders = server.Arrivals.Where(a => a.Path.StartsWith("/v2/data/", StringComparison.Ordinal))
            .Select(a => Json.Deserialize<BaseData>(a.Body).order).ToList();
        // Order numbers must not start over in a new process: all records from the three launches,
        // not just the events, carry different ones.
        Assert.Equal(orders.Count, orders.Distinct().Count());
    }

    [Fact]
    public void A_record_made_while_the_backend_was_down_arrives_later_once_with_the_devices_user_id()
    {
        using var harness = new BackendHarness();
        var server = harness.Server!;
        // The first user request fails, so the client finishes its start without a user id and the
        // event is queued with an empty one.
        server.Script(TestBackend.UserPath, new TestBackend.Answer(503, "{}"));
        harness.AddClient();
        Assert.True(harness.RunUntil(() => Kelvo.isInit));
        Send(1);
        Assert.Equal("", RequestQueueSystem.requestQueue.Single(r => r.requestType == KelvoRequest.RequestType.EVENT).userId);
        harness.Loop.Run(seconds: 0.6f);

        Relaunch(harness, crash: true);
        Assert.True(harness.RunUntil(() => Delivered(server).Count == 1));
        var arrival = server.ArrivalsAt(EventPath)[0];
        Assert.Equal("", arrival.Problem);
        // The id was obtained by the second process and written into the body before posting,
        // although the stored record had none.
        Assert.Equal("user-42", Json.Deserialize<EventData>(arrival.Body).user_id);
        Assert.True(harness.RunUntil(() => harness.HasLine("Post Success") && RequestQueueSystem.InFlightCount == 0));

        // Crossed out under its new body, so a crash before the next write of the file does not send it again.
        Relaunch(harness, crash: true);
        harness.Loop.Run(seconds: 3f);
        Assert.Single(Delivered(server));
    }

    /// <summary>
    /// Each case pairs file content with the event types that must be recovered: a file cut off
    /// inside its third entry, entries of the wrong shape or with request type 8 between good ones,
    /// a leading byte order mark, garbage after the end, an unknown property first, and text that
    /// is no JSON, which gives nothing.
    /// </summary>
    public static TheoryData<string, string[]> DamagedQueueFiles => new()
    {
        { "{\"queue\":[" + Entry("a") + "," + Entry("b") + ",{\"url\":", new[] { "a", "b" } },
        { "{\"queue\":[" + Entry("a") + ",{\"data\":7}," + Entry("b") + ",[1]," + Entry("c", requestType: 8) + "," + Entry("d") + "]}", new[] { "a", "b", "d" } },
        { "\uFEFF{\"queue\":[" + Entry("a") + "]}", new[] { "a" } },
        { "{\"queue\":[" + Entry("a") + "]} {garbage", new[] { "a" } },
        { "{\"other\":1,\"queue\":[" + Entry("a") + "]}", new[] { "a" } },
        { "not json at all", Array.Empty<string>() },
    };

    /// <summary>
    /// Writes one queue entry as it stands in the file, with the body as a JSON string inside the
    /// JSON. The try count is 3 so that a test can see it being reset on reading.
    /// </summary>
    private static string Entry(string type, int requestType = 5, string? body = null) =>
        "{\"url\":\"\",\"data\":" + Json.Quote(body ?? "{\"user_id\":\"user-42\",\"type\":\"" + type + "\"}") +
        ",\"tryCount\":3,\"lastTryTS\":0,\"userId\":\"user-42\",\"requestType\":" + requestType + "}";

    [Theory]
    [MemberData(nameof(DamagedQueueFiles))]
    public void A_damaged_queue_file_gives_back_every_record_it_still_holds(string content, string[] expected)
    {
        using var harness = new BackendHarness();
        // Has to happen after the harness has made the folder and before the client is added,
        // because the client reads the file as it starts.
        File.WriteAllText(Path.Combine(harness.DataFolder, RequestQueueSystem.QUEUE_DATA_FILE), content);
        harness.AddClient(k => k.initManually = true);
        harness.Frames(1);

        var read = RequestQueueSystem.failedRequestQueue.Select(r => Json.Deserialize<EventData>(r.data).type).ToArray();
        Assert.Equal(expected, read);
        // Recovered records begin with a fresh set of tries, whatever count the file had stored.
        Assert.All(RequestQueueSystem.failedRequestQueue, r => Assert.Equal(0, r.tryCount));
    }

    [Fact]
    public void A_queue_file_over_the_cap_is_read_to_the_cap_with_one_warning_and_kept_aside()
    {
        using var harness = new BackendHarness();
        int over = 5;
        var entries = Enumerable.Range(0, RequestQueueSystem.MAX_FILE_RECORDS + over).Select(i => Entry("r" + i));
        File.WriteAllText(Path.Combine(harness.DataFolder, RequestQueueSystem.QUEUE_DATA_FILE), "{\"queue\":[" + string.Join(",", entries) + "]}");
        // The journal adds two more lines: one whole record and one cut off in the middle, as a
        // kill during a write would leave it.
        File.AppendAllText(Path.Combine(harness.DataFolder, RequestQueueSystem.QUEUE_JOURNAL_FILE), "+" + Entry("late") + "\n+{\"url\":\"torn");
        harness.AddClient(k => k.initManually = true);
        harness.Frames(1);

        Assert.Equal(RequestQueueSystem.MAX_FILE_RECORDS, RequestQueueSystem.failedRequestQueue.Count);
        var warning = Assert.Single(harness.Lines, l => l.Message.StartsWith("(Kelvo) Queue file:", StringComparison.Ordinal));
        // Seven are reported as dropped: the five above the cap, the journal's whole record, for
        // which there is no room left, and its torn line.
        Assert.Contains((over + 2) + " records dropped", warning.Message);
        // What did not fit is not thrown away; one copy stays beside the queue file under a
        // ".dropped-" name.
        Assert.Single(Directory.GetFiles(harness.DataFolder, RequestQueueSystem.QUEUE_DATA_FILE + ".dropped-*"));
    }
}
