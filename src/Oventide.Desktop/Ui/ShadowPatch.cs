namespace Oventide.Desktop.Ui;

/// <summary>
/// The geometry of a soft shadow drawn as a stretched nine-part texture: the layered shadow of a
/// small square box is rendered once, and its corners are kept while the straight middle is
/// stretched to any box of the same corner radius and blur. The middle of the layered shadow is
/// uniform along each edge, so the stretched picture matches the one drawn layer by layer.
/// </summary>
internal readonly record struct ShadowPatch(float Radius, float Blur)
{
    /// <summary>Pixels of clear margin round the outermost layer, so smoothing never reaches the texture's edge.</summary>
    private const int Margin = 1;

    /// <summary>The shape's corner radius for a box: raylib rounds no further than half the short side.</summary>
    public static ShadowPatch For(float width, float height, float radius, float blur)
    {
        float effective = MathF.Min(MathF.Max(0f, radius), MathF.Min(width, height) * 0.5f);
        // Quarter pixels are plenty for a soft shadow and keep the number of textures small.
        return new ShadowPatch(MathF.Round(effective * 4f) / 4f, MathF.Round(MathF.Max(0f, blur) * 4f) / 4f);
    }

    /// <summary>Pixels each corner part covers: the rounded corner, the blur round it and the margin.</summary>
    public int Corner => (int)MathF.Ceiling(Radius + Blur) + Margin;

    /// <summary>Edge of the square texture: two corners and a two-pixel straight middle.</summary>
    public int TextureSize => 2 * Corner + 2;

    /// <summary>Distance from the texture's (and the drawn patch's) edge to the box the shadow belongs to.</summary>
    public float Inset => Corner - Radius;

    /// <summary>The box inside the texture whose layered shadow is rendered into it.</summary>
    public (float x, float y, float size) BoxInTexture => (Inset, Inset, TextureSize - 2 * Inset);

    /// <summary>Where the patch goes on screen for a box (already moved by the shadow's offset).</summary>
    public (float x, float y, float width, float height) Destination(float x, float y, float width, float height) =>
        (x - Inset, y - Inset, width + 2 * Inset, height + 2 * Inset);
}
