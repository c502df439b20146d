using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>The ad configuration a backend can send: network ids and the interstitial logic, tuned by remote values.</summary>
public static class AdConfigs
{
    public static Action? OnAdConfigLoaded;
    private static AdConfigData? _adConfigData;
    private static InterstitialLogic? _interstitialLogic;
    private static NetworkId[]? _networkIds;

    public static AdConfigData? ADConfigData => _adConfigData;
    public static InterstitialLogic? interLogic => _interstitialLogic;
    public static NetworkId[]? NetworkIds => _networkIds;

    /// <summary>No configuration and no listeners, as at launch.</summary>
    internal static void Reset()
    {
        OnAdConfigLoaded = null;
        _adConfigData = null;
        _interstitialLogic = null;
        _networkIds = null;
    }

    public static void SetAdConfigs(string adData)
    {
        if (!string.IsNullOrEmpty(adData))
        {
            if (Json.TryDeserialize<AdConfigData>(adData, out var config, out string? error) && config != null)
            {
                _adConfigData = config;
                _interstitialLogic = config.interstitial_logic;
                _networkIds = config.network_ids;
            }
            else
            {
                Log.Warning("(Kelvo) Ad configuration unreadable: " + error);
            }
        }
        bool firstLevelOn = RemoteConfigs.Get<bool>("is_first_level_on");
        double timeInterval = RemoteConfigs.Get<double>("time_interval");
        int levelFrequency = RemoteConfigs.Get<int>("level_frequency");
        if (_interstitialLogic != null)
        {
            if (firstLevelOn) _interstitialLogic.is_first_level_on = true;
            if (timeInterval != 0) _interstitialLogic.time_interval = timeInterval;
            if (levelFrequency != 0) _interstitialLogic.level_frequency = levelFrequency;
        }
        OnAdConfigLoaded?.Invoke();
    }
}
