using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Stock;

/// <summary>
/// Shows a price tag's text on the tag itself in little block digits, rebuilt whenever the text
/// changes, shrunk to fit the card. Only digits, "$" and "." are drawn.
/// </summary>
public sealed class PriceTagLettering : Component
{
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['0'] = new[] { "###", "#.#", "#.#", "#.#", "###" },
        ['1'] = new[] { ".#.", "##.", ".#.", ".#.", "###" },
        ['2'] = new[] { "###", "..#", "###", "#..", "###" },
        ['3'] = new[] { "###", "..#", ".##", "..#", "###" },
        ['4'] = new[] { "#.#", "#.#", "###", "..#", "..#" },
        ['5'] = new[] { "###", "#..", "###", "..#", "###" },
        ['6'] = new[] { "###", "#..", "###", "#.#", "###" },
        ['7'] = new[] { "###", "..#", ".#.", ".#.", ".#." },
        ['8'] = new[] { "###", "#.#", "###", "#.#", "###" },
        ['9'] = new[] { "###", "#.#", "###", "..#", "###" },
        ['$'] = new[] { ".##", "##.", ".#.", ".##", "##." },
        ['.'] = new[] { ".", ".", ".", ".", "#" },
    };

    /// <summary>The widest the lettering may be, and the tallest a pixel, in the tag's units.</summary>
    public float maxWidth = 0.95f;
    public float maxPixel = 0.055f;
    /// <summary>Where the lettering stands in front of the card (the card faces −z).</summary>
    public Vector3 offset = new(0f, -0.02f, -0.035f);

    [NotCopied] private string? shown;
    [NotCopied] private SceneObject? lettering;

    protected override void OnLateFrame()
    {
        var text = GetComponent<ShelfPriceTagBehaviour>()?.PurchasingPriceText?.text ?? "";
        if (text == shown) return;
        shown = text;
        Rebuild(text);
    }

    private void Rebuild(string text)
    {
        lettering?.Destroy();
        lettering = new SceneObject("Price lettering", transform);
        lettering.transform.localPosition = offset;
        var colour = GetComponent<ShelfPriceTagBehaviour>()?.PurchasingPriceText?.color ?? Color.black;

        int columns = 0;
        foreach (char c in text)
            if (Glyphs.TryGetValue(c, out var g)) columns += g[0].Length + 1;
        if (columns == 0) return;
        columns--;
        float pixel = MathF.Min(maxPixel, maxWidth / columns);
        float x = -columns * pixel / 2f;
        foreach (char c in text)
        {
            if (!Glyphs.TryGetValue(c, out var glyph)) continue;
            for (int row = 0; row < glyph.Length; row++)
            {
                string line = glyph[row];
                // Runs of lit pixels in a row become one block.
                int start = -1;
                for (int col = 0; col <= line.Length; col++)
                {
                    bool lit = col < line.Length && line[col] == '#';
                    if (lit && start < 0) start = col;
                    if (!lit && start >= 0)
                    {
                        float cx = x + (start + col) / 2f * pixel;
                        float cy = (2 - row) * pixel;
                        AddPixel(lettering.transform, new Vector3(cx, cy, 0), new Vector3((col - start) * pixel, pixel, 0.01f), colour);
                        start = -1;
                    }
                }
            }
            x += (glyph[0].Length + 1) * pixel;
        }
    }

    /// <summary>One block of lit pixels: a leaf cube whose scale is its size, casting no shadow on the card.</summary>
    private static void AddPixel(Transform parent, Vector3 center, Vector3 size, Color colour)
    {
        var pixel = new SceneObject("Pixel", parent);
        pixel.transform.localPosition = center;
        pixel.transform.localScale = size;
        var r = pixel.AddComponent<MeshRenderer>();
        r.shape = PrimitiveShape.Cube;
        r.color = colour;
        r.castShadows = false;
    }
}
