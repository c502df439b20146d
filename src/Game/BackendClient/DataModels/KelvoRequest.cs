using Zorbin.Engine;

namespace KelvoSDK.DataModels;

/// <summary>
/// The envelope of every backend request: where it goes, the record's JSON, how often it was tried and
/// when last. It is also the layout of the queue file's entries and of the plugin's failure message.
/// </summary>
public class KelvoRequest
{
    public enum RequestType
    {
        USER,
        INIT,
        SESSION,
        OPEN,
        PROGRESSION,
        EVENT,
        MONITORING,
        REVENUE,
        TEST,
        TRANSACTION,
        MMP,
        GP_VERIFICATION,
    }

    public string url = string.Empty;
    public string data = string.Empty;
    public int tryCount;
    public long lastTryTS;
    public string userId = string.Empty;
    public RequestType requestType;

    /// <summary>Real-time milliseconds (monotonic) of the last try, for the retry wait; unknown until first needed.</summary>
    internal long retryClockMs = long.MinValue;

    /// <summary>Whether the queue file holds this record, so it may be handed to the plugin.</summary>
    internal bool persisted;

    public KelvoRequest()
    {
    }

    public KelvoRequest(RequestType type, BaseData record)
    {
        requestType = type;
        url = GetRequestUrl(type);
        data = Json.Serialize(record);
        userId = record.user_id;
    }

    public void ReCreateUrl() => url = GetRequestUrl(requestType);

    public static string GetRequestUrl(RequestType type) => type switch
    {
        RequestType.USER => KelvoNetwork.USER_EP,
        RequestType.INIT => KelvoNetwork.INIT_EP,
        RequestType.SESSION => KelvoNetwork.SESSION_EP,
        RequestType.OPEN => KelvoNetwork.OPEN_EP,
        RequestType.PROGRESSION => KelvoNetwork.PROGRESSION_EP,
        RequestType.EVENT => KelvoNetwork.EVENT_EP,
        RequestType.MONITORING => KelvoNetwork.MONITORING_EP,
        RequestType.REVENUE => KelvoNetwork.REVENUE_EP,
        RequestType.TRANSACTION => KelvoNetwork.TRANSACTION_EP,
        RequestType.MMP => KelvoNetwork.MMP_EP,
        RequestType.GP_VERIFICATION => KelvoNetwork.GP_VERIFICATION_EP,
        _ => string.Empty,
    };

    /// <summary>The type of that name in any letter case; "TEST" and unknown names give OPEN.</summary>
    public static RequestType GetTypeWithName(string name)
    {
        string upper = (name ?? string.Empty).ToUpperInvariant();
        if (upper != nameof(RequestType.TEST) && Enum.TryParse(upper, false, out RequestType type) && Enum.IsDefined(type) &&
            !int.TryParse(upper, out _))
            return type;
        return RequestType.OPEN;
    }
}
