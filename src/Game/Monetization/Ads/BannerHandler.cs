/*
 * Switches the SDK's banner and a pale strip on the game's canvas together, so that neither shows
 * without the other. AdServiceObjects builds the strip once and hides it; SetBannerActive then
 * decides visibility for both.
 */
using System.Numerics;
using Zorbin.Engine;
using Zorbin.Platform.Mediation;

namespace KXTundal.Monetization;

/// <summary>
/// The banner at the bottom of the window, and the strip on the game's own canvas that holds its
/// place; both stay hidden for players who own no-ads.
/// </summary>
public class BannerHandler : Behaviour
{
    public const string BannerCanvasName = "BannerCanvas";
    public const string BannerImageName = "BannerImage";
    public const int BannerCanvasSortOrder = 1004;

    public SceneObject? bannerCanvas;

    public void SetBannerActive(bool value)
    {
        // Ownership overrides the request: asking for true still hides both once no-ads is owned.
        bool on = value && !RWConfig.IsNoAdsOwned;
        MediationSdk.Current.SetActiveBanner(on);
        bannerCanvas?.SetActive(on);
    }

    public void OnBannerLoaded()
    {
        // A banner can finish loading after no-ads was bought, so it is hidden again here; for
        // other players loading changes nothing.
        if (RWConfig.IsNoAdsOwned) SetBannerActive(false);
    }

    public void CreateBannerCanvas()
    {
        if (bannerCanvas != null) return;
        var canvasObject = new SceneObject(BannerCanvasName, Transform, rect: true);
        canvasObject.AddComponent<Canvas>(c =>
        {
            c.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
            c.SortOrder = BannerCanvasSortOrder;
            c.ReferenceResolution = new Vector2(1125f, 2436f);
            // Matching height alone makes the strip 250/2436 of the window's height, about a
            // tenth, whatever the width.
            c.MatchWidthOrHeight = 1f;
        });
        var image = new SceneObject(BannerImageName, canvasObject.Transform, rect: true);
        var rect = image.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(3000f, 250f);
        image.AddComponent<Image>(i =>
        {
            i.Color = new Color(0.92f, 0.92f, 0.94f);
            // Lets touches on the strip reach the UI beneath it.
            i.RaycastTarget = false;
        });
        bannerCanvas = canvasObject;
    }
}
