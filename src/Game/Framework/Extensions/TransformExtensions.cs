using System.Numerics;
using Zorbin.Engine;

namespace KXTundal.Utilities.Scripts.ExtensionMethods;

/// <summary>World-position edits, copies, child clean-up and layer changes of transforms.</summary>
public static class TransformExtensions
{
    public static Vector3 ChangeX(this Transform trans, float x) => trans.Position = trans.Position with { X = x };

    public static Vector3 ChangeY(this Transform trans, float y) => trans.Position = trans.Position with { Y = y };

    public static Vector3 ChangeZ(this Transform trans, float z) => trans.Position = trans.Position with { Z = z };

    /// <summary>Copies the object with its children and their components under the same parent.</summary>
    public static Transform CloneTransform(this Transform transform, Vector3? newPosition = null, string? name = null) =>
        CloneTransform(transform, transform.Parent, newPosition, name);

    /// <summary>
    /// Copies the transform's object with its children and their components (each copies its own
    /// state) under <paramref name="newParent"/>, at <paramref name="newPosition"/> or the world origin,
    /// named <paramref name="name"/> or like the source.
    /// </summary>
    public static Transform CloneTransform(this Transform transform, Transform? newParent, Vector3? newPosition = null,
        string? name = null)
    {
        var copy = transform.SceneObject.Clone(newParent).Transform;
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
}
