/*
 * Turns the bytes of a TrueType file into a lookup from code point to advance width, plus the
 * vertical line metrics. LoadOrFallback reads the file and hands it to Parse, which finds the
 * tables by tag, divides the raw font units by the units per em, and joins the character map (code
 * point to glyph) with the width table (glyph to advance). When reading or parsing fails with an
 * exception it handles, it returns plain metrics instead. An instance does not change after
 * construction, and Default keeps one for the whole process.
 */
using System.Buffers.Binary;

namespace Zorbin.Engine;

/// <summary>
/// A TrueType font's metrics (advance widths, ascent, descent, line gap), read straight from the
/// file so text can be measured and laid out without a window. All values are in em (size 1).
/// </summary>
public sealed class Font
{
    public const string DefaultFileName = "DejaVuSans-Bold.ttf";

    /// <summary>Used when the font file cannot be read: every glyph is this wide.</summary>
    private const float FallbackAdvance = 0.6f;

    /// <summary>
    /// Filled on the first read of Default. A fallback result is kept too, so a font file that
    /// appears later is not picked up.
    /// </summary>
    private static Font? _default;

    private readonly Dictionary<int, float> _advances;
    private readonly float _missingAdvance;

    private Font(string? filePath, Dictionary<int, float> advances, float ascender, float descender, float lineGap, float missingAdvance)
    {
        FilePath = filePath;
        _advances = advances;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _missingAdvance = missingAdvance;
    }

    /// <summary>The file the window loads the glyph shapes from; null for the fallback metrics.</summary>
    public string? FilePath { get; }

    /// <summary>Height above the baseline.</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline (negative).</summary>
    public float Descender { get; }

    public float LineGap { get; }

    /// <summary>
    /// Descender is negative, so subtracting it adds the depth: the fallback metrics give 0.9 +
    /// 0.25 + 0.05 = 1.2 em.
    /// </summary>
    public float LineHeight => Ascender - Descender + LineGap;

    /// <summary>The one bold font of the game, from assets/fonts.</summary>
    public static Font Default => _default ??= LoadOrFallback(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", DefaultFileName));

    /// <summary>Every code point the font draws, for the window to bake.</summary>
    public IEnumerable<int> CodePoints => _advances.Keys;

    /// <summary>
    /// Also false for a code point the file maps to glyph 0, since Parse leaves those out.
    /// </summary>
    public bool HasGlyph(int codePoint) => _advances.ContainsKey(codePoint);

    /// <summary>Horizontal advance of a code point; a glyph the font lacks takes the width of its missing-glyph box.</summary>
    public float Advance(int codePoint) => _advances.TryGetValue(codePoint, out var a) ? a : _missingAdvance;

    public static Font LoadOrFallback(string path)
    {
        try
        {
            return Parse(File.ReadAllBytes(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
        {
            Log.Warning($"Font '{Path.GetFileName(path)}' could not be read ({e.Message}), using plain metrics");
            // With no advances stored, HasGlyph is false for every code point and Advance answers
            // 0.6 em.
            return new Font(null, new Dictionary<int, float>(), 0.9f, -0.25f, 0.05f, FallbackAdvance);
        }
    }

    /// <summary>
    /// Throws on bad data rather than falling back; callers that need a usable font whatever the
    /// file holds go through LoadOrFallback.
    /// </summary>
    public static Font Parse(byte[] data, string? filePath = null)
    {
        var tables = ReadTables(data);
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        var hmtx = Table(tables, "hmtx");
        var cmap = Table(tables, "cmap");
        var span = data.AsSpan();
        float unitsPerEm = U16(span, head + 18);
        // A zero here would turn every metric below into infinity or NaN.
        if (unitsPerEm <= 0) throw new FormatException("font has no units per em");
        float ascender = I16(span, hhea + 4) / unitsPerEm;
        float descender = I16(span, hhea + 6) / unitsPerEm;
        float lineGap = I16(span, hhea + 8) / unitsPerEm;
        int metrics = U16(span, hhea + 34);
        if (metrics == 0) throw new FormatException("font has no horizontal metrics");

        // The width table may hold fewer records than there are glyphs, and the later glyphs share
        // the last one: with 3 records, glyph 10 reads record 2, at hmtx + 8. It reads from data
        // because a local function cannot capture a span.
        float AdvanceOf(int glyph) => U16(data, hmtx + 4 * Math.Min(glyph, metrics - 1)) / unitsPerEm;

        var advances = new Dictionary<int, float>();
        // Glyph 0 is the missing-glyph box; skipping it lets Advance fall through to the same
        // width by way of _missingAdvance.
        foreach (var (codePoint, glyph) in ReadCharacterMap(span, cmap))
            if (glyph != 0) advances[codePoint] = AdvanceOf(glyph);
        return new Font(filePath, advances, ascender, descender, lineGap, AdvanceOf(0));
    }

    /// <summary>
    /// Maps each table tag to its byte offset from the start of the file. Records are 16 bytes each
    /// after a 12-byte header, so record 1 starts at byte 28; a repeated tag keeps its last offset.
    /// </summary>
    private static Dictionary<string, int> ReadTables(byte[] data)
    {
        var span = data.AsSpan();
        int count = U16(span, 4);
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = checked((int)BinaryPrimitives.ReadUInt32BigEndian(span.Slice(record + 8, 4)));
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out int offset) ? offset : throw new FormatException($"font has no '{tag}' table");

    /// <summary>
    /// Collects the pairs in a list instead of yielding them, because an iterator cannot take a
    /// span parameter. Pairs with glyph 0 may be among them.
    /// </summary>
    private static IEnumerable<(int CodePoint, int Glyph)> ReadCharacterMap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = U16(span, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(span, record), encoding = U16(span, record + 2);
            int offset = cmap + checked((int)BinaryPrimitives.ReadUInt32BigEndian(span.Slice(record + 4, 4)));
            int format = U16(span, offset);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Format 12 reaches code points above 0xFFFF, so it is preferred below whenever
            // present; format 4 covers only 16-bit ones.
            if (format == 12) format12 = offset;
            else if (format == 4 && format4 < 0) format4 = offset;
        }
        var result = new List<(int, int)>();
        if (format12 >= 0)
        {
            long groups = BinaryPrimitives.ReadUInt32BigEndian(span.Slice(format12 + 12, 4));
            for (int g = 0; g < groups; g++)
            {
                int at = format12 + 16 + g * 12;
                long start = BinaryPrimitives.ReadUInt32BigEndian(span.Slice(at, 4));
                long end = BinaryPrimitives.ReadUInt32BigEndian(span.Slice(at + 4, 4));
                long glyph = BinaryPrimitives.ReadUInt32BigEndian(span.Slice(at + 8, 4));
                // Glyphs run in step with the code points: a group starting at 65 with glyph 36
                // gives 67 glyph 38. The 0x10FFFF bound, the last Unicode code point, stops a
                // corrupt end value from running on.
                for (long c = start; c <= end && c <= 0x10FFFF; c++) result.Add(((int)c, (int)(glyph + c - start)));
            }
            return result;
        }
        if (format4 < 0) throw new FormatException("font has no unicode character map");
        int segments = U16(span, format4 + 6) / 2;
        // Four parallel arrays of 16-bit values, with 2 padding bytes after the first. For 3
        // segments they start at 14, 22, 28 and 34 from format4.
        int ends = format4 + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(span, ends + s * 2), start = U16(span, starts + s * 2);
            int delta = I16(span, deltas + s * 2), rangeAt = ranges + s * 2, range = U16(span, rangeAt);
            // 0xFFFF is not a character; it only closes the segment list.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: 65000 with delta 1000 gives 66000 - 65536 = 464.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range value is a byte distance counted from its own position, not from
                    // the table start. With range 4 and the third character of the segment, the
                    // glyph is read at rangeAt + 8. A zero found there means no glyph, so the
                    // delta must not be added to it.
                    glyph = U16(span, rangeAt + range + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                result.Add((c, glyph));
            }
        }
        return result;
    }

    /// <summary>
    /// Slice throws ArgumentOutOfRangeException past the end of the data, which is how a truncated
    /// file ends up at the fallback metrics.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadUInt16BigEndian(span.Slice(at, 2));

    private static int I16(ReadOnlySpan<byte> span, int at) => BinaryPrimitives.ReadInt16BigEndian(span.Slice(at, 2));
}
