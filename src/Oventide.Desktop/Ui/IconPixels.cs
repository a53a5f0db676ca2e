namespace Oventide.Desktop.Ui;

/// <summary>Pixel clean-up for icon textures (RGBA, 8 bits a channel).</summary>
internal static class IconPixels
{
    /// <summary>
    /// Undoes the darkening that drawing onto a transparent texture leaves (colour times alpha),
    /// then lets the edge colours bleed two pixels into the clear surroundings, so smoothing the
    /// icon when it is drawn smaller never pulls black into its edges.
    /// </summary>
    public static void Straighten(Span<byte> rgba, int size)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 0 || a == 255) continue;
            for (int c = 0; c < 3; c++) rgba[i + c] = (byte)Math.Min(255, rgba[i + c] * 255 / a);
        }
        var filled = new bool[size * size];
        for (int p = 0; p < filled.Length; p++) filled[p] = rgba[p * 4 + 3] > 0;
        for (int pass = 0; pass < 2; pass++)
        {
            var next = (bool[])filled.Clone();
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int p = y * size + x;
                    if (filled[p]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= size || ny >= size) continue;
                            int q = ny * size + nx;
                            if (!filled[q]) continue;
                            r += rgba[q * 4]; g += rgba[q * 4 + 1]; b += rgba[q * 4 + 2]; n++;
                        }
                    if (n == 0) continue;
                    rgba[p * 4] = (byte)(r / n); rgba[p * 4 + 1] = (byte)(g / n); rgba[p * 4 + 2] = (byte)(b / n);
                    next[p] = true;
                }
            filled = next;
        }
    }
}
