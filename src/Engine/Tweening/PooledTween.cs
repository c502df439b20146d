namespace Zorbin.Engine;

/// <summary>A kind of pooled tween says how a new one of it is made.</summary>
internal interface IPooledTween<TSelf> where TSelf : PooledTween<TSelf>, IPooledTween<TSelf>
{
    static abstract TSelf Make(float duration);
}

/// <summary>
/// A tween kind whose dead recyclable tweens wait in one store of the kind (see <see cref="TweenStore"/>)
/// to be handed out again as good as new; a kind only says how one is made and what it lets go of.
/// </summary>
internal abstract class PooledTween<TSelf> : Tween where TSelf : PooledTween<TSelf>, IPooledTween<TSelf>
{
    private static readonly TweenStore<TSelf> Pool = new(static d => TSelf.Make(d));

    private protected PooledTween(float duration) : base(duration)
    {
    }

    internal sealed override bool CanRecycle => true;

    /// <summary>A stored tween of the kind made as good as new for <paramref name="duration"/>, or a new one.</summary>
    private protected static TSelf RentOne(float duration) => Pool.Rent(duration);

    /// <summary>Makes new tweens of the kind until its store holds at least <paramref name="count"/>.</summary>
    internal static void Reserve(int count) => Pool.Reserve(count);

    internal sealed override void Recycle()
    {
        Forget();
        Pool.Return((TSelf)this);
    }

    /// <summary>Lets go of what a tween of this kind points at besides what every tween drops.</summary>
    private protected abstract void Forget();
}
