using System.Numerics;

namespace Zorbin.Engine;

/// <summary>
/// Rich text placed in a box: lines broken at spaces when a word would pass the right edge (inside a
/// word only when the word alone is too wide), each line aligned on its own, the block aligned as a
/// whole. Inline icons are as tall as the text around them and keep their image's aspect.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Share of the size an icon sits below the baseline.</summary>
    public const float SpriteDrop = 0.12f;

    private readonly List<TextGlyph> _glyphs = new();

    private readonly record struct Item(int CodePoint, int Sprite, float Size, float Advance, float Height, Color Color, bool Bold, bool Break)
    {
        public bool IsSpace => Sprite < 0 && !Break && CodePoint == ' ';
    }

    private sealed class Line
    {
        public readonly List<Item> Items = new();
        public float Width;
        public float MaxSize;
    }

    public IReadOnlyList<TextGlyph> Glyphs => _glyphs;
    public int LineCount { get; private set; }
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float FontSize { get; private set; }
    /// <summary>Baseline point after the last glyph: where a caret goes.</summary>
    public Vector2 CaretPosition { get; private set; }
    public float CaretHeight { get; private set; }

    public bool Fits(Rect box) => Width <= box.Width + 0.01f && Height <= box.Height + 0.01f;

    /// <summary>Lays out <paramref name="runs"/> in <paramref name="box"/>; with <paramref name="wrap"/> lines break at the box width (without it, only at line breaks).</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, Font font, float fontSize, float autoScale, Color color, Rect box,
        TextAnchor alignment, bool wrap, float lineSpacing = 1f)
    {
        var layout = new TextLayout();
        layout.Rebuild(runs, font, fontSize, autoScale, color, box, alignment, wrap, lineSpacing);
        return layout;
    }

    /// <summary>
    /// <see cref="Build"/> into this layout, keeping its glyph list: a label whose number changes is laid out
    /// again without leaving garbage behind. Whoever holds this layout sees the new one.
    /// </summary>
    public void Rebuild(IReadOnlyList<TextRun> runs, Font font, float fontSize, float autoScale, Color color, Rect box,
        TextAnchor alignment, bool wrap, float lineSpacing = 1f)
    {
        _glyphs.Clear();
        FontSize = fontSize;
        Width = 0f;
        CaretPosition = Vector2.Zero;
        CaretHeight = 0f;
        var scratch = Scratch.Current;
        var items = scratch.Items;
        Flatten(items, runs, font, fontSize, autoScale, color);
        var lines = scratch.BreakLines(items, wrap ? MathF.Max(0f, box.Width) : float.PositiveInfinity, fontSize);
        float total = 0f;
        for (int l = 0; l < lines.Count; l++) total += font.LineHeight * lines[l].MaxSize * lineSpacing;
        float top = box.YMax - (box.Height - total) * (1f - alignment.Vertical());
        float h = alignment.Horizontal();
        float y = top;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float baseline = y - font.Ascender * line.MaxSize;
            float x = box.X + (box.Width - line.Width) * h;
            foreach (var item in line.Items)
            {
                if (item.Break) continue;
                if (item.Sprite >= 0)
                    _glyphs.Add(new TextGlyph(-1, item.Sprite, new Vector2(x, baseline - item.Size * SpriteDrop), item.Size, item.Advance, item.Height, item.Color, item.Bold));
                else if (item.CodePoint != ' ')
                    _glyphs.Add(new TextGlyph(item.CodePoint, -1, new Vector2(x, baseline), item.Size, item.Advance, item.Size, item.Color, item.Bold));
                x += item.Advance;
            }
            CaretPosition = new Vector2(x, baseline);
            CaretHeight = line.MaxSize * (font.Ascender - font.Descender);
            y -= font.LineHeight * line.MaxSize * lineSpacing;
            Width = MathF.Max(Width, line.Width);
        }
        LineCount = lines.Count;
        Height = total;
        scratch.Release();
    }

    private static void Flatten(List<Item> items, IReadOnlyList<TextRun> runs, Font font, float fontSize, float autoScale, Color color)
    {
        items.Clear();
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            float size = run.ResolveSize(fontSize, autoScale);
            var c = run.Color ?? color;
            // A tag colour keeps the text's own transparency (a fading label fades its coloured words too).
            if (run.Color.HasValue) c = c with { A = c.A * color.A };
            switch (run.Kind)
            {
                case TextRunKind.LineBreak:
                    items.Add(new Item(-1, -1, size, 0f, size, c, run.Bold, true));
                    break;
                case TextRunKind.Sprite:
                    float aspect = Sprites.ResolveInline(run.SpriteIndex).Aspect;
                    items.Add(new Item(-1, run.SpriteIndex, size, size * aspect + size * 0.08f, size, c, run.Bold, false));
                    break;
                default:
                    for (int i = 0; i < run.Text.Length; i++)
                    {
                        int cp = run.Text[i];
                        if (char.IsHighSurrogate(run.Text[i]) && i + 1 < run.Text.Length && char.IsLowSurrogate(run.Text[i + 1]))
                            cp = char.ConvertToUtf32(run.Text[i], run.Text[++i]);
                        items.Add(new Item(cp, -1, size, font.Advance(cp) * size, size, c, run.Bold, false));
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// The lists a layout is worked out in, kept per thread and reused: laying out a text leaves only its glyphs.
    /// A layout started while another is being worked out on the same thread gets lists of its own.
    /// </summary>
    private sealed class Scratch
    {
        [ThreadStatic] private static Scratch? _free;

        public readonly List<Item> Items = new();
        private readonly List<Line> _lines = new();
        private readonly List<Line> _spare = new();

        public static Scratch Current
        {
            get
            {
                var scratch = _free ?? new Scratch();
                _free = null;
                return scratch;
            }
        }

        public void Release()
        {
            Items.Clear();
            foreach (var line in _lines) Recycle(line);
            _lines.Clear();
            _free = this;
        }

        private Line NewLine()
        {
            if (_spare.Count == 0) return new Line();
            var line = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            return line;
        }

        private void Recycle(Line line)
        {
            line.Items.Clear();
            line.Width = 0f;
            line.MaxSize = 0f;
            _spare.Add(line);
        }

        public List<Line> BreakLines(List<Item> items, float maxWidth, float baseSize)
        {
            var line = NewLine();
            foreach (var item in items)
            {
                if (item.Break)
                {
                    line.MaxSize = MathF.Max(line.MaxSize, item.Size);
                    _lines.Add(Finish(line, baseSize));
                    line = NewLine();
                    continue;
                }
                if (!item.IsSpace && line.Items.Count > 0 && line.Width + item.Advance > maxWidth + 0.01f)
                {
                    int space = line.Items.FindLastIndex(static i => i.IsSpace);
                    var next = NewLine();
                    if (space >= 0)
                    {
                        for (int i = space + 1; i < line.Items.Count; i++) next.Items.Add(line.Items[i]);
                        line.Items.RemoveRange(space + 1, line.Items.Count - space - 1);
                    }
                    _lines.Add(Finish(line, baseSize));
                    line = next;
                    foreach (var moved in line.Items) line.Width += moved.Advance;
                }
                line.Items.Add(item);
                line.Width += item.Advance;
            }
            _lines.Add(Finish(line, baseSize));
            return _lines;
        }
    }

    // Trailing spaces do not count for alignment, and an empty line is as tall as the text's own size.
    private static Line Finish(Line line, float baseSize)
    {
        float width = 0f, trailing = 0f, maxSize = 0f;
        foreach (var item in line.Items)
        {
            width += item.Advance;
            trailing = item.IsSpace ? trailing + item.Advance : 0f;
            maxSize = MathF.Max(maxSize, item.Size);
        }
        line.Width = width - trailing;
        line.MaxSize = maxSize > 0f ? maxSize : line.MaxSize > 0f ? line.MaxSize : baseSize;
        return line;
    }
}
