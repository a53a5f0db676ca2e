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

    /// <summary>Whether a shape is a closed solid (an outline hull around it looks right).</summary>
    public static bool IsClosed(PrimitiveShape shape) => shape is not (PrimitiveShape.Plane or PrimitiveShape.Quad);
}
