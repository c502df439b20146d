/*
 * Maps status text to the enum by exact, case-sensitive match; other text, null included, gives
 * NotDetermined.
 */
namespace KelvoSDK;

public static class IDFAUtilities
{
    public static IDFAStatus GetType(string status) => status switch
    {
        "Authorized" => IDFAStatus.Authorized,
        "Denied" => IDFAStatus.Denied,
        "Restricted" => IDFAStatus.Restricted,
        _ => IDFAStatus.NotDetermined,
    };
}
