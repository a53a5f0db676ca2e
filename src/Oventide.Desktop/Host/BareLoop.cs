/*
 * Steps the world three times, flattens its draw list into one array of shape, matrix and colour,
 * then draws that unchanged array every frame until the window closes or the stop rule ends the
 * run. The world is not stepped inside the loop, so the figures cover drawing alone. Raylib's
 * window must already be open, because shaders and meshes need its graphics context.
 */
using System.Numerics;
using Oventide.Desktop.Rendering;
using Oventide.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// The yardstick for the renderer's speed: the shop's meshes, gathered once, drawn by the
/// plainest raylib loop there is (one DrawMesh each with a bare Lambert shader, no game step, no
/// shadows, no overlays), timed like the real loop.
/// </summary>
internal static class BareLoop
{
    /// <summary>
    /// Attribute and matrix names here are raylib's defaults, which it binds itself; only lightDir
    /// has to be set by hand.
    /// </summary>
    private const string Vs = """
        #version 330
        in vec3 vertexPosition; in vec3 vertexNormal;
        uniform mat4 mvp; uniform mat4 matNormal; out vec3 fragNormal;
        void main() { fragNormal = normalize(mat3(matNormal) * vertexNormal); gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;
    /// <summary>
    /// lightDir points the way the light travels, hence the minus. A face square to the light gets
    /// 0.45 + 0.55 = 1, one turned away keeps 0.45.
    /// </summary>
    private const string Fs = """
        #version 330
        in vec3 fragNormal; uniform vec4 colDiffuse; uniform vec3 lightDir; out vec4 finalColor;
        void main() { float ndl = max(dot(normalize(fragNormal), -lightDir), 0.0); finalColor = vec4(colDiffuse.rgb * (0.45 + 0.55 * ndl), colDiffuse.a); }
        """;

    public static unsafe int Run(GameWorld world, HostOptions options)
    {
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);
        var list = new FrameDrawList();
        list.Build(world);
        var items = new List<(PrimitiveShape shape, Matrix4x4 world, Raylib_cs.Color color)>();
        foreach (var (key, worlds) in list.Solid)
            foreach (var w in worlds) items.Add((key.shape, RaylibSpace.World(w), RaylibSpace.ToRaylib(key.color)));
        foreach (var o in list.OutlinedSolid) items.Add((o.key.shape, RaylibSpace.World(o.world), RaylibSpace.ToRaylib(o.key.color)));
        // See-through items go in last so they blend over the solids already drawn.
        foreach (var t in list.SeeThrough) items.Add((t.shape, RaylibSpace.World(t.world), RaylibSpace.ToRaylib(t.color)));

        using var meshes = new PrimitiveMeshes();
        meshes.Load();
        var shader = LoadShaderFromMemory(Vs, Fs);
        SetShaderValue(shader, GetShaderLocation(shader, "lightDir"), RaylibSpace.Point(list.Sun.direction), ShaderUniformDataType.Vec3);
        var mat = LoadMaterialDefault();
        mat.Shader = shader;
        var cam = list.View is { } v ? RaylibSpace.Camera(v) : new Camera3D { Position = new(0, 5, -10), Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60 };

        var meter = new FrameMeter();
        // Without a bound of its own the run ends after 600 frames.
        var stop = new StopRule(options.Bounded ? options : options with { Frames = 600 });
        while (!WindowShouldClose())
        {
            float dt = GetFrameTime();
            meter.Add(dt);
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.SkyBlue);
            BeginMode3D(cam);
            foreach (var (shape, m, color) in items)
            {
                // The material is shared, so its colour must be written before each DrawMesh.
                mat.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
                DrawMesh(meshes[shape], mat, m);
            }
            EndMode3D();
            EndDrawing();
            if (stop.ShouldStop(dt)) break;
        }
        // This also unloads the shader assigned to the material.
        UnloadMaterial(mat);
        Console.Out.WriteLine(meter.Report($"bare raylib loop, {items.Count} meshes"));
        return 0;
    }
}
