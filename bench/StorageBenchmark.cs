using BenchmarkDotNet.Attributes;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Bench;

/// <summary>
/// The two files the game rewrites while it plays, each holding 1,000 records: the preference store (written
/// as a new file renamed over the old one) and the backend client's queue of records not yet answered.
/// A write happens at most twice a second, so a few milliseconds is fine; what matters is that it stays there.
/// </summary>
[MemoryDiagnoser]
public class StorageBenchmark
{
    private const int Records = 1000;

    private string _folder = null!;
    private int _change;

    [GlobalSetup]
    public void Setup()
    {
        _ = new GameLoop();
        Log.EchoToConsole = false;
        GameProcess.Reset();
        _folder = Path.Combine(Path.GetTempPath(), "zorbin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Application.DataPath = _folder;
        Prefs.Open(_folder);
        for (int i = 0; i < Records; i++) Prefs.SetString("BenchKey" + i.ToString(Culture.Invariant), "value of record " + i.ToString(Culture.Invariant));
        Prefs.Save();

        RequestQueueSystem.RebuildQueue();
        for (int i = 0; i < Records; i++)
        {
            var record = EventData.CreateEventData();
            record.user_id = "bench-user";
            record.type = "bench_event_" + i.ToString(Culture.Invariant);
            RequestQueueSystem.AddToQueue(new KelvoRequest(KelvoRequest.RequestType.EVENT, record));
        }
        RequestQueueSystem.SaveQueues();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameProcess.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One value changed, then the whole store written out.</summary>
    [Benchmark]
    public void PreferenceWrite()
    {
        Prefs.SetInt("BenchKey0", ++_change);
        Prefs.Save();
    }

    /// <summary>The queue written out whole; the file is taken away first, which is a change the queue always writes for.</summary>
    [Benchmark]
    public void QueueWrite()
    {
        File.Delete(Path.Combine(_folder, RequestQueueSystem.QUEUE_DATA_FILE));
        RequestQueueSystem.SaveQueues();
    }
}
