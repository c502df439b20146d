using System.Globalization;
using System.Text;
using Zorbin.Engine;

namespace Zorbin.Platform.Analytics;

/// <summary>
/// What the analytics stand-ins received, one JSON line per call in analytics/&lt;service&gt;.jsonl of the
/// data folder: {"time":ms,"call":"...","values":{...}}. A failed write is logged and the game goes on.
/// </summary>
public static class AnalyticsRecorder
{
    public const string FolderName = "analytics";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static bool _failing;

    internal static void ResetProcessState() => _failing = false;

    public static string PathOf(string service) => Path.Combine(Application.DataPath, FolderName, service + ".jsonl");

    public static void Append(string service, string call, IEnumerable<KeyValuePair<string, string>>? values = null)
    {
        var line = new StringBuilder(128);
        line.Append("{\"time\":").Append(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture))
            .Append(",\"call\":").Append(Json.Quote(call))
            .Append(",\"values\":{");
        bool first = true;
        if (values != null)
        {
            foreach (var (key, value) in values)
            {
                if (!first) line.Append(',');
                first = false;
                line.Append(Json.Quote(key)).Append(':').Append(Json.Quote(value));
            }
        }
        line.Append("}}\n");
        try
        {
            Directory.CreateDirectory(Path.Combine(Application.DataPath, FolderName));
            File.AppendAllText(PathOf(service), line.ToString(), Utf8);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once while it keeps failing (a full disk), not at every record.
            if (!_failing) Log.Warning($"Analytics record for {service} not written: {e.Message}");
            _failing = true;
        }
    }
}
