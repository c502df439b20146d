using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Zorbin.Engine;

/// <summary>
/// Facts about the machine the game runs on, as a desktop can tell them: a device id made once and
/// kept in the data folder, model, operating system, battery (level -1 and <see cref="BatteryStatus.Unknown"/>
/// without one), language, network reachability and the local offset from UTC.
/// </summary>
public static class DeviceInfo
{
    /// <summary>The data file that keeps the device id across launches.</summary>
    public const string DeviceIdFileName = "device_id";

    private const string PowerSupplyFolder = "/sys/class/power_supply";

    private static string? _idFolder;
    private static string _id = string.Empty;

    /// <summary>Stands in for the real reachability where a test needs the device offline or online.</summary>
    internal static NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>A random id made on first use and kept in the data folder, so it stays the same for this install.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            if (_idFolder == Application.DataPath && _id.Length > 0) return _id;
            string? stored = DataFiles.Read(DeviceIdFileName)?.Trim();
            if (string.IsNullOrEmpty(stored) || stored.Length > 64)
            {
                stored = Guid.NewGuid().ToString("N");
                DataFiles.Write(DeviceIdFileName, stored);
            }
            _idFolder = Application.DataPath;
            _id = stored;
            return _id;
        }
    }

    public static string DeviceModel
    {
        get
        {
            string? product = ReadFirstLine("/sys/class/dmi/id/product_name");
            string? vendor = ReadFirstLine("/sys/class/dmi/id/sys_vendor");
            if (!string.IsNullOrEmpty(product))
                return string.IsNullOrEmpty(vendor) ? product : vendor + " " + product;
            return "Desktop " + RuntimeInformation.OSArchitecture;
        }
    }

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>Charge between 0 and 1, or -1 when the machine reports no battery.</summary>
    public static float BatteryLevel
    {
        get
        {
            string? battery = FindBattery();
            if (battery == null) return -1f;
            string? text = ReadFirstLine(Path.Combine(battery, "capacity"));
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int percent)
                ? Math.Clamp(percent, 0, 100) / 100f
                : -1f;
        }
    }

    public static BatteryStatus BatteryStatus
    {
        get
        {
            string? battery = FindBattery();
            if (battery == null) return BatteryStatus.Unknown;
            return ReadFirstLine(Path.Combine(battery, "status")) switch
            {
                "Charging" => BatteryStatus.Charging,
                "Discharging" => BatteryStatus.Discharging,
                "Not charging" => BatteryStatus.NotCharging,
                "Full" => BatteryStatus.Full,
                _ => BatteryStatus.Unknown,
            };
        }
    }

    public static SystemLanguage SystemLanguage => LanguageOf(CultureInfo.CurrentUICulture);

    /// <summary>Any working network link other than this machine's own counts as the local network; a desktop has no carrier network.</summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            if (ReachabilityOverride is { } forced) return forced;
            try
            {
                foreach (var link in NetworkInterface.GetAllNetworkInterfaces())
                {
                    if (link.OperationalStatus != OperationalStatus.Up) continue;
                    if (link.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>The local time zone's offset from UTC at this moment.</summary>
    public static TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.Now);

    public static string ApplicationIdentifier => Application.Identifier;
    public static string ApplicationVersion => Application.Version;
    public static string EngineVersion => Application.EngineVersion;

    /// <summary>The platform's language value for a culture; cultures it has no value for give <see cref="SystemLanguage.Unknown"/>.</summary>
    public static SystemLanguage LanguageOf(CultureInfo culture)
    {
        if (culture.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            if (culture.Name.Contains("Hant", StringComparison.OrdinalIgnoreCase) ||
                culture.Name is "zh-TW" or "zh-HK" or "zh-MO")
                return SystemLanguage.ChineseTraditional;
            return culture.Name.Length > 2 ? SystemLanguage.ChineseSimplified : SystemLanguage.Chinese;
        }
        return culture.TwoLetterISOLanguageName switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "hr" or "sr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            _ => SystemLanguage.Unknown,
        };
    }

    private static string? FindBattery()
    {
        try
        {
            if (!Directory.Exists(PowerSupplyFolder)) return null;
            foreach (string supply in Directory.EnumerateDirectories(PowerSupplyFolder))
                if (ReadFirstLine(Path.Combine(supply, "type")) == "Battery") return supply;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return null;
    }

    private static string? ReadFirstLine(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var reader = new StreamReader(path);
            return reader.ReadLine()?.Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
