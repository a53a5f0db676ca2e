/*
 * Holds colours as immutable values compared channel by channel, so equal colours fall into the
 * same DrawKey group; channels are stored as given, without clamping.
 */
namespace Oventide.Engine;

/// <summary>A colour as four floats in 0..1 (red, green, blue, alpha).</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1, 1);
    public static readonly Color black = new(0, 0, 0, 1);
    public static readonly Color red = new(1, 0, 0, 1);
    public static readonly Color green = new(0, 1, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color clear = new(0, 0, 0, 0);

    /// <summary>From sRGB bytes, e.g. Color.FromBytes(0xFF, 0xF4, 0xE0).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#FFF4E0" or "FFF4E0CC".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        // Six digits leave alpha at 255, so "#FFF4E0" is opaque, while "FFF4E0CC" ends in CC, 204
        // / 255 = 0.8; fewer than six throw.
        return h.Length >= 8 ? FromBytes(P(0), P(2), P(4), P(6)) : FromBytes(P(0), P(2), P(4));
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        // Without the clamp, t = 1.5 would overshoot y.
        t = MathUtil.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>
    /// Alpha multiplies too, so a factor with the default alpha of 1 scales brightness and keeps
    /// opacity.
    /// </summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
}
