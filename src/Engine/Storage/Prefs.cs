using System.Buffers;
using System.Text.Json;

namespace Zorbin.Engine;

/// <summary>
/// The preference store: int, float and string values by key. Writes land in memory at once; the
/// store goes to <see cref="FileName"/> at the end of a frame when something changed (at most twice
/// a second of real time), and at once on focus loss, scene change, quit and <see cref="Save"/>.
/// Until <see cref="Open"/> is called the store lives in memory only.
/// </summary>
/// <remarks>
/// The file keeps the three types apart: {"ints":{..},"floats":{..},"strings":{..}}. Floats are
/// written in their shortest exact form; NaN and the infinities, which JSON numbers cannot hold,
/// are written as the strings "NaN", "Infinity" and "-Infinity".
/// </remarks>
public static class Prefs
{
    public const string FileName = "prefs.json";
    public const string BadFileName = FileName + ".bad";

    /// <summary>The shortest real-time gap between two end-of-frame writes.</summary>
    public const double SecondsBetweenWrites = 0.5;

    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly Dictionary<string, Entry> Values = new(StringComparer.Ordinal);
    private static readonly ArrayBufferWriter<byte> Buffer = new();
    private static string? _path;
    private static bool _dirty;
    private static bool _writeFailing;
    private static double _lastWriteTime = double.NegativeInfinity;

    /// <summary>The file the store is saved to; null while it lives in memory only.</summary>
    public static string? FilePath => _path;

    /// <summary>
    /// Loads the store from <see cref="FileName"/> in <paramref name="folder"/> (created when missing)
    /// and saves there from now on. A file that is not a valid store is moved aside as <see cref="BadFileName"/>
    /// and the store starts empty; a file that cannot be opened at all is left alone and the store
    /// stays in memory for this run. Values set before the first open are kept on top of the loaded ones,
    /// since they are newer.
    /// </summary>
    public static void Open(string folder)
    {
        if (_path != null)
        {
            Save();
            Values.Clear();
        }
        _path = null;
        Subscribe();
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(Path.GetFullPath(folder), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Preferences folder '{folder}' can't be used ({e.Message}); preferences are kept in memory only.");
            return;
        }
        if (!Load(path)) return;
        _path = path;
        _writeFailing = false;
        _lastWriteTime = double.NegativeInfinity;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    /// <summary>Stores <paramref name="value"/>; a null text is stored as the empty text.</summary>
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? string.Empty));

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        _dirty = true;
    }

    /// <summary>Writes pending changes now.</summary>
    public static void Save() => Write();

    /// <summary>Changes are waiting that have not reached the file (never while the store has no file).</summary>
    public static bool HasUnwrittenChanges => _path != null && _dirty;

    internal static void EndOfFrame()
    {
        if (_dirty && Time.RealtimeSinceStartup - _lastWriteTime >= SecondsBetweenWrites) Write();
    }

    internal static void Reset()
    {
        Unsubscribe();
        Values.Clear();
        _path = null;
        _dirty = false;
        _writeFailing = false;
        _lastWriteTime = double.NegativeInfinity;
    }

    private static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out var old) && old.SameAs(entry)) return;
        Values[key] = entry;
        _dirty = true;
    }

    private static void Subscribe()
    {
        Unsubscribe();
        Application.FocusChanged += OnFocusChanged;
        Application.Quitting += Save;
        SceneManager.SceneUnloading += Save;
    }

    private static void Unsubscribe()
    {
        Application.FocusChanged -= OnFocusChanged;
        Application.Quitting -= Save;
        SceneManager.SceneUnloading -= Save;
    }

    private static void OnFocusChanged(bool focused)
    {
        if (!focused) Save();
    }

    /// <summary>Reads the file into the store; false when the file is there but could not be opened, or was bad and could not be set aside.</summary>
    private static bool Load(string path)
    {
        if (!File.Exists(path)) return true;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may well be fine (another program holds it); saving over it would lose it.
            Log.Error($"Preferences file '{path}' can't be opened ({e.Message}); preferences are kept in memory only.");
            return false;
        }
        var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string? problem = Parse(bytes, loaded);
        if (problem != null) return SetAside(path, problem);
        foreach (var (key, entry) in Values)
        {
            loaded[key] = entry;
            _dirty = true;
        }
        Values.Clear();
        foreach (var (key, entry) in loaded) Values[key] = entry;
        return true;
    }

    private static bool SetAside(string path, string problem)
    {
        string bad = Path.Combine(Path.GetDirectoryName(path)!, BadFileName);
        try
        {
            File.Move(path, bad, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving now would overwrite a file we could not read; keep it and stay in memory.
            Log.Error($"Preferences file '{path}' is not valid ({problem}) and can't be set aside ({e.Message}); preferences are kept in memory only.");
            return false;
        }
        Log.Warning($"Preferences file '{path}' is not valid ({problem}); it was kept as '{bad}' and preferences start fresh.");
        _dirty = Values.Count > 0;
        return true;
    }

    /// <summary>Fills <paramref name="into"/> from the file's bytes; returns what is wrong with them, or null.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var section in root.EnumerateObject())
            {
                Kind kind = section.Name switch
                {
                    IntsSection => Kind.Int,
                    FloatsSection => Kind.Float,
                    StringsSection => Kind.String,
                    _ => Kind.None,
                };
                if (kind == Kind.None) continue;
                if (section.Value.ValueKind != JsonValueKind.Object) return $"\"{section.Name}\" is not an object";
                foreach (var item in section.Value.EnumerateObject())
                {
                    if (!TryReadEntry(kind, item.Value, out var entry)) return $"bad {section.Name} value for \"{item.Name}\"";
                    into[item.Name] = entry;
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private static bool TryReadEntry(Kind kind, JsonElement value, out Entry entry)
    {
        entry = default;
        switch (kind)
        {
            case Kind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i):
                entry = new Entry(Kind.Int, i, 0f, null);
                return true;
            case Kind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case Kind.Float when value.ValueKind == JsonValueKind.String:
                float special;
                switch (value.GetString())
                {
                    case NaNText: special = float.NaN; break;
                    case PositiveInfinityText: special = float.PositiveInfinity; break;
                    case NegativeInfinityText: special = float.NegativeInfinity; break;
                    default: return false;
                }
                entry = new Entry(Kind.Float, 0, special, null);
                return true;
            case Kind.String when value.ValueKind == JsonValueKind.String:
                entry = new Entry(Kind.String, 0, 0f, value.GetString()!);
                return true;
            default:
                return false;
        }
    }

    private static void Write()
    {
        if (!_dirty || _path == null) return;
        _lastWriteTime = Time.RealtimeSinceStartup;
        Serialize();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            AtomicFile.Write(_path, Buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty so the next frame tries again; say so once, not twice a second.
            if (!_writeFailing) Log.Error($"Preferences couldn't be saved to '{_path}': {e.Message}");
            _writeFailing = true;
            return;
        }
        _dirty = false;
        _writeFailing = false;
    }

    private static void Serialize()
    {
        Buffer.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(Buffer);
        writer.WriteStartObject();
        WriteSection(writer, IntsSection, Kind.Int);
        WriteSection(writer, FloatsSection, Kind.Float);
        WriteSection(writer, StringsSection, Kind.String);
        writer.WriteEndObject();
        writer.Flush();
    }

    private static void WriteSection(Utf8JsonWriter writer, string name, Kind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, entry) in Values)
        {
            if (entry.Kind != kind) continue;
            writer.WritePropertyName(key);
            switch (kind)
            {
                case Kind.Int:
                    writer.WriteNumberValue(entry.Int);
                    break;
                case Kind.Float when float.IsNaN(entry.Float):
                    writer.WriteStringValue(NaNText);
                    break;
                case Kind.Float when float.IsInfinity(entry.Float):
                    writer.WriteStringValue(entry.Float > 0 ? PositiveInfinityText : NegativeInfinityText);
                    break;
                case Kind.Float:
                    writer.WriteNumberValue(entry.Float);
                    break;
                default:
                    writer.WriteStringValue(entry.String);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private enum Kind : byte
    {
        None,
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String)
    {
        /// <summary>Same type and same bits (so -0 replaces 0 and NaN stays NaN).</summary>
        public bool SameAs(Entry other) =>
            Kind == other.Kind && Int == other.Int &&
            BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float) &&
            string.Equals(String, other.String, StringComparison.Ordinal);
    }
}
