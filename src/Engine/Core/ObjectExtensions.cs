using System.Diagnostics.CodeAnalysis;

namespace Zorbin.Engine;

/// <summary>Existence tests: a destroyed object or component counts as absent, like a missing one.</summary>
public static class ObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
