using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Navigation.NavScene;

namespace Oventide.Engine.Tests.Navigation;

public class NavigationBakeTests
{
    [Theory]
    // A box 8 x 2 turned 45 degrees to the right: its long side now runs along (1, -1). Its middle
    // and points along that diagonal are carved; corners of its unturned outline are free.
    [InlineData(0f, 0f, false)]
    [InlineData(2.5f, -2.5f, false)]
    [InlineData(-2.5f, 2.5f, false)]
    [InlineData(2.5f, 2.5f, true)]
    [InlineData(3.5f, 0.5f, true)]
    [InlineData(-3.5f, -0.5f, true)]
    [InlineData(0f, 2.2f, true)]
    public void A_turned_box_carves_its_turned_footprint(float x, float z, bool walkable)
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 20f, 20f);
        Box(Vector3.Zero, new Vector3(8f, 2f, 2f), yaw: 45f);
        Assert.Equal(walkable, t.World.Navigation.IsWalkable(new Vector3(x, 0f, z), radius: 0.5f));
    }

    [Fact]
    public void Moving_an_obstacle_rebakes_once_per_frame_and_changes_the_path()
    {
        using var t = new TestWorld();
        var nav = t.World.Navigation;
        Floor(Vector3.Zero, 30f, 30f);
        // A wall across the floor with a gap at the right end.
        var wall = Box(new Vector3(-3f, 0f, 0f), new Vector3(24f, 2f, 1f));
        var path = new List<Vector3>();
        nav.FindPath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), 1f, path);
        Assert.Contains(path, c => c.X > 9f);
        int bakes = nav.BakeCount;

        // Two moves within one frame: the gap is now at the left end.
        wall.transform.position = new Vector3(2f, 0f, 0f);
        wall.transform.position = new Vector3(3f, 0f, 0f);
        t.Frames(1);
        nav.FindPath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), 1f, path);
        Assert.Equal(bakes + 1, nav.BakeCount);
        Assert.Contains(path, c => c.X < -9f);
        Assert.DoesNotContain(path, c => c.X > 9f);

        // Standing still costs no bake; switching the wall off opens the straight way.
        t.Frames(3);
        Assert.Equal(bakes + 1, nav.BakeCount);
        wall.enabled = false;
        t.Frames(1);
        nav.FindPath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), 1f, path);
        Assert.Equal(2, path.Count);

        // Resizing counts as a change too: back on and as wide as the floor, the way is shut.
        wall.enabled = true;
        wall.size = new Vector3(40f, 2f, 1f);
        t.Frames(1);
        Assert.Equal(WalkPathStatus.Partial, nav.FindPath(new Vector3(0f, 0f, -8f), new Vector3(0f, 0f, 8f), 1f, path));
    }

    [Fact]
    public void A_walking_agent_plans_again_when_an_obstacle_is_put_in_its_way()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 30f, 30f);
        var agent = Agent(new Vector3(0f, 0f, -10f));
        t.Frames(1);
        agent.SetDestination(new Vector3(0f, 0f, 10f));
        t.Frames(10);
        Assert.Equal(2, agent.pathCorners.Count);

        var boxCentre = new Vector3(0f, 0f, 2f);
        var boxSize = new Vector3(10f, 2f, 2f);
        Box(boxCentre, boxSize);
        float closest = float.MaxValue;
        for (int i = 0; i < 300 && !Arrived(agent); i++)
        {
            t.Frames(1);
            closest = MathF.Min(closest, DistanceToBox(agent.transform.position, boxCentre, boxSize));
        }
        Assert.True(Arrived(agent));
        Assert.Equal(10f, agent.transform.position.Z, 2);
        Assert.True(closest > agent.radius - 0.36f, $"came within {closest} of the box");
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        using var t = new TestWorld();
        // Two floors with a gap between them: x in [-12, -2] and [2, 12].
        Floor(new Vector3(-7f, 0f, 0f), 10f, 10f);
        Floor(new Vector3(7f, 0f, 0f), 10f, 10f);
        var agent = Agent(new Vector3(-8f, 0f, 0f));
        t.Frames(1);

        agent.SetDestination(new Vector3(8f, 0f, 0f));
        t.Seconds(3f);
        Assert.Equal(WalkPathStatus.Partial, agent.pathStatus);
        Assert.True(Arrived(agent));
        // It waits at the near edge of its own floor, its radius inside it.
        Assert.InRange(agent.transform.position.X, -3.5f, -3f);
        Assert.InRange(agent.transform.position.Z, -0.3f, 0.3f);
    }

    [Fact]
    public void A_goal_off_the_floor_is_replaced_by_the_nearest_walkable_point()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 10f, 10f);
        var agent = Agent(Vector3.Zero);
        t.Frames(1);
        agent.SetDestination(new Vector3(20f, 0f, 0f));
        t.Seconds(2f);
        Assert.Equal(WalkPathStatus.Complete, agent.pathStatus);
        Assert.True(Arrived(agent));
        Assert.InRange(agent.transform.position.X, 3.5f, 4.01f);
        Assert.Equal(agent.transform.position, agent.destination);
    }

    [Fact]
    public void Without_any_floor_there_is_no_path()
    {
        using var t = new TestWorld();
        var agent = Agent(Vector3.Zero);
        t.Frames(1);
        Assert.True(agent.SetDestination(new Vector3(5f, 0f, 0f)));
        t.Frames(1);
        Assert.False(agent.pathPending);
        Assert.False(agent.hasPath);
        Assert.Equal(WalkPathStatus.Invalid, agent.pathStatus);
        Assert.Equal(Vector3.Zero, agent.transform.position);
        Assert.False(agent.Warp(new Vector3(1f, 0f, 1f)));
    }
}
