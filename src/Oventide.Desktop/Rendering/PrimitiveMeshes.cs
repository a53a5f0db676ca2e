using Raylib_cs;
using Oventide.Engine;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Rendering;

/// <summary>One GPU mesh per unit shape, built when the window opens and freed before it closes.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<PrimitiveShape, Mesh> meshes = new();

    public unsafe void Load()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            var data = PrimitiveMeshBuilder.Build(shape);
            var mesh = new Mesh(data.Positions.Count, data.TriangleCount);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocIndices();
            var v = mesh.VerticesAs<float>();
            var n = mesh.NormalsAs<float>();
            for (int i = 0; i < data.Positions.Count; i++)
            {
                // Positions stay in the game's local space: the world matrix carries the mirror.
                var p = data.Positions[i];
                var q = data.Normals[i];
                v[i * 3] = p.X; v[i * 3 + 1] = p.Y; v[i * 3 + 2] = p.Z;
                n[i * 3] = q.X; n[i * 3 + 1] = q.Y; n[i * 3 + 2] = q.Z;
            }
            var idx = mesh.IndicesAs<ushort>();
            for (int t = 0; t < data.Indices.Count; t += 3)
            {
                // The mirror in the world matrix turns the winding round; swap two corners to turn it back.
                idx[t] = data.Indices[t];
                idx[t + 1] = data.Indices[t + 2];
                idx[t + 2] = data.Indices[t + 1];
            }
            UploadMesh(ref mesh, false);
            meshes[shape] = mesh;
        }
    }

    public Mesh this[PrimitiveShape shape] => meshes[shape];

    public void Dispose()
    {
        foreach (var m in meshes.Values) UnloadMesh(m);
        meshes.Clear();
    }
}
