namespace Zorbin.Engine;

/// <summary>
/// The listeners of a game event, told in the order they were added. Unlike a multicast delegate, adding
/// and removing make no new object, so things that stop listening mid-run cost nothing. A raise tells the
/// listeners there were when it began: one removed during it is still told this time, and one added
/// during it is told from the next raise on. A listener that throws stops the raise, as a delegate's would.
/// </summary>
public sealed class Listeners<T>
{
    private readonly List<Action<T>> _listeners = new();
    // Removals asked for while a raise walks the list, made once it is done.
    private readonly List<Action<T>> _removed = new(4);
    private int _raising;

    public int Count => _listeners.Count - _removed.Count;

    public void Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last added listener equal to <paramref name="listener"/>; nothing when there is none.</summary>
    public void Remove(Action<T> listener)
    {
        if (_raising > 0)
        {
            if (Pending(listener) < Added(listener)) _removed.Add(listener);
            return;
        }
        int at = _listeners.LastIndexOf(listener);
        if (at >= 0) _listeners.RemoveAt(at);
    }

    public void Raise(T value)
    {
        _raising++;
        try
        {
            // Listeners added by a listener land past the end this raise was told.
            var listeners = _listeners;
            for (int i = 0, count = listeners.Count; i < count; i++) listeners[i](value);
        }
        finally
        {
            if (--_raising == 0 && _removed.Count > 0)
            {
                foreach (var listener in _removed)
                {
                    int at = _listeners.LastIndexOf(listener);
                    if (at >= 0) _listeners.RemoveAt(at);
                }
                _removed.Clear();
            }
        }
    }

    private int Added(Action<T> listener)
    {
        int count = 0;
        foreach (var l in _listeners)
            if (l.Equals(listener)) count++;
        return count;
    }

    private int Pending(Action<T> listener)
    {
        int count = 0;
        foreach (var l in _removed)
            if (l.Equals(listener)) count++;
        return count;
    }
}
