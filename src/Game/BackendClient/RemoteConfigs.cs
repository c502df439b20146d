/*
 * Holds two separate things: the container, which is the answer read back from the cache file, and
 * the published entry array, which the getters search. TryGetLocalRemoteContainer fills the
 * container and SetRemoteConfigsFromLocal then publishes it, so they must run in that order.
 * SetRemoteConfigs publishes an answer directly and leaves the container and the file alone, while
 * TrySetLocalRemoteContainer writes only the file. Both publishing methods store the entries
 * before they raise OnRemoteConfigLoaded, so a handler can already read values.
 */
using System.Globalization;
using System.Text.Json;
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
        /// <summary>
        /// Null until a publish stores entries; Find then reports each key as absent.
        /// </summary>
        public RemoteConfigData[]? remoteConfigData;
        public InitResponse? RemoteContainer;
    }

    private static ProcessState _state = new();

    public static event Action? OnRemoteConfigLoaded { add => _state.OnRemoteConfigLoaded += value; remove => _state.OnRemoteConfigLoaded -= value; }

    public static InitResponse? RemoteContainer { get => _state.RemoteContainer; set => _state.RemoteContainer = value; }

    /// <summary>
    /// A whole file replaces the container, a damaged one replaces it with what can be salvaged,
    /// and when neither works the container keeps its earlier value.
    /// </summary>
    public static void TryGetLocalRemoteContainer()
    {
        try
        {
            if (Utilities.TryJsonConvertByFileName<InitResponse>(KelvoBase.KELVO_REMOTE_DATA_STR, out var cached))
                RemoteContainer = cached;
            else
                RemoteContainer = SalvageCache() ?? RemoteContainer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>
    /// A cache file that does not read whole (a torn or stray tail) still gives back every entry it
    /// holds complete, in order; the warning about it has gone out already. Null when it holds none.
    /// </summary>
    private static InitResponse? SalvageCache()
    {
        // A read that stops at the size limit counts as no text, so nothing is salvaged from an
        // oversized file.
        string? text = DataFiles.Exists(KelvoBase.KELVO_REMOTE_DATA_STR)
            ? DataFiles.Read(KelvoBase.KELVO_REMOTE_DATA_STR, Utilities.MaxRecordFileBytes, out bool cut) is { } read && !cut ? read : null
            : null;
        if (string.IsNullOrWhiteSpace(text)) return null;
        var answer = new InitResponse();
        var configs = new List<RemoteConfigData>();
        // The reader's positions are byte offsets, so entries are cut from these bytes; offsets
        // into the string would drift after the first non-ASCII character.
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text);
        try
        {
            var json = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject) return null;
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                string name = json.GetString() ?? string.Empty;
                json.Read();
                // Each case also checks the token type, so a known name with a value of another
                // type is skipped and the field keeps its initial value.
                switch (name)
                {
                    case "configs" when json.TokenType == JsonTokenType.StartArray:
                        while (json.Read() && json.TokenType != JsonTokenType.EndArray)
                        {
                            long start = json.TokenStartIndex;
                            // Moves to the end of the entry, so start to BytesConsumed spans it
                            // exactly: in {"configs":[{"key":"a"} the entry starts at byte 12 and
                            // ends before byte 23, giving 11 bytes. An entry torn in the middle
                            // throws here and is not added.
                            json.Skip();
                            string entry = System.Text.Encoding.UTF8.GetString(bytes, (int)start, (int)(json.BytesConsumed - start));
                            // An entry that does not deserialize is passed over alone; the loop
                            // goes on with the next one.
                            if (Json.TryDeserialize<RemoteConfigData>(entry, out var config, out _) && config != null) configs.Add(config);
                        }
                        break;
                    case "user_tag" when json.TokenType == JsonTokenType.String:
                        answer.user_tag = json.GetString() ?? answer.user_tag;
                        break;
                    case "ab_test_id" when json.TokenType == JsonTokenType.String:
                        answer.ab_test_id = json.GetString() ?? answer.ab_test_id;
                        break;
                    case "update_ab" when json.TokenType is JsonTokenType.True or JsonTokenType.False:
                        answer.update_ab = json.GetBoolean();
                        break;
                    case "is_debug" when json.TokenType is JsonTokenType.True or JsonTokenType.False:
                        answer.is_debug = json.GetBoolean();
                        break;
                    default:
                        // Steps over a nested object or array whole; otherwise its inner tokens
                        // would be taken for top-level properties.
                        json.Skip();
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The break: what came before it is kept.
        }
        // Without a complete entry the other fields are discarded too, and the caller keeps the
        // container it had.
        if (configs.Count == 0) return null;
        answer.configs = configs.ToArray();
        Log.Info($"(Kelvo) {KelvoBase.KELVO_REMOTE_DATA_STR}: {configs.Count} configuration entries kept from a file that did not read whole.");
        return answer;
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
        // With no container the published entries stay as they are, but the event is still raised,
        // so listeners are not left waiting.
        if (RemoteContainer != null) _state.remoteConfigData = RemoteContainer.configs;
        _state.OnRemoteConfigLoaded?.Invoke();
    }

    /// <summary>
    /// A missing key and a value that does not convert look the same to the caller: both give
    /// default(T), such as 0 for int.
    /// </summary>
    public static T? Get<T>(string key)
    {
        var entry = Find(key);
        if (entry == null) return default;
        return TryConvert(entry.value, out T? value) ? value : default;
    }

    public static T? GetWithDefaultValue<T>(string key, T defaultValue)
    {
        // The caller's defaultValue is returned only when no published entry has the key.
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
        // The JSON text null would parse without an error yet give no object, so it gets its own
        // warning, as blank text does.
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
        // Reached with jsonClass still null after a parse failure, so callers must check the
        // object as well as the result.
        return true;
    }

    private static RemoteConfigData? Find(string key)
    {
        if (_state.remoteConfigData == null) return null;
        // Null array elements are skipped, and keys match by exact case: "Speed" does not find
        // "speed".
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
            // A string is handed over unchanged, so null text counts as a successful conversion
            // here, while other types reject it.
            if (typeof(T) == typeof(string)) converted = text;
            else if (text == null) throw new FormatException("The remote value is absent.");
            else if (typeof(T) == typeof(bool)) converted = bool.Parse(text);
            else if (typeof(T) == typeof(int)) converted = int.Parse(text, NumberStyles.Integer, culture);
            else if (typeof(T) == typeof(long)) converted = long.Parse(text, NumberStyles.Integer, culture);
            else if (typeof(T) == typeof(double)) converted = double.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture);
            else if (typeof(T) == typeof(float)) converted = float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, culture);
            else converted = Convert.ChangeType(text, typeof(T), culture);
            // The boxed value must have exactly the type T. Types without their own branch go
            // through ChangeType, which throws InvalidCastException for int? or an enum; that ends
            // in a warning and false.
            value = (T?)converted;
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            Log.Warning(e.Message);
            return false;
        }
    }

    /// <summary>
    /// Event subscribers live in the state too, so they are dropped together with the entries and
    /// the container and must subscribe again.
    /// </summary>
    internal static void Reset() => _state = new();
}
