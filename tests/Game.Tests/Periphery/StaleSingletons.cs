using Zorbin.Engine;

namespace Zorbin.Game.Tests.Periphery;

/// <summary>
/// A fresh loop does not end the objects of the previous test, so a manager cached by an earlier
/// test still answers <see cref="Singleton{T}.Instance"/>. Destroying it makes the lookup search the
/// new scene.
/// </summary>
internal static class StaleSingletons
{
    public static void Forget<T>() where T : Singleton<T>
    {
        var stale = Singleton<T>.Instance;
        if (stale != null) SceneObject.DestroyImmediate(stale.SceneObject);
    }
}
