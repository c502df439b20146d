/*
 * AdConfigs deserializes JSON into this, then overlays nonzero remote values on
 * interstitial_logic.
 */
namespace KelvoSDK.DataModels;

public class AdConfigData
{
    public NetworkId[] network_ids = [];
    public InterstitialLogic interstitial_logic = new();
}
