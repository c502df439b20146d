namespace Zorbin.Platform.Review;

/// <summary>The ticket the review service hands out for one review flow; it is good for one launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(IReviewClient issuer) => Issuer = issuer;

    internal IReviewClient Issuer { get; }
    internal bool Used { get; set; }
}
