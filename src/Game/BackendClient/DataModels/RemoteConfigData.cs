/*
 * One remote configuration entry: a key and its value as text.
 */
namespace KelvoSDK.DataModels;

public class RemoteConfigData
{
    public string key = string.Empty;
    public string value = string.Empty;
}
