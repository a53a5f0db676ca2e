using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Walking on the floor: bakes the walkable grid from the floors and obstacles, computes the
/// paths agents asked for and moves the agents, once per frame after the frame updates. The grid
/// is re-baked lazily, at most once per frame, when a floor or obstacle is added, removed,
/// switched, moved or resized; agents whose path the change blocks plan again at once.
/// </summary>
public sealed partial class NavigationSystem
{
    private readonly GameWorld world;
    private readonly List<WalkableFloor> floors = new();
    private readonly List<NavObstacle> obstacles = new();
    private readonly List<WalkingAgent> agents = new();
    private readonly List<Shape> bakedShapes = new();
    private readonly List<Vector2> flatCorners = new();
    private readonly List<Vector3> corners = new();
    private NavGrid? grid;
    private GridPathfinder? pathfinder;
    private bool structureChanged = true;
    private int lastCheckedFrame = -1;

    internal NavigationSystem(GameWorld world) => this.world = world;

    /// <summary>How many times the grid has been baked (diagnostics and tests).</summary>
    public int BakeCount { get; private set; }

    /// <summary>Agents wider than this keep only this far from edges and obstacles.</summary>
    public float MaxAgentRadius => NavGrid.MaxClearance;

    /// <summary>True when an agent of the given radius may stand at the point (its height ignored).</summary>
    public bool IsWalkable(Vector3 point, float radius = 0f)
    {
        var g = Grid();
        return !g.IsEmpty && g.IsClear(Flat(point), radius);
    }

    /// <summary>The walkable point nearest to point for an agent of the given radius, at floor height.</summary>
    public bool TryGetNearestWalkable(Vector3 point, float radius, out Vector3 result)
    {
        var g = Grid();
        var p = Flat(point);
        result = point;
        if (g.IsEmpty) return false;
        if (!g.IsClear(p, radius))
        {
            int cell = g.NearestWalkableCell(p, radius);
            if (cell < 0) return false;
            p = g.CellCentre(cell);
        }
        result = new Vector3(p.X, g.FloorHeight(p), p.Y);
        return true;
    }

    /// <summary>
    /// A path for an agent of the given radius: corners from 'from' to the destination, or to the
    /// reachable point nearest to it (Partial). A start or goal off the floor is moved to the
    /// nearest walkable cell. Corners are at floor height.
    /// </summary>
    public WalkPathStatus FindPath(Vector3 from, Vector3 to, float radius, List<Vector3> result)
    {
        result.Clear();
        var g = Grid();
        if (g.IsEmpty || pathfinder == null) return WalkPathStatus.Invalid;
        var status = pathfinder.Find(Flat(from), Flat(to), radius, flatCorners);
        foreach (var c in flatCorners) result.Add(new Vector3(c.X, g.FloorHeight(c), c.Y));
        return status;
    }

    // ----- Frame step -----------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (agents.Count == 0) return;
        Grid();
        // Planning and walking call no game code, so the list cannot change during the loop.
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (!agent.isActiveAndEnabled) continue;
            if (agent.pathPending) Plan(agent, agent.RequestedDestination);
            agent.Advance(dt, this);
        }
    }

    private void Plan(WalkingAgent agent, Vector3 target)
    {
        var status = FindPath(agent.transform.position, target, agent.radius, corners);
        agent.AcceptPath(corners, status);
    }

    // ----- Registration ---------------------------------------------------------------------

    internal void Register(WalkableFloor f) { if (!floors.Contains(f)) floors.Add(f); structureChanged = true; }
    internal void Unregister(WalkableFloor f) { floors.Remove(f); structureChanged = true; }
    internal void Register(NavObstacle o) { if (!obstacles.Contains(o)) obstacles.Add(o); structureChanged = true; }
    internal void Unregister(NavObstacle o) { obstacles.Remove(o); structureChanged = true; }
    internal void Register(WalkingAgent a) { if (!agents.Contains(a)) agents.Add(a); }
    internal void Unregister(WalkingAgent a) => agents.Remove(a);

    // ----- Moving by a delta ----------------------------------------------------------------

    internal float FloorHeight(Vector2 p) => Grid().FloorHeight(p);

    /// <summary>
    /// Moves from 'from' by delta in short sub-steps; a sub-step that would leave the walkable area
    /// goes as far as it can and slides the rest along the edge it met. An agent that stands where
    /// it may not (an obstacle was put on it) may still move wherever that gets it clearer.
    /// </summary>
    internal bool SlideMove(Vector2 from, Vector2 delta, float radius, out Vector2 to)
    {
        var g = Grid();
        to = from;
        if (g.IsEmpty || !float.IsFinite(delta.X) || !float.IsFinite(delta.Y)) return false;
        float length = delta.Length();
        if (length < 1e-9f) return true;
        float maxStep = MathF.Max(0.05f, MathF.Min(g.CellSize, NavGrid.Radius(radius)) * 0.5f);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / maxStep));
        var step = delta / steps;
        var p = from;
        for (int i = 0; i < steps; i++)
        {
            var next = SlideStep(g, p, step, radius);
            if (Vector2.DistanceSquared(next, p) < 1e-12f) break;
            p = next;
        }
        to = p;
        return true;
    }

    private static Vector2 SlideStep(NavGrid g, Vector2 p, Vector2 step, float radius)
    {
        float here = g.Clearance(p);
        bool Allowed(Vector2 q) => g.IsClear(q, radius) || g.Clearance(q) > here + 1e-5f;

        if (Allowed(p + step)) return p + step;
        var stop = p + step * FarthestAllowed(p, step, Allowed);
        var rest = p + step - stop;

        // Slide along the edge: drop the part of the rest that pushes into it.
        var normal = Gradient(g, stop);
        if (normal != Vector2.Zero)
        {
            float into = Vector2.Dot(rest, normal);
            if (into < 0f) rest -= normal * into;
        }
        var whole = p + step - stop;
        float along = rest.LengthSquared() < 1e-12f ? 0f : FarthestAllowed(stop, rest, Allowed);
        var slid = stop + rest * along;
        // Where two edges meet (two pieces of furniture, or furniture and a wall) the one edge the
        // slide follows leads straight into the other, and the slide halts though the way ahead may
        // still be open at a turn: then the body slips aside. Against a single flat edge the slide
        // always goes its whole way, however small.
        bool halted = rest.LengthSquared() < 1e-12f || along < 0.99f;
        if (!halted || Vector2.Distance(slid, stop) >= SlipBelow * whole.Length()) return slid;
        var slipped = Slip(stop, whole, rest, Allowed);
        return Vector2.Dot(slipped - stop, whole) > Vector2.Dot(slid - stop, whole) ? slipped : slid;
    }

    /// <summary>A halted slide that keeps less than this share of the step slips aside instead, where it can.</summary>
    private const float SlipBelow = 0.3f;

    /// <summary>
    /// The smallest turn of the step, a few degrees at a time up to nearly square, that is free all
    /// the way, at no less than half the step's length; the side the slide leaned to is tried first.
    /// Where nothing within that turn is free the body stays where it is.
    /// </summary>
    private static Vector2 Slip(Vector2 from, Vector2 whole, Vector2 leaning, Func<Vector2, bool> allowed)
    {
        float cross = whole.X * leaning.Y - whole.Y * leaning.X;
        float first = cross < 0f ? -1f : 1f;
        for (int deg = 5; deg <= 85; deg += 5)
        {
            float a = deg * MathUtil.Deg2Rad;
            float cos = MathF.Cos(a), sin = MathF.Sin(a);
            foreach (float side in stackalloc[] { first, -first })
            {
                var turned = new Vector2(whole.X * cos - side * whole.Y * sin, side * whole.X * sin + whole.Y * cos) * MathF.Max(cos, 0.5f);
                if (allowed(from + turned) && FarthestAllowed(from, turned, allowed) >= 1f) return from + turned;
            }
        }
        return from;
    }

    /// <summary>The largest fraction t in [0, 1] for which from + t·step is allowed, by bisection.</summary>
    private static float FarthestAllowed(Vector2 from, Vector2 step, Func<Vector2, bool> allowed)
    {
        if (allowed(from + step)) return 1f;
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 14; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (allowed(from + step * mid)) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>Direction in which the clearance grows fastest at p (the edge's outward normal).</summary>
    private static Vector2 Gradient(NavGrid g, Vector2 p)
    {
        const float h = 0.02f;
        var grad = new Vector2(
            g.Clearance(p + new Vector2(h, 0)) - g.Clearance(p - new Vector2(h, 0)),
            g.Clearance(p + new Vector2(0, h)) - g.Clearance(p - new Vector2(0, h)));
        return grad.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(grad);
    }

    // ----- Baking ---------------------------------------------------------------------------

    /// <summary>The current grid, re-baked first when something changed since the last bake (checked once per frame).</summary>
    private NavGrid Grid()
    {
        int frame = world.Time.frameCount;
        if (grid != null && lastCheckedFrame == frame) return grid;
        lastCheckedFrame = frame;
        if (grid != null && !structureChanged && !ShapesMoved()) return grid;
        Bake();
        return grid!;
    }

    private bool ShapesMoved()
    {
        foreach (var s in bakedShapes)
            if (s.Changed()) return true;
        return false;
    }

    private void Bake()
    {
        structureChanged = false;
        bakedShapes.Clear();
        foreach (var f in floors) bakedShapes.Add(new Shape(f));
        foreach (var o in obstacles) bakedShapes.Add(new Shape(o));
        var previous = grid;
        grid = new NavGrid(floors, obstacles, world.Log);
        pathfinder = grid.IsEmpty ? null : new GridPathfinder(grid);
        BakeCount++;
        if (previous != null) ReplanBlockedAgents();
    }

    private void ReplanBlockedAgents()
    {
        var g = grid!;
        foreach (var agent in agents)
        {
            if (!agent.hasPath || agent.pathPending || !agent.isActiveAndEnabled) continue;
            Vector2? last = null;
            bool blocked = false;
            foreach (var c in agent.RemainingRoute())
            {
                var p = Flat(c);
                if (last.HasValue && !g.LineOfSight(last.Value, p, agent.radius)) { blocked = true; break; }
                last = p;
            }
            if (blocked) Plan(agent, agent.RequestedDestination);
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>What a floor or obstacle looked like when the grid was baked.</summary>
    private readonly struct Shape
    {
        private readonly Component owner;
        private readonly int version;
        private readonly Vector3 a;
        private readonly Vector3 b;

        public Shape(WalkableFloor f) { owner = f; version = f.transform.Version; a = new Vector3(f.size, f.cellSize); b = default; }
        public Shape(NavObstacle o) { owner = o; version = o.transform.Version; a = o.center; b = o.size; }

        public bool Changed() => owner switch
        {
            WalkableFloor f => f.transform.Version != version || new Vector3(f.size, f.cellSize) != a,
            NavObstacle o => o.transform.Version != version || o.center != a || o.size != b,
            _ => false,
        };
    }
}
