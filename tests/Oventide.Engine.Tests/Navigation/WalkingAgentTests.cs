/*
 * Checks how a walking agent plans, moves, turns and stops, each test in a fresh world with its
 * own floor. The tests share one course: build the scene, run a frame, set a destination, then
 * advance frames or seconds and read the agent's state. Loops that wait for arrival carry a frame
 * limit, so an agent that gets stuck fails an assertion instead of hanging the run. Several
 * expected values come from 60 frames to the second.
 */
using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Navigation.NavScene;

namespace Oventide.Engine.Tests.Navigation;

public class WalkingAgentTests
{
    [Fact]
    public void Agent_walks_around_a_wall_to_its_goal_keeping_its_radius_from_it()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 30f, 30f);
        // The wall spans x from -10 to 6, so from x = 0 its right-hand end is 6 units aside and
        // its left-hand end 10, which makes the right the shorter way round.
        var wallCentre = new Vector3(-2f, 0f, 0f);
        var wallSize = new Vector3(16f, 3f, 1f);
        Box(wallCentre, wallSize);
        var agent = Agent(new Vector3(0f, 0f, -6f));
        var goal = new Vector3(0f, 0f, 6f);
        t.Frames(1);

        Assert.True(agent.SetDestination(goal));
        float closest = float.MaxValue;
        int frames = 0;
        do
        {
            t.Frames(1);
            // Sampled after each frame, because the closest approach comes at the wall's end, in
            // the middle of the walk.
            closest = MathF.Min(closest, DistanceToBox(agent.transform.position, wallCentre, wallSize));
        } while (!Arrived(agent) && ++frames < 600);

        Assert.True(Arrived(agent));
        Assert.True(Vector3.Distance(agent.transform.position, goal) < 0.01f);
        // The grid samples cell centres, so the kept distance may fall short of the radius by up to half a cell diagonal.
        Assert.True(closest > agent.radius - 0.36f, $"came within {closest} of the wall");
        // The wall ends at x = 6: the walk goes round that end, straight legs rather than a staircase of cells.
        Assert.Contains(agent.pathCorners, c => c.X > 6f);
        Assert.True(agent.pathCorners.Count <= 4, $"{agent.pathCorners.Count} corners");
    }

    [Fact]
    public void Path_is_pending_until_the_next_step_and_the_arrival_test_holds_only_at_the_stopping_distance()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 40f, 10f);
        var agent = Agent(new Vector3(-15f, 0f, 0f), speed: 6f);
        agent.stoppingDistance = 2f;
        t.Frames(1);

        agent.SetDestination(new Vector3(15f, 0f, 0f));
        Assert.True(agent.pathPending);
        Assert.False(Arrived(agent));

        t.Frames(1);
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);
        // One frame both finds the path and walks its first 6 / 60 = 0.1 units, so 29.9 of 30
        // remain. The reading runs to the destination itself, not to the point 2 units short of it
        // where the agent stops.
        Assert.Equal(30f - 6f / 60f, agent.remainingDistance, 3);
        Assert.Equal(6f, agent.velocity.Length(), 3);

        // Starts at 1 because the frame above has already moved the agent.
        int frames = 1;
        while (!Arrived(agent) && frames < 600) { t.Frames(1); frames++; }
        Assert.True(Arrived(agent));
        Assert.Equal(13f, agent.transform.position.X, 3);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // 28 units at 6 units per second, whole frames.
        Assert.InRange(frames, 280, 281);

        // Standing there stays arrived; a new destination makes it pending again.
        t.Frames(10);
        Assert.True(Arrived(agent));
        agent.SetDestination(new Vector3(-15f, 0f, 0f));
        Assert.False(Arrived(agent));
    }

    [Theory]
    [InlineData(0.5f, 3.7f, -13.3f, 11.9f)]
    [InlineData(0.3f, 12f, -7.77f, 9.31f)]
    [InlineData(1.1f, 5.5f, 14.2f, -12.6f)]
    public void An_agent_that_stopped_reads_no_more_than_its_stopping_distance(float stop, float speed, float fromX, float toX)
    {
        // Rounding along the route must not leave the reading a hair above the stopping distance,
        // or an arrival test comparing the two never passes.
        using var t = new TestWorld();
        Floor(Vector3.Zero, 40f, 40f);
        // The factors on fromX and toX slant the route, so that its steps do not fall on round
        // numbers: the first case walks from (-13.3, -4.921) to (11.9, -7.259) in x and z.
        var agent = Agent(new Vector3(fromX, 0f, fromX * 0.37f), speed: speed);
        agent.stoppingDistance = stop;
        t.Frames(1);
        agent.SetDestination(new Vector3(toX, 0f, toX * -0.61f));
        int frames = 0;
        while (!Arrived(agent) && frames++ < 1200) t.Frames(1);
        Assert.True(Arrived(agent), $"remaining {agent.remainingDistance} against {agent.stoppingDistance}");
    }

    [Fact]
    public void A_disabled_agent_drops_its_path_and_refuses_destinations()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 20f, 20f);
        var agent = Agent(Vector3.Zero);
        t.Frames(1);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        t.Frames(5);
        Assert.True(agent.hasPath);

        agent.enabled = false;
        Assert.False(agent.hasPath);
        Assert.False(agent.SetDestination(new Vector3(-8f, 0f, 0f)));
        // Taken after disabling, so any later difference would be movement made while switched
        // off.
        var where = agent.transform.position;
        t.Frames(5);
        Assert.Equal(where, agent.transform.position);

        agent.enabled = true;
        Assert.True(agent.SetDestination(new Vector3(-8f, 0f, 0f)));
        t.Frames(2);
        // The new goal lies the opposite way from the first, so a smaller x shows the agent on the
        // new path and not on the dropped one.
        Assert.True(agent.transform.position.X < where.X);
    }

    [Fact]
    public void Acceleration_ramps_speed_up_and_brakes_to_stop_at_the_destination()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 40f, 10f);
        var agent = Agent(new Vector3(-10f, 0f, 0f), speed: 8f);
        agent.acceleration = 16f;
        t.Frames(1);
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        t.Frames(1);
        // One frame at 16 units per second squared gives about 0.27 units per second, well under
        // the limit.
        Assert.True(agent.velocity.Length() < 0.5f);
        t.Seconds(1f);
        // Full speed takes 8 / 16 = 0.5 s and 2 units to reach, and braking takes as much again,
        // so one second into a 20-unit walk the agent is cruising. The whole walk lasts about 3 s,
        // within the 4 s run here.
        Assert.Equal(8f, agent.velocity.Length(), 2);
        t.Seconds(3f);
        Assert.True(Arrived(agent));
        Assert.Equal(10f, agent.transform.position.X, 2);
    }

    [Fact]
    public void Agent_turns_toward_its_motion_at_its_angular_speed()
    {
        using var t = new TestWorld();
        Floor(Vector3.Zero, 40f, 40f);
        var agent = Agent(Vector3.Zero);
        agent.angularSpeed = 90f;
        t.Frames(1);
        agent.SetDestination(new Vector3(15f, 0f, 0f));
        t.Seconds(0.5f);
        Assert.Equal(45f, MathUtil.Wrap180(agent.transform.eulerAngles.Y), 0);
        t.Seconds(1f);
        // After 1.5 s at 90 degrees a second an unchecked turn would stand at 135, so 90 shows
        // that turning ends once the agent faces its motion.
        Assert.Equal(90f, MathUtil.Wrap180(agent.transform.eulerAngles.Y), 1);
    }

    [Fact]
    public void Agent_follows_the_floor_height()
    {
        using var t = new TestWorld();
        Floor(new Vector3(0f, 2f, 0f), 20f, 20f);
        var agent = Agent(new Vector3(-5f, 0f, 0f));
        agent.baseOffset = 0.5f;
        t.Frames(1);
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        t.Frames(3);
        // The agent was placed at height 0, below the floor at 2; walking lifts it to the floor
        // plus its base offset, 2 + 0.5.
        Assert.Equal(2.5f, agent.transform.position.Y, 4);
    }
}
