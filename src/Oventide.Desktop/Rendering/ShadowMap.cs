using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Rendering;

/// <summary>A depth-only render target that the sun's view of the shadow casters is drawn into.</summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTexture2D target;

    public int Size { get; private set; }
    public uint DepthTextureId => target.Depth.Id;
    public bool Loaded { get; private set; }

    /// <summary>True when lookups compare and filter in hardware (sampler2DShadow); false means plain depth reads.</summary>
    public bool Comparing { get; private set; }

    public bool Load(int size)
    {
        Size = size;
        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0) return false;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new Texture2D { Id = Rlgl.LoadTextureDepth(size, size, false), Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 };
        // raylib sizes the viewport from the colour texture, which a depth-only target does not have.
        target.Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 };
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Loaded = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!Loaded) { Dispose(); return false; }
        Comparing = GlTextureCompare.TryEnable(target.Depth.Id);
        return true;
    }

    public void Begin()
    {
        BeginTextureMode(target);
        ClearBackground(Raylib_cs.Color.White);
        Rlgl.ClearScreenBuffers();
    }

    public void End() => EndTextureMode();

    public void Dispose()
    {
        if (target.Depth.Id != 0) Rlgl.UnloadTexture(target.Depth.Id);
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
        target = default;
        Loaded = false;
    }
}
