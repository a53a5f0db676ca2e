/*
 * Checks the tweens that move, jump, turn and scale a transform, and those that follow a path.
 * Each test makes a world, sets up scene objects in it, starts tweens and steps frames of 1/60 s,
 * then compares the transform with values worked out by hand. Where a tween must land on its
 * target the comparison is mostly exact; where parent or rotation arithmetic adds rounding, a
 * small tolerance is used.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// Compares by distance, so the tolerance bounds the error of the three axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Moves_end_exactly_in_world_local_and_relative_space()
    {
        using var w = new TestWorld();
        var parent = new SceneObject("parent");
        // An offset and a quarter turn make world and local space differ, so a tween that mixed
        // them up would end in the wrong place.
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = MathUtil.FromEuler(0, 90, 0);
        var world = new SceneObject("world", parent.transform).transform;
        var local = new SceneObject("local", parent.transform).transform;
        var by = new SceneObject("by").transform;
        by.position = new Vector3(1, 1, 1);

        world.MoveTo(new Vector3(3, 4, 5), 1f);
        local.MoveLocalTo(new Vector3(0, 0, 2), 1f);
        // Half a second of delay and one of movement make up the 1.5 s stepped below; the other
        // two tweens are over after 1 s.
        var relative = by.MoveBy(new Vector3(0, 2, 0), 1f).SetDelay(0.5f);
        by.position = new Vector3(5, 0, 0);   // moved before the delay ends: the offset applies from here
        w.Seconds(1.5f);

        Near(new Vector3(3, 4, 5), world.position, 1e-4f);
        Assert.Equal(new Vector3(0, 0, 2), local.localPosition);
        Near(new Vector3(12, 0, 0), local.position, 1e-4f);   // parent faces +X, so its local +Z is world +X
        // The offset (0, 2, 0) is added to (5, 0, 0), where the object stood when the delay ended,
        // not to (1, 1, 1).
        Assert.Equal(new Vector3(5, 2, 0), by.position);
        Assert.True(relative.IsComplete);
    }

    /// <summary>
    /// The height is measured above the straight line from start to end, which stays at y 2 here.
    /// </summary>
    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(3, 0.75f)]
    public void A_jump_rises_to_its_height_count_times_and_lands_exactly_on_the_end(int count, float height)
    {
        using var w = new TestWorld();
        var t = new SceneObject("item").transform;
        t.position = new Vector3(0, 2, 0);
        var end = new Vector3(6, 2, 3);
        t.JumpTo(end, height, count, 1f).SetEase(Ease.Linear);

        var heights = new List<float>();
        var xs = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Samples are taken after the step, so index 29 holds frame 30, half way through the
            // second.
            w.Frames(1);
            heights.Add(t.position.Y);
            xs.Add(t.position.X);
        }
        Assert.Equal(end, t.position);
        // Frames land right on the tops: frame 30 for one hop, and frames 10, 30 and 50 for three.
        // That is why the highest sample can be compared with the full height.
        Assert.Equal(2f + height, heights.Max(), 3);
        Assert.All(heights, y => Assert.InRange(y, 2f - 1e-4f, 2f + height + 1e-4f));
        // Peaks: frames higher than both neighbours.
        int peaks = 0;
        // The first and last samples lack a neighbour and are left out. The test is strict on the
        // left and not on the right, so a top shared by two equal frames counts once.
        for (int i = 1; i < heights.Count - 1; i++)
            if (heights[i] > heights[i - 1] && heights[i] >= heights[i + 1]) peaks++;
        Assert.Equal(count, peaks);
        // The straight part moves on its own ease (linear here), unaffected by the hops.
        Assert.Equal(3f, xs[29], 3);
    }

    [Fact]
    public void A_local_jump_lands_on_the_slot_origin_of_a_moved_parent()
    {
        using var w = new TestWorld();
        var slot = new SceneObject("slot");
        slot.transform.position = new Vector3(-4, 1, 8);
        var item = new SceneObject("item").transform;
        item.position = new Vector3(2, 3, 0);
        // The item keeps its world position, so its local position becomes (2, 3, 0) minus (-4, 1,
        // 8), which is (6, 2, -8).
        item.SetParent(slot.transform, worldPositionStays: true);
        item.JumpLocalTo(Vector3.Zero, 1f, 1, 1f);
        w.Seconds(0.5f);
        // Half way in time the default ease has covered 3/4 of the drop from local y 2 to 0, and the hop is at its top.
        Assert.Equal(0.5f + 1f, item.localPosition.Y, 3);
        w.Seconds(0.5f);
        Assert.Equal(Vector3.Zero, item.localPosition);
        Assert.Equal(slot.transform.position, item.position);
    }

    [Fact]
    public void A_path_passes_through_every_point_at_an_even_speed_by_length()
    {
        using var w = new TestWorld();
        var t = new SceneObject("player").transform;
        // Start, then segments of 3, 1 and 4 units: 8 in all, 1 unit every 0.125 s.
        var points = new[] { new Vector3(3, 0, 0), new Vector3(3, 0, 1), new Vector3(3, 4, 1) };
        // Linear ease keeps the distance covered proportional to time, which the positions below
        // depend on.
        t.FollowPath(points, 1f, lookAlongPath: true).SetEase(Ease.Linear);

        w.Frames(15);   // 0.25 s: 2 units along the first segment
        Near(new Vector3(2, 0, 0), t.position);
        Near(Vector3.UnitX, t.forward);
        w.Frames(15);   // 0.5 s: 4 units, the end of the second segment
        Near(new Vector3(3, 0, 1), t.position);
        w.Frames(15);   // 0.75 s: 6 units, half way up the last
        Near(new Vector3(3, 2, 1), t.position);
        // Straight up is the awkward direction for looking along a path, since forward is then
        // parallel to the world's up axis and the two cannot define a rotation by themselves.
        Near(Vector3.UnitY, t.forward);
        w.Frames(15);
        Assert.Equal(points[^1], t.position);
    }

    [Fact]
    public void A_turn_from_350_to_10_degrees_goes_the_short_way_through_0()
    {
        using var w = new TestWorld();
        var t = new SceneObject("customer").transform;
        t.eulerAngles = new Vector3(0, 350, 0);
        t.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        var yaws = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            w.Frames(1);
            // Wrapping turns 350 into -10, so the short way is one unbroken range from -10 to 10,
            // and the long way through 180 would leave it.
            yaws.Add(MathUtil.Wrap180(t.eulerAngles.Y));
        }
        Assert.All(yaws, y => Assert.InRange(y, -10.01f, 10.01f));
        Assert.InRange(yaws[29], -0.1f, 0.1f);
        // Compares the rotations themselves, so it does not matter which Euler angles describe the
        // result.
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(0, 10, 0), t.rotation) < 0.01f);
    }

    [Fact]
    public void Local_turns_turns_to_face_a_point_and_scaling_reach_their_targets()
    {
        using var w = new TestWorld();
        var body = new SceneObject("body").transform;
        body.position = new Vector3(0, 5, 0);
        body.rotation = MathUtil.FromEuler(0, 30, 0);
        var camera = new SceneObject("camera", body).transform;
        var arrow = new SceneObject("arrow").transform;
        arrow.localScale = Vector3.Zero;

        // The point is at the body's own height, so the direction to it is plain -X with no pitch.
        var face = body.TurnToFace(new Vector3(-5, 5, 0), 1f);
        camera.RotateLocalTo(new Vector3(25, 0, 0), 1f);
        arrow.ScaleTo(1f, 0.4f);
        w.Seconds(1f);

        Assert.True(face.IsComplete);
        Near(-Vector3.UnitX, body.forward, 1e-4f);
        // The camera's parent turns during the same second, so its local rotation is what must
        // match the target.
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(25, 0, 0), camera.localRotation) < 0.01f);
        Assert.Equal(Vector3.One, arrow.localScale);
    }

    [Fact]
    public void A_relative_turn_adds_a_yaw_to_the_rotation_found_at_the_start()
    {
        using var w = new TestWorld();
        var player = new SceneObject("player").transform;
        player.rotation = MathUtil.FromEuler(0, 100, 0);
        player.RotateTo(new Vector3(0, 45, 0), 0.45f).SetRelative();
        w.Seconds(0.45f);
        // 100 + 45 = 145 degrees; taken as an absolute target, the turn would have ended at 45.
        Assert.Equal(145f, player.eulerAngles.Y, 2);
    }
}
