namespace Zorbin.Engine;

/// <summary>
/// The dead recyclable tweens of one kind, waiting to be handed out again as good as new. Every store is known
/// to <see cref="ClearAll"/>, so a new loop empties them all, those of each kind of state tween included.
/// </summary>
internal abstract class TweenStore
{
    private static readonly List<TweenStore> All = new();

    protected TweenStore()
    {
        lock (All) All.Add(this);
    }

    /// <summary>Empties every store of every kind.</summary>
    public static void ClearAll()
    {
        lock (All)
            foreach (var store in All) store.Clear();
    }

    public abstract void Clear();
}

/// <inheritdoc cref="TweenStore"/>
internal sealed class TweenStore<T>(Func<float, T> make) : TweenStore where T : Tween
{
    private readonly Stack<T> _store = new();

    /// <summary>A stored tween made as good as new for <paramref name="duration"/>, or a new one.</summary>
    public T Rent(float duration)
    {
        if (!_store.TryPop(out var tween)) return make(duration);
        tween.Reinitialise(duration);
        return tween;
    }

    /// <summary>Takes a dead tween back, holding on to nothing it pointed at.</summary>
    public void Return(T tween)
    {
        tween.ClearReferences();
        tween.Recyclable = false;
        _store.Push(tween);
    }

    /// <summary>Makes new tweens until the store holds at least <paramref name="count"/>.</summary>
    public void Reserve(int count)
    {
        while (_store.Count < count)
        {
            var tween = make(0f);
            tween.Recyclable = false;
            _store.Push(tween);
        }
    }

    public override void Clear() => _store.Clear();
}
