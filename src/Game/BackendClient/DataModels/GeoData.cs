/*
 * Holds location details as strings, eu included, that start empty, not null.
 */
namespace KelvoSDK.DataModels;

public class GeoData
{
    public string country = string.Empty;
    public string region = string.Empty;
    public string city = string.Empty;
    public string timezone = string.Empty;
    public string eu = string.Empty;
}
