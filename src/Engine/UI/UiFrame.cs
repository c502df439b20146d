namespace Zorbin.Engine;

/// <summary>
/// The frame's UI flattened in draw order: canvases by sort order, then hierarchy order (parents before
/// children, later siblings on top). Drawing walks it forwards, hit-testing backwards.
/// </summary>
internal static class UiFrame
{
    public static List<UiDrawItem> Collect(List<UiDrawItem> items) => Collect(items, CanvasRenderMode.ScreenSpaceOverlay);

    private static List<UiDrawItem> Collect(List<UiDrawItem> items, CanvasRenderMode mode)
    {
        items.Clear();
        foreach (var canvas in Canvas.DrawOrder)
        {
            if (!canvas.IsActiveAndEnabled || canvas.RenderMode != mode) continue;
            var (alpha, blocks, clip) = Inherited(canvas.Transform.Parent);
            Walk(canvas.Transform, true, alpha, blocks, clip, items);
        }
        return items;
    }

    /// <summary>
    /// The graphics of the canvases placed in the world, canvas after canvas in sort order and each in
    /// hierarchy order. Masks clip nothing there: they cut screen rectangles, which a canvas seen at a slant has none of.
    /// </summary>
    public static List<UiDrawItem> CollectWorldSpace(List<UiDrawItem> items)
    {
        Collect(items, CanvasRenderMode.WorldSpace);
        for (int i = 0; i < items.Count; i++) items[i] = items[i] with { Clip = null };
        return items;
    }

    private static void Walk(Transform t, bool passRoot, float alpha, bool blocks, Rect? clip, List<UiDrawItem> items)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy || t is not RectTransform rect) return;
        if (!passRoot && obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true }) return;
        Apply(obj, ref alpha, ref blocks);
        // Nothing below can be seen or hit, unless a group below starts afresh.
        if (alpha <= 0f && !blocks && !CanvasGroup.AnyIgnoringBelow(t)) return;
        var mask = obj.GetComponent<Mask>();
        bool maskOn = mask is { IsActiveAndEnabled: true };
        foreach (var c in obj.Components)
            if (c is Graphic { IsActiveAndEnabled: true } g)
                items.Add(new UiDrawItem(g, alpha, blocks, !maskOn || mask!.ShowMaskGraphic, clip));
        if (maskOn) clip = Clip(clip, rect.WorldRect);
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), false, alpha, blocks, clip, items);
    }

    // A canvas that sorts on its own still sits under its parents' groups and masks.
    private static readonly List<Transform> Chain = new();

    private static (float Alpha, bool Blocks, Rect? Clip) Inherited(Transform? parent)
    {
        var chain = Chain;
        chain.Clear();
        for (var t = parent; t != null; t = t.Parent) chain.Add(t);
        float alpha = 1f;
        bool blocks = true;
        Rect? clip = null;
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var obj = chain[i].SceneObject;
            Apply(obj, ref alpha, ref blocks);
            if (chain[i] is RectTransform rect && obj.GetComponent<Mask>() is { IsActiveAndEnabled: true })
                clip = Clip(clip, rect.WorldRect);
        }
        return (alpha, blocks, clip);
    }

    private static void Apply(SceneObject obj, ref float alpha, ref bool blocks)
    {
        foreach (var c in obj.Components)
        {
            if (c is not CanvasGroup { IsActiveAndEnabled: true } group) continue;
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                blocks = group.BlocksRaycasts;
            }
            else
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
    }

    private static Rect Clip(Rect? clip, Rect rect) => clip is { } current ? current.Intersect(rect) : rect;
}
