using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Oventide.Desktop.Ui;

/// <summary>
/// Soft shadows rendered once per shape and colour into small textures, then drawn as one stretched
/// nine-part picture each. Six blended layers per shadowed box were the interface's dearest part
/// under software GL; one textured patch covers the same pixels once.
/// </summary>
internal sealed class UiShadowCache
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    /// <summary>New textures a frame may render; beyond them (a panel growing in) shadows are drawn in layers.</summary>
    private const int NewPerFrame = 4;

    /// <summary>Frames a texture may go unused (the sizes of an animation passing) before it is freed.</summary>
    private const int KeepUnused = 120;

    private readonly Dictionary<(ShadowPatch patch, uint colour), (Texture2D texture, long lastUsed)> textures = new();
    private readonly List<(ShadowPatch, uint)> stale = new();
    private long frame;
    private int madeThisFrame;

    /// <summary>Starts a frame's drawing: frees the textures no shadow has used for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        madeThisFrame = 0;
        if (frame % KeepUnused != 0) return;
        stale.Clear();
        foreach (var (key, entry) in textures)
            if (frame - entry.lastUsed > KeepUnused) stale.Add(key);
        foreach (var key in stale)
        {
            UnloadTexture(textures[key].texture);
            textures.Remove(key);
        }
    }

    /// <summary>Makes sure the shadow's texture exists; call outside any scissor box.</summary>
    public unsafe void Prepare(ShadowPatch patch, RlColor colour)
    {
        var key = (patch, Pack(colour));
        if (colour.A == 0 || textures.ContainsKey(key) || madeThisFrame >= NewPerFrame) return;
        madeThisFrame++;
        int size = patch.TextureSize;
        var rt = LoadRenderTexture(size, size);
        BeginTextureMode(rt);
        ClearBackground(new RlColor(0, 0, 0, 0));
        // Alpha accumulates "over", as the layers do on the screen.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        var (x, y, s) = patch.BoxInTexture;
        UiDraw.LayeredShadow(new Rectangle(x, y, s, s), patch.Radius, Vector2.Zero, patch.Blur, colour);
        EndBlendMode();
        EndTextureMode();

        var image = LoadImageFromTexture(rt.Texture);
        UnloadRenderTexture(rt);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Every pixel is the shadow's colour; only coverage differs. Writing the colour back undoes
        // the premultiplied darkening exactly, even where the alpha is faint.
        var pixels = new Span<byte>(image.Data, size * size * 4);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = colour.R;
            pixels[i + 1] = colour.G;
            pixels[i + 2] = colour.B;
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[key] = (texture, frame);
    }

    /// <summary>Draws a prepared shadow under a box; false when it is not prepared.</summary>
    /// <param name="fade">Group opacity on top of the colour's own alpha.</param>
    public bool Draw(Rectangle box, ShadowPatch patch, Vector2 offset, RlColor colour, float fade)
    {
        var key = (patch, Pack(colour));
        if (!textures.TryGetValue(key, out var entry)) return false;
        textures[key] = entry with { lastUsed = frame };
        var texture = entry.texture;
        var (x, y, w, h) = patch.Destination(box.X + offset.X, box.Y + offset.Y, box.Width, box.Height);
        int c = patch.Corner;
        // Render targets are stored upside down, but the shadow of a square box is symmetric.
        var info = new NPatchInfo { Source = new Rectangle(0, 0, texture.Width, texture.Height), Left = c, Top = c, Right = c, Bottom = c, Layout = NPatchLayout.NinePatch };
        byte a = (byte)Math.Clamp(MathF.Round(255f * fade), 0f, 255f);
        DrawTextureNPatch(texture, info, new Rectangle(x, y, w, h), Vector2.Zero, 0f, new RlColor((byte)255, (byte)255, (byte)255, a));
        return true;
    }

    public void Unload()
    {
        foreach (var (texture, _) in textures.Values) UnloadTexture(texture);
        textures.Clear();
    }

    private static uint Pack(RlColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);
}
