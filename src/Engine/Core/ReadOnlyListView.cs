using System.Collections;

namespace Zorbin.Engine;

/// <summary>
/// A read-only window on a list whose foreach needs no allocation (the per-frame walks over children
/// and components would otherwise box an enumerator every time).
/// </summary>
public readonly struct ReadOnlyListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
