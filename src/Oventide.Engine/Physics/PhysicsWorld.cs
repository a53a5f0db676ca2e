using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Oventide.Engine;

/// <summary>
/// The scene's physics: boxes, bodies, ray casts, triggers and contacts. The game world calls
/// <see cref="Step"/> every fixed step; contact hooks reach components after the step, never in
/// the middle of it.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    // A kinematic body that would have to move faster than this to reach its transform is
    // teleported instead (an item snapped into the hand must not fling what it passes).
    private const float KinematicTeleportSpeed = 200f;

    private static readonly DynamicTree.RayCastFilterPre SolidBoxes = static p => p is BoxProxy { IsTrigger: false };
    private static readonly DynamicTree.RayCastFilterPost OutsideOrigin = static r => r.Lambda > 0f;

    private readonly GameWorld world;
    private readonly Dictionary<SceneObject, PhysicsBody> bodies = new();
    private readonly List<PhysicsBody> bodyList = new();
    private readonly Dictionary<ulong, BoxProxy> boxesById = new();
    private readonly List<BoxProxy> triggers = new();

    private readonly Dictionary<(ulong, ulong), (PhysicsBody a, PhysicsBody b)> shapeContacts = new();
    private readonly Dictionary<(int, int), int> bodyPairContacts = new();

    private HashSet<(CollisionShape, CollisionShape)> inside = new();
    private HashSet<(CollisionShape, CollisionShape)> nextInside = new();
    private readonly List<IDynamicTreeProxy> queryScratch = new();
    private readonly List<RaycastHit> hitScratch = new();
    private readonly DynamicTree.RayCastFilterPost collectHits;
    private Vector3 collectOrigin, collectDirection;

    private readonly List<ContactEvent> events = new();
    private readonly List<ContactEvent> dispatching = new();
    private readonly List<Action> afterStep = new();

    private World? solver;
    private Vector3 gravity = new(0f, -32f, 0f);
    private int nextBodyId, nextShapeSerial;
    private bool stepping, disposed;
    private bool solverDirty;   // a box added or removed, or a static body moved, since the last step

    internal PhysicsWorld(GameWorld world)
    {
        this.world = world;
        collectHits = CollectHit;
    }

    private enum ContactKind { TriggerBegin, TriggerEnd, CollisionBegin }

    private readonly record struct ContactEvent(ContactKind Kind, CollisionShape A, CollisionShape B);

    /// <summary>Acceleration of every body that uses gravity, in world units per second squared.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (solver == null) return;
            solver.Gravity = value;
            foreach (var pb in bodyList)
                if (pb.IsDynamic) pb.Body.SetActivationState(true);
        }
    }

    /// <summary>The solver world, for benchmarks that compare against it; created on first use.</summary>
    internal World Solver => solver ??= CreateSolver();

    internal int BodyCount => bodyList.Count;

    private World CreateSolver()
    {
        // The solver may log while it is made: its start-up lines belong to this world too.
        using var _ = SolverLog.Speak(world.Log);
        var w = new World
        {
            Gravity = gravity,
            SubstepCount = 2,
            SolveMode = SolveMode.Deterministic,
        };
        w.BroadPhaseFilter = new ContactPairFilter();
        return w;
    }

    // ----- Stepping ---------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (disposed) return;
        using var _ = SolverLog.Speak(world.Log);
        stepping = true;
        try
        {
            if (solver != null && bodyList.Count > 0)
            {
                FollowTransforms(dt);
                // A shop at rest (every body asleep, nothing added, removed or moved) gives the solver
                // nothing to do, yet its step has a fixed cost of its own. Waking a body makes it active;
                // a removed or moved box must still reach the step, which wakes what rested on it.
                StepCount++;
                if (solverDirty || solver.RigidBodies.Active.Length > 0)
                {
                    solver.Step(dt, false);
                    SolverStepCount++;
                }
                solverDirty = false;
                WriteBackPoses();
                UpdateTriggerOverlaps();
            }
            Dispatch();
        }
        finally { stepping = false; }
        RunDeferred();
    }

    private void FollowTransforms(float dt)
    {
        foreach (var pb in bodyList)
        {
            var t = pb.Owner.transform;
            if (pb.IsKinematic) { DriveKinematic(pb, t, dt); continue; }
            if (t.Version == pb.SeenVersion) continue;
            if (t.lossyScale != pb.Scale) RebuildBoxes(pb);
            moved.Add(pb);
            if (pb.IsDynamic) { Place(pb); solverDirty = true; }
            else MoveStatic(pb);
        }
    }

    private void DriveKinematic(PhysicsBody pb, Transform t, float dt)
    {
        var body = pb.Body;
        // Standing still and already stopped: leave it alone so it can fall asleep.
        if (t.Version == pb.SeenVersion && body.Velocity == JVector.Zero && body.AngularVelocity == JVector.Zero) return;
        if (t.lossyScale != pb.Scale) RebuildBoxes(pb);
        var rot = t.rotation;
        var target = t.position + Vector3.Transform(pb.Origin, rot);
        Vector3 current = body.Position;
        var move = target - current;
        // The solver wakes nothing a kinematic body moves against or away from: a box left resting on
        // a parcel lifted into the hand would hang in the air, and a sleeping box in the way would not
        // be pushed. So what touches it where it stands is woken first.
        WakeAround(pb, solver!.DynamicTree);
        if (move.Length() > KinematicTeleportSpeed * dt)
        {
            body.Position = target;
            body.Orientation = rot;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            WakeAround(pb, solver.DynamicTree);
        }
        else
        {
            // Close enough counts as there: a spin of rounding errors would keep it awake for ever.
            var velocity = move.LengthSquared() < 1e-10f ? Vector3.Zero : move / dt;
            var spin = AngularVelocityTowards(body.Orientation, rot, dt);
            if (spin.LengthSquared() < 1e-6f) spin = JVector.Zero;
            body.Velocity = velocity;
            body.AngularVelocity = spin;
            if ((velocity != Vector3.Zero || spin != JVector.Zero) && !body.IsActive) body.SetActivationState(true);
        }
        moved.Add(pb);
        pb.SeenVersion = t.Version;
    }

    /// <summary>The world-space spin that turns <paramref name="from"/> into <paramref name="to"/> in dt.</summary>
    private static JVector AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float s = axis.Length();
        if (s < 1e-7f) return JVector.Zero;
        float angle = 2f * MathF.Atan2(s, delta.W);
        return axis / s * (angle / dt);
    }

    private void WriteBackPoses()
    {
        foreach (var pb in bodyList)
        {
            if (!pb.IsDynamic || !pb.Body.IsActive) continue;
            var t = pb.Owner.transform;
            Quaternion rot = pb.Body.Orientation;
            Vector3 pos = pb.Body.Position;
            t.rotation = rot;
            t.position = pos - Vector3.Transform(pb.Origin, rot);
            pb.SeenVersion = t.Version;
            moved.Add(pb);
        }
    }

    private void FindTriggerOverlaps()
    {
        nextInside.Clear();
        foreach (var trigger in triggers) QueryTrigger(trigger);
        ReportOverlapChanges();
    }

    /// <summary>Adds to the next set every shape the trigger overlaps now.</summary>
    private void QueryTrigger(BoxProxy trigger)
    {
        if (trigger.RigidBody == null) return;
        queryScratch.Clear();
        solver!.DynamicTree.Query(queryScratch, trigger.WorldBoundingBox);
        foreach (var p in queryScratch)
            if (p is BoxProxy other) TestPair(trigger, other);
    }

    private void TestPair(BoxProxy trigger, BoxProxy other)
    {
        if (other == trigger || other.Body == trigger.Body) return;
        var tb = trigger.RigidBody;
        var ob = other.RigidBody;
        if (tb == null || ob == null) return;
        var key = PairKey(trigger.Owner, other.Owner);
        if (nextInside.Contains(key)) return;   // two triggers find each other twice
        if (NarrowPhase.Overlap(trigger, other, tb.Orientation, ob.Orientation, tb.Position, ob.Position))
            nextInside.Add(key);
    }

    /// <summary>Turns the difference between the last and the next overlap sets into enter and exit events.</summary>
    private void ReportOverlapChanges()
    {
        foreach (var pair in nextInside)
            if (!inside.Contains(pair)) events.Add(new ContactEvent(ContactKind.TriggerBegin, pair.Item1, pair.Item2));
        foreach (var pair in inside)
            if (!nextInside.Contains(pair)) events.Add(new ContactEvent(ContactKind.TriggerEnd, pair.Item1, pair.Item2));
        (inside, nextInside) = (nextInside, inside);
    }

    private static (CollisionShape, CollisionShape) PairKey(CollisionShape a, CollisionShape b)
        => a.SerialId < b.SerialId ? (a, b) : (b, a);

    private void Dispatch()
    {
        // Hooks may switch shapes off, which ends overlaps: those exits go out in the same pass.
        for (int pass = 0; pass < 4 && events.Count > 0; pass++)
        {
            dispatching.AddRange(events);
            events.Clear();
            foreach (var e in dispatching) DispatchOne(e);
            dispatching.Clear();
        }
    }

    private void DispatchOne(ContactEvent e)
    {
        {
            switch (e.Kind)
            {
                case ContactKind.TriggerBegin:
                    Tell(e.A, e.B, static (c, o) => c.OnTriggerBegin(o), nameof(Component.OnTriggerBegin));
                    break;
                case ContactKind.TriggerEnd:
                    Tell(e.A, e.B, static (c, o) => c.OnTriggerEnd(o), nameof(Component.OnTriggerEnd));
                    break;
                case ContactKind.CollisionBegin:
                    Tell(e.A, e.B, static (c, o) => c.OnCollisionBegin(o), nameof(Component.OnCollisionBegin));
                    break;
            }
        }
    }

    /// <summary>Both sides hear of the contact: every active component of each object gets the other shape.</summary>
    private void Tell(CollisionShape a, CollisionShape b, Action<Component, CollisionShape> hook, string hookName)
    {
        TellObject(a.sceneObject, b, hook, hookName);
        TellObject(b.sceneObject, a, hook, hookName);
    }

    private void TellObject(SceneObject target, CollisionShape other, Action<Component, CollisionShape> hook, string hookName)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        foreach (var c in target.Components.ToArray())
            if (c.isActiveAndEnabled) world.Invoke(c, x => hook(x, other), hookName);
    }

    /// <summary>Runs now, or after the step when called from inside it (contact hooks).</summary>
    private void Defer(Action action)
    {
        if (stepping) afterStep.Add(action);
        else action();
    }

    private void RunDeferred()
    {
        for (int i = 0; i < afterStep.Count; i++) afterStep[i]();
        afterStep.Clear();
    }

    // ----- Scene changes ----------------------------------------------------------------

    /// <summary>The scene's solver world is released; objects kept across scenes join a fresh one.</summary>
    internal void OnSceneUnloaded()
    {
        if (disposed) return;
        var keptShapes = new List<CollisionShape>();
        var keptRigids = new List<RigidBody>();
        foreach (var pb in bodyList)
        {
            if (!pb.Owner.IsAlive) continue;
            if (pb.Rigid != null) keptRigids.Add(pb.Rigid);
            keptShapes.AddRange(pb.Shapes);
        }
        // Overlaps among kept objects carry on; exits already queued still go out after the next step.
        var keptSet = new HashSet<CollisionShape>(keptShapes);
        var keptPairs = inside.Where(p => keptSet.Contains(p.Item1) && keptSet.Contains(p.Item2)).ToList();
        var pending = events.ToList();
        Release();
        events.AddRange(pending);
        foreach (var pair in keptPairs) inside.Add(pair);
        foreach (var s in keptShapes) Attach(s);
        foreach (var r in keptRigids) AttachRigid(r);
    }

    private void Release()
    {
        foreach (var pb in bodyList)
            foreach (var s in pb.Shapes) s.Proxy = null;
        bodies.Clear();
        bodyList.Clear();
        boxesById.Clear();
        triggers.Clear();
        shapeContacts.Clear();
        bodyPairContacts.Clear();
        inside.Clear();
        nextInside.Clear();
        moved.Clear();
        overlapsDirty = true;
        events.Clear();
        afterStep.Clear();
        solver?.Dispose();
        solver = null;
    }

    public void Dispose()
    {
        if (disposed) return;
        Release();
        disposed = true;
    }
}
