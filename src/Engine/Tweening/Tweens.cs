namespace Zorbin.Engine;

/// <summary>The tweening library's entry points; ticked once a frame after routines.</summary>
public static class Tweens
{
    internal static void Tick()
    {
    }

    internal static void Reset()
    {
    }
}
