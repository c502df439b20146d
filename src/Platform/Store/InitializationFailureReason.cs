namespace Zorbin.Platform.Store;

/// <summary>Why the store could not be brought up.</summary>
public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
    AppNotKnown,
}
