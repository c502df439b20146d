using System.Globalization;
using KelvoSDK.DataModels;
using Zorbin.Engine;

namespace KelvoSDK;

/// <summary>
/// The remote configuration: published once per process by the launch (fresh, cached or none), read
/// through typed getters. Values are texts, converted in the invariant culture so a value reads the same
/// on every device; the first entry of a key wins.
/// </summary>
public static class RemoteConfigs
{
    /// <summary>What this class keeps for the whole process, each with the value a launch starts with;
    /// the process reset starts it again from these.</summary>
    private sealed class ProcessState
    {
        public Action? OnRemoteConfigLoaded;
        public RemoteConfigData[]? remoteConfigData;
        public InitResponse? RemoteContainer;
    }

    private static ProcessState _state = new();

    public static event Action? OnRemoteConfigLoaded { add => _state.OnRemoteConfigLoaded += value; remove => _state.OnRemoteConfigLoaded -= value; }

    public static InitResponse? RemoteContainer { get => _state.RemoteContainer; set => _state.RemoteContainer = value; }

    public static void TryGetLocalRemoteContainer()
    {
        try
        {
            if (Utilities.TryJsonConvertByFileName<InitResponse>(KelvoBase.KELVO_REMOTE_DATA_STR, out var cached))
                RemoteContainer = cached;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error(e.Message);
        }
    }

    public static void TrySetLocalRemoteContainer(InitResponse resp) =>
        Utilities.SaveToFile(KelvoBase.KELVO_REMOTE_DATA_STR, Json.Serialize(resp));

    public static void SetRemoteConfigs(InitResponse resp)
    {
        _state.remoteConfigData = resp.configs;
        _state.OnRemoteConfigLoaded?.Invoke();
    }

    public static void SetRemoteConfigsFromLocal()
    {
        if (RemoteContainer != null) _state.remoteConfigData = RemoteContainer.configs;
        _state.OnRemoteConfigLoaded?.Invoke();
    }

    public static T? Get<T>(string key)
    {
        var entry = Find(key);
        if (entry == null) return default;
        return TryConvert(entry.value, out T? value) ? value : default;
    }

    public static T? GetWithDefaultValue<T>(string key, T defaultValue)
    {
        var entry = Find(key);
        if (entry == null) return defaultValue;
        return TryConvert(entry.value, out T? value) ? value : default;
    }

    /// <summary>Reads the value as a JSON record; true whenever the key exists, even when the record cannot be read.</summary>
    public static bool Get<T>(string key, out T? jsonClass) where T : class, new()
    {
        jsonClass = null;
        var entry = Find(key);
        if (entry == null) return false;
        Log.Info(entry.value);
        if (string.IsNullOrWhiteSpace(entry.value) || entry.value.Trim() == "null")
        {
            Log.Warning($"Remote value '{key}' holds no record.");
            return true;
        }
        try
        {
            jsonClass = Json.Deserialize<T>(entry.value);
        }
        catch (JsonFormatException e)
        {
            Log.Warning(e.Message);
        }
        return true;
    }

    private static RemoteConfigData? Find(string key)
    {
        if (_state.remoteConfigData == null) return null;
        foreach (var entry in _state.remoteConfigData)
            if (entry != null && string.Equals(entry.key, key, StringComparison.Ordinal)) return entry;
        return null;
    }

    private static bool TryConvert<T>(string? text, out T? value)
    {
        value = default;
        var culture = Culture.Invariant;
        try
        {
            object? converted;
            if (typeof(T) == typeof(string)) converted = text;
            else if (text == null) throw new FormatException("The remote value is absent.");
            else if (typeof(T) == typeof(bool)) converted = bool.Parse(text);
            else if (typeof(T) == typeof(int)) converted = int.Parse(text, NumberStyles.Integer, culture);
            else if (typeof(T) == typeof(long)) converted = long.Parse(text, NumberStyles.Integer, culture);
            else if (typeof(T) == typeof(double)) converted = double.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture);
            else if (typeof(T) == typeof(float)) converted = float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture);
            else converted = Convert.ChangeType(text, typeof(T), culture);
            value = (T?)converted;
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            Log.Warning(e.Message);
            return false;
        }
    }

    internal static void Reset() => _state = new();
}
