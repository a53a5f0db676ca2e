using System.Numerics;
using Oventide.Engine;
using Raylib_cs;
using Color = Oventide.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Oventide.Desktop.Ui;

/// <summary>
/// A square to draw one icon in, with coordinates from 0 to 1 across it, and the tint and opacity
/// every colour of the icon is multiplied by.
/// </summary>
internal readonly struct IconCanvas
{
    private readonly float x, y, size;
    private readonly Color tint;
    private readonly float alpha;

    public IconCanvas(Rectangle box, Color tint, float alpha, UiFonts fonts)
    {
        size = MathF.Min(box.Width, box.Height);
        x = box.X + (box.Width - size) * 0.5f;
        y = box.Y + (box.Height - size) * 0.5f;
        this.tint = tint;
        this.alpha = alpha;
        Fonts = fonts;
    }

    public UiFonts Fonts { get; }

    public Vector2 P(float u, float v) => new(x + u * size, y + v * size);
    public float L(float length) => length * size;
    public Rectangle R(float u, float v, float w, float h) => new(x + u * size, y + v * size, w * size, h * size);

    /// <summary>A smaller square inside this one, for icons built from other icons.</summary>
    public IconCanvas Sub(float u, float v, float scale) => new(R(u, v, scale, scale), tint, alpha, Fonts);

    public RlColor C(string hex, float a = 1f) => C(Color.FromHex(hex), a);
    public RlColor C(Color c, float a = 1f) => UiPalette.ToRaylib(UiPalette.Multiply(c, tint), alpha * a);

    public void Circle(float u, float v, float r, string hex, float a = 1f) => UiDraw.Circle(P(u, v), L(r), C(hex, a));
    public void Ring(float u, float v, float inner, float outer, string hex, float a = 1f) => UiDraw.Ring(P(u, v), L(inner), L(outer), C(hex, a));
    /// <summary>Part of a ring, between two angles in degrees (0 points right, angles turn clockwise on screen).</summary>
    public void Ring(float u, float v, float inner, float outer, string hex, float start, float end)
        => UiDraw.Ring(P(u, v), L(inner), L(outer), C(hex), start, end);
    public void Box(float u, float v, float w, float h, float radius, string hex, float a = 1f) => UiDraw.RoundedRect(R(u, v, w, h), L(radius), C(hex, a));
    public void Outline(float u, float v, float w, float h, float radius, float width, string hex) => UiDraw.RoundedOutline(R(u, v, w, h), L(radius), L(width), C(hex));
    public void Stroke(float u0, float v0, float u1, float v1, float width, string hex, float a = 1f) => UiDraw.Stroke(P(u0, v0), P(u1, v1), L(width), C(hex, a));
    public void Triangle(float u0, float v0, float u1, float v1, float u2, float v2, string hex) => UiDraw.Triangle(P(u0, v0), P(u1, v1), P(u2, v2), C(hex));

    public void Fan(string hex, params (float u, float v)[] points)
    {
        Span<Vector2> p = stackalloc Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) p[i] = P(points[i].u, points[i].v);
        UiDraw.Fan(p, C(hex));
    }

    /// <summary>A letter or symbol centred at (u, v), <paramref name="height"/> tall.</summary>
    public void Glyph(string text, float u, float v, float height, string hex)
    {
        var font = Fonts.Bold;
        float px = L(height), spacing = Fonts.Spacing(px);
        var measured = Raylib.MeasureTextEx(font, text, px, spacing);
        var at = P(u, v) - measured * 0.5f;
        Raylib.DrawTextEx(font, text, at, px, spacing, C(hex));
        if (!Fonts.HasBold) Raylib.DrawTextEx(font, text, at + new Vector2(MathF.Max(1f, px / 24f), 0), px, spacing, C(hex));
    }
}
