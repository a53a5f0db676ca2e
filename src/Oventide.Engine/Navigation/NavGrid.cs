using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// The baked walkable area: a grid over the floors where every cell keeps its clearance, the
/// distance from its centre to the nearest floor edge or obstacle footprint (capped). An agent of
/// radius r may stand in a cell whose clearance is at least r, so one bake serves every radius.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>Clearances are exact up to this distance; wider agents are treated as this wide.</summary>
    public const float MaxClearance = 4f;

    /// <summary>Grids larger than this many cells are baked coarser.</summary>
    private const int MaxCells = 1 << 22;

    private readonly FloorRect[] floors;
    private readonly Vector2[][] obstacles;
    private readonly float[] clearance;
    private readonly Dictionary<float, bool[]> freeByRadius = new();

    public NavGrid(IReadOnlyList<WalkableFloor> floorComponents, IReadOnlyList<NavObstacle> obstacleComponents, Log log)
    {
        floors = floorComponents.Select(f => new FloorRect(f)).ToArray();
        obstacles = obstacleComponents.Select(o => o.Footprint()).Where(h => h.Length > 0).ToArray();
        if (floors.Length == 0)
        {
            clearance = Array.Empty<float>();
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in floors) f.AddCorners(ref min, ref max);
        CellSize = MathF.Max(0.05f, floorComponents.Min(f => f.cellSize));
        var extent = max - min;
        while ((long)CellCount(extent, CellSize).x * CellCount(extent, CellSize).z > MaxCells) CellSize *= 2f;
        if (CellSize > floorComponents.Min(f => f.cellSize) + 1e-6f)
            log.Warning($"Walkable floor of {extent.X:F0} x {extent.Y:F0} units is too large for its cell size; baked with cells of {CellSize:F2}.");
        (Width, Depth) = CellCount(extent, CellSize);
        Origin = min;
        clearance = new float[Width * Depth];
        Bake();
    }

    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public Vector2 Origin { get; }
    public bool IsEmpty => clearance.Length == 0;
    public int CellCountTotal => clearance.Length;

    private static (int x, int z) CellCount(Vector2 extent, float cell)
        => (Math.Max(1, (int)MathF.Ceiling(extent.X / cell - 1e-4f)), Math.Max(1, (int)MathF.Ceiling(extent.Y / cell - 1e-4f)));

    private void Bake()
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                clearance[z * Width + x] = MathF.Min(MaxClearance, EdgeClearance(CellCentre(x, z)));

        // Each footprint only lowers cells within reach of the clearance cap.
        foreach (var hull in obstacles)
        {
            var lo = hull.Aggregate(new Vector2(float.MaxValue), Vector2.Min) - new Vector2(MaxClearance);
            var hi = hull.Aggregate(new Vector2(float.MinValue), Vector2.Max) + new Vector2(MaxClearance);
            var (x0, z0) = CellOf(lo);
            var (x1, z1) = CellOf(hi);
            for (int z = Math.Max(0, z0); z <= Math.Min(Depth - 1, z1); z++)
                for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
                {
                    int i = z * Width + x;
                    clearance[i] = MathF.Min(clearance[i], ConvexHull.SignedDistance(hull, CellCentre(x, z)));
                }
        }
    }

    // ----- Continuous queries -------------------------------------------------------------

    /// <summary>How far p lies inside the floors (the deepest rectangle counts); negative off the floor.</summary>
    public float EdgeClearance(Vector2 p)
    {
        float best = float.MinValue;
        foreach (var f in floors) best = MathF.Max(best, f.SignedInset(p));
        return best;
    }

    /// <summary>Exact clearance at p: distance to the nearest floor edge or footprint; negative inside either.</summary>
    public float Clearance(Vector2 p)
    {
        if (floors.Length == 0) return float.MinValue;
        float c = EdgeClearance(p);
        foreach (var hull in obstacles) c = MathF.Min(c, ConvexHull.SignedDistance(hull, p));
        return c;
    }

    public bool IsClear(Vector2 p, float radius) => Clearance(p) >= Radius(radius) - 1e-4f;

    public float FloorHeight(Vector2 p)
    {
        float best = float.MinValue;
        float height = 0f;
        foreach (var f in floors)
        {
            float inset = f.SignedInset(p);
            if (inset > best) { best = inset; height = f.Height; }
        }
        return height;
    }

    public static float Radius(float radius) => Math.Clamp(radius, 0f, MaxClearance);

    // ----- Cells ---------------------------------------------------------------------------

    public Vector2 CellCentre(int x, int z) => Origin + new Vector2((x + 0.5f) * CellSize, (z + 0.5f) * CellSize);
    public Vector2 CellCentre(int index) => CellCentre(index % Width, index / Width);

    public (int x, int z) CellOf(Vector2 p)
        => ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Y - Origin.Y) / CellSize));

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int Index(int x, int z) => z * Width + x;

    public bool Walkable(int x, int z, float radius) => InGrid(x, z) && clearance[z * Width + x] >= Radius(radius) - 1e-4f;

    /// <summary>Which cells an agent of this radius may stand in; worked out once per bake and radius.</summary>
    public bool[] FreeCells(float radius)
    {
        float r = Radius(radius);
        if (freeByRadius.TryGetValue(r, out var free)) return free;
        free = new bool[clearance.Length];
        for (int i = 0; i < free.Length; i++) free[i] = clearance[i] >= r - 1e-4f;
        freeByRadius[r] = free;
        return free;
    }

    public bool WalkableAt(Vector2 p, float radius)
    {
        var (x, z) = CellOf(p);
        return Walkable(x, z, radius);
    }

    /// <summary>The walkable cell whose centre is nearest to p, or -1 when no cell is walkable.</summary>
    public int NearestWalkableCell(Vector2 p, float radius)
    {
        if (IsEmpty) return -1;
        var (cx, cz) = CellOf(p);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        int best = -1;
        float bestDist = float.MaxValue;
        int maxRing = Math.Max(Width, Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // A ring's cells are at least (ring - 1) cells away; stop once that beats the best found.
            if (best >= 0 && (ring - 1) * CellSize > bestDist) break;
            for (int z = cz - ring; z <= cz + ring; z++)
                for (int x = cx - ring; x <= cx + ring; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring || !Walkable(x, z, radius)) continue;
                    float d = Vector2.Distance(CellCentre(x, z), p);
                    if (d < bestDist) { bestDist = d; best = Index(x, z); }
                }
        }
        return best;
    }

    /// <summary>True when every point of the segment lies in cells the agent may stand in.</summary>
    public bool LineOfSight(Vector2 a, Vector2 b, float radius)
    {
        float length = Vector2.Distance(a, b);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (int i = 0; i <= steps; i++)
            if (!WalkableAt(Vector2.Lerp(a, b, i / (float)steps), radius)) return false;
        return true;
    }
}
