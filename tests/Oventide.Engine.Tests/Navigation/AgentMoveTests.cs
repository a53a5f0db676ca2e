using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Navigation.NavScene;

namespace Oventide.Engine.Tests.Navigation;

public class AgentMoveTests
{
    /// <summary>
    /// The limit is half the floor less the radius, 5 - 1 = 4, and holds for each axis alone. From
    /// (0, 3) a step of (3, 3) asks for (3, 6) and ends at (3, 4): X is kept in full and only Z is
    /// cut.
    /// </summary>
    [Theory]
    // Floor 10 x 10 round the origin, agent radius 1: it may stand within 4 of the middle.
    [InlineData(0f, 0f, 0f, 10f, 0f, 4f)]       // straight at the edge: stops at the edge
    [InlineData(0f, 3f, 3f, 3f, 3f, 4f)]        // diagonal into the edge: slides along it
    [InlineData(3f, 3f, 5f, 5f, 4f, 4f)]        // into the corner: held in the corner
    [InlineData(0f, 0f, -2f, 1f, -2f, 1f)]      // free floor: moves the whole way
    public void Move_is_held_by_the_floor_edge_and_slides_along_it(float x, float z, float dx, float dz, float ex, float ez)
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 10f, 10f);
        var agent = Agent(new Vector3(x, 0f, z));
        t.Frames(1);
        agent.Move(new Vector3(dx, 0f, dz));
        Assert.Equal(ex, agent.transform.position.X, 2);
        Assert.Equal(ez, agent.transform.position.Z, 2);
    }

    [Fact]
    public void Move_slides_along_a_turned_obstacle_and_never_passes_through_it()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 40f, 40f);
        // A long thin box turned 45 degrees, lying across the agent's way, too long to slip round its end in the time.
        Box(new Vector3(0f, 0f, 5f), new Vector3(34f, 2f, 0.4f), yaw: 45f);
        var agent = Agent(new Vector3(0f, 0f, 0f), radius: 1f);
        t.Frames(1);
        var nav = t.World.Navigation;
        for (int i = 0; i < 60; i++)
        {
            agent.Move(new Vector3(0f, 0f, 0.5f));
            Assert.True(nav.IsWalkable(agent.transform.position, agent.radius - 0.01f), $"inside at {agent.transform.position}");
        }
        var p = agent.transform.position;
        // Still on the near side of the box (below the line z - 5 = -x), and pushed sideways along it.
        Assert.True(p.Z - 5f < -p.X, $"passed through to {p}");
        Assert.True(p.X < -3f, $"did not slide: {p}");
    }

    [Fact]
    public void Sliding_along_one_box_into_the_notch_before_the_next_the_agent_slips_round_the_next_box()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 40f, 40f);
        // Two shelves side by side with a gap narrower than the agent.
        Box(new Vector3(-5f, 0f, 0f), new Vector3(8f, 2f, 2.4f));
        Box(new Vector3(5f, 0f, 0f), new Vector3(8f, 2f, 2.4f));
        var agent = Agent(new Vector3(-5f, 0f, -4f), radius: 1.6f);
        t.Frames(1);
        var push = Vector3.Normalize(new Vector3(0.866f, 0f, 0.5f)) * 0.2f;
        for (int i = 0; i < 60; i++)
        {
            agent.Move(push);
            Assert.True(t.World.Navigation.IsWalkable(agent.transform.position, agent.radius - 0.01f), $"inside at {agent.transform.position}");
        }
        // Past the notch and on along the second shelf's front.
        Assert.True(agent.transform.position.X > 2f, $"held at {agent.transform.position}");
    }

    [Fact]
    public void An_agent_under_a_newly_placed_obstacle_can_walk_out_but_not_deeper()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 30f, 30f);
        var agent = Agent(new Vector3(1f, 0f, 0f));
        Box(Vector3.Zero, new Vector3(4f, 2f, 4f));
        t.Frames(1);

        // The box spans -2 to 2, so from x = 1 this step leads towards its middle and is refused
        // entirely: X stays at 1.
        agent.Move(new Vector3(-0.5f, 0f, 0f));
        Assert.Equal(1f, agent.transform.position.X, 3);
        // Forty steps of 0.25 allow 10 units. The agent is clear once x passes 2 + radius = 3, so
        // the limit checked next lies well outside the box.
        for (int i = 0; i < 40; i++) agent.Move(new Vector3(0.25f, 0f, 0f));
        Assert.True(agent.transform.position.X > 3f + agent.radius - 0.01f);
        Assert.True(t.World.Navigation.IsWalkable(agent.transform.position, agent.radius - 0.01f));
    }

    [Fact]
    public void Move_keeps_to_the_floor_height_and_does_nothing_while_disabled()
    {
        using var t = new TestWorld();
        Floor(new Vector3(0f, 1.5f, 0f), 10f, 10f);
        var agent = Agent(new Vector3(0f, 7f, 0f));
        t.Frames(1);
        // The Y part of the step is ignored and the agent's own height of 7 is dropped: it ends at
        // the floor's 1.5.
        agent.Move(new Vector3(1f, 3f, 0f));
        Assert.Equal(new Vector3(1f, 1.5f, 0f), agent.transform.position);

        agent.enabled = false;
        agent.Move(new Vector3(1f, 0f, 0f));
        Assert.Equal(new Vector3(1f, 1.5f, 0f), agent.transform.position);
    }

    [Fact]
    public void Warp_onto_an_obstacle_lands_beside_it_and_drops_the_path()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 30f, 30f);
        Box(Vector3.Zero, new Vector3(4f, 2f, 4f));
        var agent = Agent(new Vector3(-10f, 0f, 0f));
        t.Frames(1);
        agent.SetDestination(new Vector3(10f, 0f, 10f));
        // Gives the agent time to plan and set off, so that Warp has a path to drop.
        t.Frames(2);

        Assert.True(agent.Warp(new Vector3(0.5f, 3f, 0.2f)));
        Assert.False(agent.hasPath);
        var p = agent.transform.position;
        Assert.True(t.World.Navigation.IsWalkable(p, agent.radius));
        // The lower bound keeps the agent's body out of the box; the upper one requires a landing
        // point close to it and not just anywhere free.
        Assert.InRange(DistanceToBox(p, Vector3.Zero, new Vector3(4f, 2f, 4f)), agent.radius, agent.radius + 0.5f);
        Assert.Equal(0f, p.Y);
    }
}
