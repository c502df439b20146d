using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>
/// The queue of records waiting to go to the plugin, one per frame, and the failed list they wait in
/// for their retry (1, 2, 4, 8, 16, 32 s by try count, then round again). At a loss of focus both go
/// to the queue file; at a gain of focus the file comes back as the failed list.
/// </summary>
public static class RequestQueueSystem
{
    public static Queue<KelvoRequest> requestQueue = new();
    public static List<KelvoRequest> failedRequestQueue = new();
    public const string QUEUE_DATA_FILE = "KELVA_REQUEST_QUEUE";
    public const int MAX_FAILED_COUNT = 100;
    public static bool processQueues = true;

    /// <summary>
    /// Whether the queue file holds records that memory does not: true at start and after a good save.
    /// After a failed save memory holds everything and the older file must not come back on top of it;
    /// after a rebuild the file's records are in memory already.
    /// </summary>
    private static bool fileHasUnloadedRecords = true;

    public static void AddToQueue(KelvoRequest request)
    {
        requestQueue.Enqueue(request);
        KelvoLogger.Log(request.requestType.ToString());
    }

    public static void ProcessQueues(bool force)
    {
        if (!Kelvo.isInit || !KelvoNetwork.isOpenRequestSuccess) return;
        if (!force && !processQueues) return;
        var client = Kelvo.Instance;
        if (client == null) return;
        if (force)
        {
            while (requestQueue.Count > 0) client.StartRoutine(KelvoNetwork.Post(requestQueue.Dequeue()));
        }
        else if (requestQueue.Count > 0)
        {
            client.StartRoutine(KelvoNetwork.Post(requestQueue.Dequeue()));
        }
        long now = Utilities.Timestamp();
        for (int i = failedRequestQueue.Count - 1; i >= 0; i--)
        {
            var request = failedRequestQueue[i];
            int wait = (int)(1000 * Math.Pow(2, request.tryCount % 6));
            if (now - request.lastTryTS <= wait) continue;
            failedRequestQueue.RemoveAt(i);
            AddToQueue(request);
        }
    }

    public static void ForceProcessQueue() => ProcessQueues(true);

    public static bool TryAddFailedRequest(KelvoRequest request)
    {
        if (failedRequestQueue.Count < MAX_FAILED_COUNT)
        {
            failedRequestQueue.Add(request);
            return true;
        }
        Log.Info("Failed Queue size -> " + failedRequestQueue.Count);
        return false;
    }

    public static void SaveQueues()
    {
        while (requestQueue.Count > 0) failedRequestQueue.Add(requestQueue.Dequeue());
        string text = Json.Serialize(new QueueData(failedRequestQueue));
        KelvoLogger.Log("QUEUE -> " + text);
        fileHasUnloadedRecords = Utilities.SaveToFile(QUEUE_DATA_FILE, text);
        // Only what is safely in the file leaves memory; a failed write keeps every record for the next try.
        if (fileHasUnloadedRecords) failedRequestQueue = new List<KelvoRequest>();
    }

    public static void RebuildQueue()
    {
        if (!fileHasUnloadedRecords) return;
        fileHasUnloadedRecords = false;
        if (!Utilities.TryJsonConvertByFileName<QueueData>(QUEUE_DATA_FILE, out var stored) || stored == null) return;
        var rebuilt = stored.queue;
        foreach (var request in rebuilt)
        {
            request.ReCreateUrl();
            request.tryCount = 0;
        }
        // Failures the plugin reported while the app was away are not in the file; they stay, after it.
        rebuilt.AddRange(failedRequestQueue);
        failedRequestQueue = rebuilt;
    }

    internal static void Reset()
    {
        requestQueue = new Queue<KelvoRequest>();
        failedRequestQueue = new List<KelvoRequest>();
        processQueues = true;
        fileHasUnloadedRecords = true;
    }
}
