using System.Collections;

namespace Zorbin.Engine;

/// <summary>
/// While an object tree is copied: which object, transform and component of the source became which in
/// the copy. A reference to something inside the copied tree is turned into its copy; a reference to
/// anything else (an object outside the tree, a shared asset) stays as it is.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => _copies[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it lies in the copied tree, else the source itself.</summary>
    public T? Map<T>(T? source) where T : class =>
        source != null && _copies.TryGetValue(source, out var copy) && copy is T mapped ? mapped : source;

    /// <summary>
    /// A value as a copied field should hold it: scene references mapped, lists and arrays copied with
    /// their items mapped (so the copy never shares a list with its source), anything else as it is.
    /// </summary>
    public object? MapValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return Map(value);
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(MapValue(array.GetValue(i)), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(MapValue(item));
                return copy;
            }
            default:
                return value;
        }
    }
}
