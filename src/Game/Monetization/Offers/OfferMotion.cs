using Zorbin.Engine;

/// <summary>
/// Sideways moves and the float of the offers' pieces. Offer pieces are UI rectangles: their place is
/// their anchored position, which a layout pass would otherwise write back over a bare local move.
/// </summary>
internal static class OfferMotion
{
    public static void SetX(Transform transform, float x)
    {
        if (transform is RectTransform rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        else transform.LocalPosition = transform.LocalPosition.WithX(x);
    }

    /// <summary>Slides to a local x in game time, with the library's default ease.</summary>
    public static Tween MoveX(Transform transform, float x, float duration) =>
        transform is RectTransform rect ? rect.TweenAnchorPosX(x, duration) : transform.TweenLocalMoveX(x, duration);

    /// <summary>Bobs the piece up and down by <paramref name="travel"/> from where it is, for as long as it lives, in game time.</summary>
    public static void Float(Transform transform, float travel, float duration, SceneObject owner)
    {
        var tween = transform is RectTransform rect
            ? rect.TweenAnchorPosY(rect.AnchoredPosition.Y + travel, duration)
            : transform.TweenLocalMoveY(travel, duration).SetRelative();
        tween.SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(owner);
    }
}
