namespace Zorbin.Engine;

/// <summary>
/// The listeners of one event, in the order they were added, for the event types to walk
/// (<see cref="Listeners{T}"/>, <see cref="UiEvent"/>, <see cref="UiEvent{T}"/>). Adding and removing make no
/// new object. A walk sees the listeners there were when it began: one removed during it is still told, and
/// one added during it waits for the next walk. Main thread only.
/// </summary>
/// <param name="removeLast">Whether a removal takes the last equal listener (as a multicast delegate does) or the first.</param>
internal sealed class ListenerList<TDelegate>(bool removeLast) where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    // Removals asked for during a walk, made once it is done.
    private readonly List<TDelegate> _removed = new(4);
    // How many of the first listeners a clear during a walk takes once it is done (those added after it stay).
    private int _clearedDuringWalk;
    private int _walking;

    /// <summary>How many listeners there are; during a walk, removals asked for are still counted.</summary>
    public int Count => _listeners.Count;

    public void Add(TDelegate listener) => _listeners.Add(listener);

    /// <summary>Makes room for this many listeners, so adding up to that many later makes nothing.</summary>
    public void Reserve(int count) => _listeners.EnsureCapacity(count);

    /// <summary>Removes one listener equal to <paramref name="listener"/>; nothing when there is none.</summary>
    public void Remove(TDelegate listener)
    {
        if (_walking > 0) _removed.Add(listener);
        else RemoveNow(listener);
    }

    public void Clear()
    {
        if (_walking > 0)
        {
            _removed.Clear();
            _clearedDuringWalk = _listeners.Count;
        }
        else
        {
            _listeners.Clear();
        }
    }

    /// <summary>Starts a walk: listeners 0 up to the count returned are the ones it tells.</summary>
    public int BeginWalk()
    {
        _walking++;
        return _listeners.Count;
    }

    public TDelegate this[int index] => _listeners[index];

    /// <summary>Ends a walk; the removals asked for during the outermost one are made now.</summary>
    public void EndWalk()
    {
        if (--_walking > 0) return;
        _listeners.RemoveRange(0, _clearedDuringWalk);
        _clearedDuringWalk = 0;
        foreach (var listener in _removed) RemoveNow(listener);
        _removed.Clear();
    }

    private void RemoveNow(TDelegate listener)
    {
        int at = removeLast ? _listeners.LastIndexOf(listener) : _listeners.IndexOf(listener);
        if (at >= 0) _listeners.RemoveAt(at);
    }
}
