/*
 * Checks when routines run and when they stop, using a world that is stepped by hand. StartRoutine
 * runs a body at once up to its first yield; after that, each world step resumes the routines
 * whose wait is over, in the order they were started. Several bodies record what happened through
 * Runner.Mark, which adds the frame number, so one list shows both order and timing. Tests that
 * call Setup begin at frame count 1.
 */
using System.Collections;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Routines;

public class RoutineTimingTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> marks = new();
        public void Mark(string what) => marks.Add($"{what}@{world.Time.frameCount}");
    }

    /// <summary>
    /// Setup does not dispose the world it returns, so each caller does that with using var _ = t.
    /// </summary>
    private static (TestWorld t, Runner r) Setup()
    {
        var t = new TestWorld();
        var r = new SceneObject("runner").AddComponent<Runner>();
        t.Frames(1);
        return (t, r);
    }

    [Theory]
    [InlineData(5f, 1f / 60f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(1f, 0.3f)]
    public void Wait_Seconds_resumes_on_the_first_frame_at_or_after_that_much_game_time(float seconds, float dt)
    {
        var (t, r) = Setup();
        using var _ = t;
        double startedAt = t.World.Time.TimeExact;
        double resumedAt = -1;
        IEnumerator Body() { yield return Wait.Seconds(seconds); resumedAt = r.world.Time.TimeExact; }
        r.StartRoutine(Body());
        int frames = 0;
        // The frame cap ends the loop if the wait never resumes; resumedAt is then still -1 and
        // the first assertion fails instead of the test hanging.
        while (resumedAt < 0 && frames < 10_000) { t.World.Step(dt); frames++; }
        Assert.True(resumedAt - startedAt >= seconds - 1e-5, $"resumed after {resumedAt - startedAt}");
        // With 1 second and steps of 0.3 the elapsed times are 0.3, 0.6, 0.9 and 1.2, so 1.2 is
        // the expected resume, under the limit of 1.3. Taking 1e-5 off the limit makes a wait of
        // 0.5 in steps of 0.1 fail if it resumes only at 0.6.
        Assert.True(resumedAt - startedAt < seconds + dt - 1e-5, $"resumed a frame late: {resumedAt - startedAt}");
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_ignore_it()
    {
        var (t, r) = Setup();
        using var _ = t;
        t.World.Time.timeScale = 0.5f;
        bool game = false, real = false;
        IEnumerator G() { yield return Wait.Seconds(1f); game = true; }
        IEnumerator R() { yield return Wait.RealSeconds(1f); real = true; }
        r.StartRoutine(G());
        r.StartRoutine(R());
        // At half speed, 1.05 real seconds are only 0.525 game seconds, so just the real wait is
        // over; the further second brings game time to 1.025.
        t.Seconds(1.05f);
        Assert.True(real);
        Assert.False(game);
        t.Seconds(1f);
        Assert.True(game);
    }

    [Fact]
    public void Until_and_While_poll_each_frame_and_a_routine_can_wait_for_another_or_a_nested_body()
    {
        var (t, r) = Setup();
        using var _ = t;
        bool open = false;
        IEnumerator Inner() { r.Mark("inner"); yield return null; r.Mark("inner-end"); }
        IEnumerator Worker() { yield return Wait.Until(() => open); r.Mark("opened"); yield return Inner(); r.Mark("after-inner"); }
        IEnumerator Waiter(Routine other) { yield return other; r.Mark("other-done"); yield return Wait.While(() => open); r.Mark("closed"); }

        var worker = r.StartRoutine(Worker());
        r.StartRoutine(Waiter(worker));
        t.Frames(3);
        Assert.Empty(r.marks);
        open = true;
        t.Frames(1);                                  // frame 4 (frameCount 4 during it)
        Assert.Equal(new[] { "opened@4", "inner@4" }, r.marks);
        t.Frames(1);
        // The nested body ends and its caller carries on in the same frame; the waiter, later in
        // the routine list, sees the worker finished in that frame too.
        Assert.Equal(new[] { "opened@4", "inner@4", "inner-end@5", "after-inner@5", "other-done@5" }, r.marks);
        t.Frames(1);
        Assert.Equal("other-done@5", r.marks[^1]);    // still waiting while open
        open = false;
        t.Frames(1);
        Assert.Equal("closed@7", r.marks[^1]);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait()
    {
        var (t, r) = Setup();
        using var _ = t;
        IEnumerator Body() { r.Mark("a"); yield return null; r.Mark("b"); }
        r.StartRoutine(Body());
        Assert.Equal(new[] { "a@1" }, r.marks);
        t.Frames(1);
        // The second mark is still frame 1: the counter goes up after the routines have run, so
        // the step that resumes the body carries the number seen at the start.
        Assert.Equal(new[] { "a@1", "b@1" }, r.marks);
    }

    [Fact]
    public void A_routine_stops_by_its_handle_or_when_its_owner_is_destroyed_and_an_inactive_owner_cannot_start_one()
    {
        var (t, r) = Setup();
        using var _ = t;
        int a = 0, b = 0;
        IEnumerator Loop(Action tick) { while (true) { tick(); yield return null; } }
        var ra = r.StartRoutine(Loop(() => a++));
        r.StartRoutine(Loop(() => b++));
        t.Frames(2);
        r.StopRoutine(ra);
        Assert.False(ra.IsRunning);
        t.Frames(2);
        // Each loop ticks once on starting and once per frame: a gives 1 + 2 before it is stopped,
        // b gives 1 + 2 + 2.
        Assert.Equal(3, a);
        Assert.Equal(5, b);

        r.sceneObject.Destroy();
        t.Frames(1);
        int bAtDestroy = b;
        t.Frames(3);
        Assert.Equal(bAtDestroy, b);
        Assert.Equal(0, t.World.Routines.Count);

        var sleeping = new SceneObject("asleep");
        var s = sleeping.AddComponent<Runner>();
        sleeping.SetActive(false);
        var refused = s.StartRoutine(Loop(() => a++));
        Assert.False(refused.IsRunning);
        Assert.True(t.World.Log.Contains("inactive"));
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stopped_when_errors_are_not_rethrown()
    {
        using var world = new GameWorld();
        var r = new SceneObject("runner").AddComponent<Runner>();
        // The throw comes after a yield, so it happens inside Step and not inside StartRoutine;
        // Step has to return normally for the assertions to be reached.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("oven on fire"); }
        var routine = r.StartRoutine(Bad());
        world.Step(1f / 60f);
        Assert.False(routine.IsRunning);
        Assert.True(world.Log.Contains("oven on fire"));
    }
}
