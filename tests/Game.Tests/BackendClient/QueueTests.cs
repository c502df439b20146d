/*
 * Drives the client's request queue through its two lists, requestQueue for records waiting to be
 * sent and failedRequestQueue for records waiting for another try, and through the file that
 * carries both over a restart. Ready builds the harness, installs a plugin that just records
 * posts, and sets the launch flags by hand, so a test controls what the client believes has
 * happened. Tests then either run frames, which lets the client send, or call the queue's methods
 * directly. The lists are static, so a test keeps its harness in a using until its last assertion.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Backend;

namespace Zorbin.Game.Tests.BackendClient;

/// <summary>The queue against a recording plugin, with the client already initialised and the open request done.</summary>
public class QueueTests
{
    /// <summary>
    /// Takes the place of the platform plugin and reports nothing back, neither success nor
    /// failure. A posted record therefore does not reappear in the failed list, and a test that
    /// wants a failure has to send the plugin message itself.
    /// </summary>
    private sealed class RecordingController : IKelvoController
    {
        /// <summary>
        /// Kept in call order, which lets tests read both the sending order and, by counting after
        /// a frame, the sending rate.
        /// </summary>
        public readonly List<(string Url, string Body, string Auth, int TryCount)> Posts = new();

        public string FetchAdId() => "ad-1";

        public string getBuildNumber() => "7";

        public void ShowConsentPopUp(string title, string message, string tos, string pp, string ok)
        {
        }

        public void OpenWebPage(string url)
        {
        }

        public void KelvoPost(string url, string body, string gameID, string auth, int tryCount, long lastTryTS) =>
            Posts.Add((url, body, auth, tryCount));
    }

    /// <summary>
    /// Returns a client that behaves as if its launch were over. The steps depend on each other:
    /// the harness comes first because the data files live in its folder, the file and the address
    /// must be there before the client is added, and the factory must be set before the plugin is
    /// initialised. The caller owns the harness and has to dispose it.
    /// </summary>
    private static (BackendHarness Harness, RecordingController Plugin) Ready(bool openSucceeded = true, string? queueFile = null)
    {
        var harness = new BackendHarness(withServer: false);
        // Written before the client starts, because the stored records are read during start-up;
        // tests that pass a file find its records in failedRequestQueue as soon as Ready returns.
        if (queueFile != null) DataFiles.Write(RequestQueueSystem.QUEUE_DATA_FILE, queueFile);
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, "https://backend.example");
        var plugin = new RecordingController();
        KelvoController.Factory = _ => plugin;
        harness.AddClient(k => k.initManually = true);
        harness.Frames(1);
        KelvoAndroidPlugin.Init();
        // With initManually set the client does not run its own launch here, so the two flags that
        // a launch would leave behind are assigned directly. Passing openSucceeded as false keeps
        // records in the queue however many frames run.
        Kelvo.isInit = true;
        KelvoNetwork.isOpenRequestSuccess = openSucceeded;
        return (harness, plugin);
    }

    /// <summary>
    /// Sets the user id explicitly because a record made before the backend's answers has an empty
    /// one and would be dropped at its send. The type serves as a label for following a record
    /// through lists, files and posts.
    /// </summary>
    private static KelvoRequest Record(string userId = "user-1", string type = "e")
    {
        var record = EventData.CreateEventData();
        record.user_id = userId;
        record.type = type;
        return new KelvoRequest(KelvoRequest.RequestType.EVENT, record);
    }

    /// <summary>
    /// Three records give post counts of 1, 2 and 3 after the first three frames; the fourth frame
    /// leaves the count at 3, which shows that an empty queue sends nothing and that nothing is
    /// posted twice.
    /// </summary>
    [Fact]
    public void Queued_records_leave_one_per_frame_oldest_first_signed()
    {
        var (harness, plugin) = Ready();
        using var _ = harness;
        RequestQueueSystem.AddToQueue(Record(type: "a"));
        RequestQueueSystem.AddToQueue(Record(type: "b"));
        RequestQueueSystem.AddToQueue(Record(type: "c"));

        var perFrame = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            harness.Frames(1);
            perFrame.Add(plugin.Posts.Count);
        }

        Assert.Equal(new[] { 1, 2, 3, 3 }, perFrame);
        Assert.Equal(new[] { "a", "b", "c" }, plugin.Posts.Select(p => Json.Deserialize<EventData>(p.Body).type));
        // The signature is computed over the body exactly as posted, so changing the text after
        // signing would break this check.
        Assert.All(plugin.Posts, p => Assert.Equal(Utilities.SignString(p.Body, BackendHarness.Secret), p.Auth));
        // The try is counted before the post goes out, so a first send already carries 1 and not
        // 0.
        Assert.All(plugin.Posts, p => Assert.Equal(1, p.TryCount));
        Assert.All(plugin.Posts, p => Assert.Equal("https://backend.example/v2/data/event", p.Url));
    }

    /// <summary>
    /// Adds its record in LateUpdate, after the ordinary updates of the frame, to pin down where in
    /// the frame the queue is processed.
    /// </summary>
    private sealed class LateReporter : Behaviour
    {
        protected internal override void LateUpdate() => RequestQueueSystem.AddToQueue(Record(type: "late"));
    }

    /// <summary>
    /// One frame has to cover both the late update and the send. If the queue were processed before
    /// late updates, the record would still be in requestQueue here and Posts would be empty.
    /// </summary>
    [Fact]
    public void A_record_queued_late_in_a_frame_still_leaves_in_that_frame()
    {
        var (harness, plugin) = Ready();
        using var _ = harness;
        var reporter = new SceneObject("Reporter").AddComponent<LateReporter>();

        harness.Frames(1);
        reporter.Enabled = false;

        Assert.Single(plugin.Posts);
        Assert.Empty(RequestQueueSystem.requestQueue);
    }

    /// <summary>
    /// The record must stay in requestQueue through all five frames: waiting for the open request
    /// is neither a failed try nor a reason to drop it.
    /// </summary>
    [Fact]
    public void Nothing_is_sent_before_a_successful_open_request()
    {
        var (harness, plugin) = Ready(openSucceeded: false);
        using var _ = harness;
        RequestQueueSystem.AddToQueue(Record());

        harness.Frames(5);

        Assert.Empty(plugin.Posts);
        Assert.Single(RequestQueueSystem.requestQueue);
    }

    /// <summary>
    /// The user id is checked at the send, not when the record is queued. A tryCount of 1 with no
    /// post shows that the count goes up before the check, and the two empty lists show that the
    /// record is discarded and not kept for another try.
    /// </summary>
    [Fact]
    public void A_record_without_user_id_is_dropped_at_its_send_after_counting_the_try()
    {
        var (harness, plugin) = Ready();
        using var _ = harness;
        var orphan = Record(userId: "");
        RequestQueueSystem.AddToQueue(orphan);

        harness.Frames(3);

        Assert.Empty(plugin.Posts);
        Assert.Equal(1, orphan.tryCount);
        Assert.Empty(RequestQueueSystem.requestQueue);
        Assert.Empty(RequestQueueSystem.failedRequestQueue);
    }

    /// <summary>
    /// The cases fit a wait of 2^tryCount seconds: 1 second for 0 tries, 2 for 1 and 32 for 5, so
    /// 31999 ms is too early and 32001 ms is enough. At 6 tries the wait is back to 1 second. The
    /// wait must be exceeded, not just reached: with one try, 2000 ms keeps the record in the
    /// failed list and 2001 ms moves it.
    /// </summary>
    [Theory]
    [InlineData(1, 2000, false)]
    [InlineData(1, 2001, true)]
    [InlineData(6, 1000, false)]
    [InlineData(6, 1001, true)]
    [InlineData(0, 1001, true)]
    [InlineData(5, 32001, true)]
    [InlineData(5, 31999, false)]
    public void Failed_records_wait_by_their_try_count_before_going_back_to_the_queue(int tryCount, long ago, bool moved)
    {
        var (harness, _) = Ready();
        using var __ = harness;
        var now = new DateTime(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc);
        // Freezes the clock so that the timestamp taken here and the one taken while processing
        // are equal. With a running clock a single millisecond would turn the 2000 case into 2001.
        Utilities.UtcNow = () => now;
        var failed = Record();
        failed.tryCount = tryCount;
        failed.lastTryTS = Utilities.Timestamp() - ago;
        RequestQueueSystem.failedRequestQueue.Add(failed);

        // Called directly instead of running a frame, so a record that moves can still be found in
        // requestQueue by the check below.
        RequestQueueSystem.ProcessQueues(false);

        Assert.Equal(moved, RequestQueueSystem.requestQueue.Contains(failed));
        Assert.Equal(!moved, RequestQueueSystem.failedRequestQueue.Contains(failed));
    }

    /// <summary>
    /// The loop fills 99 places, the next call takes the 100th and returns true, and the one after
    /// returns false and leaves the list at 100. A caller learns of a refused record from the
    /// return value alone, as no exception is thrown.
    /// </summary>
    [Fact]
    public void The_failed_list_takes_at_most_100_records()
    {
        var (harness, _) = Ready();
        using var __ = harness;
        for (int i = 0; i < 99; i++) Assert.True(RequestQueueSystem.TryAddFailedRequest(Record()));

        Assert.True(RequestQueueSystem.TryAddFailedRequest(Record()));
        Assert.False(RequestQueueSystem.TryAddFailedRequest(Record()));

        Assert.Equal(100, RequestQueueSystem.failedRequestQueue.Count);
        Assert.True(harness.HasLine("Failed Queue size -> 100"));
    }

    [Fact]
    public void Plugin_failure_messages_enter_the_failed_list_and_unreadable_ones_are_dropped()
    {
        var (harness, _) = Ready();
        using var __ = harness;
        // Switched off first so that the check at the end can show the Destroy message turning
        // processing on again.
        RequestQueueSystem.processQueues = false;
        var failed = Record();
        failed.tryCount = 2;

        PluginMessages.Send("Kelvo", PluginMessages.FailedRequest, Json.Serialize(failed));
        PluginMessages.Send("Kelvo", PluginMessages.FailedRequest, "not json");
        // This is valid JSON, unlike the message before it, but it yields no record, so it must be
        // dropped as well and not added as a null entry.
        PluginMessages.Send("Kelvo", PluginMessages.FailedRequest, "null");
        PluginMessages.Send("Kelvo", "Destroy", "");

        var entered = Assert.Single(RequestQueueSystem.failedRequestQueue);
        Assert.Equal(failed.data, entered.data);
        Assert.Equal(2, entered.tryCount);
        Assert.True(RequestQueueSystem.processQueues);
        // The count matches the three FailedRequest messages, the readable one included.
        Assert.Equal(3, harness.CountLines("Post Error"));
    }

    [Fact]
    public void Focus_loss_writes_failed_then_queued_records_and_the_next_launch_reads_them_back()
    {
        var (harness, _) = Ready(openSucceeded: false);
        using var __ = harness;
        // After the launch a loss of focus also queues the session record, which would make six
        // stored records instead of the five expected here.
        Kelvo.isInit = false;
        RequestQueueSystem.failedRequestQueue.Add(Record(type: "f1"));
        RequestQueueSystem.failedRequestQueue.Add(Record(type: "f2"));
        foreach (string type in new[] { "q1", "q2", "q3" }) RequestQueueSystem.AddToQueue(Record(type: type));
        // Gives one record a count other than zero, so that the zeros after the restart prove that
        // the try count starts afresh.
        RequestQueueSystem.failedRequestQueue[0].tryCount = 4;

        Application.SetFocus(false);

        string file = DataFiles.Read(RequestQueueSystem.QUEUE_DATA_FILE)!;
        Assert.StartsWith("{\"queue\":[{\"url\":", file);
        var stored = Json.Deserialize<QueueData>(file).queue;
        Assert.Equal(new[] { "f1", "f2", "q1", "q2", "q3" }, stored.Select(r => Json.Deserialize<EventData>(r.data).type));

        // Memory stays the truth while the game runs: a gain of focus adds nothing twice.
        Application.SetFocus(true);
        Assert.Equal(5, RequestQueueSystem.Owed.Count());

        // Restarts without closing, so the records found afterwards can come from the file alone.
        // Both lists come back as one: the three that were merely queued are now in
        // failedRequestQueue too, and the file remains after it has been read.
        harness.Restart(closeWindow: false);
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, "https://backend.example");
        harness.AddClient(k => k.initManually = true);
        harness.Frames(1);

        Assert.Equal(5, RequestQueueSystem.failedRequestQueue.Count);
        Assert.All(RequestQueueSystem.failedRequestQueue, r => Assert.Equal(0, r.tryCount));
        Assert.All(RequestQueueSystem.failedRequestQueue, r => Assert.Equal("https://backend.example/v2/data/event", r.url));
        Assert.True(DataFiles.Exists(RequestQueueSystem.QUEUE_DATA_FILE));
    }

    /// <summary>
    /// The limit of 100 applies when a failure is added, not when the file is read. All 150 stored
    /// records are kept, and since 150 is already past the limit the next failure is refused.
    /// </summary>
    [Fact]
    public void A_file_of_150_records_is_read_back_whole_and_then_refuses_failures()
    {
        string file;
        // Making records needs a running harness, so a short-lived one produces the file text and
        // is disposed before Ready sets up its own.
        using (new BackendHarness(withServer: false))
            file = Json.Serialize(new QueueData(Enumerable.Range(0, 150).Select(_ => Record()).ToList()));

        var (harness, _) = Ready(openSucceeded: false, queueFile: file);
        using var __ = harness;

        Assert.Equal(150, RequestQueueSystem.failedRequestQueue.Count);
        Assert.False(RequestQueueSystem.TryAddFailedRequest(Record()));
    }

    /// <summary>
    /// The contents are an empty file, a record cut off midway, a list where an object is expected,
    /// an object without a queue, and a bare null. None of them may stop the client from starting
    /// or disturb what it holds in memory.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"queue\":[{\"url\":\"x\",")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"other\":true}")]
    [InlineData("null")]
    public void A_broken_or_foreign_queue_file_loses_no_record_in_memory(string content)
    {
        var (harness, _) = Ready(openSucceeded: false, queueFile: content);
        using var __ = harness;
        var kept = Record();
        RequestQueueSystem.failedRequestQueue.Add(kept);

        Application.SetFocus(false);
        Application.SetFocus(true);

        // Matches on the record's data, so it demands exactly one copy, neither lost nor doubled
        // by the save and reload, while other records in the list do not matter.
        Assert.Single(RequestQueueSystem.failedRequestQueue, r => r.data == kept.data);
    }

    [Fact]
    public void A_failed_queue_write_keeps_the_records_in_memory_and_the_old_file_does_not_come_back()
    {
        string file;
        using (new BackendHarness(withServer: false)) file = Json.Serialize(new QueueData([Record(type: "old")]));
        var (harness, _) = Ready(openSucceeded: false, queueFile: file);
        using var __ = harness;
        RequestQueueSystem.AddToQueue(Record(type: "new"));
        // A directory at the path of the temporary file makes the write fail before the real file
        // is touched, which is why the old content can still be read at the end.
        Directory.CreateDirectory(Path.Combine(harness.DataFolder, RequestQueueSystem.QUEUE_DATA_FILE + ".tmp"));

        RequestQueueSystem.SaveQueues();
        // Reads the old file again while its record is already in memory. The record must be
        // listed once, ahead of the new one that could not be saved.
        RequestQueueSystem.RebuildQueue();

        // (the write's error lines are reported as monitoring records of their own)
        Assert.Equal(new[] { "old", "new" }, RequestQueueSystem.Owed.Where(r => r.requestType == KelvoRequest.RequestType.EVENT)
            .Select(r => Json.Deserialize<EventData>(r.data).type));
        Assert.Contains("old", DataFiles.Read(RequestQueueSystem.QUEUE_DATA_FILE));
    }
}
