using System.Numerics;
using Raylib_cs;
using Zorbin.Engine;
using EngineColor = Zorbin.Engine.Color;
using EngineImage = Zorbin.Engine.Image;
using RaylibColor = Raylib_cs.Color;
using Transform = Zorbin.Engine.Transform;

namespace Zorbin.Desktop.Rendering;

/// <summary>
/// One flat piece of a canvas placed in the world: its corners in world space, the matching texture
/// coordinates (0..1, Y down as textures are stored), what it shows and its corner colours. A glyph's
/// corners are the square cell of its line height from the glyph's top-left; the font's own box for
/// the letter is fitted into that cell when it is drawn.
/// </summary>
internal readonly record struct WorldQuad(
    Vector3 BottomLeft, Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight,
    Vector2 UvBottomLeft, Vector2 UvTopLeft, Vector2 UvTopRight, Vector2 UvBottomRight,
    Sprite? Sprite, GradientCorners Colors, int CodePoint)
{
    public bool IsGlyph => CodePoint != 0;
}

/// <summary>
/// Draws the canvases placed in the world (star bars, billboards, world sprites) inside the 3D pass:
/// their images and texts become quads at the rect's world corners, depth-tested against the world
/// but leaving no depth behind, so a canvas's later graphics lie over its earlier ones in hierarchy order.
/// The quads are gathered first (<see cref="Gather"/>, no window needed) and drawn from that list.
/// </summary>
internal sealed class WorldCanvasRenderer
{
    /// <summary>Sideways shift of the second stroke of a bold glyph, in its font size.</summary>
    private const float BoldShift = 0.03f;

    private readonly List<UiDrawItem> _items = new();
    private readonly List<WorldQuad> _quads = new();
    private readonly List<float> _angles = new();
    private readonly List<(Rect Area, Rect Uv)> _pieces = new();

    /// <summary>Lays out the world canvases and turns their visible graphics into quads, in drawing order.</summary>
    public List<WorldQuad> Gather()
    {
        _quads.Clear();
        Canvas.ForceUpdateWorldCanvases();
        UiFrame.CollectWorldSpace(_items);
        foreach (var item in _items)
        {
            if (!item.Visible || item.Alpha <= 0f) continue;
            switch (item.Graphic)
            {
                case EngineImage image:
                    AddImage(image, item.Alpha);
                    break;
                case Text text:
                    AddText(text, item.Alpha);
                    break;
                case RawImage raw:
                    AddRawImage(raw, item.Alpha);
                    break;
            }
        }
        _items.Clear();
        return _quads;
    }

    /// <summary>Draws what <see cref="Gather"/> finds; called inside the 3D pass after the world's own geometry.</summary>
    public void Draw()
    {
        Gather();
        if (_quads.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var quad in _quads)
        {
            if (quad.IsGlyph) DrawGlyph(quad);
            else DrawQuad(quad, quad.Sprite != null ? UiResources.TextureOf(quad.Sprite).Id : Rlgl.GetTextureIdDefault());
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        _quads.Clear();
    }

    private void AddImage(EngineImage image, float alpha)
    {
        var color = image.DrawColor(alpha);
        if (color.A <= 0f) return;
        var sprite = image.Sprite;
        var t = image.Transform;
        var solid = new GradientCorners(color, color, color, color);
        var (start, sweep) = image.RadialSweep;
        if (sweep != 0f)
        {
            AddRadial(t, image.DrawRect, start, sweep, sprite, solid);
            return;
        }
        if (image.Type == ImageType.Sliced)
        {
            image.SlicedPieces(_pieces);
            foreach (var (piece, pieceUv) in _pieces) AddRect(t, piece, pieceUv, sprite, solid);
            return;
        }
        var (area, uv) = image.FilledArea;
        if (area.Width <= 0f || area.Height <= 0f) return;
        if (image.TryGetGradient(area, out var corners))
        {
            solid = new GradientCorners(corners.BottomLeft * color, corners.TopLeft * color, corners.TopRight * color, corners.BottomRight * color);
        }
        AddRect(t, area, uv, sprite, solid);
    }

    private void AddRawImage(RawImage raw, float alpha)
    {
        var color = raw.DrawColor(alpha);
        var area = raw.RectTransform.Rect;
        if (color.A <= 0f || area.Width <= 0f || area.Height <= 0f) return;
        var sprite = string.IsNullOrEmpty(raw.TextureId) ? null : Sprites.Resolve(raw.TextureId);
        AddRect(raw.Transform, area, raw.UvRect, sprite, new GradientCorners(color, color, color, color));
    }

    private void AddText(Text text, float alpha)
    {
        var layout = text.GetLayout();
        var font = text.Font;
        var tint = text.StateTint;
        var t = text.Transform;
        var glyphs = layout.Glyphs;
        // By index: walking the list through its interface would box an enumerator every frame.
        for (int i = 0; i < glyphs.Count; i++)
        {
            var glyph = glyphs[i];
            var c = glyph.Color * tint;
            c = c with { A = c.A * alpha };
            if (c.A <= 0f) continue;
            var solid = new GradientCorners(c, c, c, c);
            if (glyph.IsSprite)
            {
                var sprite = Sprites.ResolveInline(glyph.SpriteIndex);
                var box = new Rect(glyph.Position.X, glyph.Position.Y, glyph.Height * sprite.Aspect, glyph.Height);
                // Icons keep their own colours; only the text's transparency applies to them.
                var white = EngineColor.White with { A = c.A };
                AddRect(t, box, new Rect(0, 0, 1, 1), sprite, new GradientCorners(white, white, white, white));
                continue;
            }
            float height = glyph.Size * (font.Ascender - font.Descender);
            var cell = new Rect(glyph.Position.X, glyph.Position.Y + font.Ascender * glyph.Size - height, height, height);
            AddGlyph(t, cell, glyph.CodePoint, solid);
            if (glyph.Bold) AddGlyph(t, cell with { X = cell.X + glyph.Size * BoldShift }, glyph.CodePoint, solid);
        }
    }

    private void AddGlyph(Transform t, Rect cell, int codePoint, GradientCorners colors) =>
        _quads.Add(new WorldQuad(
            World(t, cell.X, cell.Y), World(t, cell.X, cell.YMax), World(t, cell.XMax, cell.YMax), World(t, cell.XMax, cell.Y),
            default, default, default, default, null, colors, codePoint));

    /// <summary>A rect of the element's space; <paramref name="uv"/> is in texture space with Y up.</summary>
    private void AddRect(Transform t, Rect area, Rect uv, Sprite? sprite, GradientCorners colors) =>
        _quads.Add(new WorldQuad(
            World(t, area.X, area.Y), World(t, area.X, area.YMax), World(t, area.XMax, area.YMax), World(t, area.XMax, area.Y),
            new Vector2(uv.X, 1f - uv.Y), new Vector2(uv.X, 1f - uv.YMax), new Vector2(uv.XMax, 1f - uv.YMax), new Vector2(uv.XMax, 1f - uv.Y),
            sprite, colors, 0));

    /// <summary>The swept part of the rect as a fan of slices, each a quad whose last corner repeats.</summary>
    private void AddRadial(Transform t, Rect area, float start, float sweep, Sprite? sprite, GradientCorners colors)
    {
        if (area.Width <= 0f || area.Height <= 0f) return;
        RadialFill.Angles(area, start, sweep, _angles);
        var centre = area.Center;
        var c = World(t, centre.X, centre.Y);
        var cUv = RadialFill.Uv(area, centre);
        for (int i = 0; i + 1 < _angles.Count; i++)
        {
            var a = RadialFill.Edge(area, _angles[i]);
            var b = RadialFill.Edge(area, _angles[i + 1]);
            var worldB = World(t, b.X, b.Y);
            var uvB = RadialFill.Uv(area, b);
            _quads.Add(new WorldQuad(c, World(t, a.X, a.Y), worldB, worldB, cUv, RadialFill.Uv(area, a), uvB, uvB, sprite, colors, 0));
        }
        _angles.Clear();
    }

    private static Vector3 World(Transform t, float x, float y) => t.TransformPoint(new Vector3(x, y, 0f));

    private static void DrawQuad(in WorldQuad quad, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(quad.BottomLeft, quad.UvBottomLeft, quad.Colors.BottomLeft);
        Vertex(quad.BottomRight, quad.UvBottomRight, quad.Colors.BottomRight);
        Vertex(quad.TopRight, quad.UvTopRight, quad.Colors.TopRight);
        Vertex(quad.TopLeft, quad.UvTopLeft, quad.Colors.TopLeft);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The font's picture of the letter, placed in its cell the way the screen's text places it under its line's top.</summary>
    private static unsafe void DrawGlyph(WorldQuad quad)
    {
        var font = UiResources.Font;
        int index = Raylib.GetGlyphIndex(font, quad.CodePoint);
        var rec = font.Recs[index];
        var info = font.Glyphs[index];
        if (rec.Width <= 0f || rec.Height <= 0f || font.BaseSize <= 0) return;
        float pad = font.GlyphPadding;
        // Font pixels to shares of the cell, whose side is the drawn line height.
        float unit = 1f / font.BaseSize;
        float x0 = (info.OffsetX - pad) * unit, y0 = (info.OffsetY - pad) * unit;
        float x1 = x0 + (rec.Width + 2f * pad) * unit, y1 = y0 + (rec.Height + 2f * pad) * unit;
        var right = quad.TopRight - quad.TopLeft;
        var down = quad.BottomLeft - quad.TopLeft;
        Vector3 At(float x, float y) => quad.TopLeft + right * x + down * y;
        float w = font.Texture.Width, h = font.Texture.Height;
        float u0 = (rec.X - pad) / w, v0 = (rec.Y - pad) / h;
        float u1 = (rec.X + rec.Width + pad) / w, v1 = (rec.Y + rec.Height + pad) / h;
        var glyph = quad with
        {
            BottomLeft = At(x0, y1), TopLeft = At(x0, y0), TopRight = At(x1, y0), BottomRight = At(x1, y1),
            UvBottomLeft = new Vector2(u0, v1), UvTopLeft = new Vector2(u0, v0), UvTopRight = new Vector2(u1, v0), UvBottomRight = new Vector2(u1, v1),
        };
        DrawQuad(glyph, font.Texture.Id);
    }

    private static void Vertex(Vector3 position, Vector2 uv, EngineColor c)
    {
        var color = ToRaylib(c);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private static RaylibColor ToRaylib(EngineColor c) => new(
        (byte)MathF.Round(Mathf.Clamp01(c.R) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.G) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.B) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.A) * 255f));
}

/// <summary>The shape of a radial fill: the rect's edge swept around its centre, bending at its corners, as the screen draws it.</summary>
internal static class RadialFill
{
    /// <summary>Fills <paramref name="angles"/> with the sweep's steps from <paramref name="start"/>, the rect's corners among them, in sweep order.</summary>
    public static void Angles(Rect area, float start, float sweep, List<float> angles)
    {
        angles.Clear();
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 4f));
        for (int i = 0; i <= steps; i++) angles.Add(start + sweep * i / steps);
        // The rect's corners are where the edge bends; without them the fill would cut them off.
        AddCorner(area, area.Min, start, sweep, angles);
        AddCorner(area, area.Max, start, sweep, angles);
        AddCorner(area, new Vector2(area.X, area.YMax), start, sweep, angles);
        AddCorner(area, new Vector2(area.XMax, area.Y), start, sweep, angles);
        angles.Sort();
        if (sweep < 0f) angles.Reverse();
    }

    private static void AddCorner(Rect area, Vector2 corner, float start, float sweep, List<float> angles)
    {
        var centre = area.Center;
        float a = MathF.Atan2(corner.Y - centre.Y, corner.X - centre.X) * Mathf.Rad2Deg;
        for (int k = -2; k <= 2; k++)
        {
            float candidate = a + 360f * k;
            if ((candidate - start) * MathF.Sign(sweep) > 0f && MathF.Abs(candidate - start) < MathF.Abs(sweep)) angles.Add(candidate);
        }
    }

    /// <summary>Where the ray from the rect's centre at <paramref name="degrees"/> leaves the rect.</summary>
    public static Vector2 Edge(Rect area, float degrees)
    {
        var half = area.Size * 0.5f;
        var dir = new Vector2(MathF.Cos(degrees * Mathf.Deg2Rad), MathF.Sin(degrees * Mathf.Deg2Rad));
        float tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return area.Center + dir * MathF.Min(tx, ty);
    }

    /// <summary>The texture coordinate (Y down) of a point of the rect.</summary>
    public static Vector2 Uv(Rect area, Vector2 local) => new((local.X - area.X) / area.Width, 1f - (local.Y - area.Y) / area.Height);
}
