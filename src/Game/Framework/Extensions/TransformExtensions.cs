using System.Numerics;
using Zorbin.Engine;

namespace KXTundal.Utilities.Scripts.ExtensionMethods;

/// <summary>World-position edits, copies, child clean-up and layer changes of transforms.</summary>
public static class TransformExtensions
{
    public static Vector3 ChangeX(this Transform trans, float x) => trans.Position = trans.Position with { X = x };

    public static Vector3 ChangeY(this Transform trans, float y) => trans.Position = trans.Position with { Y = y };

    public static Vector3 ChangeZ(this Transform trans, float z) => trans.Position = trans.Position with { Z = z };

    /// <summary>
    /// Copies the object and its children under the same parent: names, tags, layers, active flags and
    /// local placement. Components are behaviour built by templates, so they are not copied; to get a
    /// working copy of a built object, instantiate its template instead.
    /// </summary>
    public static Transform CloneTransform(this Transform transform, Vector3? newPosition = null, string? name = null) =>
        CloneTransform(transform, transform.Parent, newPosition, name);

    public static Transform CloneTransform(this Transform transform, Transform? newParent, Vector3? newPosition = null,
        string? name = null)
    {
        var copy = CopyTree(transform, newParent);
        copy.Position = newPosition ?? Vector3.Zero;
        if (name != null) copy.SceneObject.Name = name;
        return copy;
    }

    public static void DestroyChildren(this Transform parent)
    {
        foreach (var child in parent.Children) SceneObject.Destroy(child.SceneObject);
    }

    /// <summary>Destroys every direct child except those whose name is listed (exact letter case).</summary>
    public static void DestroyChildren(this Transform parent, string[] ignoreArr)
    {
        foreach (var child in parent.Children)
        {
            if (Array.IndexOf(ignoreArr, child.Name) < 0) SceneObject.Destroy(child.SceneObject);
        }
    }

    public static void SetAllChildrenLayer(this Transform parent, int layer)
    {
        parent.SceneObject.Layer = layer;
        foreach (var child in parent.Children) SetAllChildrenLayer(child, layer);
    }

    public static void ResetTransformation(this Transform trans)
    {
        trans.Position = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    private static Transform CopyTree(Transform source, Transform? parent)
    {
        var sourceObject = source.SceneObject;
        var copy = new SceneObject(sourceObject.Name, parent, sourceObject.ActiveSelf, source is RectTransform)
        {
            Tag = sourceObject.Tag,
            Layer = sourceObject.Layer,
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
        foreach (var child in source.Children.ToArray()) CopyTree(child, transform);
        return transform;
    }
}
