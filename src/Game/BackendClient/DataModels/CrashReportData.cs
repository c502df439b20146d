/*
 * Pairs a report's text with its time, kept as a string.
 */
namespace KelvoSDK.DataModels;

public class CrashReportData
{
    public string time = string.Empty;
    public string text = string.Empty;
}
