using System.Text.RegularExpressions;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests;

/// <summary>The event records the game queued for the backend, read back the way the tests check them.</summary>
internal static partial class QueuedRecords
{
    /// <summary>Every queued event record, in queue order.</summary>
    public static IEnumerable<EventData> Events() =>
        RequestQueueSystem.requestQueue.Where(r => r.requestType == KelvoRequest.RequestType.EVENT)
            .Select(r => Json.Deserialize<EventData>(r.data));

    /// <summary>The queued transaction records, in queue order, as (type, balance before, balance after, source).</summary>
    public static List<(string Type, long Before, long After, string Source)> Transactions() =>
        RequestQueueSystem.requestQueue.Where(r => r.requestType == KelvoRequest.RequestType.TRANSACTION)
            .Select(r => Json.Deserialize<TransactionData>(r.data))
            .Select(t => (t.type, t.amount, t.final_amount, t.source))
            .ToList();

    /// <summary>The queued custom events of that name, each as its pairs.</summary>
    public static List<Dictionary<string, string>> EventPairs(string type) =>
        Events().Where(e => e.type == type).Select(e => Pairs(e.custom_data)).ToList();

    /// <summary>A record's data bag as key and value: quoted texts without their quotes, numbers and flags as written.</summary>
    public static Dictionary<string, string> Pairs(string bag) =>
        PairPattern().Matches(bag).ToDictionary(m => m.Groups[1].Value, m => m.Groups[3].Success ? m.Groups[3].Value : m.Groups[2].Value.Trim());

    [GeneratedRegex("\"([^\"]+)\":\\s*(\"([^\"]*)\"|[^,}]+)")]
    private static partial Regex PairPattern();
}
