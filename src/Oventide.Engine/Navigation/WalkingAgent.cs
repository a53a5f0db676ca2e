using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Walks its object over the walkable floor. <see cref="SetDestination"/> asks for a path, which
/// the navigation computes in its next step (<see cref="pathPending"/> is true until then); the
/// agent then follows it at <see cref="speed"/>, turning toward its motion, and stops with its
/// velocity exactly zero once <see cref="remainingDistance"/> is within <see cref="stoppingDistance"/>.
/// The path is kept after arriving. <see cref="Move"/> moves it directly (the player walks this way).
/// Disabling the agent drops its path. Agents do not steer around each other.
/// </summary>
public sealed class WalkingAgent : Component
{
    /// <summary>Top walking speed, units per second.</summary>
    public float speed = 8f;

    /// <summary>How fast the agent turns toward its motion, degrees per second.</summary>
    public float angularSpeed = 720f;

    /// <summary>Speed gained or lost per second; 0 starts and stops at once.</summary>
    public float acceleration;

    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float stoppingDistance;

    /// <summary>How far the agent keeps from floor edges and obstacles.</summary>
    public float radius = 1f;

    /// <summary>Height of the object's origin above the floor.</summary>
    public float baseOffset;

    /// <summary>When true the agent turns its object toward its motion along a path.</summary>
    public bool updateRotation = true;

    /// <summary>When true the agent stands still but keeps its path.</summary>
    public bool isStopped;

    [NotCopied] private readonly List<Vector3> corners = new();
    [NotCopied] private int nextCorner;
    [NotCopied] private float currentSpeed;
    [NotCopied] private Vector3 requestedDestination;

    /// <summary>Where the agent is heading: the requested point until the path is computed, then the path's end.</summary>
    public Vector3 destination { get; private set; }

    /// <summary>True from <see cref="SetDestination"/> until the navigation has computed the path.</summary>
    public bool pathPending { get; private set; }

    public bool hasPath => corners.Count > 0;

    public WalkPathStatus pathStatus { get; private set; } = WalkPathStatus.Invalid;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float remainingDistance { get; private set; }

    /// <summary>Motion in the last navigation step, units per second; exactly zero when standing.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The path's corners, the agent's position when it was planned first.</summary>
    public IReadOnlyList<Vector3> pathCorners => corners;

    /// <summary>Asks for a path to target. False (and nothing changes) when the agent is not enabled and active.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || !IsFinite(target)) return false;
        requestedDestination = target;
        destination = target;
        pathPending = true;
        return true;
    }

    /// <summary>Drops the path and any pending request; the agent stands.</summary>
    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
        pathPending = false;
        remainingDistance = 0f;
        velocity = Vector3.Zero;
        currentSpeed = 0f;
        pathStatus = WalkPathStatus.Invalid;
    }

    /// <summary>Puts the agent at the walkable point nearest to position, dropping its path. False when there is no floor for it.</summary>
    public bool Warp(Vector3 position)
    {
        var nav = world.Navigation;
        if (!nav.TryGetNearestWalkable(position, radius, out var onFloor)) return false;
        ResetPath();
        transform.position = onFloor + new Vector3(0f, baseOffset, 0f);
        return true;
    }

    /// <summary>
    /// Moves by delta (its height ignored), stopped at floor edges and obstacles and sliding along
    /// them; the height follows the floor. Does nothing while the agent is not enabled and active.
    /// </summary>
    public void Move(Vector3 delta)
    {
        if (!isActiveAndEnabled) return;
        var nav = world.Navigation;
        var from = transform.position;
        if (!nav.SlideMove(new Vector2(from.X, from.Z), new Vector2(delta.X, delta.Z), radius, out var to)) return;
        transform.position = new Vector3(to.X, nav.FloorHeight(to) + baseOffset, to.Y);
    }

    protected internal override void OnEnabled() => world.Navigation.Register(this);

    protected internal override void OnDisabled()
    {
        ResetPath();
        world.Navigation.Unregister(this);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // ----- Driven by the navigation step ---------------------------------------------------

    internal Vector3 RequestedDestination => requestedDestination;

    /// <summary>The corners still ahead, from the agent's position.</summary>
    internal IEnumerable<Vector3> RemainingRoute()
    {
        yield return transform.position;
        for (int i = nextCorner; i < corners.Count; i++) yield return corners[i];
    }

    internal void AcceptPath(List<Vector3> newCorners, WalkPathStatus status)
    {
        corners.Clear();
        corners.AddRange(newCorners);
        nextCorner = corners.Count > 1 ? 1 : corners.Count;
        pathStatus = status;
        pathPending = false;
        if (status == WalkPathStatus.Invalid)
        {
            corners.Clear();
            nextCorner = 0;
        }
        else destination = corners[^1];
        remainingDistance = ReportedRemaining();
    }

    internal void Advance(float dt, NavigationSystem nav)
    {
        if (!hasPath || isStopped || dt <= 0f)
        {
            velocity = Vector3.Zero;
            if (isStopped) currentSpeed = 0f;
            remainingDistance = hasPath ? ReportedRemaining() : 0f;
            return;
        }

        float toStop = RouteLength() - MathF.Max(0f, stoppingDistance);
        if (toStop <= 1e-5f)
        {
            Arrived();
            return;
        }

        float target = speed;
        if (acceleration > 0f)
        {
            // Brake in time to stand still at the stopping point.
            target = MathF.Min(speed, MathF.Sqrt(2f * acceleration * toStop));
            currentSpeed = MathUtil.MoveTowards(currentSpeed, target, acceleration * dt);
        }
        else currentSpeed = target;

        float budget = MathF.Min(MathF.Max(0f, currentSpeed) * dt, toStop);
        var start = transform.position;
        var pos = start;
        while (budget > 1e-6f && nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            var leg = Flat(corner - pos);
            float length = leg.Length();
            if (length <= budget)
            {
                pos = new Vector3(corner.X, pos.Y, corner.Z);
                budget -= length;
                nextCorner++;
            }
            else
            {
                pos += leg / length * budget;
                budget = 0f;
            }
        }
        var flat = new Vector2(pos.X, pos.Z);
        pos.Y = nav.FloorHeight(flat) + baseOffset;
        transform.position = pos;

        var moved = Flat(pos - start);
        velocity = moved / dt;
        if (updateRotation) TurnToward(moved, dt);

        remainingDistance = ReportedRemaining();
        if (remainingDistance - MathF.Max(0f, stoppingDistance) <= 1e-5f) Arrived();
    }

    private void Arrived()
    {
        velocity = Vector3.Zero;
        currentSpeed = 0f;
        remainingDistance = ReportedRemaining();
    }

    private void TurnToward(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        var wanted = MathUtil.LookRotation(direction, Vector3.UnitY);
        var now = transform.rotation;
        float angle = MathUtil.Angle(now, wanted);
        float step = angularSpeed * dt;
        transform.rotation = angle <= step || angle < 1e-3f ? wanted : Quaternion.Slerp(now, wanted, step / angle);
    }

    /// <summary>
    /// The route length, except that an agent which has stopped within its stopping distance
    /// (to the stopping tolerance) reads exactly that distance, so arrival tests comparing
    /// remainingDistance with stoppingDistance hold without a tolerance of their own.
    /// </summary>
    private float ReportedRemaining()
    {
        float route = RouteLength();
        float stop = MathF.Max(0f, stoppingDistance);
        return route - stop <= 1e-5f ? MathF.Min(route, stop) : route;
    }

    private float RouteLength()
    {
        if (corners.Count == 0) return 0f;
        float total = 0f;
        var p = transform.position;
        for (int i = nextCorner; i < corners.Count; i++)
        {
            total += Flat(corners[i] - p).Length();
            p = corners[i];
        }
        return total;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
