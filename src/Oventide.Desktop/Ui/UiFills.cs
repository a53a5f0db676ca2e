using System.Numerics;
using Oventide.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Oventide.Desktop.Ui;

/// <summary>Pictures cut down by their fill amount: bars that grow from one side, pies that sweep round.</summary>
internal static class UiFills
{
    public static void Box(UiPicture p, Rectangle box, float radius, RlColor color, float unit = 1f)
    {
        switch (p.fillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                var shown = Shown(p, box);
                if (shown.Width < 0.5f || shown.Height < 0.5f) return;
                UiDraw.RoundedRect(shown, MathF.Min(radius, MathF.Min(shown.Width, shown.Height) * 0.5f), color);
                break;
            case FillMethod.Radial360:
                if (p.fillAmount <= 0f) return;
                var (start, end) = Sweep(p, 0f, p.fillAmount);
                float outer = MathF.Min(box.Width, box.Height) * 0.5f;
                if (p.ringWidth > 0f) UiDraw.Ring(Centre(box), outer - p.ringWidth * unit, outer, color, start, end);
                else DrawCircleSector(Centre(box), outer, start, end, 48, color);
                break;
            default:
                UiDraw.RoundedRect(box, radius, color);
                break;
        }
    }

    /// <summary>The part of the box a horizontal or vertical fill shows.</summary>
    public static Rectangle Shown(UiPicture p, Rectangle box)
    {
        float t = p.fillAmount;
        if (p.fillMethod == FillMethod.Horizontal)
        {
            float w = box.Width * t;
            return p.fillOrigin == FillOrigin.Right ? new Rectangle(box.X + box.Width - w, box.Y, w, box.Height) : box with { Width = w };
        }
        float h = box.Height * t;
        return p.fillOrigin == FillOrigin.Top ? box with { Height = h } : new Rectangle(box.X, box.Y + box.Height - h, box.Width, h);
    }

    /// <summary>A ring round the box's edge covering the filled share of the turn.</summary>
    public static void RadialArc(UiPicture p, Rectangle box, RlColor color)
    {
        var (start, end) = Sweep(p, 0f, p.fillAmount);
        float outer = MathF.Min(box.Width, box.Height) * 0.5f;
        UiDraw.Ring(Centre(box), outer * 0.86f, outer, color, start, end);
    }

    /// <summary>A render texture (upside down in memory) fitted into the box.</summary>
    /// <param name="upsideDown">A render target's texture is stored upside down (the default); a picture loaded from a file is not.</param>
    public static void Texture(Texture2D texture, Rectangle box, bool preserveAspect, RlColor tint, bool upsideDown = true)
    {
        var target = box;
        if (preserveAspect)
        {
            float aspect = texture.Width / (float)Math.Max(1, texture.Height);
            float w = MathF.Min(box.Width, box.Height * aspect), h = w / aspect;
            target = new Rectangle(box.X + (box.Width - w) * 0.5f, box.Y + (box.Height - h) * 0.5f, w, h);
        }
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, upsideDown ? -texture.Height : texture.Height), target, Vector2.Zero, 0f, tint);
    }

    /// <summary>Angles (degrees, clockwise on screen from the right) between two shares of a turn from the fill origin.</summary>
    private static (float start, float end) Sweep(UiPicture p, float from, float to)
    {
        float origin = p.fillOrigin switch { FillOrigin.Top => -90f, FillOrigin.Right => 0f, FillOrigin.Bottom => 90f, _ => 180f };
        float sign = p.fillClockwise ? 1f : -1f;
        float a = origin + sign * 360f * from, b = origin + sign * 360f * to;
        return a <= b ? (a, b) : (b, a);
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
