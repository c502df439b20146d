namespace Zorbin.Platform.Social;

/// <summary>Where the game finds the social SDK; tests put in their own.</summary>
public static class SocialSdk
{
    public static ISocialSdk Current { get; set; } = new DesktopSocialSdk();
}
