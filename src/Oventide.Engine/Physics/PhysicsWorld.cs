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
public sealed class PhysicsWorld : IDisposable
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
        var w = new World
        {
            Gravity = gravity,
            SubstepCount = 2,
            SolveMode = SolveMode.Deterministic,
        };
        w.BroadPhaseFilter = new TriggerPairFilter();
        // The solver's own messages go to the log of the world that stepped last (one world runs at a time).
        Logger.Listener = (level, text) => world.Log.Write(level == Logger.LogLevel.Error ? LogLevel.Error : LogLevel.Warning, $"Physics solver: {text}");
        return w;
    }

    // ----- Stepping ---------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (disposed) return;
        stepping = true;
        try
        {
            if (solver != null && bodyList.Count > 0)
            {
                FollowTransforms(dt);
                solver.Step(dt, false);
                WriteBackPoses();
                FindTriggerOverlaps();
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
            Place(pb);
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
        if (move.Length() > KinematicTeleportSpeed * dt)
        {
            body.Position = target;
            body.Orientation = rot;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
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
        }
    }

    private void FindTriggerOverlaps()
    {
        nextInside.Clear();
        var tree = solver!.DynamicTree;
        foreach (var trigger in triggers)
        {
            var tb = trigger.RigidBody;
            if (tb == null) continue;
            queryScratch.Clear();
            tree.Query(queryScratch, trigger.WorldBoundingBox);
            foreach (var p in queryScratch)
            {
                if (p is not BoxProxy other || other == trigger || other.Body == trigger.Body) continue;
                var ob = other.RigidBody;
                if (ob == null) continue;
                var key = PairKey(trigger.Owner, other.Owner);
                if (nextInside.Contains(key)) continue;   // two triggers find each other twice
                if (NarrowPhase.Overlap(trigger, other, tb.Orientation, ob.Orientation, tb.Position, ob.Position))
                    nextInside.Add(key);
            }
        }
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

    // ----- Collision begin bookkeeping --------------------------------------------------

    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        var id = (key.Key1, key.Key2);
        if (shapeContacts.ContainsKey(id)) return;   // both bodies raise the event
        if (!boxesById.TryGetValue(key.Key1, out var boxA) || !boxesById.TryGetValue(key.Key2, out var boxB)) return;
        shapeContacts[id] = (boxA.Body, boxB.Body);
        var pair = BodyPair(boxA.Body, boxB.Body);
        bodyPairContacts.TryGetValue(pair, out int count);
        bodyPairContacts[pair] = count + 1;
        if (count == 0) events.Add(new ContactEvent(ContactKind.CollisionBegin, boxA.Owner, boxB.Owner));
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        ForgetContact((key.Key1, key.Key2));
    }

    private void ForgetContact((ulong, ulong) id)
    {
        if (!shapeContacts.Remove(id, out var bodiesOf)) return;
        var pair = BodyPair(bodiesOf.a, bodiesOf.b);
        if (!bodyPairContacts.TryGetValue(pair, out int count)) return;
        if (count <= 1) bodyPairContacts.Remove(pair);
        else bodyPairContacts[pair] = count - 1;
    }

    private void ForgetContactsOf(BoxProxy box)
    {
        ulong id = box.ShapeId;
        List<(ulong, ulong)>? gone = null;
        foreach (var key in shapeContacts.Keys)
            if (key.Item1 == id || key.Item2 == id) (gone ??= new()).Add(key);
        if (gone != null) foreach (var key in gone) ForgetContact(key);
    }

    private static (int, int) BodyPair(PhysicsBody a, PhysicsBody b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    // ----- Shapes and bodies ------------------------------------------------------------

    internal void Attach(CollisionShape shape)
    {
        if (disposed || shape.Proxy != null) return;
        if (shape.SerialId == 0) shape.SerialId = ++nextShapeSerial;
        var pb = BodyFor(shape.sceneObject);
        pb.Shapes.Add(shape);
        AddBox(pb, shape);
        if (pb.Rigid != null) RecentreAndWeigh(pb);
    }

    internal void Detach(CollisionShape shape)
    {
        if (shape.Proxy == null) return;
        var pb = shape.Proxy.Body;
        RemoveBox(shape);
        LeaveTriggers(shape);
        pb.Shapes.Remove(shape);
        if (pb.Shapes.Count == 0 && pb.Rigid == null) RemoveBody(pb);
        else if (pb.Rigid != null) RecentreAndWeigh(pb);
    }

    /// <summary>A shape's size, centre or trigger flag changed: its box leaves the body and comes back new.</summary>
    internal void Rebuild(CollisionShape shape)
    {
        if (shape.Proxy == null) return;
        // Open overlaps stay open: the next pass ends those that no longer hold.
        var pb = shape.Proxy.Body;
        RemoveBox(shape);
        AddBox(pb, shape);
        if (pb.Rigid != null) RecentreAndWeigh(pb);
    }

    private PhysicsBody BodyFor(SceneObject owner)
    {
        if (bodies.TryGetValue(owner, out var pb)) return pb;
        var body = Solver.CreateRigidBody();
        body.MotionType = MotionType.Static;
        pb = new PhysicsBody(owner, body, ++nextBodyId);
        body.Tag = pb;
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
        pb.Scale = owner.transform.lossyScale;
        bodies[owner] = pb;
        bodyList.Add(pb);
        Place(pb);
        return pb;
    }

    private void RemoveBody(PhysicsBody pb)
    {
        foreach (var s in pb.Shapes.ToArray())
        {
            RemoveBox(s);
            LeaveTriggers(s);
        }
        pb.Shapes.Clear();
        bodies.Remove(pb.Owner);
        bodyList.Remove(pb);
        if (solver != null && pb.Body.IsValid) solver.Remove(pb.Body);
    }

    private void AddBox(PhysicsBody pb, CollisionShape shape)
    {
        var scale = pb.Scale;
        var size = Vector3.Abs(shape.size * scale);
        size = Vector3.Max(size, new Vector3(1e-4f));
        var box = new BoxProxy(shape, pb, size, shape.center * scale - pb.Origin, shape.isTrigger);
        shape.Proxy = box;
        pb.Body.AddShape(box, MassInertiaUpdateMode.Preserve);
        boxesById[box.ShapeId] = box;
        if (box.IsTrigger) triggers.Add(box);
    }

    private void RemoveBox(CollisionShape shape)
    {
        var box = shape.Proxy;
        if (box == null) return;
        shape.Proxy = null;
        if (box.Body.Body.IsValid) box.Body.Body.RemoveShape(box, MassInertiaUpdateMode.Preserve);
        boxesById.Remove(box.ShapeId);
        if (box.IsTrigger) triggers.Remove(box);
        ForgetContactsOf(box);
    }

    /// <summary>A shape leaving the world ends every trigger overlap it was part of, on both sides.</summary>
    private void LeaveTriggers(CollisionShape shape)
    {
        List<(CollisionShape, CollisionShape)>? gone = null;
        foreach (var pair in inside)
            if (pair.Item1 == shape || pair.Item2 == shape) (gone ??= new()).Add(pair);
        if (gone == null) return;
        foreach (var pair in gone)
        {
            inside.Remove(pair);
            events.Add(new ContactEvent(ContactKind.TriggerEnd, pair.Item1, pair.Item2));
        }
    }

    private void RebuildBoxes(PhysicsBody pb)
    {
        pb.Scale = pb.Owner.transform.lossyScale;
        foreach (var s in pb.Shapes)
        {
            RemoveBox(s);
            AddBox(pb, s);
        }
        if (pb.Rigid != null) RecentreAndWeigh(pb);
    }

    /// <summary>Puts the solver body where the transform is (teleport).</summary>
    private static void Place(PhysicsBody pb)
    {
        var t = pb.Owner.transform;
        var rot = t.rotation;
        pb.Body.Position = t.position + Vector3.Transform(pb.Origin, rot);
        pb.Body.Orientation = rot;
        pb.SeenVersion = t.Version;
    }

    /// <summary>
    /// A rigid body turns about its origin and gravity pulls there, so the origin goes to the
    /// volume-weighted centre of its solid boxes; then the mass is spread over them.
    /// </summary>
    private void RecentreAndWeigh(PhysicsBody pb)
    {
        var scale = pb.Scale;
        Vector3 sum = Vector3.Zero;
        float volume = 0f;
        foreach (var s in pb.Shapes)
        {
            if (s.isTrigger) continue;
            var size = Vector3.Abs(s.size * scale);
            float v = MathF.Max(size.X * size.Y * size.Z, 1e-9f);
            sum += s.center * scale * v;
            volume += v;
        }
        var origin = volume > 0f ? sum / volume : Vector3.Zero;
        if (origin != pb.Origin)
        {
            pb.Origin = origin;
            foreach (var s in pb.Shapes)
                if (s.Proxy != null) s.Proxy.Translation = s.center * scale - origin;
            var velocity = pb.Body.Velocity;
            Place(pb);
            if (pb.Body.MotionType != MotionType.Static) pb.Body.Velocity = velocity;
        }
        if (pb.Rigid != null) pb.Body.SetMassInertia(pb.Rigid.mass);
        if (pb.Body.MotionType != MotionType.Static) pb.Body.SetActivationState(true);
    }

    // ----- Rigid bodies -----------------------------------------------------------------

    internal void AttachRigid(RigidBody rigid)
    {
        if (disposed) return;
        var pb = BodyFor(rigid.sceneObject);
        if (pb.Rigid == rigid) return;
        pb.Rigid = rigid;
        ApplyNow(pb);
        RecentreAndWeigh(pb);
    }

    internal void DetachRigid(RigidBody rigid)
    {
        if (!bodies.TryGetValue(rigid.sceneObject, out var pb) || pb.Rigid != rigid) return;
        pb.Rigid = null;
        if (pb.Shapes.Count == 0) { RemoveBody(pb); return; }
        pb.Body.MotionType = MotionType.Static;
        pb.Origin = Vector3.Zero;
        foreach (var s in pb.Shapes)
            if (s.Proxy != null) s.Proxy.Translation = s.center * pb.Scale;
        Place(pb);
    }

    private PhysicsBody? BodyOf(RigidBody rigid)
        => rigid.sceneObject != null && bodies.TryGetValue(rigid.sceneObject, out var pb) && pb.Rigid == rigid ? pb : null;

    /// <summary>Pushes the component's settings (mass, gravity, kinematic, swept collision) to its body.</summary>
    internal void Apply(RigidBody rigid)
    {
        if (BodyOf(rigid) == null) return;
        Defer(() => { if (BodyOf(rigid) is { } pb) ApplyNow(pb); });
    }

    private static void ApplyNow(PhysicsBody pb)
    {
        var rigid = pb.Rigid!;
        var body = pb.Body;
        var wanted = rigid.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            // A switch keeps the old velocity; a body made kinematic must stop where it is.
            body.MotionType = wanted;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            Place(pb);
        }
        body.AffectedByGravity = rigid.useGravity;
        body.EnableCcd = rigid.continuousCollision;
        body.SetMassInertia(rigid.mass);
        body.SetActivationState(true);
    }

    internal Vector3 GetVelocity(RigidBody rigid) => BodyOf(rigid)?.Body.Velocity ?? Vector3.Zero;
    internal Vector3 GetAngularVelocity(RigidBody rigid) => BodyOf(rigid)?.Body.AngularVelocity ?? Vector3.Zero;
    internal bool IsSleeping(RigidBody rigid) => BodyOf(rigid) is { } pb && !pb.Body.IsActive;

    internal void SetVelocity(RigidBody rigid, Vector3 value, bool angular)
    {
        if (BodyOf(rigid) == null) return;
        Defer(() =>
        {
            if (BodyOf(rigid) is not { } pb || pb.Body.MotionType == MotionType.Static) return;
            if (angular) pb.Body.AngularVelocity = value;
            else pb.Body.Velocity = value;
            pb.Body.SetActivationState(true);
        });
    }

    internal void AddForce(RigidBody rigid, Vector3 force)
    {
        if (BodyOf(rigid) == null) return;
        float dt = world.Time.fixedDeltaTime;
        Defer(() =>
        {
            if (BodyOf(rigid) is { IsDynamic: true } pb) pb.Body.ApplyImpulse(force * dt);
        });
    }

    internal void AddTorque(RigidBody rigid, Vector3 torque)
    {
        if (BodyOf(rigid) == null) return;
        float dt = world.Time.fixedDeltaTime;
        Defer(() =>
        {
            if (BodyOf(rigid) is not { IsDynamic: true } pb) return;
            var body = pb.Body;
            body.AngularVelocity += JVector.Transform(torque * dt, body.Data.InverseInertiaWorld);
            body.SetActivationState(true);
        });
    }

    internal void SetAwake(RigidBody rigid, bool awake)
    {
        if (BodyOf(rigid) == null) return;
        Defer(() => { if (BodyOf(rigid) is { } pb) pb.Body.SetActivationState(awake); });
    }

    // ----- Ray casts --------------------------------------------------------------------

    /// <summary>
    /// The nearest solid box along the ray, at any distance. Triggers are passed through, and so
    /// is a box the ray starts inside.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit)
    {
        hit = default;
        if (solver == null || !UnitDirection(ray.direction, out var dir)) return false;
        if (!solver.DynamicTree.RayCast(ray.origin, dir, SolidBoxes, OutsideOrigin, out var proxy, out var normal, out float lambda))
            return false;
        var box = (BoxProxy)proxy!;
        hit = new RaycastHit(box.Owner, box.Owner.sceneObject, ray.origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>Every solid box along the ray, nearest first.</summary>
    public List<RaycastHit> RaycastAll(Ray ray)
    {
        var result = new List<RaycastHit>();
        RaycastAll(ray, result);
        return result;
    }

    /// <summary>Every solid box along the ray, nearest first, into a list the caller keeps (it is cleared first).</summary>
    public void RaycastAll(Ray ray, List<RaycastHit> result)
    {
        result.Clear();
        if (solver == null || !UnitDirection(ray.direction, out var dir)) return;
        hitScratch.Clear();
        collectOrigin = ray.origin;
        collectDirection = dir;
        solver.DynamicTree.RayCast(ray.origin, dir, SolidBoxes, collectHits, out _, out _, out _);
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        result.AddRange(hitScratch);
        hitScratch.Clear();
    }

    private bool CollectHit(DynamicTree.RayCastResult r)
    {
        if (r.Lambda > 0f && r.Entity is BoxProxy box)
            hitScratch.Add(new RaycastHit(box.Owner, box.Owner.sceneObject, collectOrigin + collectDirection * r.Lambda, r.Normal, r.Lambda));
        return false;   // keep walking the tree: every hit is wanted
    }

    /// <summary>A ray from the camera through a viewport point ((0, 0) bottom-left, (1, 1) top-right).</summary>
    public bool Raycast(Camera camera, Vector2 viewport, out RaycastHit hit) => Raycast(camera.ViewportPointToRay(viewport), out hit);

    /// <summary>A ray from the camera through a screen pixel ((0, 0) top-left).</summary>
    public bool RaycastScreenPoint(Camera camera, Vector2 pixel, out RaycastHit hit) => Raycast(camera.ScreenPointToRay(pixel), out hit);

    public List<RaycastHit> RaycastAllScreenPoint(Camera camera, Vector2 pixel) => RaycastAll(camera.ScreenPointToRay(pixel));

    private static bool UnitDirection(Vector3 direction, out Vector3 unit)
    {
        float len = direction.Length();
        unit = len > 1e-12f && float.IsFinite(len) ? direction / len : Vector3.Zero;
        return unit != Vector3.Zero;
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
