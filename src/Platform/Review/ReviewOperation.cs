using Zorbin.Engine;

namespace Zorbin.Platform.Review;

/// <summary>
/// A call to the review service that answers a few frames later, on the main thread. A routine
/// yields it and reads <see cref="Error"/> once it is done.
/// </summary>
public class ReviewOperation : IWait
{
    private readonly int _answerFrame;

    internal ReviewOperation(int answerFrames, ReviewErrorCode error)
    {
        _answerFrame = Time.FrameCount + Math.Max(1, answerFrames);
        Error = error;
    }

    public bool IsDone => Time.FrameCount >= _answerFrame;

    /// <summary>The service's answer; meaningful once <see cref="IsDone"/>.</summary>
    public ReviewErrorCode Error { get; }

    public bool KeepWaiting => !IsDone;
}
