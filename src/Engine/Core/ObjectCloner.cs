namespace Zorbin.Engine;

/// <summary>
/// Copies an object with its children and their components: first the whole tree of objects, then one
/// component of the same kind for each source component, then each copy takes its source's state (with
/// references inside the tree pointing at the copies), and only then are the copies woken, in tree order.
/// </summary>
internal static class ObjectCloner
{
    public static SceneObject Clone(SceneObject source, Transform? parent)
    {
        var map = new CloneMap();
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(source.Transform, parent, map, pairs);
        foreach (var (from, to) in pairs)
        {
            try
            {
                from.CopyTo(to, map);
            }
            catch (Exception e)
            {
                // A component whose state cannot be copied keeps what it was made with; the copy goes on.
                Log.Exception(e);
            }
        }
        foreach (var (_, copy) in pairs) copy.SceneObject.Wake(copy);
        return root.SceneObject;
    }

    private static Transform CopyTree(Transform source, Transform? parent, CloneMap map, List<(Component, Component)> pairs)
    {
        var from = source.SceneObject;
        var copy = new SceneObject(from.Name, parent, from.ActiveSelf, source is RectTransform)
        {
            Tag = from.Tag,
            Layer = from.Layer,
        };
        var transform = copy.Transform;
        transform.LocalPosition = source.LocalPosition;
        transform.LocalRotation = source.LocalRotation;
        transform.LocalScale = source.LocalScale;
        if (source is RectTransform sourceRect && transform is RectTransform rect)
        {
            rect.AnchorMin = sourceRect.AnchorMin;
            rect.AnchorMax = sourceRect.AnchorMax;
            rect.Pivot = sourceRect.Pivot;
            rect.AnchoredPosition = sourceRect.AnchoredPosition;
            rect.SizeDelta = sourceRect.SizeDelta;
        }
        map.Add(from, copy);
        map.Add(source, transform);
        foreach (var component in from.Components)
        {
            if (component.IsDestroyed) continue;
            var made = (Component)Activator.CreateInstance(component.GetType())!;
            copy.AttachUnawakened(made);
            map.Add(component, made);
            pairs.Add((component, made));
        }
        foreach (var child in source.Children.ToArray()) CopyTree(child, transform, map, pairs);
        return transform;
    }
}
