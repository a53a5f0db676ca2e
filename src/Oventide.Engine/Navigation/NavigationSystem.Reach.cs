using System.Numerics;

namespace Oventide.Engine;

// Which places an agent could still walk to if one more obstacle stood on the floor: asked before
// furniture is put down, so nothing is shut in or cut off by it.
public sealed partial class NavigationSystem
{
    private bool[] reachScratch = Array.Empty<bool>();
    private readonly Queue<int> reachQueue = new();

    /// <summary>
    /// For an agent of <paramref name="radius"/> standing at <paramref name="from"/>, whether it can
    /// come within <paramref name="reach"/> of each of <paramref name="places"/>, on the floor as it is
    /// and with <paramref name="extra"/> standing where it is as well, switched on or not.
    /// </summary>
    public void Reachable(Vector3 from, float radius, NavObstacle? extra, IReadOnlyList<Vector3> places, float reach, bool[] result)
    {
        Array.Clear(result);
        var g = Grid();
        if (g.IsEmpty) return;
        var free = g.FreeCells(radius);
        float r = NavGrid.Radius(radius);
        var hull = extra?.Footprint();
        bool Open(int i) => free[i] && (hull == null || ConvexHull.SignedDistance(hull, g.CellCentre(i)) >= r - 1e-4f);

        int start = g.NearestWalkableCell(Flat(from), radius);
        if (start < 0 || !Open(start)) return;
        if (reachScratch.Length != free.Length) reachScratch = new bool[free.Length];
        var seen = reachScratch;
        Array.Clear(seen);
        seen[start] = true;
        reachQueue.Clear();
        reachQueue.Enqueue(start);
        while (reachQueue.Count > 0)
        {
            int i = reachQueue.Dequeue();
            int x = i % g.Width, z = i / g.Width;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, nz = z + dz;
                    if ((dx == 0 && dz == 0) || !g.InGrid(nx, nz)) continue;
                    int n = g.Index(nx, nz);
                    if (seen[n] || !Open(n)) continue;
                    // A diagonal step needs both sides open, as a walk round the corner does.
                    if (dx != 0 && dz != 0 && (!Open(g.Index(x + dx, z)) || !Open(g.Index(x, z + dz)))) continue;
                    seen[n] = true;
                    reachQueue.Enqueue(n);
                }
        }

        int span = (int)MathF.Ceiling(reach / g.CellSize);
        for (int k = 0; k < places.Count; k++)
        {
            var p = Flat(places[k]);
            var (cx, cz) = g.CellOf(p);
            for (int z = cz - span; z <= cz + span && !result[k]; z++)
                for (int x = cx - span; x <= cx + span && !result[k]; x++)
                    if (g.InGrid(x, z) && seen[g.Index(x, z)] && Vector2.Distance(g.CellCentre(x, z), p) <= reach) result[k] = true;
        }
    }
}
