using KelvoSDK.DataModels;

namespace KelvoSDK;

/// <summary>The client's information lines; written only while a client object exists and its log mode is on.</summary>
public static class KelvoLogger
{
    /// <summary>The most characters of a body or answer that one log line carries.</summary>
    public const int MaxBodyChars = 512;

    /// <summary>The head of a long text, with its full length, so a huge answer makes a short line.</summary>
    public static string Head(string? text)
    {
        text ??= string.Empty;
        if (text.Length <= MaxBodyChars) return text;
        int end = MaxBodyChars;
        if (char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end] + "... (" + text.Length + " characters)";
    }

    public static void Log(string text)
    {
        var client = Kelvo.Instance;
        if (client == null || !client.isLogModeActive) return;
        Zorbin.Engine.Log.Info(text);
    }

    public static void LogWarning(string text) => Zorbin.Engine.Log.Error(text);

    public static void PrintProgressionData(ProgressionData record) =>
        Log("Printed Progression Data :" + record.type + " : " + record.level);

    public static void PrintUserResponse(UserResponse answer) =>
        Log("Printed Response Data :" + (answer.compliance_content?.ToString() ?? string.Empty) + " " +
            answer.country_code + " " + answer.user_id + " " + (answer.is_first_open ? "True" : "False"));

    public static void PrintInitResponse(InitResponse answer) =>
        Log("Printed Response Data :" + answer.ab_test_id + " " + (answer.update_ab ? "True" : "False") + " " + answer.user_tag);

    public static void PrintInitRequest(InitData record) =>
        Log("Printed Init Data : " + record.ab_test_id + " " + record.api + " " + record.app_version + " " + record.country_code + " " +
            record.session_id + " " + record.session_num);
}
