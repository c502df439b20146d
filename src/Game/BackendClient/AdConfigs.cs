using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>The ad configuration a backend can send: network ids and the interstitial logic, tuned by remote values.</summary>
public static class AdConfigs
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnAdConfigLoaded;
        public AdConfigData? _adConfigData;
        public InterstitialLogic? _interstitialLogic;
        public NetworkId[]? _networkIds;
    }

    private static ProcessState _state = new();

    public static Action? OnAdConfigLoaded { get => _state.OnAdConfigLoaded; set => _state.OnAdConfigLoaded = value; }

    public static AdConfigData? ADConfigData => _state._adConfigData;
    public static InterstitialLogic? interLogic => _state._interstitialLogic;
    public static NetworkId[]? NetworkIds => _state._networkIds;

    /// <summary>No configuration and no listeners, as at launch.</summary>
    internal static void Reset() => _state = new();

    public static void SetAdConfigs(string adData)
    {
        if (!string.IsNullOrEmpty(adData))
        {
            if (Json.TryDeserialize<AdConfigData>(adData, out var config, out string? error) && config != null)
            {
                _state._adConfigData = config;
                _state._interstitialLogic = config.interstitial_logic;
                _state._networkIds = config.network_ids;
            }
            else
            {
                Log.Warning("(Kelvo) Ad configuration unreadable: " + error);
            }
        }
        bool firstLevelOn = RemoteConfigs.Get<bool>("is_first_level_on");
        double timeInterval = RemoteConfigs.Get<double>("time_interval");
        int levelFrequency = RemoteConfigs.Get<int>("level_frequency");
        if (_state._interstitialLogic != null)
        {
            if (firstLevelOn) _state._interstitialLogic.is_first_level_on = true;
            if (timeInterval != 0) _state._interstitialLogic.time_interval = timeInterval;
            if (levelFrequency != 0) _state._interstitialLogic.level_frequency = levelFrequency;
        }
        OnAdConfigLoaded?.Invoke();
    }
}
