using System.Numerics;
using Raylib_cs;
using Zorbin.Engine;
using EngineColor = Zorbin.Engine.Color;
using RaylibColor = Raylib_cs.Color;
using Transform = Zorbin.Engine.Transform;

namespace Zorbin.Desktop;

/// <summary>The effects some materials ask for: a ring of a given radius (the press ripples) and corner-colour gradients.</summary>
internal static partial class UiDrawer
{
    /// <summary>The ring material's radius, 0..1 of the rect's half side; 0 draws nothing.</summary>
    private const string RingRadius = "_R";
    /// <summary>The ring's width as a share of the rect's half side.</summary>
    private const float RingWidth = 0.14f;
    private const int RingSegments = 48;

    /// <summary>
    /// A ring centred in the rect whose outer edge stands at "_R" of the half side, in the material's
    /// colour; it thins and fades as it grows, so a ripple dies away at its widest.
    /// </summary>
    private static void DrawRing(Transform t, Rect area, Zorbin.Engine.Material material, float alpha)
    {
        float radius = Mathf.Clamp01(material.GetFloat(RingRadius));
        if (radius <= 0f) return;
        var c = material.Color;
        var color = ToRaylib(c with { A = c.A * alpha * (1f - radius * 0.85f) });
        if (color.A == 0) return;
        var centre = area.Center;
        float half = MathF.Min(area.Width, area.Height) * 0.5f;
        float outer = half * radius;
        float inner = MathF.Max(0f, outer - half * RingWidth * (1f - 0.5f * radius));
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < RingSegments; i++)
        {
            float a0 = MathF.Tau * i / RingSegments;
            float a1 = MathF.Tau * (i + 1) / RingSegments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Vertex(ToWindow(t, centre + d0 * inner), Vector2.Zero);
            Vertex(ToWindow(t, centre + d0 * outer), Vector2.Zero);
            Vertex(ToWindow(t, centre + d1 * outer), Vector2.Zero);
            Vertex(ToWindow(t, centre + d1 * inner), Vector2.Zero);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad like <see cref="DrawQuad(Transform, Rect, Rect, uint, RaylibColor)"/> whose corners take the gradient's colours, each tinted by <paramref name="tint"/>.</summary>
    private static void DrawGradientQuad(Transform t, Rect area, Rect uv, uint texture, GradientCorners corners, EngineColor tint) =>
        DrawQuad(t, area, uv, texture, ToRaylib(corners.BottomLeft * tint), ToRaylib(corners.TopLeft * tint),
            ToRaylib(corners.TopRight * tint), ToRaylib(corners.BottomRight * tint));

    /// <summary>A quad of the element's space with a colour per corner; <paramref name="uv"/> is in texture space with Y up.</summary>
    private static void DrawQuad(Transform t, Rect area, Rect uv, uint texture,
        RaylibColor bottomLeft, RaylibColor topLeft, RaylibColor topRight, RaylibColor bottomRight)
    {
        var p0 = ToWindow(t, area.Min);
        var p1 = ToWindow(t, new Vector2(area.X, area.YMax));
        var p2 = ToWindow(t, area.Max);
        var p3 = ToWindow(t, new Vector2(area.XMax, area.Y));
        var t0 = new Vector2(uv.X, 1f - uv.Y);
        var t1 = new Vector2(uv.X, 1f - uv.YMax);
        var t2 = new Vector2(uv.XMax, 1f - uv.YMax);
        var t3 = new Vector2(uv.XMax, 1f - uv.Y);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        ColoredVertex(p1, t1, topLeft);
        ColoredVertex(p0, t0, bottomLeft);
        ColoredVertex(p3, t3, bottomRight);
        ColoredVertex(p2, t2, topRight);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void ColoredVertex(Vector2 position, Vector2 uv, RaylibColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(position, uv);
    }
}
