/*
 * Builds primitive meshes and checks their geometry without drawing them: extent, winding, index
 * range and normals. The first two tests run over every PrimitiveShape value, so a newly added
 * shape is covered at once; the last takes a chosen list.
 */
using System.Numerics;
using Oventide.Desktop.Rendering;
using Oventide.Engine;

namespace Oventide.Desktop.Tests.Rendering;

public class PrimitiveMeshBuilderTests
{
    public static TheoryData<PrimitiveShape> AllShapes()
    {
        var data = new TheoryData<PrimitiveShape>();
        foreach (var s in Enum.GetValues<PrimitiveShape>()) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Every_shape_fills_exactly_its_documented_box(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshBuilder.Build(shape);
        var (min, max) = PrimitiveBounds.Of(shape);
        // Takes the smallest of each coordinate separately, so the mesh must reach its box on
        // every side, not just stay inside it.
        var lo = mesh.Positions.Aggregate(Vector3.Min);
        var hi = mesh.Positions.Aggregate(Vector3.Max);
        Assert.True(Vector3.Distance(lo, min) < 1e-3f, $"{shape} min {lo} expected {min}");
        Assert.True(Vector3.Distance(hi, max) < 1e-3f, $"{shape} max {hi} expected {max}");
    }

    [Theory]
    [MemberData(nameof(AllShapes))]
    public void Triangles_face_the_way_their_normals_point(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshBuilder.Build(shape);
        Assert.True(mesh.TriangleCount >= 2);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Positions.Count - 1));
        for (int t = 0; t < mesh.Indices.Count; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            // The cross product's direction follows the order of the corners and its length is
            // twice the area, so one vector shows both winding and degenerate triangles.
            var face = Vector3.Cross(mesh.Positions[ib] - mesh.Positions[ia], mesh.Positions[ic] - mesh.Positions[ia]);
            Assert.True(face.Length() > 1e-7f, $"{shape}: degenerate triangle {t / 3}");
            var normal = mesh.Normals[ia] + mesh.Normals[ib] + mesh.Normals[ic];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {t / 3} is wound against its normals");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.HalfSphere)]
    public void Solid_shapes_point_their_normals_away_from_the_middle(PrimitiveShape shape)
    {
        var mesh = PrimitiveMeshBuilder.Build(shape);
        for (int i = 0; i < mesh.Positions.Count; i++)
        {
            var p = mesh.Positions[i];
            // A vertex at the middle has no outward direction to compare with.
            if (p.Length() < 1e-4f) continue;
            // The small allowance lets a dot product of zero pass despite rounding. A torus would
            // fail here, since the inner side of its ring faces the middle.
            Assert.True(Vector3.Dot(p, mesh.Normals[i]) > -1e-4f, $"{shape}: normal at {p} points inwards");
        }
    }
}
