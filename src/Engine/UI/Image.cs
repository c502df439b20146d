namespace Zorbin.Engine;

/// <summary>
/// A sprite (by id) or, without one, a flat colour, tinted by <see cref="Graphic.Color"/>. A filled image
/// shows a share of itself: from the left or right edge, the bottom or top edge, or swept around the
/// centre starting at the bottom, right, top or left (<see cref="FillOrigin"/> 0..3 in that order for
/// radial; 0 left/bottom, 1 right/top for the straight fills).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite id; null or empty draws the flat colour.</summary>
    public string? SpriteId { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    /// <summary>Canvas units per sprite pixel of a sliced image's border.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Fits the sprite inside the rect without stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The knobs of an effect drawn in the image; none for a plain image. A material with the four corner
    /// colours "_TopLeftColor", "_TopRightColor", "_BottomLeftColor" and "_BottomRightColor" draws the
    /// image as a gradient between them over its whole rect (a fill shows its share of that gradient).
    /// </summary>
    public Material? Material { get; set; }

    public bool HasSprite => !string.IsNullOrEmpty(SpriteId);

    /// <summary>The sprite to draw (a placeholder when the id is unknown); null for a flat colour.</summary>
    public Sprite? Sprite => HasSprite ? Sprites.Resolve(SpriteId!) : null;

    /// <summary>The rect the image covers in its own space, narrowed for a preserved aspect.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite is not { } sprite || r.Width <= 0f || r.Height <= 0f) return r;
            float aspect = sprite.Aspect;
            if (r.Width / r.Height > aspect)
            {
                float w = r.Height * aspect;
                return new Rect(r.X + (r.Width - w) * RectTransform.Pivot.X, r.Y, w, r.Height);
            }
            float h = r.Width / aspect;
            return new Rect(r.X, r.Y + (r.Height - h) * RectTransform.Pivot.Y, r.Width, h);
        }
    }

    /// <summary>
    /// For a straight fill: the visible part of <see cref="DrawRect"/> and the matching part of the
    /// sprite in 0..1 texture space (Y up). A simple or radial image gives the whole rect.
    /// </summary>
    public (Rect Area, Rect Uv) FilledArea
    {
        get
        {
            var r = DrawRect;
            var whole = new Rect(0, 0, 1, 1);
            if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return (r, whole);
            float f = _fillAmount;
            if (FillMethod == FillMethod.Horizontal)
            {
                return FillOrigin == 1
                    ? (new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height), new Rect(1 - f, 0, f, 1))
                    : (new Rect(r.X, r.Y, r.Width * f, r.Height), new Rect(0, 0, f, 1));
            }
            return FillOrigin == 1
                ? (new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f), new Rect(0, 1 - f, 1, f))
                : (new Rect(r.X, r.Y, r.Width, r.Height * f), new Rect(0, 0, 1, f));
        }
    }

    public const string TopLeftColor = "_TopLeftColor";
    public const string TopRightColor = "_TopRightColor";
    public const string BottomLeftColor = "_BottomLeftColor";
    public const string BottomRightColor = "_BottomRightColor";

    /// <summary>
    /// The gradient's colours at the corners of <paramref name="area"/> (a part of <see cref="DrawRect"/>,
    /// such as the visible part of a fill), blended from the material's corner colours over the whole
    /// rect; false when the material holds no gradient. A corner the material leaves out is white.
    /// </summary>
    public bool TryGetGradient(Rect area, out GradientCorners corners)
    {
        corners = default;
        if (Material is not { } m || !(m.HasColor(TopLeftColor) || m.HasColor(TopRightColor) || m.HasColor(BottomLeftColor) || m.HasColor(BottomRightColor)))
            return false;
        var topLeft = m.GetColor(TopLeftColor, Color.White);
        var topRight = m.GetColor(TopRightColor, Color.White);
        var bottomLeft = m.GetColor(BottomLeftColor, Color.White);
        var bottomRight = m.GetColor(BottomRightColor, Color.White);
        var whole = DrawRect;
        Color At(float x, float y)
        {
            float u = whole.Width > 0f ? Mathf.Clamp01((x - whole.X) / whole.Width) : 0f;
            float v = whole.Height > 0f ? Mathf.Clamp01((y - whole.Y) / whole.Height) : 0f;
            return Color.Lerp(Color.Lerp(bottomLeft, bottomRight, u), Color.Lerp(topLeft, topRight, u), v);
        }
        corners = new GradientCorners(At(area.X, area.Y), At(area.X, area.YMax), At(area.XMax, area.YMax), At(area.XMax, area.Y));
        return true;
    }

    /// <summary>
    /// For a radial fill: where the sweep starts, in degrees counter-clockwise from the right (like the
    /// maths convention), and its signed extent (negative = clockwise). Zero extent for other images.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) RadialSweep
    {
        get
        {
            if (Type != ImageType.Filled || FillMethod != FillMethod.Radial360) return (0f, 0f);
            float start = (FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
            float sweep = 360f * _fillAmount;
            return (start, FillClockwise ? -sweep : sweep);
        }
    }

    /// <summary>
    /// The pieces of a sliced image (area in its own space, matching part of the sprite in 0..1, Y up):
    /// corners at their size, edges stretched one way, the middle both ways. A rect smaller than the
    /// borders shrinks them evenly. A sprite without a border, or an image that is not sliced, is one piece.
    /// </summary>
    public List<(Rect Area, Rect Uv)> SlicedPieces()
    {
        var pieces = new List<(Rect Area, Rect Uv)>(9);
        SlicedPieces(pieces);
        return pieces;
    }

    /// <summary><see cref="SlicedPieces()"/> into <paramref name="pieces"/> (cleared first), so drawing a frame builds no list.</summary>
    public void SlicedPieces(List<(Rect Area, Rect Uv)> pieces)
    {
        pieces.Clear();
        var r = DrawRect;
        var sprite = Sprite;
        if (Type != ImageType.Sliced || sprite == null || sprite.Border == System.Numerics.Vector4.Zero || r.Width <= 0f || r.Height <= 0f)
        {
            pieces.Add((r, new Rect(0, 0, 1, 1)));
            return;
        }
        var b = sprite.Border;
        float scale = float.IsFinite(SliceScale) && SliceScale > 0f ? SliceScale : 1f;
        float left = b.X * scale, bottom = b.Y * scale, right = b.Z * scale, top = b.W * scale;
        float fitX = left + right > r.Width ? r.Width / (left + right) : 1f;
        float fitY = bottom + top > r.Height ? r.Height / (bottom + top) : 1f;
        float fit = MathF.Min(fitX, fitY);
        left *= fit;
        right *= fit;
        bottom *= fit;
        top *= fit;
        Span<float> xs = [r.X, r.X + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.Y, r.Y + bottom, r.YMax - top, r.YMax];
        Span<float> us = [0f, b.X / sprite.Width, 1f - b.Z / sprite.Width, 1f];
        Span<float> vs = [0f, b.Y / sprite.Height, 1f - b.W / sprite.Height, 1f];
        for (int row = 0; row < 3; row++)
        for (int column = 0; column < 3; column++)
        {
            float w = xs[column + 1] - xs[column], h = ys[row + 1] - ys[row];
            if (w <= 0f || h <= 0f) continue;
            pieces.Add((new Rect(xs[column], ys[row], w, h), new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row])));
        }
    }
}
