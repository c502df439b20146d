namespace Zorbin.Engine;

/// <summary>The dead recyclable tweens of one kind, waiting to be handed out again as good as new.</summary>
internal sealed class TweenStore<T> where T : Tween
{
    private readonly Stack<T> _store = new();

    /// <summary>A stored tween made as good as new for <paramref name="duration"/>, or a new one from <paramref name="make"/>.</summary>
    public T Rent(float duration, Func<float, T> make)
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

    /// <summary>Makes new tweens with <paramref name="make"/> until the store holds at least <paramref name="count"/>.</summary>
    public void Reserve(int count, Func<float, T> make)
    {
        while (_store.Count < count)
        {
            var tween = make(0f);
            tween.Recyclable = false;
            _store.Push(tween);
        }
    }

    public void Clear() => _store.Clear();
}
