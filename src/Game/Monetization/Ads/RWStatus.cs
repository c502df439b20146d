namespace KXTundal.Monetization;

/// <summary>Whether a rewarded button can offer a video now.</summary>
public enum RWStatus
{
    Unavailable = 0,
    Available = 1,
    Watching = 2,
}
