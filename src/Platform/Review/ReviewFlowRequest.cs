namespace Zorbin.Platform.Review;

/// <summary>The request for a review flow; on success it carries the ticket for the launch.</summary>
public sealed class ReviewFlowRequest : ReviewOperation
{
    private readonly ReviewInfo? _result;

    internal ReviewFlowRequest(int answerFrames, ReviewErrorCode error, ReviewInfo? result)
        : base(answerFrames, error) => _result = result;

    /// <summary>The ticket once the request is done without error; none before that or after an error.</summary>
    public ReviewInfo? Result => IsDone && Error == ReviewErrorCode.NoError ? _result : null;
}
