using System.Numerics;
using Zorbin.Engine;

/// <summary>
/// Tweens of UI rectangles and images that the menus slide, size and fill. Each targets the animated
/// rectangle or image, so killing that target's tweens stops them, and each is handed back to ease or link.
/// </summary>
public static class RectTweens
{
    /// <summary>The rectangle's X, read and written on the rectangle itself: no closure, and marked recyclable the tween is used again.</summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, endValue, duration).SetTarget(rect);

    /// <summary>The rectangle's Y, as <see cref="TweenAnchorPosX"/>.</summary>
    public static Tween TweenAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, endValue, duration).SetTarget(rect);

    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.SizeDelta, size => rect.SizeDelta = size, endValue, duration).SetTarget(rect);

    /// <summary>The image's fill, read and written on the image itself: no closure, and marked recyclable the tween is used again.</summary>
    public static Tween TweenFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(image, static i => i.FillAmount, static (i, fill) => i.FillAmount = fill, endValue, duration).SetTarget(image);
}
