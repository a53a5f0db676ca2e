using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A* over the baked grid (eight neighbours, no cutting past blocked corners), then string pulling:
/// each corner is dropped when the agent can see past it, so walks run straight instead of
/// zig-zagging from cell to cell.
/// </summary>
internal sealed class GridPathfinder
{
    private static readonly (int dx, int dz)[] Neighbours =
        { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1) };

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private readonly PriorityQueue<int, float> open = new();
    private int generation;

    public GridPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCountTotal;
        cost = new float[n];
        cameFrom = new int[n];
        stamp = new int[n];
        closed = new bool[n];
    }

    /// <summary>Fills corners (start first) and tells whether they reach the goal.</summary>
    public WalkPathStatus Find(Vector2 start, Vector2 goal, float radius, List<Vector2> corners)
    {
        corners.Clear();
        int startCell = StartCell(start, radius);
        int goalCell = StartCell(goal, radius);
        if (startCell < 0 || goalCell < 0) return WalkPathStatus.Invalid;

        int reached = Search(startCell, goalCell, radius);
        bool complete = reached == goalCell;

        var cells = new List<int>();
        for (int c = reached; c != -1; c = cameFrom[c]) cells.Add(c);
        cells.Reverse();

        // Only the cells where the route turns matter to the string pulling.
        var raw = new List<Vector2>(cells.Count + 2) { start };
        for (int i = 0; i < cells.Count; i++)
            if (i == 0 || i == cells.Count - 1 || Step(cells[i - 1], cells[i]) != Step(cells[i], cells[i + 1]))
                raw.Add(grid.CellCentre(cells[i]));
        // End on the goal itself when the agent may stand there; otherwise on its nearest cell.
        if (complete && grid.WalkableAt(goal, radius)) raw[^1] = goal;
        Smooth(raw, radius, corners);
        return complete ? WalkPathStatus.Complete : WalkPathStatus.Partial;
    }

    private int Step(int from, int to) => to - from;

    private int StartCell(Vector2 p, float radius)
    {
        var (x, z) = grid.CellOf(p);
        return grid.Walkable(x, z, radius) ? grid.Index(x, z) : grid.NearestWalkableCell(p, radius);
    }

    /// <summary>Runs A*; returns the goal cell, or the reached cell nearest the goal when it cannot be reached.</summary>
    private int Search(int startCell, int goalCell, float radius)
    {
        generation++;
        open.Clear();
        var free = grid.FreeCells(radius);
        var goal = grid.CellCentre(goalCell);
        Visit(startCell, 0f, -1);
        open.Enqueue(startCell, Heuristic(startCell, goal));
        int best = startCell;
        float bestH = Heuristic(startCell, goal);
        float cell = grid.CellSize;
        float diagonal = cell * MathF.Sqrt(2f);

        while (open.TryDequeue(out int current, out _))
        {
            if (closed[current]) continue;
            closed[current] = true;
            if (current == goalCell) return current;
            float h = Heuristic(current, goal);
            if (h < bestH) { bestH = h; best = current; }

            int cx = current % grid.Width, cz = current / grid.Width;
            foreach (var (dx, dz) in Neighbours)
            {
                int nx = cx + dx, nz = cz + dz;
                if (!Free(free, nx, nz)) continue;
                bool isDiagonal = dx != 0 && dz != 0;
                if (isDiagonal && (!Free(free, cx + dx, cz) || !Free(free, cx, cz + dz))) continue;
                int next = grid.Index(nx, nz);
                float g = cost[current] + (isDiagonal ? diagonal : cell);
                if (stamp[next] == generation && (closed[next] || g >= cost[next])) continue;
                Visit(next, g, current);
                open.Enqueue(next, g + Heuristic(next, goal));
            }
        }
        return best;
    }

    private bool Free(bool[] free, int x, int z) => grid.InGrid(x, z) && free[z * grid.Width + x];

    private void Visit(int cellIndex, float g, int from)
    {
        stamp[cellIndex] = generation;
        cost[cellIndex] = g;
        cameFrom[cellIndex] = from;
        closed[cellIndex] = false;
    }

    /// <summary>
    /// Octile distance, exact on an open eight-neighbour grid, weighted a tenth of a percent up so
    /// that among equally short routes the search follows the one nearest the goal instead of
    /// opening all of them (paths stay within 0.1% of the shortest).
    /// </summary>
    private float Heuristic(int cellIndex, Vector2 goal)
    {
        var d = Vector2.Abs(grid.CellCentre(cellIndex) - goal);
        float lo = MathF.Min(d.X, d.Y), hi = MathF.Max(d.X, d.Y);
        return (hi + (MathF.Sqrt(2f) - 1f) * lo) * 1.001f;
    }

    private void Smooth(List<Vector2> raw, float radius, List<Vector2> corners)
    {
        corners.Add(raw[0]);
        int anchor = 0;
        while (anchor < raw.Count - 1)
        {
            // Walk on while the anchor still sees the next point; the first hidden one ends the leg.
            int next = anchor + 1;
            while (next + 1 < raw.Count && grid.LineOfSight(raw[anchor], raw[next + 1], radius)) next++;
            if (Vector2.DistanceSquared(corners[^1], raw[next]) > 1e-8f) corners.Add(raw[next]);
            anchor = next;
        }
    }
}
