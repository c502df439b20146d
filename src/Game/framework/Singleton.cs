using Zorbin.Engine;

/// <summary>
/// Base of the scene managers. <see cref="Instance"/> finds the first active manager of type
/// <typeparamref name="T"/> in the loaded scenes and keeps it until it is destroyed, so every scene
/// load hands over to the new scene's copy. Nothing is ever created here.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static readonly object _lock = new();
    private static T? _instance;

    static Singleton() => SingletonKinds.Add(static () =>
    {
        lock (_lock) _instance = null;
    });

    /// <summary>The live manager, or none while no active one is loaded (then every access searches again).</summary>
    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (!_instance.IsAlive()) _instance = SceneObject.FindFirstObjectOfType<T>();
                return _instance;
            }
        }
    }
}

/// <summary>
/// Every kind of <see cref="Singleton{T}"/> used in this process, each with the call that makes it forget
/// its manager, so a process reset reaches the kinds without knowing them. The kinds themselves stay: they
/// are the same in every process.
/// </summary>
internal static class SingletonKinds
{
    private static readonly List<Action> Forgetters = new();

    internal static void Add(Action forget)
    {
        lock (Forgetters) Forgetters.Add(forget);
    }

    /// <summary>Every kind forgets its manager; the next access searches the loaded scenes again.</summary>
    internal static void ResetProcessState()
    {
        Action[] all;
        lock (Forgetters) all = Forgetters.ToArray();
        foreach (var forget in all) forget();
    }
}
