namespace Zorbin.Engine;

/// <summary>Trigger contacts and body integration, stepped once a frame after LateUpdate.</summary>
public static class Physics
{
    internal static void Step(float deltaTime)
    {
    }

    internal static void Reset()
    {
    }
}
