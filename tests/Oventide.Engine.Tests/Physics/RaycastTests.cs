/*
 * Checks what a ray reports and which shapes it sees, from single and sorted hits to rays cast
 * through a camera. Scenes are mostly unit boxes along +Z with the ray starting at the origin, so
 * an expected distance is the box's centre less half its depth. Switching a shape or its object
 * off or on is tested without a step in between, while each change of a transform is followed by a
 * step before the next ray.
 */
using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Physics.PhysicsScene;

namespace Oventide.Engine.Tests.Physics;

public class RaycastTests
{
    // Three boxes on the +Z axis and one beside it; the ray from the origin meets them at 4.5, 9.5 and 14.5.
    private static void Row()
    {
        Box("far", new Vector3(0, 0, 15), Vector3.One);
        Box("near", new Vector3(0, 0, 5), Vector3.One);
        Box("middle", new Vector3(0, 0, 10), Vector3.One);
        Box("beside", new Vector3(3, 0, 2), Vector3.One);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]   // a longer direction must not scale the distance
    public void Nearest_hit_gives_shape_point_normal_and_distance(float directionLength)
    {
        using var t = new TestWorld();
        Row();
        Assert.True(t.World.Physics.Raycast(new Ray(Vector3.Zero, new Vector3(0, 0, directionLength)), out var hit));
        Assert.Equal("near", hit.sceneObject.name);
        Assert.Same(hit.sceneObject.GetComponent<CollisionShape>(), hit.shape);
        Assert.Equal(4.5f, hit.distance, 1e-3f);
        Assert.Equal(4.5f, hit.point.Z, 1e-3f);
        Assert.Equal(-1f, hit.normal.Z, 1e-3f);
        // The same line cast backwards finds nothing, so shapes behind the start do not count.
        Assert.False(t.World.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
    }

    [Fact]
    public void All_hits_come_sorted_by_distance()
    {
        using var t = new TestWorld();
        Row();
        var hits = t.World.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        Assert.Equal(new[] { "near", "middle", "far" }, hits.Select(h => h.sceneObject.name));
        // Rounded to three places so that small float errors do not break the exact comparison.
        Assert.Equal(new[] { 4.5f, 9.5f, 14.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ray_starting_inside_a_box_and_crossing_triggers_reaches_the_solid_behind(bool startInTrigger)
    {
        using var t = new TestWorld();
        // The ray starts at the centre of this box. As a solid it is left out because the ray
        // begins inside it, as a trigger because triggers are not hit; both cases must give the
        // same answer.
        Box("room", Vector3.Zero, new Vector3(6, 6, 6), trigger: startInTrigger);
        Box("zone", new Vector3(0, 0, 8), new Vector3(2, 2, 2), trigger: true);
        Box("wall", new Vector3(0, 0, 12), new Vector3(4, 4, 1));
        Assert.True(t.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal("wall", hit.sceneObject.name);
        Assert.Equal(new[] { "wall" }, t.World.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ)).Select(h => h.sceneObject.name));
    }

    [Fact]
    public void Rays_follow_shapes_switched_off_on_and_static_objects_moved()
    {
        using var t = new TestWorld();
        var tag = Box("tag", new Vector3(0, 0, 5), Vector3.One);
        Box("rack", new Vector3(0, 0, 10), Vector3.One);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        tag.enabled = false;
        Assert.True(t.World.Physics.Raycast(ray, out var hit));
        Assert.Equal("rack", hit.sceneObject.name);

        tag.enabled = true;
        Assert.True(t.World.Physics.Raycast(ray, out hit));
        Assert.Equal("tag", hit.sceneObject.name);

        tag.transform.position = new Vector3(0, 0, 2);
        t.Steps(1);
        Assert.True(t.World.Physics.Raycast(ray, out hit));
        // The box now centred at z = 2 has its near face at 1.5.
        Assert.Equal(1.5f, hit.distance, 1e-3f);

        tag.sceneObject.SetActive(false);
        Assert.True(t.World.Physics.Raycast(ray, out hit));
        Assert.Equal("rack", hit.sceneObject.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // carried by a moving parent, as a note in a customer's hand is
    public void A_static_box_moved_sideways_is_hit_at_its_new_place_and_missed_at_its_old(bool byParent)
    {
        using var t = new TestWorld();
        var box = Box("prop", new Vector3(6, 0, 5), Vector3.One);
        var holder = new SceneObject("holder");
        // The holder stands at the origin and the box keeps its world place, so both cases begin
        // with the box at x = 6, clear of the ray.
        if (byParent) box.transform.SetParent(holder.transform, worldPositionStays: true);
        t.Steps(2);
        var ahead = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.False(t.World.Physics.Raycast(ahead, out _));

        // Moving the holder by -6 brings the box from x = 6 to 0 without its own local position
        // being touched, so the shape has to notice a change made further up the hierarchy.
        if (byParent) holder.transform.position = new Vector3(-6, 0, 0);
        else box.transform.position = new Vector3(0, 0, 5);
        t.Steps(1);
        Assert.True(t.World.Physics.Raycast(ahead, out var hit));
        Assert.Equal("prop", hit.sceneObject.name);
        // A ray through the old place shows that the shape was moved there and not merely added at
        // the new one.
        Assert.False(t.World.Physics.Raycast(new Ray(new Vector3(6, 0, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void Scaled_and_turned_objects_are_hit_where_they_are_drawn()
    {
        using var t = new TestWorld();
        var plank = Box("plank", new Vector3(0, 0, 10), new Vector3(1, 1, 1));
        // Scaled by 2 along z, the centre offset becomes -2 and the depth 2, so the box is centred
        // at 10 - 2 = 8 and its near face is at 7.
        plank.center = new Vector3(0, 0, -1);                   // local, so it scales with the object
        plank.transform.localScale = new Vector3(1, 1, 2);      // box spans z 7..9 in the world
        t.Steps(1);
        Assert.True(t.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Equal(7f, hit.distance, 1e-3f);

        // Half a turn about the object's origin swings the offset to the other side: 10 + 2 = 12,
        // less half the depth, gives the near face at 11.
        plank.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);   // now spans z 11..13
        t.Steps(1);
        Assert.True(t.World.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit));
        Assert.Equal(11f, hit.distance, 1e-3f);
        // The world bounds must follow the turn as well as the ray test does.
        Assert.Equal(11f, plank.worldBounds.min.Z, 1e-3f);
        Assert.Equal(13f, plank.worldBounds.max.Z, 1e-3f);
    }

    [Fact]
    public void Camera_rays_go_through_the_view_centre_and_screen_pixels()
    {
        using var t = new TestWorld();
        Box("ahead", new Vector3(0, 0, 10), new Vector3(2, 2, 1));
        // Left at its default pose, the camera stands at the origin looking along +Z, straight at
        // the box.
        var cam = new SceneObject("camera").AddComponent<Camera>();
        Assert.True(t.World.Physics.Raycast(cam, new Vector2(0.5f, 0.5f), out var hit));
        Assert.Equal("ahead", hit.sceneObject.name);
        var g = t.World.Graphics;
        // Here the point is in pixels, so the middle is half the screen size, where the call above
        // takes fractions of the view. The box is 2 units across and 9.5 away, so it covers just
        // the middle of the picture.
        Assert.True(t.World.Physics.RaycastScreenPoint(cam, new Vector2(g.ScreenWidth / 2f, g.ScreenHeight / 2f), out _));
        Assert.False(t.World.Physics.RaycastScreenPoint(cam, Vector2.Zero, out _));   // the top-left corner misses
    }
}
