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
