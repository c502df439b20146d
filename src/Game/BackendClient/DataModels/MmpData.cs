/*
 * Record that KelvoBase.MmpEvent fills with a user id and queues for sending.
 */
namespace KelvoSDK.DataModels;

public class MmpData : BaseData
{
    public string mmp_user_id = string.Empty;
}
