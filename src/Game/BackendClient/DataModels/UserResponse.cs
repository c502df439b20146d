/*
 * Answer to the user request; its compliance header decides whether consent is asked for.
 */
namespace KelvoSDK.DataModels;

public class UserResponse
{
    public string user_id = string.Empty;
    public ComplianceContent compliance_content = new();
    public string country_code = string.Empty;
    public bool is_first_open;
}
