using System.Numerics;
using _Main.Scripts.UI.Canvas.CurrencyParticle;
using Zorbin.Engine;

namespace _Main.Scripts.Views.Menu;

/// <summary>
/// The flying currency icons of the game scene: their own canvas over the popups, the point at the
/// screen's centre where every icon starts, the icon template and the per-currency flight data.
/// </summary>
public static class CurrencyFlightView
{
    public const string DataFolder = "currency";
    // Over the popups that pay out, under the toasts.
    public const int SortOrder = 55;
    private static readonly Vector2 IconSize = new(120f, 120f);

    public static CurrencyParticleController Build()
    {
        var canvas = new SceneObject("CurrencyParticleCanvas", rect: true).AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var origin = new SceneObject("CurrencyParticleOrigin", canvas.Transform, rect: true);
        return new SceneObject("CurrencyParticleController").AddComponent<CurrencyParticleController>(c =>
        {
            c.currencyParticleActorTemplate = IconTemplate();
            c.parent = origin.Transform;
            c.currencyParticleItemDataSos = DataAssets.LoadAll<CurrencyParticleItemDataSo>(DataFolder);
        });
    }

    public static Template IconTemplate() => new("CurrencyParticleActor", parent =>
    {
        var icon = new SceneObject("CurrencyParticleActor", parent, rect: true);
        icon.RectTransform!.SizeDelta = IconSize;
        var image = icon.AddComponent<Image>(i =>
        {
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        icon.AddComponent<CurrencyParticleActor>(a => a.imgCurrency = image);
        return icon;
    });
}
