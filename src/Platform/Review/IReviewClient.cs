namespace Zorbin.Platform.Review;

/// <summary>The store's in-app review service: ask for a review flow, then launch it with the ticket.</summary>
public interface IReviewClient
{
    ReviewFlowRequest RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo reviewInfo);
}
