/*
 * Plain holder of interstitial settings: a first-level switch, a time interval and a level
 * frequency.
 */
namespace KelvoSDK.DataModels;

public class InterstitialLogic
{
    public bool is_first_level_on;
    public double time_interval;
    public int level_frequency;
}
