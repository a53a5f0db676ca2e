/*
 * Keeps one solver body per scene object and hangs that object's collision shapes on it as boxes.
 * Attach and Detach add and take away shapes, AttachRigid and DetachRigid turn a static body into
 * a moving one and back, and a body with neither shapes nor a rigid body is removed. Boxes are
 * laid out from the stored pb.Scale and pb.Origin, so a change to either must be carried over to
 * them. The rigid-body setters find their body through BodyOf and change it through Defer, which
 * waits for the end of a running step.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Oventide.Engine;

// Boxes, the bodies that carry them, and the rigid-body controls.
public sealed partial class PhysicsWorld
{
    // ----- Shapes and bodies ------------------------------------------------------------

    internal void Attach(CollisionShape shape)
    {
        if (disposed || shape.Proxy != null) return;
        // Numbers start at 1, so 0 means none given yet. A shape keeps its number when it is
        // attached again, and PairKey orders pairs by it, so overlaps carried across a scene
        // change still match.
        if (shape.SerialId == 0) shape.SerialId = ++nextShapeSerial;
        var pb = BodyFor(shape.sceneObject);
        pb.Shapes.Add(shape);
        AddBox(pb, shape);
        if (pb.Rigid != null) RecentreAndWeigh(pb);
    }

    internal void Detach(CollisionShape shape)
    {
        if (shape.Proxy == null) return;
        // Read before RemoveBox, which clears shape.Proxy and with it the way to the body.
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

    /// <summary>
    /// A new body starts static and without boxes; ApplyNow gives it another motion type once a
    /// rigid body is attached.
    /// </summary>
    private PhysicsBody BodyFor(SceneObject owner)
    {
        if (bodies.TryGetValue(owner, out var pb)) return pb;
        using var _ = SolverLog.Speak(world.Log);
        var body = Solver.CreateRigidBody();
        body.MotionType = MotionType.Static;
        pb = new PhysicsBody(owner, body, ++nextBodyId);
        body.Tag = pb;
        body.BeginCollide += OnBeginCollide;
        body.EndCollide += OnEndCollide;
        // Boxes are sized from this stored scale, not from the transform. FollowTransforms
        // compares the two and calls RebuildBoxes when they differ.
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
        using (SolverLog.Speak(world.Log))
            if (solver != null && pb.Body.IsValid) solver.Remove(pb.Body);
        solverDirty = true;
    }

    /// <summary>
    /// Preserve leaves the body's mass alone, so callers follow up with RecentreAndWeigh when there
    /// is a rigid body.
    /// </summary>
    private void AddBox(PhysicsBody pb, CollisionShape shape)
    {
        var scale = pb.Scale;
        // A mirrored or flat shape still gets a box with positive sides: size 2 at scale -0.5
        // gives 1, and a side of 0 becomes 0.0001.
        var size = Vector3.Abs(shape.size * scale);
        size = Vector3.Max(size, new Vector3(1e-4f));
        // The centre is scaled, then taken relative to the body's origin: centre y 1 at scale 2
        // with origin y 0.5 puts the box at y 1.5.
        var box = new BoxProxy(shape, pb, size, shape.center * scale - pb.Origin, shape.isTrigger, pb.Rigid is { collidesWithBodies: false });
        shape.Proxy = box;
        using (SolverLog.Speak(world.Log)) pb.Body.AddShape(box, MassInertiaUpdateMode.Preserve);
        solverDirty = true;
        overlapsDirty = true;
        boxesById[box.ShapeId] = box;
        if (box.IsTrigger) triggers.Add(box);
    }

    private void RemoveBox(CollisionShape shape)
    {
        var box = shape.Proxy;
        if (box == null) return;
        shape.Proxy = null;
        using (SolverLog.Speak(world.Log))
            if (box.Body.Body.IsValid) box.Body.Body.RemoveShape(box, MassInertiaUpdateMode.Preserve);
        solverDirty = true;
        overlapsDirty = true;
        boxesById.Remove(box.ShapeId);
        if (box.IsTrigger) triggers.Remove(box);
        // Drops the contacts still recorded for the box, so the body-pair counts do not keep a
        // touch that went with it.
        ForgetContactsOf(box);
    }

    /// <summary>A shape leaving the world ends every trigger overlap it was part of, on both sides.</summary>
    private void LeaveTriggers(CollisionShape shape)
    {
        List<(CollisionShape, CollisionShape)>? gone = null;
        // Matches are gathered first and removed afterwards, so the set is not changed while it is
        // walked. The list is made only when there is a match.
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
        // RemoveBox and AddBox swap the proxy but leave pb.Shapes as it is, which is what allows
        // them inside this loop.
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
        // Marks this transform version as handled, so FollowTransforms does not take the placement
        // for a new move.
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
            // The floor gives a flat box a little weight, so volume stays above zero as soon as
            // there is one solid box. With triggers alone it is zero and the origin falls back to
            // the owner's position.
            float v = MathF.Max(size.X * size.Y * size.Z, 1e-9f);
            sum += s.center * scale * v;
            volume += v;
        }
        // A box of volume 1 at x 0 and one of volume 3 at x 4 give 12 / 4 = 3; the boxes then sit
        // at -3 and 1 from the origin.
        var origin = volume > 0f ? sum / volume : Vector3.Zero;
        if (origin != pb.Origin)
        {
            // Stored before Place, which adds it to the transform's position. The boxes shift back
            // by the same amount, so they stay where they were in the world.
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
        // Set before ApplyNow, which reads its settings from here, as does AddBox if the boxes are
        // rebuilt.
        pb.Rigid = rigid;
        ApplyNow(pb);
        RecentreAndWeigh(pb);
    }

    internal void DetachRigid(RigidBody rigid)
    {
        // A component that is not the body's current rigid body changes nothing.
        if (!bodies.TryGetValue(rigid.sceneObject, out var pb) || pb.Rigid != rigid) return;
        pb.Rigid = null;
        if (pb.Shapes.Count == 0) { RemoveBody(pb); return; }
        pb.Body.MotionType = MotionType.Static;
        pb.Origin = Vector3.Zero;
        // With the origin back at zero, each box returns to its plain scaled centre before the
        // body is placed on the transform.
        foreach (var s in pb.Shapes)
            if (s.Proxy != null) s.Proxy.Translation = s.center * pb.Scale;
        Place(pb);
        solverDirty = true;
    }

    private PhysicsBody? BodyOf(RigidBody rigid)
        => rigid.sceneObject != null && bodies.TryGetValue(rigid.sceneObject, out var pb) && pb.Rigid == rigid ? pb : null;

    /// <summary>Pushes the component's settings (mass, gravity, kinematic, swept collision, contacts with other bodies) to its body.</summary>
    internal void Apply(RigidBody rigid)
    {
        if (BodyOf(rigid) == null) return;
        // The body is looked up again when the action runs, since it may have been removed while
        // the action waited.
        Defer(() => { if (BodyOf(rigid) is { } pb) ApplyNow(pb); });
    }

    private void ApplyNow(PhysicsBody pb)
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
        // Contacts already made outlive any filter, so boxes whose role changed are made anew.
        bool passes = !rigid.collidesWithBodies;
        // AddBox fixes PassesThrough when a box is made, so one mismatch, such as
        // collidesWithBodies just switched off, rebuilds them all.
        if (pb.Shapes.Exists(s => s.Proxy != null && s.Proxy.PassesThrough != passes)) RebuildBoxes(pb);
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
            // Force times step length is the impulse: 10 over a step of 0.02 adds 0.2 of momentum,
            // once per call.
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
            // The torque's share of one step, turned into a change of spin by the world-space
            // inverse inertia.
            body.AngularVelocity += JVector.Transform(torque * dt, body.Data.InverseInertiaWorld);
            body.SetActivationState(true);
        });
    }

    internal void SetAwake(RigidBody rigid, bool awake)
    {
        if (BodyOf(rigid) == null) return;
        Defer(() => { if (BodyOf(rigid) is { } pb) pb.Body.SetActivationState(awake); });
    }
}
