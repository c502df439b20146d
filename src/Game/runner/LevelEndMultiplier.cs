using Zorbin.Engine;

/// <summary>The run's counters: coins and stars collected on the track, paid into the balances at level completion.</summary>
public class LevelEndMultiplier : Behaviour
{
    public static int CoinCount;
    public static int StarCount;
}
