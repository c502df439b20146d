using System.Globalization;
using System.Text;

namespace Zorbin.Engine;

/// <summary>
/// Parses the tags the game's texts use: <c>&lt;sprite=N&gt;</c>, <c>&lt;color=#hex|name&gt;</c> ...
/// <c>&lt;/color&gt;</c>, <c>&lt;size=N&gt;</c> or <c>&lt;size=N%&gt;</c> ... <c>&lt;/size&gt;</c>,
/// <c>&lt;b&gt;</c> ... <c>&lt;/b&gt;</c>, <c>&lt;br&gt;</c> and "\n". Anything that is not one of those,
/// or has a value that does not read, stays in the text as it was typed, so a typo shows instead of
/// swallowing words. A closing tag with nothing open is dropped.
/// </summary>
public static class RichText
{
    /// <summary>
    /// <see cref="Parse"/> into <paramref name="runs"/> (cleared first). A text without tags or line breaks
    /// is one run of the text itself, so a label whose number changes parses without garbage.
    /// </summary>
    public static void ParseInto(string? source, bool richText, List<TextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(source)) return;
        if (source.AsSpan().IndexOfAny(richText ? "<\n\r" : "\n\r") < 0)
        {
            runs.Add(new TextRun(TextRunKind.Text, source, -1, null, null, 1f, false));
            return;
        }
        runs.AddRange(Parsed(source, richText));
    }

    // Tagged texts come back again and again (a coin label's "+5 <sprite=0>", a wall's star count), so each
    // is parsed once; the runs are immutable and shared. Bounded: past it, texts are parsed afresh.
    private const int MostParsed = 2048;
    private static readonly Dictionary<string, TextRun[]> ParsedRich = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, TextRun[]> ParsedPlain = new(StringComparer.Ordinal);

    private static TextRun[] Parsed(string source, bool richText)
    {
        var cache = richText ? ParsedRich : ParsedPlain;
        lock (cache)
        {
            if (cache.TryGetValue(source, out var runs)) return runs;
            runs = Parse(source, richText).ToArray();
            if (cache.Count < MostParsed) cache[source] = runs;
            return runs;
        }
    }

    public static List<TextRun> Parse(string? source, bool richText = true)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(source)) return runs;
        var colors = new Stack<Color>();
        var sizes = new Stack<(float? Absolute, float Scale)>();
        int bold = 0;
        var pending = new StringBuilder();

        Color? CurrentColor() => colors.Count > 0 ? colors.Peek() : null;
        (float? Absolute, float Scale) CurrentSize() => sizes.Count > 0 ? sizes.Peek() : (null, 1f);

        void Flush()
        {
            if (pending.Length == 0) return;
            var (abs, scale) = CurrentSize();
            runs.Add(new TextRun(TextRunKind.Text, pending.ToString(), -1, CurrentColor(), abs, scale, bold > 0));
            pending.Clear();
        }

        void Add(TextRunKind kind, int sprite)
        {
            Flush();
            var (abs, scale) = CurrentSize();
            runs.Add(new TextRun(kind, string.Empty, sprite, CurrentColor(), abs, scale, bold > 0));
        }

        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (c == '\r') continue;
            if (c == '\n')
            {
                Add(TextRunKind.LineBreak, -1);
                continue;
            }
            if (c != '<' || !richText)
            {
                pending.Append(c);
                continue;
            }
            int close = source.IndexOf('>', i + 1);
            int reopen = source.IndexOf('<', i + 1);
            if (close < 0 || (reopen >= 0 && reopen < close))
            {
                pending.Append(c);
                continue;
            }
            string tag = source.Substring(i + 1, close - i - 1).Trim();
            if (!Apply(tag))
            {
                pending.Append(c);
                continue;
            }
            i = close;
        }
        Flush();
        return runs;

        bool Apply(string tag)
        {
            string lower = tag.ToLowerInvariant();
            switch (lower)
            {
                case "br":
                case "br/":
                case "br /":
                    Add(TextRunKind.LineBreak, -1);
                    return true;
                case "b":
                    Flush();
                    bold++;
                    return true;
                case "/b":
                    Flush();
                    if (bold > 0) bold--;
                    return true;
                case "/color":
                    Flush();
                    if (colors.Count > 0) colors.Pop();
                    return true;
                case "/size":
                    Flush();
                    if (sizes.Count > 0) sizes.Pop();
                    return true;
            }
            if (lower.StartsWith("sprite=", StringComparison.Ordinal))
            {
                string value = Unquote(tag[7..]);
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
                Add(TextRunKind.Sprite, index);
                return true;
            }
            if (lower.StartsWith("color=", StringComparison.Ordinal))
            {
                if (!Color.TryParseHtml(Unquote(tag[6..]), out var color)) return false;
                Flush();
                colors.Push(color);
                return true;
            }
            if (lower.StartsWith("size=", StringComparison.Ordinal))
            {
                string value = Unquote(tag[5..]);
                bool percent = value.EndsWith('%');
                if (percent) value = value[..^1];
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float size) || size <= 0f)
                    return false;
                Flush();
                var current = CurrentSize();
                sizes.Push(percent ? (current.Absolute, current.Scale * size / 100f) : (size, 1f));
                return true;
            }
            return false;
        }
    }

    /// <summary>The text a player reads: tags removed, line breaks as "\n", icons left out.</summary>
    public static string ToPlainText(string? source, bool richText = true)
    {
        var sb = new StringBuilder();
        foreach (var run in Parse(source, richText))
        {
            if (run.Kind == TextRunKind.Text) sb.Append(run.Text);
            else if (run.Kind == TextRunKind.LineBreak) sb.Append('\n');
        }
        return sb.ToString();
    }

    private static string Unquote(string value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return value.Trim();
    }
}
