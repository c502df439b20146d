using Zorbin.Engine;

namespace KXTundal.Patterns.Module;

/// <summary>A part of a larger component that sits on the same object and works for it.</summary>
public abstract class ComponentModule<T> : Behaviour where T : class
{
    protected T? BaseComp;
    protected bool _hasInitialized;

    /// <summary>Finds the owner on this object once; later calls keep the first answer.</summary>
    public virtual void Initialize()
    {
        if (_hasInitialized) return;
        BaseComp = GetComponent<T>();
        _hasInitialized = true;
    }

    public virtual void ResetComponent()
    {
    }
}
