using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Oventide.Desktop.Ui;

/// <summary>
/// The procedural icons drawn once into textures (per name and size step), then drawn as one
/// picture each. Built from dozens of small shapes they would otherwise cost the frame several
/// milliseconds; as plain textures drawn with the usual blending they never break raylib's batch.
/// </summary>
internal sealed class UiIconCache
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private readonly Dictionary<(string key, int size), Texture2D> textures = new();
    private readonly UiFonts fonts;

    public UiIconCache(UiFonts fonts) => this.fonts = fonts;

    /// <summary>Texture edge for an icon shown this many pixels wide: twice the next power of two, so it is drawn smaller (smoothed), never blown up.</summary>
    public static int TextureSize(float pixels)
    {
        int step = 16;
        while (step < pixels && step < 256) step *= 2;
        return step * 2;
    }

    /// <summary>Makes sure the icon's texture exists; call outside any scissor box.</summary>
    public unsafe void Prepare(string key, float pixels)
    {
        int size = TextureSize(pixels);
        if (textures.ContainsKey((key, size)) || !ProceduralIcons.Knows(key)) return;
        var rt = LoadRenderTexture(size, size);
        BeginTextureMode(rt);
        ClearBackground(new RlColor(0, 0, 0, 0));
        // Alpha accumulates "over" so see-through details keep the icon solid beneath them.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        ProceduralIcons.Draw(key, new IconCanvas(new Rectangle(0, 0, size, size), Oventide.Engine.Color.white, 1f, fonts));
        EndBlendMode();
        EndTextureMode();

        var image = LoadImageFromTexture(rt.Texture);
        UnloadRenderTexture(rt);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageFlipVertical(ref image);   // render targets are stored upside down
        IconPixels.Straighten(new Span<byte>(image.Data, size * size * 4), size);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[(key, size)] = texture;
    }

    /// <summary>Draws a prepared icon fitted into the box; false when it is not prepared (or not an icon).</summary>
    public bool Draw(string key, Rectangle box, Oventide.Engine.Color tint, float alpha)
    {
        float s = MathF.Min(box.Width, box.Height);
        if (!textures.TryGetValue((key, TextureSize(s)), out var texture)) return false;
        var target = new Rectangle(box.X + (box.Width - s) * 0.5f, box.Y + (box.Height - s) * 0.5f, s, s);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), target, Vector2.Zero, 0f, UiPalette.ToRaylib(tint, alpha));
        return true;
    }

    public void Unload()
    {
        foreach (var t in textures.Values) UnloadTexture(t);
        textures.Clear();
    }
}
