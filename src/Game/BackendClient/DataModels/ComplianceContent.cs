/*
 * Carries header, content and button text plus paired tos and pp texts and urls, all starting
 * empty.
 */
namespace KelvoSDK.DataModels;

public class ComplianceContent
{
    public string header = string.Empty;
    public string content = string.Empty;
    public string tos_text = string.Empty;
    public string pp_text = string.Empty;
    public string tos_url = string.Empty;
    public string pp_url = string.Empty;
    public string ok_text = string.Empty;
}
