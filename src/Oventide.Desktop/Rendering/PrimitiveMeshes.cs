using Raylib_cs;
using Oventide.Engine;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Rendering;

/// <summary>
/// GPU meshes of every unit shape at every level of detail (flat-sided shapes share one mesh
/// across levels), built when the window opens and freed before it closes.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Dictionary<(PrimitiveShape shape, int level), Mesh> meshes = new();
    private readonly List<Mesh> owned = new();

    public unsafe void Load()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            int levels = PrimitiveMeshBuilder.IsRound(shape) ? PrimitiveMeshBuilder.DetailLevels : 1;
            for (int level = 0; level < levels; level++) owned.Add(meshes[(shape, level)] = Upload(PrimitiveMeshBuilder.Build(shape, level)));
            for (int level = levels; level < PrimitiveMeshBuilder.DetailLevels; level++) meshes[(shape, level)] = meshes[(shape, 0)];
        }
    }

    private static unsafe Mesh Upload(MeshData data)
    {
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
        return mesh;
    }

    public Mesh this[PrimitiveShape shape] => meshes[(shape, 0)];

    public Mesh this[PrimitiveShape shape, int level] => meshes[(shape, level)];

    public void Dispose()
    {
        foreach (var m in owned) UnloadMesh(m);
        owned.Clear();
        meshes.Clear();
    }
}
