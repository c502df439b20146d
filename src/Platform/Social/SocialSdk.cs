namespace Zorbin.Platform.Social;

/// <summary>Where the game finds the social SDK; tests put in their own.</summary>
public static class SocialSdk
{
    private static readonly Func<ISocialSdk> Desktop = static () => new DesktopSocialSdk();

    public static ISocialSdk Current { get; set; } = Desktop();

    internal static void ResetProcessState() => Current = Desktop();
}
