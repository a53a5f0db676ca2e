using System.Numerics;
using Raylib_cs;
using Oventide.Desktop.Host;
using Oventide.Game.Settings;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Oventide.Desktop.Rendering;

/// <summary>
/// The F1 help as a card in the house style: a cream card with rounded corners, a soft shadow and a
/// strawberry title band reading "Controls", the groups in two columns (moving and hands, the till
/// and the panels) in cocoa. It sits centred in the upper screen and always clear of the joystick.
/// </summary>
internal static class ControlsHelpPanel
{
    public const string Title = "Controls";

    /// <summary>Where every text goes, measured at reference sizes scaled to the screen.</summary>
    public sealed record Layout(Rectangle Card, float Scale, List<(string text, Vector2 at, float size, bool heading)> Texts);

    private static readonly RlColor Cream = new(255, 244, 224, 255), Cocoa = new(90, 58, 41, 255),
        Strawberry = new(242, 140, 154, 255), Shade = new(0, 0, 0, 70), Rule = new(200, 137, 75, 120);

    /// <param name="measure">Width of a text at a size, bold or not.</param>
    /// <param name="avoid">A screen area the card must stay clear of (the joystick).</param>
    public static Layout Place(IReadOnlyList<HelpGroup> groups, float screenW, float screenH, Func<string, float, bool, float> measure, Rectangle? avoid)
    {
        // Two or three columns, each at the largest type that fits; the smaller card wins unless
        // its type had to shrink well below the other's.
        float reference = screenH / 1080f;
        Layout Fitted(int columns)
        {
            float s = reference;
            for (int tries = 0; ; tries++, s *= 0.92f)
            {
                var layout = PlaceAt(Columns(groups, columns), screenW, screenH, s, measure, avoid, out bool fits);
                if (fits || tries >= 16) return layout;
            }
        }
        var two = Fitted(2);
        var three = Fitted(3);
        float Area(Layout l) => l.Card.Width * l.Card.Height;
        return three.Scale >= two.Scale * 0.85f && Area(three) < Area(two) ? three : two;
    }

    /// <summary>The groups in order, cut into at most <paramref name="count"/> columns of about equal length.</summary>
    private static List<List<HelpGroup>> Columns(IReadOnlyList<HelpGroup> groups, int count)
    {
        int total = groups.Sum(g => g.Lines.Count + 2);
        var columns = new List<List<HelpGroup>> { new() };
        int filled = 0;
        foreach (var g in groups)
        {
            int size = g.Lines.Count + 2;
            bool full = filled > 0 && filled + size / 2 > total * columns.Count / count;
            if (full && columns.Count < count) columns.Add(new List<HelpGroup>());
            columns[^1].Add(g);
            filled += size;
        }
        return columns;
    }

    private static Layout PlaceAt(List<List<HelpGroup>> columns, float screenW, float screenH, float s, Func<string, float, bool, float> measure, Rectangle? avoid, out bool fits)
    {
        float titleSize = 48f * s, headSize = 32f * s, lineSize = 27f * s, step = 38f * s, pad = 34f * s, gap = 56f * s, band = 84f * s;
        float margin = 12f * s, clear = 16f * s;

        var widths = columns.Select(c => c.SelectMany(g => g.Lines.Select(l => measure(l, lineSize, false)).Append(measure(g.Title, headSize, true))).DefaultIfEmpty(0f).Max()).ToList();
        var heights = columns.Select(c => c.Sum(g => step * 1.3f + g.Lines.Count * step + step * 0.5f)).ToList();
        float w = Math.Max(widths.Sum() + gap * (columns.Count - 1) + pad * 2f, measure(Title, titleSize, true) + pad * 2f);
        float h = band + pad * 0.6f + heights.DefaultIfEmpty(0f).Max() + pad * 0.4f;

        float x = MathF.Round((screenW - w) / 2f), y = MathF.Round(Math.Max(margin, (screenH - h) / 2f - 60f * s));
        bool Covers(float cx, float cy) => avoid is { } a && cx < a.X + a.Width + clear && cx + w > a.X - clear && cy < a.Y + a.Height + clear && cy + h > a.Y - clear;
        if (avoid is { } stick && Covers(x, y))
        {
            // Above the joystick if there is room, else to its right.
            if (stick.Y - clear - h >= margin) y = stick.Y - clear - h;
            else x = Math.Max(x, stick.X + stick.Width + clear);
        }
        fits = x >= margin - 0.5f && y >= margin - 0.5f && x + w <= screenW - margin && y + h <= screenH - margin && !Covers(x, y);

        var texts = new List<(string, Vector2, float, bool)> { (Title, new Vector2(x + pad, y + (band - titleSize) / 2f), titleSize, true) };
        float cx = x + pad;
        for (int c = 0; c < columns.Count; c++)
        {
            float cy = y + band + pad * 0.6f;
            foreach (var g in columns[c])
            {
                texts.Add((g.Title, new Vector2(cx, cy), headSize, true));
                cy += step * 1.3f;
                foreach (var line in g.Lines)
                {
                    texts.Add((line, new Vector2(cx, cy), lineSize, false));
                    cy += step;
                }
                cy += step * 0.5f;
            }
            cx += widths[c] + gap;
        }
        return new Layout(new Rectangle(x, y, w, h), s, texts);
    }

    public static void Draw(Layout layout, Font regular, Font bold)
    {
        var r = layout.Card;
        float s = layout.Scale, radius = 24f * s, band = 84f * s;
        float round = Math.Min(1f, radius * 2f / Math.Min(r.Width, r.Height));
        DrawRectangleRounded(new Rectangle(r.X, r.Y + 10f * s, r.Width, r.Height), round, 8, Shade);
        DrawRectangleRounded(r, round, 8, Cream);
        DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, band), Math.Min(1f, radius * 2f / band), 8, Strawberry);
        DrawRectangle((int)r.X, (int)(r.Y + band - radius), (int)r.Width, (int)radius, Strawberry);
        DrawRectangleRoundedLinesEx(r, round, 8, 3f * s, Cocoa);
        foreach (var (text, at, size, heading) in layout.Texts)
        {
            bool title = text == Title && at.Y < r.Y + band;
            DrawTextEx(heading ? bold : regular, text, at, size, 0f, title ? Cream : Cocoa);
            if (heading && !title)
                DrawRectangle((int)at.X, (int)(at.Y + size * 1.12f), (int)(size * 3f), Math.Max(1, (int)(2f * s)), Rule);
        }
    }
}
