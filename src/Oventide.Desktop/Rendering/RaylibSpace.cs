using System.Numerics;
using Raylib_cs;
using Oventide.Engine;
using EngineColor = Oventide.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Oventide.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (+X right, +Z forward); raylib's is right-handed. Everything
/// handed to raylib goes through here: X is mirrored, and matrices are transposed into raylib's
/// layout. Meshes are uploaded with their triangles reversed, so normal back-face culling works.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 Point(Vector3 p) => new(-p.X, p.Y, p.Z);

    /// <summary>A world matrix of ours as raylib wants it for DrawMesh and instancing.</summary>
    public static Matrix4x4 World(Matrix4x4 world) => Matrix4x4.Transpose(world * Mirror);

    public static Camera3D Camera(ViewPoint v)
    {
        var eye = v.position;
        return new Camera3D
        {
            Position = Point(eye),
            Target = Point(eye + v.Forward),
            Up = Point(v.Up),
            FovY = v.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    public static RlColor ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.r * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.b * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(c.a * 255f), 0, 255));

    public static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
}
