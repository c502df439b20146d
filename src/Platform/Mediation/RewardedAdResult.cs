namespace Zorbin.Platform.Mediation;

/// <summary>How a shown rewarded video ended for the game: the reward was granted, or it was not.</summary>
public enum RewardedAdResult
{
    Success = 0,
    Fail = 1,
}
