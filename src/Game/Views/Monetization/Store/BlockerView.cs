using System.Numerics;
using Zorbin.Engine;
using _Main.Scripts.Views.Kit;

namespace _Main.Scripts.Views.Monetization;

/// <summary>
/// The purchase blocker: a dimmed full-window panel over everything the game draws, with a turning
/// loading ring. It is built once per process and lives across scene loads, like the store it serves.
/// </summary>
public static class BlockerView
{
    public const string CanvasName = "BlockerCanvas";
    public const string PanelName = "BlockerPanel";
    public const string LoadingName = "Loading";

    /// <summary>Above the popups, the toasts and the banner, below the store's own purchase sheet.</summary>
    public const int SortOrder = 1500;

    public const float TurnDegreesPerSecond = -150f;

    public static BlockerUI Build()
    {
        if (BlockerUI.Instance is { } built) return built;
        var canvas = new SceneObject(CanvasName, rect: true);
        canvas.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        SceneObject.DontDestroyOnLoad(canvas);
        var panel = new SceneObject(PanelName, canvas.Transform, active: false, rect: true);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>(i => i.Color = Palette.DimBlack);
        var loading = new SceneObject(LoadingName, panel.Transform, rect: true);
        loading.RectTransform!.SizeDelta = new Vector2(180f, 180f);
        loading.AddComponent<Image>(i =>
        {
            i.SpriteId = Sprites.Circle;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.75f;
            i.Color = Color.White;
            i.RaycastTarget = false;
        });
        return canvas.AddComponent<BlockerUI>(b =>
        {
            b.panel = panel;
            b.imgLoading = loading.Transform;
            b.speed = TurnDegreesPerSecond;
        });
    }
}
