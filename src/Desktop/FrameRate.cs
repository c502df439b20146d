using Zorbin.Engine;

namespace Zorbin.Desktop;

/// <summary>The pace of the desktop loop: what the game asked for, else a phone's usual 60.</summary>
internal static class FrameRate
{
    public const int Default = 60;

    public static int Current => Time.TargetFrameRate > 0 ? Time.TargetFrameRate : Default;
}
