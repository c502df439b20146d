/*
 * Extends the common block with a purchase's item and transaction ids, which the caller fills
 * separately.
 */
namespace KelvoSDK.DataModels;

public class GpVerificationData : BaseData
{
    public string type = string.Empty;
    public string item_id = string.Empty;
    public string transaction_id = string.Empty;

    public void CreateGpVerificationData(KelvoIAPType kind, long sessionID)
    {
        // Every kind other than Subscription is reported as "purchase".
        type = kind == KelvoIAPType.Subscription ? "subscription" : "purchase";
        CreateBaseData(sessionID);
        session_num = KelvoBase.CurrentSession.session_num;
    }
}
