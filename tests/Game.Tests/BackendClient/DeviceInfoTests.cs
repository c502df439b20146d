/*
 * Checks the device facts that backend records carry: a lasting device id, the platform language,
 * battery state and connection type. Tests that touch stored or overridden state run inside a
 * harness, which gives them a fresh data folder and resets the reachability override when
 * disposed.
 */
using System.Globalization;
using KelvoSDK;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace Zorbin.Game.Tests.BackendClient;

public class DeviceInfoTests
{
    [Fact]
    public void The_device_id_is_made_once_and_kept_across_restarts()
    {
        using var harness = new BackendHarness(withServer: false);
        string id = DeviceInfo.DeviceUniqueIdentifier;

        // Starts the next process on the same folder without the quit notice, so the id cannot
        // depend on being saved at quit.
        harness.Restart(closeWindow: false);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, DeviceInfo.DeviceUniqueIdentifier);
        Assert.Equal(id, DataFiles.Read(DeviceInfo.DeviceIdFileName));
    }

    /// <summary>
    /// Chinese is split by region into traditional and simplified, Norwegian Bokmål counts as
    /// Norwegian, and a language with no platform value, such as Swahili, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("he-IL", SystemLanguage.Hebrew)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("be-BY", SystemLanguage.Belarusian)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    public void Cultures_map_to_the_platform_languages(string culture, SystemLanguage language) =>
        Assert.Equal(language, DeviceInfo.LanguageOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Monitoring_records_carry_the_battery_as_the_desktop_reports_it()
    {
        using var harness = new BackendHarness(withServer: false);

        var record = new MonitoringData<string>();

        float level = DeviceInfo.BatteryLevel;
        // The level is a fraction cut to a whole percentage, so 0.5 becomes 50. A desktop that
        // reports -1 yields -100, which is passed on as it is.
        Assert.Equal((int)(level * 100f), record.battery_level);
        Assert.Contains(record.battery_status, new[] { "Unknown", "Charging", "Discharging", "NotCharging", "Full" });
        if (level < 0) Assert.Equal(-100, record.battery_level);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "wifi")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "cellular")]
    [InlineData(NetworkReachability.NotReachable, "notReachable")]
    public void Connection_types_follow_the_reachability(NetworkReachability reachability, string type)
    {
        using var harness = new BackendHarness(withServer: false);
        // Set after the harness is built, because its start sets the override to the local
        // network.
        DeviceInfo.ReachabilityOverride = reachability;

        Assert.Equal(type, Utilities.ConnectionType());
    }
}
