namespace Zorbin.Platform.Review;

/// <summary>
/// The review service of the desktop build. There is no store to rate in, so a launched flow ends
/// as if the player dismissed the sheet; answers come a few frames after the call. The switches make
/// either step fail with a given error, as a phone without the store or offline would.
/// </summary>
public sealed class DesktopReviewClient(
    ReviewErrorCode requestError = ReviewErrorCode.NoError,
    ReviewErrorCode launchError = ReviewErrorCode.NoError,
    int answerFrames = DesktopReviewClient.DefaultAnswerFrames) : IReviewClient
{
    public const int DefaultAnswerFrames = 3;

    public int RequestCount { get; private set; }
    public int LaunchCount { get; private set; }

    public ReviewFlowRequest RequestReviewFlow()
    {
        RequestCount++;
        var ticket = requestError == ReviewErrorCode.NoError ? new ReviewInfo(this) : null;
        return new ReviewFlowRequest(answerFrames, requestError, ticket);
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo reviewInfo)
    {
        LaunchCount++;
        if (reviewInfo.Issuer != this || reviewInfo.Used) return new ReviewOperation(answerFrames, ReviewErrorCode.InvalidTicket);
        reviewInfo.Used = true;
        return new ReviewOperation(answerFrames, launchError);
    }
}
