using System.Numerics;

namespace Oventide.Engine;

/// <summary>The local box each unit shape fills before its transform scales it.</summary>
public static class PrimitiveBounds
{
    public static (Vector3 min, Vector3 max) Of(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Capsule => (new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f)),
        PrimitiveShape.Plane => (new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f)),
        PrimitiveShape.Quad => (new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)),
        PrimitiveShape.Torus => (new Vector3(-0.5f, -0.15f, -0.5f), new Vector3(0.5f, 0.15f, 0.5f)),
        PrimitiveShape.HalfSphere => (new Vector3(-0.5f, -0.25f, -0.5f), new Vector3(0.5f, 0.25f, 0.5f)),
        _ => (new Vector3(-0.5f), new Vector3(0.5f)),
    };

    /// <summary>A ball around a unit shape placed by a world matrix: the centre of its box and the box's half diagonal, scaled by the longest axis.</summary>
    public static (Vector3 centre, float radius) Ball(PrimitiveShape shape, Matrix4x4 world)
    {
        var (min, max) = Of(shape);
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return (centre, (max - min).Length() * 0.5f * scale);
    }

    /// <summary>Whether a shape is a closed solid (an outline hull around it looks right).</summary>
    public static bool IsClosed(PrimitiveShape shape) => shape is not (PrimitiveShape.Plane or PrimitiveShape.Quad);
}
