using System.Collections.Concurrent;
using System.Reflection;

namespace Zorbin.Engine;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    /// <summary>True once the component or its object has been destroyed; such a component reads as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order across the whole process; the loop updates in this order.</summary>
    internal long Serial { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly ConcurrentDictionary<Type, PropertyInfo[]> CopiedProperties = new();

    /// <summary>
    /// Gives <paramref name="copy"/> (a new component of the same kind, not yet woken) this component's
    /// state, for <see cref="SceneObject.Clone"/>. By default that is every public field (the settings a
    /// template fills in; lists and arrays copied, references inside the copied tree mapped); the run-time
    /// state a component makes for itself is made again when the copy wakes. Components with state of
    /// their own beyond that copy it in an override.
    /// </summary>
    protected internal virtual void CopyTo(Component copy, CloneMap map)
    {
        foreach (var field in CopiedFields.GetOrAdd(GetType(), FieldsToCopy)) field.SetValue(copy, map.MapValue(field.GetValue(this)));
    }

    /// <summary>
    /// Copies every public property with a public getter and setter that the engine declares (the engine
    /// components' settings: sizes, colours, switches, references), mapping references inside the copied tree.
    /// </summary>
    protected void CopyPublicProperties(Component copy, CloneMap map)
    {
        foreach (var property in CopiedProperties.GetOrAdd(GetType(), PropertiesToCopy))
            property.SetValue(copy, map.MapValue(property.GetValue(this)));
    }

    private static FieldInfo[] FieldsToCopy(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType))
            .ToArray();

    private static PropertyInfo[] PropertiesToCopy(Type type) =>
        type.GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.DeclaringType?.Assembly == typeof(Component).Assembly
                && p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0
                && p.GetMethod!.IsPublic && p.SetMethod!.IsPublic && !typeof(Delegate).IsAssignableFrom(p.PropertyType))
            .ToArray();

    /// <summary>Called once the component leaves the scene (its own destroy or its object's).</summary>
    internal virtual void OnRemoved()
    {
    }
}
