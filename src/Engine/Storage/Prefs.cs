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
/// are written as the strings "NaN", "Infinity" and "-Infinity". Reading is forgiving: a byte-order
/// mark is accepted, bytes that are not UTF-8 become replacement characters, a bad entry costs only
/// itself, and a file broken off half-way keeps what came before the break.
/// </remarks>
public static class Prefs
{
    public const string FileName = "prefs.json";
    /// <summary>Start of the name a damaged file is copied to, followed by the UTC time of the launch that found it.</summary>
    public const string BadFileName = FileName + ".bad";

    /// <summary>The most skipped entries named one by one in the log; the rest are counted in one line.</summary>
    public const int MaxNamedBadEntries = 20;

    /// <summary>
    /// The longest file that is read: far more than any player's progress takes. A longer file is set
    /// aside like a damaged one and only its first half of this is read, so what the store writes back
    /// stays under the cap and the next launch reads it whole.
    /// </summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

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

    /// <summary>Text is written as it is (only quotes, backslashes and control characters escaped), so the file is no longer than what was read from it.</summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static string? _path;
    private static bool _dirty;
    private static bool _writeFailing;
    private static double _lastWriteTime = double.NegativeInfinity;

    /// <summary>The file the store is saved to; null while it lives in memory only.</summary>
    public static string? FilePath => _path;

    /// <summary>
    /// Whether the last <see cref="Open"/> found a file that did not read whole (entries skipped, or
    /// the file damaged or unreadable): some saved progress is lost and the player should be told.
    /// </summary>
    public static bool LoadLostData { get; private set; }

    /// <summary>How many times the store was opened in this process; tells one launch's load from the next.</summary>
    public static int OpenCount { get; private set; }

    /// <summary>Where the damaged file was copied to by the last <see cref="Open"/>; null when nothing was.</summary>
    public static string? DamagedCopyPath { get; private set; }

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
        LoadLostData = false;
        DamagedCopyPath = null;
        OpenCount++;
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
        AtomicFile.RemoveStrayTemps(path);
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
        LoadLostData = false;
        DamagedCopyPath = null;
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

    /// <summary>Reads the file into the store; false when the file is there but could not be opened, or was damaged and could not be copied aside.</summary>
    private static bool Load(string path)
    {
        if (!File.Exists(path)) return true;
        byte[] bytes;
        bool tooLong;
        try
        {
            bytes = ReadCapped(path, out tooLong);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file may well be fine (another program holds it); saving over it would lose it.
            Log.Error($"Preferences file '{path}' can't be opened ({e.Message}); preferences are kept in memory only.");
            LoadLostData = true;
            return false;
        }
        var loaded = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var reader = new PrefsFileReader(loaded);
        reader.Read(bytes);
        if (tooLong) reader.TooLong();
        if (reader.Damage != null || reader.SkippedKeys.Count > 0)
        {
            LoadLostData = true;
            if (!KeepDamagedCopy(path, reader)) return false;
        }
        foreach (var (key, entry) in Values)
        {
            loaded[key] = entry;
            _dirty = true;
        }
        Values.Clear();
        foreach (var (key, entry) in loaded) Values[key] = entry;
        return true;
    }

    /// <summary>The whole file up to <see cref="MaxFileBytes"/>; of a longer one (<paramref name="tooLong"/>) the first half of that.</summary>
    private static byte[] ReadCapped(string path, out bool tooLong)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long length = stream.Length;
        tooLong = length > MaxFileBytes;
        var bytes = new byte[tooLong ? MaxFileBytes / 2 : (int)length];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>
    /// Copies a file that did not read whole to a new time-stamped name beside it, never over an older
    /// copy, and says what was lost. False when the copy could not be made: then the file stays as it is
    /// and the store lives in memory, since saving would overwrite the only copy of what was lost.
    /// </summary>
    private static bool KeepDamagedCopy(string path, PrefsFileReader reader)
    {
        string folder = Path.GetDirectoryName(path)!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string copy = string.Empty;
        bool created = false;
        try
        {
            for (int n = 0; ; n++)
            {
                copy = Path.Combine(folder, BadFileName + "-" + stamp + (n == 0 ? string.Empty : "-" + n));
                if (File.Exists(copy)) continue;
                using var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                created = true;
                // The whole file, past the part that was read too.
                using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) source.CopyTo(stream);
                stream.Flush(flushToDisk: true);
                break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (created) TryDelete(copy);
            Log.Error($"Preferences file '{path}' did not read whole ({reader.Damage ?? "entries skipped"}) and can't be copied aside ({e.Message}); preferences are kept in memory only.");
            return false;
        }
        DamagedCopyPath = copy;
        foreach (string line in reader.SkippedKeys.Take(MaxNamedBadEntries)) Log.Warning(line);
        if (reader.SkippedKeys.Count > MaxNamedBadEntries)
            Log.Warning($"Preferences: {reader.SkippedKeys.Count - MaxNamedBadEntries} more bad entries skipped.");
        if (reader.Damage != null)
            Log.Warning($"Preferences file '{path}' is damaged ({reader.Damage}); {reader.ReadCount} entries were read, a copy was kept as '{copy}'.");
        else
            Log.Warning($"Preferences file '{path}' had bad entries; a copy was kept as '{copy}'.");
        // The store on disk should stop holding what could not be read.
        _dirty = true;
        return true;
    }

    private static void TryDelete(string path)
    {
        if (path.Length == 0) return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty stray copy harms nothing.
        }
    }

    /// <summary>
    /// Reads the store's file entry by entry. Bytes that are not UTF-8 become replacement characters
    /// (only the text they stand in changes), a byte-order mark is dropped, a value of the wrong type
    /// is skipped with a line naming its key, and a break in the JSON ends the reading with everything
    /// before it kept.
    /// </summary>
    private sealed class PrefsFileReader(Dictionary<string, Entry> into)
    {
        private static readonly System.Text.UTF8Encoding Lenient = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

        public List<string> SkippedKeys { get; } = new();

        /// <summary>What broke the file's structure; null when it read to its end.</summary>
        public string? Damage { get; private set; }

        public int ReadCount { get; private set; }

        /// <summary>The file went on past <see cref="MaxFileBytes"/>: whatever broke the reading, that is the damage.</summary>
        public void TooLong() => Damage = "larger than the " + (MaxFileBytes / (1024 * 1024)).ToString(Culture.Invariant) + " MiB a store may hold";

        public void Read(byte[] raw)
        {
            // Decoding and encoding again turns every bad sequence into U+FFFD and drops a leading BOM.
            string text = Lenient.GetString(raw);
            if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
            byte[] clean = Lenient.GetBytes(text);
            var json = new Utf8JsonReader(clean, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            try
            {
                if (!json.Read()) { Damage = "empty file"; return; }
                if (json.TokenType != JsonTokenType.StartObject) { Damage = "not a JSON object"; return; }
                while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
                {
                    string section = json.GetString()!;
                    json.Read();
                    Kind kind = section switch
                    {
                        IntsSection => Kind.Int,
                        FloatsSection => Kind.Float,
                        StringsSection => Kind.String,
                        _ => Kind.None,
                    };
                    if (kind == Kind.None)
                    {
                        json.Skip();
                        continue;
                    }
                    if (json.TokenType != JsonTokenType.StartObject)
                    {
                        SkippedKeys.Add($"Preferences section \"{section}\" is not an object; it was skipped.");
                        json.Skip();
                        continue;
                    }
                    ReadSection(ref json, section, kind, clean.Length);
                }
                if (json.TokenType != JsonTokenType.EndObject) Damage = "the file ends early";
                else if (HasStrayTail(ref json)) Damage = "stray bytes after the end";
            }
            catch (JsonException e)
            {
                Damage = e.Message;
            }
        }

        private static bool HasStrayTail(ref Utf8JsonReader json)
        {
            try
            {
                return json.Read();
            }
            catch (JsonException)
            {
                return true;
            }
        }

        /// <summary>
        /// An entry counts once a byte follows its value: a number the file was cut in the middle of
        /// looks whole at the very end of the bytes, and is not taken.
        /// </summary>
        private void ReadSection(ref Utf8JsonReader json, string section, Kind kind, int length)
        {
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                string key = json.GetString()!;
                json.Read();
                if (json.BytesConsumed >= length) throw new JsonException("the file ends early");
                if (TryReadEntry(kind, ref json, out var entry))
                {
                    into[key] = entry;
                    ReadCount++;
                }
                else
                {
                    SkippedKeys.Add($"Preferences entry \"{key}\" in \"{section}\" is not a {KindName(kind)} value; it was skipped.");
                    json.Skip();
                }
            }
            if (json.TokenType != JsonTokenType.EndObject) throw new JsonException("the file ends early");
        }

        private static string KindName(Kind kind) => kind switch
        {
            Kind.Int => "whole-number",
            Kind.Float => "number",
            _ => "text",
        };

        private static bool TryReadEntry(Kind kind, ref Utf8JsonReader value, out Entry entry)
        {
            entry = default;
            switch (kind)
            {
                case Kind.Int when value.TokenType == JsonTokenType.Number && value.TryGetInt32(out int i):
                    entry = new Entry(Kind.Int, i, 0f, null);
                    return true;
                case Kind.Float when value.TokenType == JsonTokenType.Number && value.TryGetSingle(out float f) && float.IsFinite(f):
                    entry = new Entry(Kind.Float, 0, f, null);
                    return true;
                case Kind.Float when value.TokenType == JsonTokenType.String:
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
                case Kind.String when value.TokenType == JsonTokenType.String:
                    entry = new Entry(Kind.String, 0, 0f, value.GetString()!);
                    return true;
                default:
                    return false;
            }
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Stay dirty so the next frame tries again; say so once, not twice a second.
            if (!_writeFailing) Log.Error($"Preferences couldn't be saved to '{_path}': {e.Message}");
            _writeFailing = true;
            SaveHealth.Failed(FileName, e);
            return;
        }
        _dirty = false;
        _writeFailing = false;
        SaveHealth.Succeeded(FileName);
    }

    private static void Serialize()
    {
        Buffer.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(Buffer, WriterOptions);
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
