using System.Numerics;
using Oventide.Desktop.Rendering;
using Oventide.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Host;

/// <summary>
/// The yardstick for the renderer's speed: the meshes the game's own renderer sent for one frame of
/// the shop (after the same 30 frames of warm-up that the measuring leaves out, so the same culling
/// and levels of detail), recorded and replayed by the plainest raylib loop there is: one DrawMesh
/// each with a bare Lambert shader, no game step, no shadows, no overlays, timed like the real loop.
/// So game ÷ bare is what the game adds over drawing the same meshes, in any build.
/// </summary>
internal static class BareLoop
{
    /// <summary>The game's frames before this are warm-up that the frame meter leaves out; the recorded frame is the first one timed.</summary>
    private const int WarmUpSteps = 30;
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

    public static unsafe int Run(GameWorld world, HostOptions options, SceneRenderer renderer)
    {
        for (int i = 0; i < WarmUpSteps; i++) world.Step(1f / 60f);
        var list = new FrameDrawList();
        list.Build(world);
        var drawn = new DrawnMeshes();
        var lightVP = renderer.RenderShadows(list);
        BeginDrawing();
        renderer.Recording = drawn;
        renderer.DrawFrame(list, lightVP, GetScreenWidth(), GetScreenHeight());
        renderer.Recording = null;
        EndDrawing();

        var shader = LoadShaderFromMemory(Vs, Fs);
        SetShaderValue(shader, GetShaderLocation(shader, "lightDir"), RaylibSpace.Point(list.Sun.direction), ShaderUniformDataType.Vec3);
        var mat = LoadMaterialDefault();
        mat.Shader = shader;
        var cam = list.View is { } v ? RaylibSpace.Camera(v) : new Camera3D { Position = new(0, 5, -10), Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60 };

        var meter = new FrameMeter();
        var stop = new StopRule(options.Bounded ? options : options with { Frames = 600 });
        while (!WindowShouldClose())
        {
            float dt = GetFrameTime();
            meter.Add(dt);
            BeginDrawing();
            ClearBackground(Raylib_cs.Color.SkyBlue);
            BeginMode3D(cam);
            bool insideOut = false;
            foreach (var (mesh, m, color, flipped) in drawn.Items)
            {
                if (flipped != insideOut)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetCullFace(flipped ? 0 : 1);
                    insideOut = flipped;
                }
                mat.Maps[(int)MaterialMapIndex.Diffuse].Color = color;
                DrawMesh(mesh, mat, m);
            }
            if (insideOut) { Rlgl.DrawRenderBatchActive(); Rlgl.SetCullFace(1); }
            EndMode3D();
            EndDrawing();
            if (stop.ShouldStop(dt)) break;
        }
        UnloadMaterial(mat);
        Console.Out.WriteLine(meter.Report($"bare raylib loop, the game's {drawn.Items.Count} meshes of its first timed frame ({drawn.Triangles} triangles)"));
        return 0;
    }
}
