namespace Zorbin.Engine;

/// <summary>
/// A rich text label (see <see cref="RichText"/> for the tags). With <see cref="AutoSize"/> the size is
/// the largest between <see cref="FontSizeMin"/> and <see cref="FontSizeMax"/> at which the text fits
/// its rect (the minimum when nothing fits); absolute size tags shrink and grow in the same proportion.
/// </summary>
public sealed class Text : Graphic
{
    private TextLayout? _layout;
    // Only the width of a measure is kept, so one layout measures every text of the thread.
    [ThreadStatic] private static TextLayout? _measure;
    private List<TextRun>? _boldRuns;
    private (string? Value, float Size, float Min, float Max, bool Auto, Rect Box, TextAnchor Align, bool Wrap, bool Rich, Color Color, float Spacing, Font Font) _key;
    private List<TextRun>? _runs;
    private (string? Value, bool Rich) _runsKey;
    private float _preferredWidth;
    private (string? Value, bool Rich, float Size, TextAnchor Align, float Spacing, Font? Font) _preferredWidthKey;

    public string Value { get; set; } = string.Empty;
    public Font Font { get; set; } = Font.Default;
    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    public bool AutoSize { get; set; }
    public float FontSizeMin { get; set; } = 18f;
    public float FontSizeMax { get; set; } = 72f;
    /// <summary>Whole label in bold; the font is bold already, so this thickens it further.</summary>
    public bool Bold { get; set; }
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The size the text is drawn at (the auto size when on).</summary>
    public float CurrentFontSize => GetLayout().FontSize;

    /// <summary>What a player reads: the value without tags.</summary>
    public string PlainText => Engine.RichText.ToPlainText(Value, RichText);

    /// <summary>Width the text needs on one line per line break, at <see cref="FontSize"/>; laid out again only when the text or its size changes.</summary>
    public float PreferredWidth
    {
        get
        {
            var key = (Value, RichText, FontSize, Alignment, LineSpacing, Font);
            if (key == _preferredWidthKey) return _preferredWidth;
            _preferredWidthKey = key;
            var runs = Runs();
            _measure ??= new TextLayout();
            _measure.Rebuild(runs, Font, FontSize, 1f, Color, new Rect(0, 0, 0, 0), Alignment, false, LineSpacing);
            _preferredWidth = _measure.Width;
            return _preferredWidth;
        }
    }

    /// <summary>Height the text needs at <see cref="FontSize"/>, wrapped in the current width.</summary>
    public float PreferredHeight =>
        TextLayout.Build(Runs(), Font, FontSize, 1f, Color, RectTransform.Rect, Alignment, WordWrap, LineSpacing).Height;

    public TextLayout GetLayout()
    {
        var box = RectTransform.Rect;
        var key = (Value, FontSize, FontSizeMin, FontSizeMax, AutoSize, box, Alignment, WordWrap, RichText, Color, LineSpacing, Font);
        if (_layout != null && key == _key) return _layout;
        _key = key;
        if (AutoSize)
        {
            _layout = FitSize(box);
            return _layout;
        }
        // One size: laid out again in the same layout, so a changing label leaves no garbage.
        _layout ??= new TextLayout();
        _layout.Rebuild(BuildRuns(), Font, SafeSize(FontSize), 1f, Color, box, Alignment, WordWrap, LineSpacing);
        return _layout;
    }

    private TextLayout FitSize(Rect box)
    {
        float min = SafeSize(MathF.Min(FontSizeMin, FontSizeMax));
        float max = SafeSize(MathF.Max(FontSizeMin, FontSizeMax));
        var best = Build(max, box);
        if (best.Fits(box)) return best;
        best = Build(min, box);
        if (!best.Fits(box)) return best;
        float low = min, high = max;
        // A tenth of a unit is finer than anyone can see; ten halvings of a 1..200 range get there.
        while (high - low > 0.1f)
        {
            float mid = (low + high) * 0.5f;
            var trial = Build(mid, box);
            if (trial.Fits(box))
            {
                low = mid;
                best = trial;
            }
            else
            {
                high = mid;
            }
        }
        return best;
    }

    private TextLayout Build(float size, Rect box)
    {
        float baseSize = SafeSize(FontSize);
        float scale = AutoSize && baseSize > 0f ? size / baseSize : 1f;
        return TextLayout.Build(BuildRuns(), Font, size, scale, Color, box, Alignment, WordWrap, LineSpacing);
    }

    /// <summary>
    /// Makes room for <paramref name="runs"/> runs ahead (a plain text is one, each tag starts another), for a
    /// text made with the scene and first shown mid-game: a pooled floating number, a label beside the track.
    /// </summary>
    public void EnsureRunCapacity(int runs)
    {
        (_runs ??= new List<TextRun>(runs)).EnsureCapacity(runs);
        (_boldRuns ??= new List<TextRun>(runs)).EnsureCapacity(runs);
    }

    /// <summary>The runs as drawn: all of them bold when the whole label is.</summary>
    private List<TextRun> BuildRuns()
    {
        var runs = Runs();
        if (!Bold) return runs;
        _boldRuns ??= new List<TextRun>(runs.Count);
        _boldRuns.Clear();
        foreach (var run in runs) _boldRuns.Add(run with { Bold = true });
        return _boldRuns;
    }

    private List<TextRun> Runs()
    {
        if (_runs == null || _runsKey != (Value, RichText))
        {
            _runsKey = (Value, RichText);
            _runs ??= new List<TextRun>();
            Engine.RichText.ParseInto(Value, RichText, _runs);
        }
        return _runs;
    }

    private static float SafeSize(float size) => float.IsFinite(size) && size > 0f ? size : 1f;
}
