namespace Zorbin.Platform.Review;

/// <summary>Where the game gets its review client; tests swap the factory for a failing one.</summary>
public static class InAppReview
{
    public static Func<IReviewClient> Factory { get; set; } = static () => new DesktopReviewClient();

    public static IReviewClient CreateClient() => Factory();
}
