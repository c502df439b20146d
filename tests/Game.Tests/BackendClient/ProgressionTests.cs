/*
 * Checks level progression records, the counting of levels, and the reports about low frame rates
 * and logged errors. The tests work without a backend: Client adds a client whose launch is not
 * started, so records stay in RequestQueueSystem.requestQueue, where Queued reads them back by
 * type. Game time is moved forward by running frames through RunFor, and level, try count and
 * samples live in the statics of ProgressionTracker and MonitoringSystem.
 */
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.BackendClient;

public class ProgressionTests
{
    /// <summary>
    /// The caller must dispose the returned harness. The single frame lets the new client start up
    /// before the test uses it.
    /// </summary>
    private static BackendHarness Client()
    {
        var harness = new BackendHarness(withServer: false);
        harness.AddClient(k => k.initManually = true);
        harness.Frames(1);
        return harness;
    }

    /// <summary>
    /// Reads without removing anything and keeps the queue order, so index 0 is the oldest record
    /// of that type.
    /// </summary>
    private static List<T> Queued<T>(KelvoRequest.RequestType type) =>
        RequestQueueSystem.requestQueue.Where(r => r.requestType == type).Select(r => Json.Deserialize<T>(r.data)).ToList();

    private static void RunFor(BackendHarness harness, double seconds) => harness.Loop.Run((float)seconds);

    [Fact]
    public void Start_then_complete_reports_try_count_duration_and_advances_the_level()
    {
        using var harness = Client();
        ProgressionTracker.SetPlayerLevel("7");

        Kelvo.SendProgressionData(LevelEvent.Start, new CustomData().AddObject("stage", 3));
        RunFor(harness, 2.5);
        Kelvo.SendProgressionData(LevelEvent.Complete, null);

        var records = Queued<ProgressionData>(KelvoRequest.RequestType.PROGRESSION);
        Assert.Equal(new[] { "start", "complete" }, records.Select(r => r.type));
        // The number 3 given to AddObject comes out as the string "3" in custom_data.
        Assert.Equal(("7", 1, 0.0, "{\"stage\": \"3\"}"), (records[0].level, records[0].level_try_count, records[0].level_duration, records[0].custom_data));
        Assert.Equal(("7", 1, ""), (records[1].level, records[1].level_try_count, records[1].custom_data));
        // A range is used because time advances in whole frames and need not land on exactly 2.5
        // seconds.
        Assert.InRange(records[1].level_duration, 2.4, 2.6);
        Assert.Equal("8", ProgressionTracker.GetPlayerLevel);
        // Both calls log that the client is not initialised, yet their records are queued all the
        // same.
        Assert.Equal(2, harness.CountLines("Kelvo SDK isn't init!"));
    }

    [Fact]
    public void A_second_start_is_ignored_but_restarts_the_frame_rate_samples()
    {
        using var harness = Client();

        Kelvo.SendProgressionData(LevelEvent.Start, null);
        RunFor(harness, 4.1);
        // Taken before the second start, to prove that several samples existed which that start
        // then reduced to one.
        int samples = MonitoringSystem.fpsRecords!.Count;
        Kelvo.SendProgressionData(LevelEvent.Start, null);

        Assert.Single(Queued<ProgressionData>(KelvoRequest.RequestType.PROGRESSION));
        Assert.Equal(1, ProgressionTracker.CurrentLevelTryCount);
        Assert.True(samples >= 3);
        Assert.Single(MonitoringSystem.fpsRecords!);
    }

    [Fact]
    public void A_fail_before_any_start_is_taken_without_a_record_and_blocks_the_next_complete()
    {
        using var harness = Client();

        Kelvo.SendProgressionData(LevelEvent.Fail, null);
        Kelvo.SendProgressionData(LevelEvent.Complete, null);

        Assert.Empty(Queued<ProgressionData>(KelvoRequest.RequestType.PROGRESSION));
        // The fail is remembered although no record was queued for it. That makes the following
        // complete invalid, so the level stays at 1.
        Assert.Equal(LevelEvent.Fail, ProgressionTracker.LastPostedProgressionEvent);
        Assert.Equal("1", ProgressionTracker.GetPlayerLevel);
    }

    [Fact]
    public void Durations_leave_out_time_at_time_scale_zero_and_round_ties_to_even()
    {
        using var harness = Client();
        Kelvo.SendProgressionData(LevelEvent.Start, null);
        // 32.25 lies exactly between 32.2 and 32.3, and rounding to the even digit gives 32.2. Had
        // the second at time scale zero been counted, the result would be about 33.2.
        ProgressionTracker.LevelStartTime = Time.Now - 32.25;

        Time.TimeScale = 0f;
        RunFor(harness, 1);
        Time.TimeScale = 1f;
        Kelvo.SendProgressionData(LevelEvent.Fail, null);

        Assert.Equal(32.2, Queued<ProgressionData>(KelvoRequest.RequestType.PROGRESSION)[1].level_duration);
    }

    [Fact]
    public void Two_level_advances_within_two_seconds_of_game_time_count_once()
    {
        using var harness = Client();
        ProgressionTracker.SetPlayerLevel("3");

        ProgressionTracker.IncrementPlayerLevel();
        RunFor(harness, 1);
        // Only one second after the first advance, so it is dropped and the level goes from 3 to
        // 4, not to 5.
        ProgressionTracker.IncrementPlayerLevel();

        Assert.Equal("4", ProgressionTracker.GetPlayerLevel);
        ProgressionTracker.SetPlayerLevel("level-x");
        // More than two seconds pass, so the text level stays unchanged because it is not a number
        // and not because of the time limit.
        RunFor(harness, 2.5);
        ProgressionTracker.IncrementPlayerLevel();
        Assert.Equal("level-x", ProgressionTracker.GetPlayerLevel);
    }

    [Theory]
    [InlineData(" 7 ", "8")]
    [InlineData("+7", "8")]
    [InlineData("7.00", "8")]
    [InlineData("7e1", "71")]
    [InlineData("1,000", "1001")]
    [InlineData("\u00a47", "8")]
    [InlineData("7.5", "7.5")]
    [InlineData("(7)", "(7)")]
    public void A_complete_reads_the_level_text_leniently_as_a_whole_number(string text, string after)
    {
        using var harness = Client();
        ProgressionTracker.SetPlayerLevel(text);

        ProgressionTracker.IncrementPlayerLevel();

        Assert.Equal(after, ProgressionTracker.GetPlayerLevel);
    }

    /// <summary>
    /// The average is rounded to one decimal before it is compared with 30: 29.96 becomes 30.0 and
    /// passes, 29.94 becomes 29.9 and is reported. The last case averages exactly 30 and is not
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(new[] { 29.96 }, false)]
    [InlineData(new[] { 29.94 }, true)]
    [InlineData(new[] { 20.0, 30.0, 40.0 }, false)]
    public void A_low_average_frame_rate_is_reported_once_per_level(double[] samples, bool reported)
    {
        using var harness = Client();
        MonitoringSystem.fpsRecords = samples.ToList();

        MonitoringSystem.ReportLowAverageFPSIfNeeded();
        // The samples are filled in again so that the second call sees the same low average. What
        // stops it is the mark for the level, not an empty list.
        MonitoringSystem.fpsRecords = samples.ToList();
        MonitoringSystem.ReportLowAverageFPSIfNeeded();

        var records = Queued<MonitoringData<string>>(KelvoRequest.RequestType.MONITORING);
        Assert.Equal(reported ? 1 : 0, records.Count);
        if (reported) Assert.Equal(("low_avg_fps", "{\"fps\":29.9}"), (records[0].type, records[0].log_data));
    }

    [Fact]
    public void Each_error_is_reported_once_per_message_and_level()
    {
        using var harness = Client();

        Log.Error("boom");
        Log.Error("boom");
        Log.Warning("not reported");
        Log.Exception(new InvalidOperationException("bad state"));
        ProgressionTracker.SetPlayerLevel("2");
        Log.Error("boom");

        var records = Queued<MonitoringData<string>>(KelvoRequest.RequestType.MONITORING);
        // The second "boom" on level 1 and the warning leave no record, while "boom" on level 2
        // counts as new.
        Assert.Equal(new[] { "error", "exception", "error" }, records.Select(r => r.type));
        Assert.Equal(new[] { "1", "1", "2" }, records.Select(r => r.level));
        var log = Json.Deserialize<LogData>(records[0].log_data!);
        Assert.Equal("boom", log.log_string);
        // The mark against repeats is kept in Prefs under a key built from the kind, the message
        // and the level.
        Assert.True(Prefs.HasKey("error_boom_1_reported"));
    }
}
