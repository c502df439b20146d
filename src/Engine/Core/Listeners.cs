namespace Zorbin.Engine;

/// <summary>
/// The listeners of a game event, told in the order they were added. Unlike a multicast delegate, adding
/// and removing make no new object, so things that stop listening mid-run cost nothing. A raise tells the
/// listeners there were when it began: one removed during it is still told this time, and one added
/// during it is told from the next raise on. A listener that throws stops the raise, as a delegate's would.
/// </summary>
public sealed class Listeners<T>
{
    private readonly ListenerList<Action<T>> _listeners = new(removeLast: true);

    /// <summary>How many listeners there are; during a raise, those asked to go are counted until it ends.</summary>
    public int Count => _listeners.Count;

    public void Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last added listener equal to <paramref name="listener"/>; nothing when there is none.</summary>
    public void Remove(Action<T> listener) => _listeners.Remove(listener);

    public void Raise(T value)
    {
        int count = _listeners.BeginWalk();
        try
        {
            for (int i = 0; i < count; i++) _listeners[i](value);
        }
        finally
        {
            _listeners.EndWalk();
        }
    }
}

/// <summary><see cref="Listeners{T}"/> for an event that carries nothing.</summary>
public sealed class Listeners
{
    private readonly ListenerList<Action> _listeners = new(removeLast: true);

    /// <summary>How many listeners there are; during a raise, those asked to go are counted until it ends.</summary>
    public int Count => _listeners.Count;

    public void Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes the last added listener equal to <paramref name="listener"/>; nothing when there is none.</summary>
    public void Remove(Action listener) => _listeners.Remove(listener);

    public void Raise()
    {
        int count = _listeners.BeginWalk();
        try
        {
            for (int i = 0; i < count; i++) _listeners[i]();
        }
        finally
        {
            _listeners.EndWalk();
        }
    }
}
