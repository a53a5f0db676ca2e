using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Oventide.Desktop.Ui;

/// <summary>The 2-D shapes the interface is built from, on top of raylib's own.</summary>
internal static class UiDraw
{
    /// <summary>raylib's roundness is a share of the short side; this takes a radius in pixels.</summary>
    public static void RoundedRect(Rectangle r, float radius, RlColor c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float shortSide = MathF.Min(r.Width, r.Height);
        if (radius < 0.75f) { DrawRectangleRec(r, c); return; }
        DrawRectangleRounded(r, MathF.Min(1f, 2f * radius / shortSide), ArcSegments.QuarterTurn(MathF.Min(radius, shortSide * 0.5f)), c);
    }

    public static void RoundedOutline(Rectangle r, float radius, float thickness, RlColor c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0 || thickness <= 0) return;
        // raylib draws the line outside the box; pull it in so the outline sits on the edge.
        var inner = new Rectangle(r.X + thickness, r.Y + thickness, r.Width - 2 * thickness, r.Height - 2 * thickness);
        if (inner.Width <= 0 || inner.Height <= 0) { RoundedRect(r, radius, c); return; }
        float innerRadius = MathF.Max(0f, radius - thickness);
        if (innerRadius < 0.75f) DrawRectangleLinesEx(r, thickness, c);
        else DrawRectangleRoundedLinesEx(inner, MathF.Min(1f, 2f * innerRadius / MathF.Min(inner.Width, inner.Height)), ArcSegments.QuarterTurn(MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f)), thickness, c);
    }

    /// <summary>A soft shadow: layers that grow outwards and fade, heaviest under the box.</summary>
    public static void LayeredShadow(Rectangle r, float radius, Vector2 offset, float blur, RlColor c)
    {
        const int layers = 6;
        for (int i = layers; i >= 1; i--)
        {
            float grow = blur * i / layers;
            var layer = new Rectangle(r.X + offset.X - grow, r.Y + offset.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow);
            var a = (byte)(c.A * 1.6f / layers * (1f - (i - 1f) / layers));
            RoundedRect(layer, radius + grow, new RlColor(c.R, c.G, c.B, a));
        }
    }

    public static void Circle(Vector2 centre, float radius, RlColor c)
    {
        if (radius > 0 && c.A > 0) DrawCircleSector(centre, radius, 0, 360, ArcSegments.QuarterTurn(radius) * 4, c);
    }

    public static void Ring(Vector2 centre, float inner, float outer, RlColor c, float start = 0, float end = 360)
    {
        if (outer > 0 && c.A > 0) DrawRing(centre, MathF.Max(0, inner), outer, start, end, ArcSegments.QuarterTurn(outer) * 4, c);
    }

    /// <summary>A triangle in any winding (raylib skips the ones that face away).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) DrawTriangle(a, c, b, color);
        else DrawTriangle(a, b, c, color);
    }

    /// <summary>A polygon that every point of it can see from its first point (convex, or a star from its centre).</summary>
    public static void Fan(ReadOnlySpan<Vector2> points, RlColor c)
    {
        for (int i = 1; i + 1 < points.Length; i++) Triangle(points[0], points[i], points[i + 1], c);
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float width, RlColor c)
    {
        DrawLineEx(a, b, width, c);
        Circle(a, width * 0.5f, c);
        Circle(b, width * 0.5f, c);
    }
}
