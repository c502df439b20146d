/*
 * Turns the client's events and records into single text lines for the engine log. The Print
 * methods format a record and pass it to Log, which drops the line unless a client exists with log
 * mode on.
 */
using KelvoSDK.DataModels;

namespace KelvoSDK;

/// <summary>The client's information lines; written only while a client object exists and its log mode is on.</summary>
public static class KelvoLogger
{
    /// <summary>
    /// Callers build their text before this check, so the formatting cost is paid even when nothing
    /// is written.
    /// </summary>
    public static void Log(string text)
    {
        var client = Kelvo.Instance;
        if (client == null || !client.isLogModeActive) return;
        Zorbin.Engine.Log.Info(text);
    }

    /// <summary>
    /// Goes straight to the engine's error log, without Log's check of client and log mode.
    /// </summary>
    public static void LogWarning(string text) => Zorbin.Engine.Log.Error(text);

    public static void PrintProgressionData(ProgressionData record) =>
        Log("Printed Progression Data :" + record.type + " : " + record.level);

    /// <summary>
    /// A null compliance_content prints as empty text, leaving two spaces before the country code.
    /// </summary>
    public static void PrintUserResponse(UserResponse answer) =>
        Log("Printed Response Data :" + (answer.compliance_content?.ToString() ?? string.Empty) + " " +
            answer.country_code + " " + answer.user_id + " " + (answer.is_first_open ? "True" : "False"));

    public static void PrintInitResponse(InitResponse answer) =>
        Log("Printed Response Data :" + answer.ab_test_id + " " + (answer.update_ab ? "True" : "False") + " " + answer.user_tag);

    public static void PrintInitRequest(InitData record) =>
        Log("Printed Init Data : " + record.ab_test_id + " " + record.api + " " + record.app_version + " " + record.country_code + " " +
            record.session_id + " " + record.session_num);
}
