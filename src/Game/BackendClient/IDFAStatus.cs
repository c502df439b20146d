/*
 * Consent states handed to Kelvo.OnSetConsentStatus listeners, mapped from text by IDFAUtilities.
 */
namespace KelvoSDK;

public enum IDFAStatus
{
    Authorized,
    Denied,
    Restricted,
    NotDetermined,
}
