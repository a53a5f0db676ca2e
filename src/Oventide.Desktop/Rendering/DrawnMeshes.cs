using System.Numerics;
using Raylib_cs;

namespace Oventide.Desktop.Rendering;

/// <summary>
/// Every mesh one frame of the scene sent to the driver, in order: its mesh, its place (raylib's
/// matrix), its colour and whether its front faces were culled (the sky dome and outline rims,
/// seen from inside). The bare measuring loop replays it, so it draws exactly what the game drew.
/// </summary>
internal sealed class DrawnMeshes
{
    public readonly List<(Mesh mesh, Matrix4x4 world, Color color, bool insideOut)> Items = new();

    public int Triangles { get; private set; }

    public void Add(Mesh mesh, Matrix4x4 world, Oventide.Engine.Color color, bool insideOut = false)
    {
        Items.Add((mesh, world, RaylibSpace.ToRaylib(color), insideOut));
        Triangles += mesh.TriangleCount;
    }
}
