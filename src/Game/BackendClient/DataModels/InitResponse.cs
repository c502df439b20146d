/*
 * Backend's answer to the init request; OpenData passes its update_ab on to the open request.
 */
namespace KelvoSDK.DataModels;

public class InitResponse
{
    public RemoteConfigData[] configs = [];
    public string user_tag = "NO_TAG";
    public string ab_test_id = string.Empty;
    public bool update_ab;
    public bool is_debug;
}
