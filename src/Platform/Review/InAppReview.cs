namespace Zorbin.Platform.Review;

/// <summary>Where the game gets its review client; tests swap the factory for a failing one.</summary>
public static class InAppReview
{
    private static readonly Func<IReviewClient> Desktop = static () => new DesktopReviewClient();

    public static Func<IReviewClient> Factory { get; set; } = Desktop;

    internal static void ResetProcessState() => Factory = Desktop;

    public static IReviewClient CreateClient() => Factory();
}
