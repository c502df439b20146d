using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>Time stamps, the body signature, the client's files in the data folder, the language codes and the bag text.</summary>
public static class Utilities
{
    /// <summary>A JSON array read or written as {"dataArray": [...]}.</summary>
    public class Wrapper<T>
    {
        public T[] dataArray = [];
    }

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static readonly string[] IsoCodes =
    {
        "AF", "AR", "EU", "BY", "BG", "CA", "ZH", "CS", "DA", "NL", "EN", "ET", "FO", "FI", "FR", "DE", "EL", "IW", "HU", "IS",
        "IN", "IT", "JA", "KO", "LV", "LT", "NO", "PL", "PT", "RO", "RU", "SH", "SK", "SL", "ES", "SV", "TH", "TR", "UK", "VI",
        "ZH", "ZH", "EN",
    };

    /// <summary>The largest record file read back (the cached init answer): twice the largest answer taken.</summary>
    public const int MaxRecordFileBytes = 2 * WebRequest.MaxAnswerBytes;

    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Func<DateTime> UtcNow = DeviceUtcNow;
    }

    private static ProcessState _state = new();

    /// <summary>The clock behind <see cref="Timestamp"/>; tests hold it still.</summary>
    internal static Func<DateTime> UtcNow { get => _state.UtcNow; set => _state.UtcNow = value; }

    /// <summary>The device's clock again, as at launch.</summary>
    internal static void ResetClock() => _state = new();

    private static DateTime DeviceUtcNow() => DateTime.UtcNow;

    /// <summary>Whole milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static long Timestamp() => TimestampOf(UtcNow());

    internal static long TimestampOf(DateTime utc) => (utc.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>Lower-case hex HMAC-SHA256 of the UTF-8 bytes of <paramref name="data"/>, keyed with the UTF-8 bytes of the secret.</summary>
    public static string SignString(string data, string secretKey)
    {
        byte[] mac = HMACSHA256.HashData(Utf8.GetBytes(secretKey ?? string.Empty), Utf8.GetBytes(data ?? string.Empty));
        return Convert.ToHexStringLower(mac);
    }

    /// <summary>Replaces the file with the text; false (and the reason in the log) when that failed.</summary>
    public static bool SaveToFile(string filename, string text) => DataFiles.Write(filename, text);

    public static string? ReadFromFile(string filename) => DataFiles.Read(filename);

    public static bool IsFileExists(string filename) => DataFiles.Exists(filename);

    public static void DeleteFile(string filename) => DataFiles.Delete(filename);

    public static string GetISOCODE(SystemLanguage lang)
    {
        int index = (int)lang;
        return index >= 0 && index < IsoCodes.Length ? IsoCodes[index] : "EN";
    }

    public static string ConnectionType() => DeviceInfo.InternetReachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
        NetworkReachability.ReachableViaCarrierDataNetwork => "cellular",
        _ => "notReachable",
    };

    public static bool IsConnected() => DeviceInfo.InternetReachability != NetworkReachability.NotReachable;

    public static string ToLowerString(KelvoRequest.RequestType requestType) => requestType.ToString().ToLowerInvariant();

    /// <summary>
    /// The bag as flat JSON, every value a quoted text: text, int, bool and char entries first, then
    /// doubles, floats and longs, each kind in the order added. Keys and values are escaped as JSON
    /// strings so the text always reads back.
    /// </summary>
    public static string BuildCustomJson(CustomData customData)
    {
        var sb = new StringBuilder("{");
        foreach (var (key, value) in customData.fields) Append(sb, key, TextOf(value));
        foreach (var (key, value) in customData.fieldsDouble) Append(sb, key, value.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in customData.fieldsFloat) Append(sb, key, value.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in customData.fieldsLong) Append(sb, key, value.ToString(CultureInfo.InvariantCulture));
        if (sb.Length > 1) sb.Length--;
        sb.Append('}');
        string text = sb.ToString();
        Zorbin.Engine.Log.Info("-----> " + text);
        return text;
    }

    public static T[] FromJsonArray<T>(string json) => Json.Deserialize<Wrapper<T>>("{\"dataArray\":" + json + "}").dataArray;

    public static string ToJsonArray<T>(T[] array) => Json.Serialize(new Wrapper<T> { dataArray = array });

    /// <summary>
    /// Reads a record from a data file. No file, or a text that holds no record: false. A text that
    /// cannot be read: the custom event "json_convert_error" with the reason, and false.
    /// </summary>
    public static bool TryJsonConvertByFileName<T>(string fileName, out T? obj) where T : class, new()
    {
        obj = null;
        if (!IsFileExists(fileName)) return false;
        string? text = DataFiles.Read(fileName, MaxRecordFileBytes, out bool cut);
        if (cut)
        {
            // No answer the client keeps is this large (answers are capped well below it): not ours, not read.
            Zorbin.Engine.Log.Warning($"(Kelvo) {fileName} is larger than {MaxRecordFileBytes} bytes; it is not read.");
            return false;
        }
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == "null")
        {
            Zorbin.Engine.Log.Warning($"(Kelvo) {fileName} holds no record.");
            return false;
        }
        try
        {
            obj = Json.Deserialize<T>(text);
            return obj != null;
        }
        catch (JsonFormatException e)
        {
            Zorbin.Engine.Log.Warning($"(Kelvo) {fileName} unreadable: {e.Message}");
            Kelvo.SendCustomEvent("json_convert_error", new CustomData().AddObject("error", e.Message));
            return false;
        }
    }

    private static string TextOf(object? value) => value switch
    {
        null => string.Empty,
        bool b => b ? "True" : "False",
        int i => i.ToString(CultureInfo.InvariantCulture),
        char c => c.ToString(),
        string s => s,
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
    };

    private static void Append(StringBuilder sb, string key, string value) =>
        sb.Append(Json.Quote(key)).Append(": ").Append(Json.Quote(value)).Append(',');
}
