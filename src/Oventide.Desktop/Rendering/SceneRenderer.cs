using System.Numerics;
using Raylib_cs;
using Oventide.Engine;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Oventide.Desktop.Rendering;

/// <summary>
/// Draws a <see cref="FrameDrawList"/> with raylib: the sky gradient, the sun's shadow map, solid
/// shapes (instanced when many share a shape and colour), outline hulls and see-through shapes
/// far to near. Owns every GPU resource it makes; <see cref="Dispose"/> must run before the window closes.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public const int InstanceThreshold = 3;
    private const int ShadowSlot = 10;

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader lit = new();
    private readonly LitShader litInstanced = new();
    private readonly ShadowMap shadowMap = new();
    private Shader depth, depthInstanced, flat, sky, blob;
    private RlMaterial depthMat, depthInstancedMat, flatMat, skyMat, blobMat;
    private int skyHorizonLoc, skyZenithLoc;
    private Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    private readonly VisibleSolids visible = new();
    private readonly VisibleSolids casters = new();
    private bool loaded;

    /// <summary>1024 texels over the shadow box is about 3 cm each: sharp enough for furniture, and half the fill of 2048 under software GL.</summary>
    public int ShadowMapSize { get; init; } = 1024;

    /// <summary>The sun's shadow box: its width and height in world units around the point of view.</summary>
    public float ShadowExtent { get; set; } = 90f;

    public RenderStats Stats { get; private set; }

    /// <summary>While set, the next scene drawn lists every mesh it sends here (for the bare measuring loop).</summary>
    public DrawnMeshes? Recording { get; set; }

    /// <summary>How far above the floor blobs lie, clear of its depth.</summary>
    private const float BlobLift = 0.03f;

    public bool ShadowMapAvailable => shadowMap.Loaded;

    public unsafe void Load(Oventide.Engine.Log log)
    {
        meshes.Load();
        if (!shadowMap.Load(ShadowMapSize)) log.Warning("No depth render target for shadows; drawing without them.");
        bool comparing = shadowMap.Comparing;
        if (!lit.Load(ShaderSources.LitVertex, false, comparing) || !litInstanced.Load(ShaderSources.LitInstancedVertex, true, comparing))
            log.Error("The lit shader did not compile; shapes will look flat.");
        depth = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        depthInstanced = LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        depthInstanced.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(depthInstanced, "mvp");
        depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(depthInstanced, "instanceTransform");
        flat = LoadShaderFromMemory(null, ShaderSources.FlatFragment);
        depthMat = LoadMaterialDefault(); depthMat.Shader = depth;
        depthInstancedMat = LoadMaterialDefault(); depthInstancedMat.Shader = depthInstanced;
        flatMat = LoadMaterialDefault(); flatMat.Shader = flat;
        sky = LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        skyMat = LoadMaterialDefault(); skyMat.Shader = sky;
        blob = LoadShaderFromMemory(ShaderSources.BlobVertex, ShaderSources.BlobFragment);
        blobMat = LoadMaterialDefault(); blobMat.Shader = blob;
        skyHorizonLoc = GetShaderLocation(sky, "horizon");
        skyZenithLoc = GetShaderLocation(sky, "zenith");
        loaded = true;
    }

    /// <summary>
    /// Renders the sun's depth view of the shadow casters; call before <c>BeginDrawing</c>. The
    /// map is kept while nothing that casts moves, the sun stays put and the eye stays in the same
    /// cell of a coarse grid, so a still shop costs no shadow pass at all.
    /// </summary>
    public Matrix4x4 RenderShadows(FrameDrawList list)
    {
        if (!list.Shadows || !shadowMap.Loaded || list.View is not { } view) { shadowKey = 0; return lightVP; }
        var dir = list.Sun.direction;
        // Centre the box a little ahead of the eye, on the floor, where the shadows are looked at.
        var fwd = view.Forward; fwd.Y = 0;
        var focus = view.position + (fwd.LengthSquared() > 1e-4f ? Vector3.Normalize(fwd) : Vector3.Zero) * (ShadowExtent * 0.3f);
        float cell = ShadowExtent / 8f;
        focus = new Vector3(MathF.Round(focus.X / cell) * cell, 0f, MathF.Round(focus.Z / cell) * cell);
        long key = list.ShadowCasterKey(focus);
        if (key == shadowKey) { ShadowPassSkipped = true; return lightVP; }
        ShadowPassSkipped = false;
        shadowKey = key;

        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var cam = new Camera3D
        {
            Position = RaylibSpace.Point(focus - dir * 150f),
            Target = RaylibSpace.Point(focus),
            Up = RaylibSpace.Point(up),
            FovY = ShadowExtent,
            Projection = CameraProjection.Orthographic,
        };
        Rlgl.SetClipPlanes(1.0, 400.0);
        shadowMap.Begin();
        BeginMode3D(cam);
        lightVP = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        casters.GatherCasters(list);
        int triangles = 0;
        foreach (var ((k, level), worlds) in casters.Groups)
        {
            if (worlds.Count == 0) continue;
            var mesh = meshes[k.shape, level];
            DrawGroup(mesh, depthMat, depthInstancedMat, worlds);
            triangles += mesh.TriangleCount * worlds.Count;
        }
        foreach (var item in list.OutlinedSolid)
        {
            if (!item.key.castShadows || item.key.unlit) continue;
            var mesh = meshes[item.key.shape];
            DrawMesh(mesh, depthMat, RaylibSpace.World(item.world));
            triangles += mesh.TriangleCount;
        }
        EndMode3D();
        shadowMap.End();
        casters.TrimEmptyGroups();
        ShadowTriangles = triangles;
        return lightVP;
    }

    /// <summary>Triangles the last shadow-map redraw sent (kept while the map is kept).</summary>
    public int ShadowTriangles { get; private set; }

    /// <summary>True when the last <see cref="RenderShadows"/> kept the previous map.</summary>
    public bool ShadowPassSkipped { get; private set; }

    private long shadowKey;
    private Matrix4x4 lightVP = Matrix4x4.Identity;

    /// <summary>Draws the sky and the 3-D scene into the current target (inside <c>BeginDrawing</c>).</summary>
    public void DrawFrame(FrameDrawList list, Matrix4x4 lightVP, int width, int height)
    {
        ClearBackground(RaylibSpace.ToRaylib(list.SkyHorizon));
        if (list.View is not { } view) { Stats = default; return; }
        var cam = RaylibSpace.Camera(view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(view.nearClip, view.farClip);
        var sun = list.Sun;
        var lighting = new Lighting(
            sun.on, RaylibSpace.Point(sun.direction), RaylibSpace.Rgb(sun.color), RaylibSpace.Rgb(list.Ambient),
            list.Shadows && shadowMap.Loaded, sun.shadowStrength, 1f / Math.Max(1, shadowMap.Size), lightVP,
            RaylibSpace.Point(view.position), RaylibSpace.Rgb(list.SkyHorizon), list.FogDensity);
        var frustum = new ViewFrustum(view, width / (float)Math.Max(1, height), height);
        Stats = DrawScene(list, cam, lighting, frustum, skyDome: true);
    }

    /// <summary>Draws the gathered shapes with the given camera and light (the frame, or a product icon).</summary>
    /// <param name="view">What the eye sees, to leave out what it cannot and thin out what is small; null draws everything smooth.</param>
    public RenderStats DrawScene(FrameDrawList list, Camera3D cam, in Lighting lighting, ViewFrustum? view = null, bool skyDome = false)
    {
        if (!loaded) return default;
        int calls = 0, instancedGroups = 0, triangles = 0;
        BeginMode3D(cam);
        lit.SetLighting(lighting, ShadowSlot);
        litInstanced.SetLighting(lighting, ShadowSlot);
        if (lighting.Shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.EnableTexture(shadowMap.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        // Shapes drawn one by one go near to far, so software GL can skip shading what is hidden
        // behind them (walls before the street outside); the instanced groups of small items follow.
        visible.Gather(list, view, InstanceThreshold);
        foreach (var (_, key, level, w) in visible.Singles)
        {
            lit.SetSurface(key.unlit, key.receiveShadows);
            SetColor(lit.Material, key.color);
            var mesh = meshes[key.shape, level];
            DrawMesh(mesh, lit.Material, RaylibSpace.World(w));
            Recording?.Add(mesh, RaylibSpace.World(w), key.color);
            triangles += mesh.TriangleCount;
            calls++;
        }
        foreach (var ((key, level), worlds) in visible.Groups)
        {
            if (worlds.Count < InstanceThreshold) continue;
            litInstanced.SetSurface(key.unlit, key.receiveShadows);
            SetColor(litInstanced.Material, key.color);
            var mesh = meshes[key.shape, level];
            DrawGroup(mesh, lit.Material, litInstanced.Material, worlds);
            if (Recording != null) foreach (var w in worlds) Recording.Add(mesh, RaylibSpace.World(w), key.color);
            triangles += mesh.TriangleCount * worlds.Count;
            instancedGroups++;
            calls++;
        }
        int leftOut = visible.LeftOut;
        visible.TrimEmptyGroups();

        if (list.Outlines.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);   // front faces away: only the shell's inside shows, as a rim
            Rlgl.DisableDepthMask(); // the outlined parts drawn next cover the rims inside their silhouette
            foreach (var h in list.Outlines)
            {
                SetColor(flatMat, h.color);
                DrawMesh(meshes[h.shape], flatMat, RaylibSpace.World(h.world));
                Recording?.Add(meshes[h.shape], RaylibSpace.World(h.world), h.color, insideOut: true);
                triangles += meshes[h.shape].TriangleCount;
                calls++;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
        }
        foreach (var item in list.OutlinedSolid)
        {
            lit.SetSurface(item.key.unlit, item.key.receiveShadows);
            SetColor(lit.Material, item.key.color);
            DrawMesh(meshes[item.key.shape], lit.Material, RaylibSpace.World(item.world));
            Recording?.Add(meshes[item.key.shape], RaylibSpace.World(item.world), item.key.color);
            triangles += meshes[item.key.shape].TriangleCount;
            calls++;
        }

        if (skyDome && list.View is { } eyeView)
        {
            // After the solid shapes, so only the sky that shows (through windows, the door) is shaded.
            SetShaderValue(sky, skyHorizonLoc, RaylibSpace.Rgb(list.SkyHorizon), ShaderUniformDataType.Vec3);
            SetShaderValue(sky, skyZenithLoc, RaylibSpace.Rgb(list.SkyZenith), ShaderUniformDataType.Vec3);
            float radius = eyeView.farClip * 1.6f;   // the unit sphere's radius is 0.5
            var dome = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eyeView.position);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(0);                  // seen from inside
            Rlgl.DisableDepthMask();
            DrawMesh(meshes[PrimitiveShape.Sphere], skyMat, RaylibSpace.World(dome));
            Recording?.Add(meshes[PrimitiveShape.Sphere], RaylibSpace.World(dome), list.SkyZenith, insideOut: true);
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            calls++;
        }

        if (lighting.Shadows && list.Blobs.Count > 0)
        {
            // Over the floor, under see-through things; depth is tested (a counter hides the blob behind it) but not written.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var b in list.Blobs)
            {
                SetColor(blobMat, new Oventide.Engine.Color(0.05f, 0.04f, 0.06f, b.strength));
                var m = Matrix4x4.CreateScale(b.radiusX * 2f, 1f, b.radiusZ * 2f) * Matrix4x4.CreateTranslation(b.centre + new Vector3(0, BlobLift, 0));
                DrawMesh(meshes[PrimitiveShape.Plane], blobMat, RaylibSpace.World(m));
                Recording?.Add(meshes[PrimitiveShape.Plane], RaylibSpace.World(m), new Oventide.Engine.Color(0.05f, 0.04f, 0.06f, b.strength));
                calls++;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        if (list.SeeThrough.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var t in list.SeeThrough)
            {
                lit.SetSurface(t.unlit, true);
                SetColor(lit.Material, t.color);
                DrawMesh(meshes[t.shape], lit.Material, RaylibSpace.World(t.world));
                Recording?.Add(meshes[t.shape], RaylibSpace.World(t.world), t.color);
                triangles += meshes[t.shape].TriangleCount;
                calls++;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        EndMode3D();
        if (lighting.Shadows)
        {
            Rlgl.ActiveTextureSlot(ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        return new RenderStats(list.SolidCount, list.SeeThrough.Count, list.Outlines.Count, calls, instancedGroups, triangles, leftOut, ShadowTriangles);
    }

    private unsafe bool DrawGroup(Mesh mesh, RlMaterial single, RlMaterial instancedMat, List<Matrix4x4> worlds)
    {
        if (worlds.Count < InstanceThreshold)
        {
            foreach (var w in worlds) DrawMesh(mesh, single, RaylibSpace.World(w));
            return false;
        }
        if (instanceBuffer.Length < worlds.Count) instanceBuffer = new Matrix4x4[Math.Max(worlds.Count, instanceBuffer.Length * 2)];
        for (int i = 0; i < worlds.Count; i++) instanceBuffer[i] = RaylibSpace.World(worlds[i]);
        DrawMeshInstanced(mesh, instancedMat, instanceBuffer, worlds.Count);
        return true;
    }

    private static unsafe void SetColor(RlMaterial m, Oventide.Engine.Color c)
        => m.Maps[(int)MaterialMapIndex.Diffuse].Color = RaylibSpace.ToRaylib(c);

    public void Dispose()
    {
        if (!loaded) return;
        loaded = false;
        shadowMap.Dispose();
        UnloadMaterial(depthMat);
        UnloadMaterial(depthInstancedMat);
        UnloadMaterial(flatMat);
        UnloadMaterial(skyMat);
        UnloadMaterial(blobMat);
        lit.Dispose();
        litInstanced.Dispose();
        meshes.Dispose();
    }
}
