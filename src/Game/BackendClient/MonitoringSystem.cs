using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>Samples the frame rate every 2 s of game time while a level is timed and reports a low average once per level.</summary>
public static class MonitoringSystem
{
    public const float FpsRecordPeriod = 2.0f;
    private const double LowAverageFps = 30.0;
    /// <summary>Room for the samples of a four-minute level, so sampling a level does not grow the list.</summary>
    private const int SampleRoom = 128;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public bool isRecordFPSOn;
        public float nextFpsRecordTime;
        public List<double>? fpsRecords;
    }

    private static ProcessState _state = new();

    public static bool isRecordFPSOn { get => _state.isRecordFPSOn; set => _state.isRecordFPSOn = value; }
    public static float nextFpsRecordTime { get => _state.nextFpsRecordTime; set => _state.nextFpsRecordTime = value; }
    public static List<double>? fpsRecords { get => _state.fpsRecords; set => _state.fpsRecords = value; }

    public static void RecordFPS()
    {
        if (!isRecordFPSOn || Time.Now <= nextFpsRecordTime) return;
        nextFpsRecordTime += FpsRecordPeriod;
        AddSample();
    }

    public static void ResetSystem()
    {
        isRecordFPSOn = false;
        // The samples of the next level go in the same list: made anew, it would grow again as a level goes on.
        if (fpsRecords == null) fpsRecords = new List<double>(SampleRoom);
        else fpsRecords.Clear();
    }

    public static void StartFPSCheckSystem()
    {
        AddSample();
        nextFpsRecordTime = Time.Now + FpsRecordPeriod;
        isRecordFPSOn = true;
    }

    public static void ReportLowAverageFPSIfNeeded()
    {
        if (fpsRecords == null || fpsRecords.Count == 0) return;
        isRecordFPSOn = false;
        double average = Math.Round(fpsRecords.Average(), 1, MidpointRounding.ToEven);
        string key = "low_avg_fps_" + ProgressionTracker.GetPlayerLevel + "_reported";
        if (average >= LowAverageFps || Prefs.HasKey(key))
        {
            ResetSystem();
            return;
        }
        KelvoBase.MonitoringData("low_avg_fps", Json.Serialize(new FPSData { fps = average }));
        Prefs.SetInt(key, 1);
        ResetSystem();
    }

    private static void AddSample()
    {
        fpsRecords ??= new List<double>(SampleRoom);
        float frame = Time.UnscaledDeltaTime;
        // The first frame of a process has no length yet; a sample of it would be infinite.
        if (frame <= 0f) return;
        fpsRecords.Add(Math.Round(1.0 / frame, 1, MidpointRounding.ToEven));
    }

    internal static void Reset() => _state = new();
}
