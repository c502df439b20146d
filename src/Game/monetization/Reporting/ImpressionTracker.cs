using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;
using Zorbin.Platform.Analytics;
using Zorbin.Platform.Store;

/// <summary>
/// The reporter of money to the outside services: every completed store purchase to attribution and
/// the backend, and named attribution milestones to the backend. It lives for the whole process.
/// </summary>
public class ImpressionTracker : Behaviour
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    public static void SendIAPEvent(StoreProduct product) => SendPurchase(product);

    public static void SendIAPSubscriptionEvent(StoreProduct product) => SendPurchase(product);

    public static void LogMMPEvents(string eventName) => Kelvo.SendCustomEvent(eventName, (CustomData?)null);

    private static void SendPurchase(StoreProduct product)
    {
        var metadata = product.Metadata;
        AttributionService.Current.SendEvent("af_purchase",
        [
            new("af_currency", metadata.IsoCurrencyCode),
            new("af_revenue", metadata.LocalizedPrice.ToString(Culture.Current)),
            new("af_content_id", product.Id),
        ]);
        Kelvo.SendIAPEvent(new PurchasedStoreProduct(product), "store", null);
    }
}
