using System.Numerics;
using Oventide.Engine;

namespace Oventide.Desktop.Rendering;

/// <summary>
/// Builds the unit shapes of <see cref="PrimitiveShape"/> (sizes as documented there). Round
/// shapes are surfaces of revolution about Y: a profile of (radius, height, normal) points
/// running from the bottom centre, out and up the side, to the top centre. Each round shape comes
/// in <see cref="DetailLevels"/> levels of detail, from smooth (level 0) to a few facets for
/// things that cover only a few pixels.
/// </summary>
internal static class PrimitiveMeshBuilder
{
    public const int Slices = 20;

    /// <summary>Slices round the axis per level of detail; arcs get steps in proportion.</summary>
    private static readonly int[] SlicesAt = { Slices, 12, 8, 5 };

    public static int DetailLevels => SlicesAt.Length;

    private readonly record struct ProfilePoint(float radius, float y, float normalRadius, float normalY, bool breakAfter = false);

    /// <summary>Whether a shape's triangles depend on the level of detail (flat-sided ones do not).</summary>
    public static bool IsRound(PrimitiveShape shape) => shape is not (PrimitiveShape.Cube or PrimitiveShape.Plane or PrimitiveShape.Quad);

    public static MeshData Build(PrimitiveShape shape) => Build(shape, 0);

    public static MeshData Build(PrimitiveShape shape, int level)
    {
        int slices = SlicesAt[Math.Clamp(level, 0, SlicesAt.Length - 1)];
        int Steps(int full) => Math.Max(2, (int)MathF.Round(full * (float)slices / Slices));
        return shape switch
        {
            PrimitiveShape.Cube => Cube(),
            PrimitiveShape.Plane => Flat(new Vector3(0, 1, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0)),
            PrimitiveShape.Quad => Flat(new Vector3(0, 0, -1), new Vector3(0, 1, 0), new Vector3(1, 0, 0)),
            PrimitiveShape.Sphere => Revolve(Arc(0f, 0.5f, -90f, 90f, Steps(10)), slices),
            PrimitiveShape.Cylinder => Revolve(Cylinder(0.5f, -0.5f, 0.5f), slices),
            PrimitiveShape.Capsule => Revolve(Capsule(Steps(6)), slices),
            PrimitiveShape.Cone => Revolve(Cone(), slices),
            PrimitiveShape.Torus => Revolve(Torus(0.35f, 0.15f, Math.Max(4, Steps(12))), slices),
            PrimitiveShape.HalfSphere => Revolve(HalfSphere(Steps(6)), slices),
            _ => Cube(),
        };
    }

    private static MeshData Cube()
    {
        var m = new MeshData();
        void Face(Vector3 n, Vector3 u, Vector3 v)   // cross(u, v) = n
        {
            var c = n * 0.5f; u *= 0.5f; v *= 0.5f;
            var a = m.AddVertex(c - u - v, n); var b = m.AddVertex(c + u - v, n);
            var d = m.AddVertex(c + u + v, n); var e = m.AddVertex(c - u + v, n);
            m.AddTriangle(a, b, d); m.AddTriangle(a, d, e);
        }
        Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return m;
    }

    private static MeshData Flat(Vector3 n, Vector3 u, Vector3 v)   // cross(u, v) = n
    {
        var m = new MeshData();
        u *= 0.5f; v *= 0.5f;
        var a = m.AddVertex(-u - v, n); var b = m.AddVertex(u - v, n);
        var c = m.AddVertex(u + v, n); var d = m.AddVertex(-u + v, n);
        m.AddTriangle(a, b, c); m.AddTriangle(a, c, d);
        return m;
    }

    /// <summary>A circular arc of a profile: centre height, radius, from/to angles in degrees (−90 = bottom pole).</summary>
    private static IEnumerable<ProfilePoint> Arc(float centreY, float radius, float fromDeg, float toDeg, int steps)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathUtil.Deg2Rad;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            yield return new ProfilePoint(radius * c, centreY + radius * s, c, s);
        }
    }

    private static List<ProfilePoint> Cylinder(float r, float y0, float y1) => new()
    {
        new(0, y0, 0, -1), new(r, y0, 0, -1, breakAfter: true),
        new(r, y0, 1, 0), new(r, y1, 1, 0, breakAfter: true),
        new(r, y1, 0, 1), new(0, y1, 0, 1),
    };

    private static List<ProfilePoint> Capsule(int steps)
    {
        var p = new List<ProfilePoint>();
        p.AddRange(Arc(-0.5f, 0.5f, -90f, 0f, steps));
        p.AddRange(Arc(0.5f, 0.5f, 0f, 90f, steps));
        return p;
    }

    private static List<ProfilePoint> Cone()
    {
        // The side's normal leans up by the slope: the side rises 1 over a radius of 0.5.
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        return new()
        {
            new(0, -0.5f, 0, -1), new(0.5f, -0.5f, 0, -1, breakAfter: true),
            new(0.5f, -0.5f, n.X, n.Y), new(0f, 0.5f, n.X, n.Y),
        };
    }

    private static List<ProfilePoint> HalfSphere(int steps)
    {
        var p = new List<ProfilePoint> { new(0, -0.25f, 0, -1), new(0.5f, -0.25f, 0, -1, breakAfter: true) };
        p.AddRange(Arc(-0.25f, 0.5f, 0f, 90f, steps));
        return p;
    }

    private static List<ProfilePoint> Torus(float major, float minor, int steps)
    {
        // Round the tube starting at its outer equator and going up, so the outside comes first.
        var p = new List<ProfilePoint>();
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.Tau * i / steps;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            p.Add(new ProfilePoint(major + minor * c, minor * s, c, s));
        }
        return p;
    }

    private static MeshData Revolve(IEnumerable<ProfilePoint> profileSource, int slices)
    {
        var profile = profileSource.ToList();
        var m = new MeshData();
        var rings = new ushort[profile.Count, slices + 1];
        for (int j = 0; j < profile.Count; j++)
        {
            var p = profile[j];
            for (int i = 0; i <= slices; i++)
            {
                float a = MathF.Tau * i / slices;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                var normal = Vector3.Normalize(new Vector3(p.normalRadius * c, p.normalY, p.normalRadius * s));
                rings[j, i] = m.AddVertex(new Vector3(p.radius * c, p.y, p.radius * s), normal);
            }
        }
        for (int j = 0; j + 1 < profile.Count; j++)
        {
            if (profile[j].breakAfter) continue;
            for (int i = 0; i < slices; i++)
            {
                ushort a = rings[j, i], b = rings[j, i + 1], c = rings[j + 1, i], d = rings[j + 1, i + 1];
                // Going up the profile (a→c) and round the slices (a→b), cross(c − a, b − a) points outwards.
                if (profile[j].radius > 1e-6f) m.AddTriangle(a, c, b);
                if (profile[j + 1].radius > 1e-6f) m.AddTriangle(b, c, d);
            }
        }
        return m;
    }
}
