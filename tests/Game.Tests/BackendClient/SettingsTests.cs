/*
 * Checks two sources of the client's settings: the shipped asset, loaded directly, and environment
 * values read back through KelvoBase and KelvoNetwork.
 */
using KelvoSDK;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.BackendClient;

public class SettingsTests
{
    [Fact]
    public void The_shipped_settings_hold_development_values_and_no_backend()
    {
        var settings = DataAssets.Load<KelvoSettingsSO>(KelvoBase.SettingsAssetName);

        Assert.NotNull(settings);
        Assert.NotEqual("", settings!.AppID);
        Assert.Contains("dev", settings.AppSecret);
        Assert.Equal("", settings.BackendUrl);
        Assert.Equal(10f, settings.RequestTimeoutSeconds);
    }

    [Fact]
    public void The_environment_overrides_the_settings_asset()
    {
        using var harness = new BackendHarness(withServer: false);
        Environment.SetEnvironmentVariable(KelvoBase.BackendUrlVariable, " https://api.example.org/ ");
        GameProcess.Reset();

        Assert.Equal((BackendHarness.AppId, BackendHarness.Secret), (KelvoBase.AppID, KelvoBase.AppSecret));
        Assert.Equal("https://api.example.org", KelvoBase.BackendUrl);
        Assert.Equal("https://api.example.org/v2/open/init", KelvoNetwork.INIT_EP);
        Assert.Equal(2f, KelvoBase.RequestTimeoutSeconds);
    }
}
