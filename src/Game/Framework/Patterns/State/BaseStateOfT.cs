namespace KXTundal.Patterns.State;

/// <summary>A state that knows the machine that owns it.</summary>
public abstract class BaseState<T> : BaseState
{
    protected T? _baseComp;

    public T? BaseComp => _baseComp;

    public virtual void Initalize(T baseComp) => _baseComp = baseComp;
}
