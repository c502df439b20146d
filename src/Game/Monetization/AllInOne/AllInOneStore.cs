/*
 * Checks saved ownership in Awake and again on purchase and no-ads events, switching the listed
 * models off once a part is owned. Nothing here switches them back on. Each of the two event
 * groups has a flag that stops later enables from subscribing again.
 */
using Zorbin.Engine;

/// <summary>Hides a screen's all-in-one display once the player owns any part of the offer: either no-ads product or the clone.</summary>
public class AllInOneStore : Behaviour
{
    public List<SceneObject> models = new();

    private bool _listensToPurchases = true;
    private bool _listensToNoAds = true;

    protected override void Awake() => CloseModels();

    protected override void OnEnable()
    {
        if (_listensToNoAds) Codes.OnNoAdsChanged += CloseModelsNoAds;
        if (!_listensToPurchases) return;
        AllInOne.OnProductBought += CloseModels;
        Codes.OnDoubleTroubleIAPBought += CloseModels;
    }

    protected override void OnDisable()
    {
        // Removing a handler that was never added, or is already gone, does nothing, so the flags
        // need no check here.
        Codes.OnNoAdsChanged -= CloseModelsNoAds;
        AllInOne.OnProductBought -= CloseModels;
        Codes.OnDoubleTroubleIAPBought -= CloseModels;
    }

    public void CloseModels()
    {
        if (!OwnsAnyPart()) return;
        HideModels();
        _listensToPurchases = false;
        AllInOne.OnProductBought -= CloseModels;
        Codes.OnDoubleTroubleIAPBought -= CloseModels;
    }

    public void CloseModelsNoAds(bool adsEnabled)
    {
        // Ownership is read from the saved values and adsEnabled is ignored, so those must be
        // written before the event is raised.
        if (!OwnsAnyPart()) return;
        HideModels();
        _listensToNoAds = false;
        Codes.OnNoAdsChanged -= CloseModelsNoAds;
    }

    private static bool OwnsAnyPart() => PlayerPrefKeys.NoAds == 1 || PlayerPrefKeys.NoAdsSub == 1 || PlayerPrefKeys.PlayerClone;

    private void HideModels()
    {
        foreach (var model in models)
        {
            // Skips models already destroyed, so one dead entry does not keep the rest visible.
            if (model.IsAlive()) model.SetActive(false);
        }
    }
}
