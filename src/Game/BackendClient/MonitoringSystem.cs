using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>Samples the frame rate every 2 s of game time while a level is timed and reports a low average once per level.</summary>
public static class MonitoringSystem
{
    public const float FpsRecordPeriod = 2.0f;
    private const double LowAverageFps = 30.0;

    public static bool isRecordFPSOn;
    public static float nextFpsRecordTime;
    public static List<double>? fpsRecords;

    public static void RecordFPS()
    {
        if (!isRecordFPSOn || Time.Now <= nextFpsRecordTime) return;
        nextFpsRecordTime += FpsRecordPeriod;
        AddSample();
    }

    public static void ResetSystem()
    {
        isRecordFPSOn = false;
        fpsRecords = new List<double>();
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
        fpsRecords ??= new List<double>();
        float frame = Time.UnscaledDeltaTime;
        // The first frame of a process has no length yet; a sample of it would be infinite.
        if (frame <= 0f) return;
        fpsRecords.Add(Math.Round(1.0 / frame, 1, MidpointRounding.ToEven));
    }

    internal static void Reset()
    {
        isRecordFPSOn = false;
        nextFpsRecordTime = 0f;
        fpsRecords = null;
    }
}
