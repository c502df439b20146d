namespace Zorbin.Engine;

/// <summary>
/// A store of reusable objects. A take hands out the most recently returned object (last in,
/// first out) or makes a new one; a return keeps the object while fewer than the hard cap are
/// stored and discards it otherwise. Objects that are out are not tracked, so returning one twice
/// is the caller's to prevent.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onTake;
    private readonly Action<T>? _onReturn;
    private readonly Action<T>? _onDiscard;
    private readonly Stack<T> _store;

    /// <param name="create">Makes a new object when the store is empty.</param>
    /// <param name="onTake">Called on an object as it leaves the pool.</param>
    /// <param name="onReturn">Called on an object as it goes back into the store.</param>
    /// <param name="onDiscard">Called on an object returned to a full store, which drops it.</param>
    /// <param name="softCap">Initial room of the store.</param>
    /// <param name="hardCap">Most objects kept in store; at least 1.</param>
    public ObjectPool(Func<T> create, Action<T>? onTake = null, Action<T>? onReturn = null, Action<T>? onDiscard = null,
        int softCap = 10, int hardCap = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (hardCap < 1) throw new ArgumentOutOfRangeException(nameof(hardCap), hardCap, "a pool keeps at least one object");
        _create = create;
        _onTake = onTake;
        _onReturn = onReturn;
        _onDiscard = onDiscard;
        HardCap = hardCap;
        _store = new Stack<T>(Math.Clamp(softCap, 0, hardCap));
    }

    public int HardCap { get; }

    /// <summary>Objects made and not discarded, in store or out.</summary>
    public int CountAll { get; private set; }
    public int CountInactive => _store.Count;
    public int CountActive => Math.Max(0, CountAll - CountInactive);

    public T Take()
    {
        if (!_store.TryPop(out var item))
        {
            item = _create();
            CountAll++;
        }
        _onTake?.Invoke(item);
        return item;
    }

    /// <summary>Makes objects until <paramref name="count"/> (at most the hard cap) wait in store, each taken and returned once as a use would.</summary>
    public void Prewarm(int count)
    {
        int wanted = Math.Min(count, HardCap) - _store.Count;
        if (wanted <= 0) return;
        var made = new T[wanted];
        for (int i = 0; i < wanted; i++) made[i] = Take();
        for (int i = 0; i < wanted; i++) Return(made[i]);
    }

    public void Return(T item)
    {
        _onReturn?.Invoke(item);
        if (_store.Count < HardCap)
        {
            _store.Push(item);
            return;
        }
        CountAll--;
        _onDiscard?.Invoke(item);
    }
}
