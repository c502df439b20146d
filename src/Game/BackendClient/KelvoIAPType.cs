/*
 * Tells a one-off purchase from a subscription when KelvoNetwork.IAPVerification fills its record.
 */
namespace KelvoSDK;

public enum KelvoIAPType
{
    Purchase,
    Subscription,
}
