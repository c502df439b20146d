namespace Zorbin.Engine;

/// <summary>Routes the frame's pointer to the topmost UI element under it.</summary>
public static class EventSystem
{
    internal static void ProcessFrame()
    {
    }

    internal static void Reset()
    {
    }
}
