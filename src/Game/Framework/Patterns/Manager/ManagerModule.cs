using Zorbin.Engine;

namespace KXTundal.Patterns.Manager;

/// <summary>A part of a scene manager; it looks its manager up again at every initialisation.</summary>
public class ManagerModule<T> : Behaviour where T : Singleton<T>
{
    protected T? BaseComp;

    public virtual void Initialize() => BaseComp = Singleton<T>.Instance;

    public virtual void Terminate()
    {
    }

    public virtual void Tick()
    {
    }
}
