using System.Numerics;
using Raylib_cs;
using Zorbin.Desktop.Rendering;
using Zorbin.Engine;
using EngineColor = Zorbin.Engine.Color;
using EngineImage = Zorbin.Engine.Image;
using RaylibColor = Raylib_cs.Color;
using Transform = Zorbin.Engine.Transform;

namespace Zorbin.Desktop;

/// <summary>
/// Draws the screen canvases over the 3D view: canvases by sort order, graphics in hierarchy order,
/// masks as scissor rectangles, images as textured quads (cut for straight fills, fanned for radial
/// ones), texts glyph by glyph where the engine's layout put them, with their inline icons.
/// </summary>
internal static partial class UiDrawer
{
    /// <summary>
    /// Top-left corner of the game area in the current render target, in its pixels: zero while drawing
    /// into the game area's own target, the letterbox corner when drawing straight into the window.
    /// </summary>
    public static Vector2 GameAreaOffset { get; set; }

    private static readonly List<UiDrawItem> Items = new();
    // Kept from frame to frame, so drawing builds no list.
    private static readonly List<(Rect Area, Rect Uv)> Pieces = new(9);
    private static readonly List<float> Angles = new();

    public static void Draw()
    {
        Canvas.ForceUpdateCanvases();
        UiFrame.Collect(Items);
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        foreach (var item in Items)
        {
            if (item.Clip != scissor)
            {
                if (scissor != null) Raylib.EndScissorMode();
                scissor = item.Clip;
                if (scissor is { } clip) BeginScissor(clip);
            }
            if (!item.Visible || item.Alpha <= 0f) continue;
            switch (item.Graphic)
            {
                case EngineImage image:
                    DrawImage(image, item.Alpha);
                    break;
                case Text text:
                    DrawText(text, item.Alpha);
                    break;
                case RawImage raw:
                    DrawRawImage(raw, item.Alpha);
                    break;
            }
        }
        if (scissor != null) Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private static void BeginScissor(Rect clip)
    {
        var topLeft = ToWindow(new Vector2(clip.X, clip.YMax));
        Raylib.BeginScissorMode((int)MathF.Floor(topLeft.X), (int)MathF.Floor(topLeft.Y),
            (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    private static Vector2 ToWindow(Vector2 screen) => new(GameAreaOffset.X + screen.X, GameAreaOffset.Y + Screen.Height - screen.Y);

    private static Vector2 ToWindow(Transform t, Vector2 local)
    {
        var world = t.TransformPoint(new Vector3(local, 0f));
        return ToWindow(new Vector2(world.X, world.Y));
    }

    private static RaylibColor ToRaylib(EngineColor c) => new(
        (byte)MathF.Round(Mathf.Clamp01(c.R) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.G) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.B) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.A) * 255f));

    private static void DrawImage(EngineImage image, float alpha)
    {
        var color = ToRaylib(image.DrawColor(alpha));
        if (color.A == 0) return;
        var sprite = image.Sprite;
        uint texture = sprite != null ? UiResources.TextureOf(sprite).Id : Rlgl.GetTextureIdDefault();
        var (start, sweep) = image.RadialSweep;
        if (sweep != 0f)
        {
            DrawRadial(image.Transform, image.DrawRect, start, sweep, texture, color);
            return;
        }
        if (image.Type == ImageType.Sliced)
        {
            image.SlicedPieces(Pieces);
            foreach (var (piece, pieceUv) in Pieces) DrawQuad(image.Transform, piece, pieceUv, texture, color);
            return;
        }
        var (area, uv) = image.FilledArea;
        if (area.Width <= 0f || area.Height <= 0f) return;
        if (image.TryGetGradient(area, out var corners))
        {
            DrawGradientQuad(image.Transform, area, uv, texture, corners, image.DrawColor(alpha));
            return;
        }
        DrawQuad(image.Transform, area, uv, texture, color);
    }

    /// <summary>A texture seen through its UV window; a window past 0..1 tiles it (the texture repeats).</summary>
    private static void DrawRawImage(RawImage raw, float alpha)
    {
        var color = ToRaylib(raw.DrawColor(alpha));
        if (color.A == 0) return;
        var area = raw.RectTransform.Rect;
        if (area.Width <= 0f || area.Height <= 0f) return;
        if (raw.Material is { } material && material.HasFloat(RingRadius))
        {
            DrawRing(raw.Transform, area, material, alpha);
            return;
        }
        uint texture = Rlgl.GetTextureIdDefault();
        if (!string.IsNullOrEmpty(raw.TextureId))
        {
            var loaded = UiResources.TextureOf(Sprites.Resolve(raw.TextureId));
            Raylib.SetTextureWrap(loaded, TextureWrap.Repeat);
            texture = loaded.Id;
        }
        DrawQuad(raw.Transform, area, raw.UvRect, texture, color);
    }

    /// <summary>A quad of the element's space; <paramref name="uv"/> is in texture space with Y up.</summary>
    private static void DrawQuad(Transform t, Rect area, Rect uv, uint texture, RaylibColor color) =>
        DrawQuad(t, area, uv, texture, color, color, color, color);

    /// <summary>The part of the rect swept from <paramref name="start"/> by <paramref name="sweep"/> degrees around its centre.</summary>
    private static void DrawRadial(Transform t, Rect area, float start, float sweep, uint texture, RaylibColor color)
    {
        if (area.Width <= 0f || area.Height <= 0f) return;
        var angles = Angles;
        RadialFill.Angles(area, start, sweep, angles);
        var centre = area.Center;

        // Quads like the rest of the batch: switching the batch's mode would drop its texture.
        // Each slice is a quad whose last corner repeats, which draws as one triangle.
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var c = ToWindow(t, centre);
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            var a = RadialFill.Edge(area, angles[i]);
            var b = RadialFill.Edge(area, angles[i + 1]);
            Vertex(c, RadialFill.Uv(area, centre));
            Vertex(ToWindow(t, a), RadialFill.Uv(area, a));
            Vertex(ToWindow(t, b), RadialFill.Uv(area, b));
            Vertex(ToWindow(t, b), RadialFill.Uv(area, b));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private static void DrawText(Text text, float alpha)
    {
        var layout = text.GetLayout();
        var font = UiResources.Font;
        var engineFont = text.Font;
        float scale = ScaleOf(text.Transform);
        var tint = text.StateTint;
        // By index: the glyphs are a read-only list, and a foreach over it would make an enumerator per text per frame.
        var glyphs = layout.Glyphs;
        for (int g = 0; g < glyphs.Count; g++)
        {
            var glyph = glyphs[g];
            var c = glyph.Color * tint;
            c = c with { A = c.A * alpha };
            if (c.A <= 0f) continue;
            if (glyph.IsSprite)
            {
                var sprite = Sprites.ResolveInline(glyph.SpriteIndex);
                var box = new Rect(glyph.Position.X, glyph.Position.Y, glyph.Height * sprite.Aspect, glyph.Height);
                // Icons keep their own colours; only the text's transparency applies to them.
                DrawQuad(text.Transform, box, new Rect(0, 0, 1, 1), UiResources.TextureOf(sprite).Id, ToRaylib(EngineColor.White with { A = c.A }));
                continue;
            }
            float size = glyph.Size * scale;
            float pixelHeight = size * (engineFont.Ascender - engineFont.Descender);
            var baseline = ToWindow(text.Transform, glyph.Position);
            var topLeft = new Vector2(baseline.X, baseline.Y - engineFont.Ascender * size);
            var color = ToRaylib(c);
            Raylib.DrawTextCodepoint(font, glyph.CodePoint, topLeft, pixelHeight, color);
            if (glyph.Bold) Raylib.DrawTextCodepoint(font, glyph.CodePoint, topLeft + new Vector2(size * 0.03f, 0f), pixelHeight, color);
        }
        if (text.GetComponentInParent<InputField>() is { CaretVisible: true } field && field.TextComponent == text)
        {
            float width = MathF.Max(2f / MathF.Max(scale, 1e-3f), layout.FontSize * 0.06f);
            float depth = -engineFont.Descender * layout.FontSize;
            var caret = new Rect(layout.CaretPosition.X, layout.CaretPosition.Y - depth, width, layout.CaretHeight);
            DrawQuad(text.Transform, caret, new Rect(0, 0, 1, 1), Rlgl.GetTextureIdDefault(), ToRaylib(text.DrawColor(alpha)));
        }
    }

    /// <summary>How many window pixels one unit of the element's space covers vertically.</summary>
    private static float ScaleOf(Transform t)
    {
        var a = t.TransformPoint(Vector3.Zero);
        var b = t.TransformPoint(Vector3.UnitY);
        return Vector3.Distance(a, b);
    }
}
