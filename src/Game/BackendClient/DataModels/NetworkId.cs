/*
 * Pairs one key with a list of text values.
 */
namespace KelvoSDK.DataModels;

public class NetworkId
{
    public string key = string.Empty;
    public string[] value = [];
}
