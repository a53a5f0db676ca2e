using RlColor = Raylib_cs.Color;
using Oventide.Engine;

namespace Oventide.Desktop.Ui;

/// <summary>The small colour sums the drawer needs; the house colours themselves are the game's <see cref="Palette"/>.</summary>
internal static class UiPalette
{
    public static RlColor ToRaylib(Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a * alpha, 0f, 1f) * 255f + 0.5f));

    /// <summary>Towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Lighten(Color c, float amount) => new(
        c.r + (1f - c.r) * amount, c.g + (1f - c.g) * amount, c.b + (1f - c.b) * amount, c.a);

    /// <summary>Towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Darken(Color c, float amount) => new(c.r * (1f - amount), c.g * (1f - amount), c.b * (1f - amount), c.a);

    /// <summary>Towards its own grey by <paramref name="amount"/> (0..1).</summary>
    public static Color Desaturate(Color c, float amount)
    {
        float grey = 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
        return new Color(c.r + (grey - c.r) * amount, c.g + (grey - c.g) * amount, c.b + (grey - c.b) * amount, c.a);
    }

    public static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
