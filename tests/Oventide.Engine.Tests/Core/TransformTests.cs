/*
 * Checks the transform hierarchy of scene objects and the Euler conversions of MathUtil. The
 * hierarchy tests open a TestWorld before creating any SceneObject, since the objects are given no
 * world of their own, and most start from the parent and child built by RotatedScaledPair. Poses
 * are written in world or local space and read back the other way, so a setter and getter sharing
 * one mistake are still caught. The two Near overloads supply the tolerance for float results.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares by the angle between the two rotations and not component by component, so small
    /// rounding differences in the four numbers do not matter.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual)
        => Assert.True(MathUtil.Angle(expected, actual) < 0.05f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The parent has a position, a tilted rotation and a scale of 2 together, so a conversion that
    /// drops one of them or applies them in the wrong order gives a wrong child position. Call it
    /// only after a TestWorld exists.
    /// </summary>
    private static (SceneObject parent, SceneObject child) RotatedScaledPair()
    {
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(5, 1, -3);
        parent.transform.rotation = MathUtil.FromEuler(10, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.transform.localRotation = MathUtil.FromEuler(0, 30, 0);
        return (parent, child);
    }

    [Fact]
    public void World_values_follow_a_rotated_scaled_parent_and_setting_them_round_trips_through_local()
    {
        using var t = new TestWorld();
        var (parent, child) = RotatedScaledPair();
        // Local +X under a 90° right turn points along world -Z, doubled by the scale.
        var flat = new SceneObject("flat");
        flat.transform.rotation = MathUtil.FromEuler(0, 90, 0);
        flat.transform.localScale = new Vector3(2, 2, 2);
        var c = new SceneObject("c", flat.transform);
        c.transform.localPosition = new Vector3(1, 0, 0);
        Near(new Vector3(0, 0, -2), c.transform.position);

        // Reading the position back is not enough, so the stored local position is also taken
        // through the parent in both directions: out to the target with TransformPoint and back
        // with InverseTransformPoint.
        var target = new Vector3(-4, 7, 2);
        child.transform.position = target;
        Near(target, child.transform.position);
        Near(child.transform.position, parent.transform.TransformPoint(child.transform.localPosition));
        Near(child.transform.localPosition, parent.transform.InverseTransformPoint(target));

        var rot = MathUtil.FromEuler(20, -45, 5);
        child.transform.rotation = rot;
        Near(rot, child.transform.rotation);
        Near(Vector3.Transform(Vector3.UnitZ, rot), child.transform.forward);
    }

    [Fact]
    public void Moving_a_parent_moves_the_children_and_bumps_their_version()
    {
        using var t = new TestWorld();
        var (parent, child) = RotatedScaledPair();
        // Vector3 is a struct, so this keeps the old value when the parent moves.
        var before = child.transform.position;
        int version = child.transform.Version;
        parent.transform.position += new Vector3(0, 10, 0);
        Near(before + new Vector3(0, 10, 0), child.transform.position);
        // Only a change is required, not a step of exactly one.
        Assert.NotEqual(version, child.transform.Version);
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_when_asked_and_the_local_values_otherwise()
    {
        using var t = new TestWorld();
        var (parent, _) = RotatedScaledPair();
        var o = new SceneObject("loose");
        o.transform.position = new Vector3(3, 4, 5);
        o.transform.rotation = MathUtil.FromEuler(0, 45, 0);

        o.transform.SetParent(parent.transform, worldPositionStays: true);
        Near(new Vector3(3, 4, 5), o.transform.position);
        Near(MathUtil.FromEuler(0, 45, 0), o.transform.rotation);
        // The parent's scale is 2 and the object's world scale was 1, so keeping its size needs a
        // local scale of 1 / 2 = 0.5.
        Near(new Vector3(0.5f, 0.5f, 0.5f), o.transform.localScale);

        o.transform.SetParent(null, worldPositionStays: true);
        Near(new Vector3(3, 4, 5), o.transform.position);
        Near(Vector3.One, o.transform.localScale);

        // The object has no parent here, so its local position equals its world position (3, 4,
        // 5). Those numbers are kept and now read in the parent's space, which moves the object in
        // the world.
        o.transform.SetParent(parent.transform, worldPositionStays: false);
        Near(new Vector3(3, 4, 5), o.transform.localPosition);
        Near(parent.transform.TransformPoint(new Vector3(3, 4, 5)), o.transform.position);
        // The object is now a child of parent, so this call would close a loop in the hierarchy
        // and must throw.
        Assert.Throws<InvalidOperationException>(() => parent.transform.SetParent(o.transform));
    }

    [Theory]
    [InlineData(0, 0, 10, 0, 0)]      // ahead
    [InlineData(10, 0, 0, 0, 90)]     // to the right: a right turn
    [InlineData(0, -10, 10, 45, 0)]   // below ahead: looking down is a positive X angle
    [InlineData(-10, 0, -10, 0, 225)]
    public void LookAt_turns_forward_onto_the_target(float x, float y, float z, float pitch, float yaw)
    {
        using var t = new TestWorld();
        var o = new SceneObject("eye");
        o.transform.LookAt(new Vector3(x, y, z));
        // The eye stands at the origin, so the normalised target is itself the expected direction.
        Near(Vector3.Normalize(new Vector3(x, y, z)), o.transform.forward);
        var e = o.transform.eulerAngles;
        Assert.Equal(MathUtil.Wrap360(pitch), e.X, 2);
        Assert.Equal(MathUtil.Wrap360(yaw), e.Y, 2);
        // Forward alone would also accept an eye rolled upside down; a positive up.Y rules that
        // out.
        Assert.True(o.transform.up.Y > 0f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 200, 0)]
    [InlineData(0, 0, 350)]
    [InlineData(15, 120, 40)]
    [InlineData(-30, -90, 10)]
    [InlineData(80, 10, 20)]
    [InlineData(90, 45, 0)]           // straight down: yaw and roll fold together
    public void Euler_angles_round_trip_to_the_same_rotation(float x, float y, float z)
    {
        var q = MathUtil.FromEuler(x, y, z);
        var back = MathUtil.ToEuler(q);
        // Different angle triples can describe one rotation, so the rotations are compared for
        // every case, including straight down.
        Near(q, MathUtil.FromEuler(back));
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f - 1e-4f);
        if (MathF.Abs(x) < 89f)
        {
            // Away from straight up or down the angles themselves come back.
            Assert.InRange(MathUtil.Wrap180(back.X - x), -0.01f, 0.01f);
            // Wrapping the difference lets equal angles match across a full turn: -90 comes back
            // as 270, the difference is 360, and that wraps to 0.
            Assert.InRange(MathUtil.Wrap180(back.Y - y), -0.01f, 0.01f);
            Assert.InRange(MathUtil.Wrap180(back.Z - z), -0.01f, 0.01f);
        }
    }
}
