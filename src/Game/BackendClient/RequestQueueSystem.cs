using System.Text.Json;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>
/// The queue of records waiting to go to the plugin, one per frame, the records on their way, and the
/// failed list they wait in for their retry (1, 2, 4, 8, 16, 32 s by try count, then round again).
/// </summary>
/// <remarks>
/// Nothing queued is lost and nothing delivered is sent again: the queue file "KELVA_REQUEST_QUEUE"
/// holds every record the client still owes the backend (failed, on its way, waiting), and is written
/// whole through a renamed temp file whenever that changes, at most twice a second, and at once at a
/// loss of focus and at quit. Between two writes, the journal beside it takes one line per change the
/// moment it happens: "+" and the record when one is queued, "-" and the record's key when one was
/// delivered (or will never be sent), "*" with the old key and the record when its body changed. A killed process therefore loses neither a new record nor the
/// news of a delivery; the next write of the file empties the journal. A record is handed to the
/// plugin only once the file or the journal holds it, and it leaves them only when its post was
/// answered with a success. Both are read once per process, at the first gain of focus; from then on
/// memory is the truth and the files follow it. Retry waits are counted on the monotonic real-time
/// clock, so setting the wall clock back stalls nothing.
/// </remarks>
public static class RequestQueueSystem
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Queue<KelvoRequest> requestQueue = new();
        public List<KelvoRequest> failedRequestQueue = new();
        public bool processQueues = true;
        /// <summary>Records taken from the queue whose routine has not reached the plugin yet (offline wait).</summary>
        public readonly List<KelvoRequest> sending = new();
        /// <summary>Records handed to the plugin, in hand-over order, each waiting for its one answer.</summary>
        public readonly List<KelvoRequest> awaitingAnswer = new();
        public bool fileLoaded;
        public long changes;
        public long changesWritten;
        public bool writeFailing;
        public bool journalFailing;
        public double lastWriteTime = double.NegativeInfinity;
        public double lastWriteSeconds;
    }

    private static ProcessState _state = new();

    public static Queue<KelvoRequest> requestQueue { get => _state.requestQueue; set => _state.requestQueue = value; }
    public static List<KelvoRequest> failedRequestQueue { get => _state.failedRequestQueue; set => _state.failedRequestQueue = value; }
    public const string QUEUE_DATA_FILE = "KELVA_REQUEST_QUEUE";
    public const string QUEUE_JOURNAL_FILE = QUEUE_DATA_FILE + ".journal";
    public const int MAX_FAILED_COUNT = 100;
    public static bool processQueues { get => _state.processQueues; set => _state.processQueues = value; }

    /// <summary>The shortest real-time gap between two writes of the queue file while the game runs.</summary>
    public const double SecondsBetweenWrites = 0.5;

    /// <summary>
    /// A long queue (a backend down for days) makes each write long; the gap grows with it so writing
    /// never takes more than a twentieth of the time. The journal keeps every change meanwhile.
    /// </summary>
    private const double WriteTimeShare = 20.0;

    /// <summary>The most posts waiting for their answers at once, in play and while closing.</summary>
    public const int MAX_IN_FLIGHT = 4;

    /// <summary>The most records read from the queue file; the rest are dropped with one warning.</summary>
    public const int MAX_FILE_RECORDS = 20000;

    /// <summary>The most bytes of the queue file read; a longer file is read as far as this goes.</summary>
    public const int MAX_FILE_BYTES = 64 * 1024 * 1024;

    private const char AddedMark = '+';
    private const char DoneMark = '-';
    private const char ReplacedMark = '*';

    private const string DroppedFromFile = "(Kelvo) Queue file: {0} records dropped ({1}); a copy of the file was kept as {2}";

    /// <summary>Records handed over or on their way, not answered yet.</summary>
    public static int InFlightCount => _state.sending.Count + _state.awaitingAnswer.Count;

    /// <summary>Everything the client still owes the backend, as the queue file holds it: failed, on their way, waiting.</summary>
    public static IEnumerable<KelvoRequest> Owed => failedRequestQueue.Concat(_state.sending).Concat(_state.awaitingAnswer).Concat(requestQueue);

    public static void AddToQueue(KelvoRequest request)
    {
        requestQueue.Enqueue(request);
        _state.changes++;
        if (Journal(AddedMark + Json.Serialize(request))) request.persisted = true;
        KelvoLogger.Log(request.requestType.ToString());
    }

    /// <summary>Journal lines come from the main thread and from the plugin's answer threads; the journal is emptied under it too.</summary>
    private static readonly object journalLock = new();

    /// <summary>One line into the journal; false when it could not be written (then the next write of the file is the only record).</summary>
    private static bool Journal(string line)
    {
        lock (journalLock)
        {
            if (_state.journalFailing) return false;
            if (DataFiles.AppendLine(QUEUE_JOURNAL_FILE, line)) return true;
            _state.journalFailing = true;
            return false;
        }
    }

    /// <summary>
    /// The plugin's answer thread: the backend took this body. Its "-" line goes into the journal now,
    /// not a frame later, so a process killed in between does not send the record again. The main
    /// thread writes the same line when the message comes; twice is harmless. Logs nothing, since a
    /// log line here would run game code off the main thread.
    /// </summary>
    public static void NoteDeliveredOffThread(string body)
    {
        lock (journalLock)
        {
            if (_state.journalFailing) return;
            try
            {
                File.AppendAllText(Path.Combine(Application.DataPath, QUEUE_JOURNAL_FILE), DoneMark + KeyOfData(body) + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The main thread's line follows when the answer is delivered.
            }
        }
    }

    /// <summary>What tells one record from another in the journal: a hash of its body, which carries its order number and times.</summary>
    private static string KeyOf(KelvoRequest request) => KeyOfData(request.data);

    private static string KeyOfData(string? data) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(data ?? string.Empty)), 0, 16);

    private static void JournalDone(KelvoRequest request) => Journal(DoneMark + KeyOf(request));

    /// <summary>
    /// The record's body changed on its way out (it took the user id): one journal line says so, so the
    /// old body does not come back after a crash and the new one is the one a delivery crosses out.
    /// </summary>
    internal static void Replaced(string oldData, KelvoRequest request)
    {
        _state.changes++;
        Journal(ReplacedMark + KeyOfData(oldData) + " " + Json.Serialize(request));
    }

    public static void ProcessQueues(bool force)
    {
        if (!Kelvo.isInit || !KelvoNetwork.isOpenRequestSuccess) return;
        if (!force && !processQueues) return;
        var client = Kelvo.Instance;
        if (client == null) return;
        if (force)
        {
            while (CanHandOver()) client.StartRoutine(KelvoNetwork.Post(TakeNext()));
        }
        else if (CanHandOver())
        {
            client.StartRoutine(KelvoNetwork.Post(TakeNext()));
        }
        long now = MonotonicMs();
        long wallNow = Utilities.Timestamp();
        for (int i = failedRequestQueue.Count - 1; i >= 0; i--)
        {
            var request = failedRequestQueue[i];
            int wait = (int)(1000 * Math.Pow(2, request.tryCount % 6));
            if (now - RetryClockOf(request, now, wallNow) <= wait) continue;
            failedRequestQueue.RemoveAt(i);
            requestQueue.Enqueue(request);
            KelvoLogger.Log(request.requestType.ToString());
        }
    }

    public static void ForceProcessQueue() => ProcessQueues(true);

    /// <summary>
    /// The next record may go while one is waiting that the file already holds (or that no write can
    /// get into it: then sending is the only way it can still arrive), fewer than
    /// <see cref="MAX_IN_FLIGHT"/> posts wait for answers, and the failed list has room for every answer
    /// that could still come back as a failure (a full failed list holds new records back instead of
    /// losing them).
    /// </summary>
    private static bool CanHandOver() =>
        requestQueue.Count > 0 && (requestQueue.Peek().persisted || _state.writeFailing || _state.journalFailing) && _state.awaitingAnswer.Count < MAX_IN_FLIGHT &&
        failedRequestQueue.Count + InFlightCount < MAX_FAILED_COUNT;

    private static KelvoRequest TakeNext()
    {
        var request = requestQueue.Dequeue();
        _state.sending.Add(request);
        return request;
    }

    /// <summary>The record is about to reach the plugin: from now on it waits for the plugin's answer.</summary>
    internal static void MarkHandedOver(KelvoRequest request)
    {
        request.retryClockMs = MonotonicMs();
        _state.sending.Remove(request);
        _state.awaitingAnswer.Add(request);
    }

    /// <summary>The record will never be posted (no user id): it is not owed any more.</summary>
    internal static void Forget(KelvoRequest request)
    {
        if (!(_state.sending.Remove(request) | _state.awaitingAnswer.Remove(request))) return;
        _state.changes++;
        JournalDone(request);
    }

    /// <summary>The post could not be handed over (no plugin): it waits for a retry like a failure.</summary>
    internal static void PutBack(KelvoRequest request)
    {
        request.retryClockMs = MonotonicMs();
        _state.sending.Remove(request);
        _state.awaitingAnswer.Remove(request);
        failedRequestQueue.Add(request);
        _state.changes++;
    }

    /// <summary>The plugin's success message: the oldest record handed over was delivered and leaves the file.</summary>
    public static void OnPostSucceeded()
    {
        if (_state.awaitingAnswer.Count == 0) return;
        var delivered = _state.awaitingAnswer[0];
        _state.awaitingAnswer.RemoveAt(0);
        _state.changes++;
        JournalDone(delivered);
    }

    /// <summary>
    /// The plugin's failure message: the record it names (the one handed over with that body, or the
    /// message's own record when none was) goes to the failed list.
    /// </summary>
    public static void OnPostFailed(KelvoRequest reported)
    {
        int at = _state.awaitingAnswer.FindIndex(r => r.data == reported.data);
        if (at < 0)
        {
            TryAddFailedRequest(reported);
            return;
        }
        var own = _state.awaitingAnswer[at];
        _state.awaitingAnswer.RemoveAt(at);
        own.retryClockMs = MonotonicMs();
        _state.changes++;
        // Room was kept for it when it was handed over.
        failedRequestQueue.Add(own);
    }

    public static bool TryAddFailedRequest(KelvoRequest request)
    {
        if (failedRequestQueue.Count < MAX_FAILED_COUNT)
        {
            failedRequestQueue.Add(request);
            _state.changes++;
            return true;
        }
        Log.Info("Failed Queue size -> " + failedRequestQueue.Count);
        return false;
    }

    /// <summary>Writes the queue file now when it lags behind memory or does not exist yet (focus loss, quit).</summary>
    public static void SaveQueues()
    {
        if (_state.fileLoaded && !Utilities.IsFileExists(QUEUE_DATA_FILE)) _state.changes++;
        Write();
    }

    /// <summary>After each frame: writes the queue file when it lags behind memory and the last write is half a second old.</summary>
    public static void SaveIfDue()
    {
        if (_state.changes != _state.changesWritten && Time.RealtimeSinceStartup - _state.lastWriteTime >= Math.Max(SecondsBetweenWrites, _state.lastWriteSeconds * WriteTimeShare)) Write();
    }

    /// <summary>
    /// The game is closing: the file first, then for at most <paramref name="graceSeconds"/> of real
    /// time the records go out, <see cref="MAX_IN_FLIGHT"/> at a time, with their answers taken as they
    /// come; last the file once more. What was not answered stays in it for the next launch.
    /// </summary>
    public static void FinishBeforeQuit(double graceSeconds)
    {
        SaveQueues();
        if (Kelvo.isInit && KelvoNetwork.isOpenRequestSuccess && Kelvo.Instance != null)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < graceSeconds)
            {
                ProcessQueues(true);
                if (InFlightCount == 0 && !CanHandOver()) break;
                KelvoAndroidPlugin.DeliverFinishedAnswers();
                Thread.Sleep(1);
            }
            KelvoAndroidPlugin.DeliverFinishedAnswers();
        }
        Write();
    }

    /// <summary>
    /// Reads the queue file into the failed list, once per process: its records are older than any made
    /// since the start, so they go first. Later gains of focus find memory up to date and change nothing.
    /// </summary>
    public static void RebuildQueue()
    {
        if (_state.fileLoaded) return;
        _state.fileLoaded = true;
        List<KelvoRequest> stored;
        try
        {
            stored = ReadFile();
        }
        catch (Exception e)
        {
            // Nothing read may stop the launch: the files are kept aside and the queue starts from memory.
            ReportDropped(0, 0, e.GetType().Name + ": " + e.Message);
            stored = new List<KelvoRequest>();
        }
        // Records queued in this process before the read are in the journal already.
        var inMemory = Owed.Select(KeyOf).ToHashSet(StringComparer.Ordinal);
        stored.RemoveAll(r => inMemory.Contains(KeyOf(r)));
        if (stored.Count == 0) return;
        long now = MonotonicMs();
        long wallNow = Utilities.Timestamp();
        foreach (var request in stored)
        {
            request.ReCreateUrl();
            request.tryCount = 0;
            request.persisted = true;
            RetryClockOf(request, now, wallNow);
        }
        stored.AddRange(failedRequestQueue);
        failedRequestQueue = stored;
        _state.changes++;
    }

    private static void Write()
    {
        // Until the file has been read, writing would replace records that only it holds.
        if (!_state.fileLoaded || _state.changes == _state.changesWritten) return;
        _state.lastWriteTime = Time.RealtimeSinceStartup;
        var took = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            WriteNow();
        }
        finally
        {
            _state.lastWriteSeconds = took.Elapsed.TotalSeconds;
        }
    }

    private static void WriteNow()
    {
        // The preferences go with the file, so the stored counter keeps up with the numbers its records
        // carry (the reserve file of the order is ahead of both, so a crash never hands a number twice).
        Prefs.Save();
        long version = _state.changes;
        var owed = Owed.ToList();
        string text = Json.Serialize(new QueueData(owed));
        KelvoLogger.Log("QUEUE -> " + KelvoLogger.Head(text));
        if (!Utilities.SaveToFile(QUEUE_DATA_FILE, text))
        {
            if (!_state.writeFailing) Log.Error("(Kelvo) Queue file not written; the records stay in memory and the write is tried again.");
            _state.writeFailing = true;
            return;
        }
        // The file holds everything now; the journal starts again (a crash before this line leaves lines
        // the file repeats, which reading skips). A line added during the write stays until the next one.
        if (_state.changes == version)
        {
            lock (journalLock) _state.journalFailing = !DataFiles.Write(QUEUE_JOURNAL_FILE, string.Empty);
        }
        _state.writeFailing = false;
        // Changes made while writing (a log line that queued a report) wait for the next write.
        _state.changesWritten = version;
        foreach (var request in owed) request.persisted = true;
    }

    /// <summary>The file's records, entry by entry: a bad entry costs only itself, a broken end keeps what came before.</summary>
    private static List<KelvoRequest> ReadFile()
    {
        var records = new List<KelvoRequest>();
        int bad = 0;
        int overCap = 0;
        bool cut = false;
        string? text = Utilities.IsFileExists(QUEUE_DATA_FILE) ? DataFiles.Read(QUEUE_DATA_FILE, MAX_FILE_BYTES, out cut) : null;
        string? broken = cut ? "the file is longer than " + MAX_FILE_BYTES + " bytes" : null;
        if (!string.IsNullOrWhiteSpace(text)) ReadQueueText(text, records, ref bad, ref overCap, ref broken);
        ApplyJournal(records, ref bad, ref overCap);
        if (bad > 0 || overCap > 0 || broken != null) ReportDropped(bad, overCap, broken);
        return records;
    }

    private static void ReadQueueText(string text, List<KelvoRequest> records, ref int bad, ref int overCap, ref string? broken)
    {
        try
        {
            byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
            var json = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject) throw new JsonException("not a queue");
            bool sawQueue = false;
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                bool isQueue = json.ValueTextEquals("queue");
                json.Read();
                if (!isQueue || json.TokenType != JsonTokenType.StartArray)
                {
                    json.Skip();
                    continue;
                }
                sawQueue = true;
                while (json.Read() && json.TokenType != JsonTokenType.EndArray)
                {
                    long start = json.TokenStartIndex;
                    json.Skip();
                    if (records.Count >= MAX_FILE_RECORDS)
                    {
                        overCap++;
                        continue;
                    }
                    string entry = System.Text.Encoding.UTF8.GetString(bytes, (int)start, (int)(json.BytesConsumed - start));
                    if (TryReadEntry(entry, out var request)) records.Add(request!);
                    else bad++;
                }
            }
            if (!sawQueue && records.Count == 0) Log.Warning("(Kelvo) " + QUEUE_DATA_FILE + " holds no queue.");
        }
        catch (JsonException e)
        {
            broken ??= e.Message;
        }
    }

    /// <summary>
    /// The journal's lines on top of the file: records queued since its last write join it (once, even
    /// when the file took them too), records whose body changed take their new body, records delivered
    /// since leave it. A torn last line is skipped.
    /// </summary>
    private static void ApplyJournal(List<KelvoRequest> records, ref int bad, ref int overCap)
    {
        string? text = DataFiles.Read(QUEUE_JOURNAL_FILE, MAX_FILE_BYTES, out _);
        if (string.IsNullOrEmpty(text))
        {
            KeepOrderAbove(records);
            return;
        }
        var byKey = new Dictionary<string, KelvoRequest>(StringComparer.Ordinal);
        foreach (var record in records) byKey.TryAdd(KeyOf(record), record);
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n'))
        {
            if (line.Length < 2) continue;
            if (line[0] == DoneMark)
            {
                done.Add(line[1..].Trim());
                continue;
            }
            string entry = line[1..];
            if (line[0] == ReplacedMark)
            {
                int space = entry.IndexOf(' ');
                if (space > 0)
                {
                    string old = entry[..space];
                    if (byKey.Remove(old, out var replaced)) records.Remove(replaced);
                    done.Add(old);
                    entry = entry[(space + 1)..];
                }
            }
            else if (line[0] != AddedMark)
            {
                bad++;
                continue;
            }
            if (!TryReadEntry(entry, out var request))
            {
                bad++;
                continue;
            }
            string key = KeyOf(request!);
            if (byKey.ContainsKey(key)) continue;
            if (byKey.Count >= MAX_FILE_RECORDS)
            {
                overCap++;
                continue;
            }
            byKey[key] = request!;
            records.Add(request!);
        }
        // A journal of nothing but delivery lines (a kill after the file took everything) leaves no record at all.
        KeepOrderAbove(byKey.Values);
        if (done.Count > 0) records.RemoveAll(r => done.Contains(KeyOf(r)));
    }

    private static void KeepOrderAbove(IEnumerable<KelvoRequest> records)
    {
        long highest = 0;
        foreach (var record in records) highest = Math.Max(highest, OrderOf(record));
        if (highest > 0) KelvoBase.KeepOrderAbove(highest);
    }

    private static long OrderOf(KelvoRequest request) =>
        Json.TryDeserialize<BaseData>(request.data, out var record, out _) && record != null ? record.order : 0;

    /// <summary>A record the queue can send: a known data type with a body.</summary>
    private static bool TryReadEntry(string entry, out KelvoRequest? request)
    {
        if (!Json.TryDeserialize(entry, out request, out _) || request == null) return false;
        if (string.IsNullOrEmpty(request.data)) return false;
        return request.requestType is KelvoRequest.RequestType.SESSION or KelvoRequest.RequestType.PROGRESSION
            or KelvoRequest.RequestType.EVENT or KelvoRequest.RequestType.MONITORING or KelvoRequest.RequestType.REVENUE
            or KelvoRequest.RequestType.TRANSACTION or KelvoRequest.RequestType.MMP;
    }

    private static void ReportDropped(int bad, int overCap, string? broken)
    {
        string stem = QUEUE_DATA_FILE + ".dropped-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string copy = stem;
        for (int n = 1; DataFiles.Exists(copy); n++) copy = stem + "-" + n;
        string? original = DataFiles.Read(QUEUE_DATA_FILE, MAX_FILE_BYTES, out _);
        if (original == null || !DataFiles.Write(copy, original)) copy = "nothing (the copy failed)";
        var reasons = new List<string>();
        if (bad > 0) reasons.Add(bad + " unreadable");
        if (overCap > 0) reasons.Add(overCap + " over the cap of " + MAX_FILE_RECORDS);
        if (broken != null) reasons.Add("the rest of the file is broken: " + broken);
        Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, DroppedFromFile, bad + overCap,
            string.Join("; ", reasons), copy));
    }

    private static long MonotonicMs() => (long)(Time.RealtimeSinceStartup * 1000.0);

    /// <summary>
    /// The monotonic time of the record's last try. A record that comes from outside (the file, a
    /// plugin message) gets one from its wall-clock stamp: as long ago as the wall clock says, never in
    /// the future, so a clock set back makes it wait one round at most.
    /// </summary>
    private static long RetryClockOf(KelvoRequest request, long now, long wallNow)
    {
        if (request.retryClockMs == long.MinValue)
        {
            long ago = wallNow - request.lastTryTS;
            request.retryClockMs = now - Math.Clamp(ago, 0, long.MaxValue / 4);
        }
        return request.retryClockMs;
    }

    internal static void Reset() => _state = new();
}
