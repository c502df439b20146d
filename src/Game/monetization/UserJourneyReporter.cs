using Zorbin.Engine;

/// <summary>Paces the interstitials and the rate-us prompt along the player's journey.</summary>
public class UserJourneyReporter : Behaviour
{
    // Lengths of the journey stages and their delays, in seconds.
    public static int RateUsTimerDuration = 60;
    public static int FirstInterTimerDuration = 150;
    public static int[] RegularInterTimerDuration = { 90, 90, 90 };
    public static int RateUsDelay = 0;
    public static int FirstInterDelay = 30;
    public static int[] RegularInterDelay = { 30, 30, 30 };
}
