using System.Numerics;
using Oventide.Engine;

namespace Oventide.Desktop.Ui;

/// <summary>Breaks text into lines that fit a width and places the block in its box by its alignment.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Lines of the text: explicit line breaks are kept; with <paramref name="wrap"/> words move to the next
    /// line when they would pass <paramref name="maxWidth"/> (a single word longer than the width stays whole).
    /// </summary>
    public static List<string> Lines(string text, bool wrap, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measure(attempt) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>Top-left corner of each line inside the box.</summary>
    public static IEnumerable<Vector2> Place(UiBox box, TextAlignment alignment, IReadOnlyList<float> lineWidths, float lineHeight)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float blockHeight = lineWidths.Count * lineHeight;
        float top = row switch
        {
            0 => box.y,
            1 => box.y + (box.height - blockHeight) * 0.5f,
            _ => box.yMax - blockHeight,
        };
        for (int i = 0; i < lineWidths.Count; i++)
        {
            float left = column switch
            {
                0 => box.x,
                1 => box.x + (box.width - lineWidths[i]) * 0.5f,
                _ => box.xMax - lineWidths[i],
            };
            yield return new Vector2(left, top + i * lineHeight);
        }
    }
}
