namespace Zorbin.Engine;

/// <summary>The window's size in pixels and the device switches a phone build would hand to its OS.</summary>
public static class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public static int Width { get; set; } = 540;
    public static int Height { get; set; } = 960;
    /// <summary>Recorded only: a desktop window does not dim.</summary>
    public static int SleepTimeout { get; set; } = SystemSetting;

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        SleepTimeout = SystemSetting;
    }
}
