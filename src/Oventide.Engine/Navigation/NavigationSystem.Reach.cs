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
    /// and with <paramref name="extra"/> (a box's extent, its height ignored) standing on it as well.
    /// </summary>
    public void Reachable(Vector3 from, float radius, BoxBounds? extra, IReadOnlyList<Vector3> places, float reach, bool[] result)
    {
        Array.Clear(result);
        var g = Grid();
        if (g.IsEmpty) return;
        var free = g.FreeCells(radius);
        float r = NavGrid.Radius(radius);
        bool Open(int i)
        {
            if (!free[i]) return false;
            if (extra is not { } box) return true;
            var c = g.CellCentre(i);
            float dx = MathF.Max(0f, MathF.Max(box.min.X - c.X, c.X - box.max.X));
            float dz = MathF.Max(0f, MathF.Max(box.min.Z - c.Y, c.Y - box.max.Z));
            return dx * dx + dz * dz >= r * r - 1e-4f;
        }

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
