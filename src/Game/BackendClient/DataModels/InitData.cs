/*
 * Body of the init request, stamped with the given session id and the current session's number.
 */
namespace KelvoSDK.DataModels;

public class InitData : BaseData
{
    public bool is_first_open;

    public void CreateInitData(long sessionID)
    {
        CreateBaseData(sessionID);
        session_num = KelvoBase.CurrentSession.session_num;
    }
}
