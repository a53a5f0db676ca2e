using System.Numerics;
using Oventide.Engine;
using Raylib_cs;
using Color = Oventide.Engine.Color;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Ui;

/// <summary>Texts in their boxes: wrapped, aligned, bold, with an optional dark edge for reading over the 3-D view.</summary>
internal sealed class UiTextDrawer
{
    private const float LineSpacing = UiText.LineSpacing;
    private readonly UiFonts fonts;
    private readonly List<float> widths = new();

    public UiTextDrawer(UiFonts fonts) => this.fonts = fonts;

    /// <param name="onButton">Light text on a button face gets a soft drop shadow so it reads on light colours too.</param>
    public void Draw(UiText t, Rectangle box, float alpha, float pixelsPerUnit, bool onButton)
    {
        float size = MathF.Max(1f, t.fontSize * pixelsPerUnit);
        var font = t.bold ? fonts.Bold : fonts.Regular;
        float spacing = fonts.Spacing(size);
        var lines = TextLayout.Lines(t.text, t.wrap, box.Width, s => MeasureTextEx(font, s, size, spacing).X);
        widths.Clear();
        foreach (var line in lines) widths.Add(MeasureTextEx(font, line, size, spacing).X);

        var colour = UiPalette.ToRaylib(t.color, alpha);
        var edge = UiPalette.ToRaylib(t.outlineColor, alpha);
        float edgeWidth = MathF.Max(1f, size * 0.05f);
        bool shadow = onButton && !t.outline && Brightness(t.color) > 0.7f;
        var shadowColour = UiPalette.ToRaylib(new Color(0.2f, 0.12f, 0.08f, 0.35f), alpha);
        bool fauxBold = t.bold && !fonts.HasBold;
        int i = 0;
        foreach (var at in TextLayout.Place(new UiBox(box.X, box.Y, box.Width, box.Height), t.alignment, widths, size * LineSpacing))
        {
            // Half the extra line spacing goes above the letters, so one line sits centred in its box.
            var p = new Vector2(MathF.Round(at.X), MathF.Round(at.Y + size * (LineSpacing - 1f) * 0.5f));
            string line = lines[i++];
            if (t.outline)
            {
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4f;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * edgeWidth;
                    DrawTextEx(font, line, p + offset, size, spacing, edge);
                }
            }
            if (shadow) DrawTextEx(font, line, p + new Vector2(0, MathF.Max(1f, size * 0.06f)), size, spacing, shadowColour);
            DrawTextEx(font, line, p, size, spacing, colour);
            if (fauxBold) DrawTextEx(font, line, p + new Vector2(MathF.Max(1f, size / 28f), 0), size, spacing, colour);
        }
    }

    private static float Brightness(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
}
