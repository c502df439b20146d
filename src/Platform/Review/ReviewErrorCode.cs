namespace Zorbin.Platform.Review;

/// <summary>What the store's review service answers; the game logs the name of anything but <see cref="NoError"/>.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    StoreNotFound = 1,
    NetworkUnavailable = 2,
    RequestFlowFailed = 3,
    LaunchFlowFailed = 4,
    InvalidTicket = 5,
}
