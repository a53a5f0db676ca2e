using System.Numerics;
using Raylib_cs;
using Oventide.Engine;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Rendering;

/// <summary>
/// Pictures of 3-D models (product icons): a template's renderers drawn once into a texture with
/// a transparent background, kept by key. Call <see cref="GetOrRender"/> outside 3-D drawing;
/// draw the result with a negative source height (render textures are upside down).
/// </summary>
internal sealed class IconCache : IDisposable
{
    private readonly SceneRenderer renderer;
    private readonly Dictionary<string, RenderTexture2D> icons = new();
    private readonly FrameDrawList scratch = new();

    public IconCache(SceneRenderer renderer) => this.renderer = renderer;

    public int Count => icons.Count;

    public Texture2D GetOrRender(string key, SceneObject template, int size = 160)
    {
        if (icons.TryGetValue(key, out var rt)) return rt.Texture;
        rt = LoadRenderTexture(size, size);
        scratch.Clear();
        scratch.AddHierarchy(template, Matrix4x4.Identity);
        BeginTextureMode(rt);
        ClearBackground(Raylib_cs.Color.Blank);
        if (scratch.Bounds() is { } b)
        {
            var centre = (b.min + b.max) * 0.5f;
            float radius = Math.Max(0.01f, (b.max - b.min).Length() * 0.5f);
            const float fov = 28f;
            float distance = radius / MathF.Sin(fov * 0.5f * MathUtil.Deg2Rad) * 1.02f;
            // Seen from the front, a little from the right and above, like an item on a rack.
            var from = Vector3.Normalize(new Vector3(0.45f, 0.55f, -1f));
            var eye = centre + from * distance;
            var rotation = MathUtil.LookRotation(centre - eye, Vector3.UnitY);
            var view = new ViewPoint(eye, rotation, fov, 0.01f, distance * 4f);
            var lighting = new Lighting(
                true, RaylibSpace.Point(Vector3.Normalize(new Vector3(0.4f, -1f, 0.6f))), new Vector3(0.75f, 0.72f, 0.66f),
                new Vector3(0.55f, 0.54f, 0.56f), false, 0f, 0f, Matrix4x4.Identity, RaylibSpace.Point(eye), Vector3.One, 0f);
            Rlgl.SetClipPlanes(0.01, distance * 4f);
            renderer.DrawScene(scratch, RaylibSpace.Camera(view), lighting);
        }
        EndTextureMode();
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        icons[key] = rt;
        return rt.Texture;
    }

    public void Dispose()
    {
        foreach (var rt in icons.Values) UnloadRenderTexture(rt);
        icons.Clear();
    }
}
