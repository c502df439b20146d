namespace Zorbin.Engine;

/// <summary>
/// A named builder of an object tree, standing in for a stored object template. Each instantiation runs the
/// builder anew under the given parent; components see their fields set before Awake through
/// <see cref="SceneObject.AddComponent{T}(Action{T}?)"/>.
/// </summary>
public sealed class Template(string name, Func<Transform?, SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(Transform? parent = null)
    {
        var root = build(parent);
        if (root.Transform.Parent != parent) root.Transform.SetParent(parent, false);
        return root;
    }

    /// <summary>Instantiates and returns the root's component of type T, or none when it has no such component.</summary>
    public T? Instantiate<T>(Transform? parent = null) where T : class => Instantiate(parent).GetComponent<T>();

    public override string ToString() => Name;
}
