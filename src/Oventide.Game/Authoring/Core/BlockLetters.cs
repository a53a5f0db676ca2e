using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Authoring;

/// <summary>
/// Lettering for signs in the 3-D world, built from little blocks of a 5 × 5 pixel font (each
/// row's runs of pixels merged into one block). Enough letters for the shop's own signs.
/// </summary>
public static class BlockLetters
{
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = new[] { ".###.", "#...#", "#####", "#...#", "#...#" },
        ['B'] = new[] { "####.", "#...#", "####.", "#...#", "####." },
        ['C'] = new[] { ".####", "#....", "#....", "#....", ".####" },
        ['D'] = new[] { "####.", "#...#", "#...#", "#...#", "####." },
        ['E'] = new[] { "#####", "#....", "####.", "#....", "#####" },
        ['I'] = new[] { "#####", "..#..", "..#..", "..#..", "#####" },
        ['K'] = new[] { "#...#", "#..#.", "###..", "#..#.", "#...#" },
        ['L'] = new[] { "#....", "#....", "#....", "#....", "#####" },
        ['M'] = new[] { "#...#", "##.##", "#.#.#", "#...#", "#...#" },
        ['N'] = new[] { "#...#", "##..#", "#.#.#", "#..##", "#...#" },
        ['O'] = new[] { ".###.", "#...#", "#...#", "#...#", ".###." },
        ['P'] = new[] { "####.", "#...#", "####.", "#....", "#...." },
        ['R'] = new[] { "####.", "#...#", "####.", "#..#.", "#...#" },
        ['S'] = new[] { ".####", "#....", ".###.", "....#", "####." },
        ['T'] = new[] { "#####", "..#..", "..#..", "..#..", "..#.." },
        ['U'] = new[] { "#...#", "#...#", "#...#", "#...#", ".###." },
        ['V'] = new[] { "#...#", "#...#", "#...#", ".#.#.", "..#.." },
        ['Y'] = new[] { "#...#", ".#.#.", "..#..", "..#..", "..#.." },
    };

    /// <summary>
    /// Writes a word centred on <paramref name="center"/> in the parent's X–Y plane, facing the
    /// parent's −z, with letters <paramref name="height"/> tall. Unknown characters leave a gap.
    /// </summary>
    public static SceneObject Write(Transform parent, string text, Vector3 center, float height, Color color, float depth = 0.1f, bool glow = false)
    {
        var word = Shapes.Group(parent, "Lettering " + text, center);
        float pixel = height / 5f;
        float advance = pixel * 6f;
        float width = text.Length * advance - pixel;
        for (int i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var rows)) continue;
            float left = -width / 2f + i * advance;
            for (int row = 0; row < 5; row++)
            {
                float y = height / 2f - (row + 0.5f) * pixel;
                int col = 0;
                while (col < 5)
                {
                    if (rows[row][col] != '#') { col++; continue; }
                    int start = col;
                    while (col < 5 && rows[row][col] == '#') col++;
                    float runWidth = (col - start) * pixel;
                    var pos = new Vector3(left + start * pixel + runWidth / 2f, y, 0f);
                    var size = new Vector3(runWidth, pixel, depth);
                    if (glow) Shapes.Glow(word.transform, "Letter " + text[i], PrimitiveShape.Cube, pos, size, color);
                    else Shapes.Box(word.transform, "Letter " + text[i], pos, size, color);
                }
            }
        }
        return word;
    }
}
