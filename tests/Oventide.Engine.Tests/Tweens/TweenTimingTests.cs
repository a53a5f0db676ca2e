/*
 * Checks when tweens start, move, loop and finish, counted in exact frames. With 60 frames a
 * second, a duration of 1 s must end on frame 60, so many tests step 59 frames, assert that
 * nothing has ended, and step one more. The animated values are local variables reached through a
 * getter and a setter, which lets a test change them during a delay. The rest covers the game and
 * real clocks, killing, and callbacks that alter the set of tweens or throw during a step.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Runs a test's code inside a frame update, so a tween can be made in the middle of a frame
    /// and not just between two frames.
    /// </summary>
    private sealed class FrameHook : Component
    {
        public Action? Frame;
        protected internal override void OnFrame() => Frame?.Invoke();
    }

    [Fact]
    public void A_one_second_tween_ends_on_the_sixtieth_frame_with_the_exact_end_value_and_calls_back_once_after_it()
    {
        using var w = new TestWorld();
        var value = new Vector3(0.3f, 0.2f, 0.9f);
        var end = new Vector3(0.1f, 0.7f, 1f / 3f);
        var seenInCallback = new List<Vector3>();
        // OutBack overshoots and comes back, and thirds and tenths are inexact in a float, so
        // equality with the end value requires setting that value itself at the finish.
        var tween = w.World.Tweens.To(() => value, v => value = v, end, 1f)
            .SetEase(Ease.OutBack)
            .OnComplete(() => seenInCallback.Add(value));

        w.Frames(59);
        Assert.True(tween.IsActive);
        Assert.NotEqual(end, value);
        w.Frames(1);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(end, value);
        // The callback already sees the end value, so the last write comes before it.
        Assert.Equal(new[] { end }, seenInCallback);
        w.Frames(30);
        Assert.Single(seenInCallback);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_not_when_the_tween_is_made()
    {
        using var w = new TestWorld();
        float x = 0f;
        var tween = w.World.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f);
        w.Seconds(0.5f);
        Assert.False(tween.IsStarted);
        Assert.Equal(0f, x);
        // Changed half way through the delay; the tween must start from 6.
        x = 6f;
        w.Seconds(0.5f);
        Assert.True(tween.IsStarted);
        w.Seconds(0.5f);
        // Half way from 6 to 10 is 8. A start value read when the tween was made would give 5.
        Assert.Equal(8f, x, 3);
        // Elapsed leaves out the delay: 1.5 s have passed since the tween was made.
        Assert.Equal(0.5f, tween.Elapsed, 3);
        w.Seconds(0.5f);
        Assert.Equal(10f, x);
    }

    [Fact]
    public void A_relative_tween_adds_its_change_to_the_value_found_at_the_start()
    {
        using var w = new TestWorld();
        float x = 1f;
        w.World.Tweens.To(() => x, v => x = v, 2f, 0.5f).SetRelative().SetDelay(0.5f);
        x = 5f;
        w.Seconds(1f);
        // 5 + 2 = 7; with the value from the time of the call it would be 3.
        Assert.Equal(7f, x);
    }

    [Fact]
    public void Time_counts_from_the_moment_a_tween_is_made_like_a_routine_wait()
    {
        using var w = new TestWorld();
        w.Frames(3);
        var hook = new SceneObject("hook").AddComponent<FrameHook>();
        Tween? made = null;
        Tween? instant = null;
        float snapped = 0f;
        hook.Frame = () =>
        {
            // Clears itself first, so the tweens are made in a single frame.
            hook.Frame = null;
            made = w.World.Tweens.DelayedCall(1f, () => { });
            instant = w.World.Tweens.To(() => snapped, v => snapped = v, 20f, 0f);
        };
        w.Frames(1);
        // A zero-duration tween made in a frame update is already at its end after that frame.
        Assert.Equal(20f, snapped);
        Assert.False(instant!.IsActive);
        // The frame in which the call was made does not count towards its second: it is still
        // waiting 59 frames later and runs on the 60th.
        w.Frames(59);
        Assert.True(made!.IsActive);
        w.Frames(1);
        Assert.False(made.IsActive);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(50)]   // 0.02 s frames add up to a hair under a second
    [InlineData(30)]
    public void A_delay_and_a_duration_end_on_the_frame_the_clock_reaches_them(int framesPerSecond)
    {
        using var w = new TestWorld();
        float dt = 1f / framesPerSecond;
        float x = 0f;
        // Delay and duration take one second each, so the tween starts on frame N and ends on
        // frame 2N, where N is the frame rate.
        var tween = w.World.Tweens.To(() => x, v => x = v, 1f, 1f).SetDelay(1f);
        w.Frames(framesPerSecond - 1, dt);
        Assert.False(tween.IsStarted);
        w.Frames(1, dt);
        Assert.True(tween.IsStarted);
        w.Frames(framesPerSecond - 1, dt);
        Assert.True(tween.IsActive);
        w.Frames(1, dt);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// At 1.25 s the second round is a quarter done: Restart is at 0.25 again, Yoyo is on its way
    /// back at 1 - 0.25, and Incremental has added 0.25 to the 1 it had reached. Yoyo ends at 0
    /// after an even number of rounds and at 1 after an odd one.
    /// </summary>
    public static TheoryData<LoopMode, int, float, float> LoopCases => new()
    {
        // mode, rounds, value 1.25 s in, value at the end
        { LoopMode.Restart, 3, 0.25f, 1f },
        { LoopMode.Yoyo, 2, 0.75f, 0f },
        { LoopMode.Yoyo, 3, 0.75f, 1f },
        { LoopMode.Incremental, 3, 1.25f, 3f },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_play_the_right_number_of_rounds_and_end_where_their_mode_says(LoopMode mode, int rounds, float at125, float atEnd)
    {
        using var w = new TestWorld();
        float x = 0f;
        int completions = 0;
        var tween = w.World.Tweens.To(() => x, v => x = v, 1f, 1f)
            .SetEase(Ease.Linear)
            .SetLoops(rounds, mode)
            .OnComplete(() => completions++);
        w.Frames(75);
        Assert.Equal(at125, x, 3);
        Assert.Equal(1, tween.CompletedLoops);
        // Stops one frame short of the end: for three rounds, 75 + 104 = 179 of 180 frames.
        w.Frames(rounds * 60 - 75 - 1);
        Assert.True(tween.IsActive);
        // Completion belongs to the whole tween, not to a round, so the rounds already finished
        // have not called back.
        Assert.Equal(0, completions);
        w.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(atEnd, x);
        Assert.Equal(rounds, tween.CompletedLoops);
        w.Frames(60);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_looping_forever_keeps_going_until_killed()
    {
        using var w = new TestWorld();
        float x = 0f;
        bool called = false;
        var tween = w.World.Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo).OnComplete(() => called = true);
        w.Seconds(10.25f);
        Assert.True(tween.IsActive);
        // 10.25 s at 0.5 s a round is 20.5 rounds: 20 are complete and the next is half done,
        // which puts the value at 0.5.
        Assert.Equal(20, tween.CompletedLoops);
        Assert.Equal(0.5f, x, 3);
        tween.Kill();
        w.Frames(10);
        Assert.False(called);
        Assert.Equal(0.5f, x, 3);
    }

    /// <summary>
    /// At half speed one second of game time takes 120 frames, while real time still takes 60, even
    /// with the game clock stopped.
    /// </summary>
    public static TheoryData<bool, float, int> DelayedCallCases => new()
    {
        // real time, time scale, frames until the call (1 s at 60 frames a second)
        { false, 1f, 60 },
        { false, 0.5f, 120 },
        { true, 0.5f, 60 },
        { true, 0f, 60 },
    };

    [Theory]
    [MemberData(nameof(DelayedCallCases))]
    public void Delayed_calls_count_game_time_or_real_time(bool realTime, float timeScale, int frames)
    {
        using var w = new TestWorld();
        w.World.Time.timeScale = timeScale;
        int calls = 0;
        w.World.Tweens.DelayedCall(1f, () => calls++, realTime);
        w.Frames(frames - 1);
        Assert.Equal(0, calls);
        w.Frames(1);
        Assert.Equal(1, calls);
        // Runs the same time again to show that the call does not repeat.
        w.Frames(frames);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void At_time_scale_zero_only_real_time_tweens_move()
    {
        using var w = new TestWorld();
        w.World.Time.timeScale = 0f;
        float game = 0f, real = 0f;
        var gameTween = w.World.Tweens.To(() => game, v => game = v, 1f, 1f);
        var realTween = w.World.Tweens.To(() => real, v => real = v, 1f, 1f).SetRealTime();
        w.Seconds(1f);
        Assert.Equal(1f, real);
        Assert.False(realTween.IsActive);
        Assert.Equal(0f, game);
        // The game tween waits with no time elapsed; a stopped clock does not end it.
        Assert.True(gameTween.IsActive);
        Assert.Equal(0f, gameTween.Elapsed);
    }

    [Fact]
    public void A_killed_tween_never_calls_back_and_kill_with_complete_jumps_to_the_end_first()
    {
        using var w = new TestWorld();
        float a = 0f, b = 0f;
        var calls = new List<string>();
        var killed = w.World.Tweens.To(() => a, v => a = v, 1f, 1f).OnComplete(() => calls.Add("a"));
        var completed = w.World.Tweens.To(() => b, v => b = v, 3f, 1f).SetDelay(5f).SetRelative().OnComplete(() => calls.Add("b:" + b));
        w.Seconds(0.5f);
        float aWhenKilled = a;
        killed.Kill();
        b = 4f;   // still in its delay: the relative end is read from here
        // The tween is still in its delay, so completing it must first read the start value: 4 + 3
        // = 7. The callback runs within this call, as the list is checked before another frame is
        // stepped.
        completed.Kill(complete: true);
        Assert.Equal(new[] { "b:7" }, calls);
        // Goes past the end both tweens would have had, at 1 s and at 5 + 1 = 6 s.
        w.Seconds(6f);
        Assert.Equal(new[] { "b:7" }, calls);
        Assert.Equal(aWhenKilled, a);
        // Tells a tween that was killed from one that reached its end, as neither is active.
        Assert.False(killed.IsComplete);
        // Callbacks added to a finished tween never run.
        killed.OnComplete(() => calls.Add("late"));
        w.Frames(2);
        Assert.Single(calls);
    }

    [Fact]
    public void Callbacks_run_in_order_and_may_make_kill_and_chain_tweens_during_the_step()
    {
        using var w = new TestWorld();
        var order = new List<string>();
        float x = 0f, y = 0f;
        // Would end at 2 s, but a callback of another tween kills it at 1 s, in the middle of a
        // step.
        Tween? victim = w.World.Tweens.To(() => y, v => y = v, 1f, 2f).OnComplete(() => order.Add("victim"));
        w.World.Tweens.To(() => x, v => x = v, 1f, 1f)
            .OnComplete(() => order.Add("first:" + x))
            .OnComplete(() =>
            {
                order.Add("second");
                victim.Kill();
                // Adding several tweens at once makes the set grow while it is being stepped.
                for (int i = 0; i < 5; i++) w.World.Tweens.DelayedCall(0.5f, () => order.Add("later"));
                w.World.Tweens.To(() => x, v => x = v, 5f, 1f).OnComplete(() => order.Add("chained:" + x));
            });
        w.Frames(60);
        Assert.Equal(new[] { "first:1", "second" }, order);
        w.Frames(30);
        // Two entries from the first tween and five delayed calls, which ran half a second after
        // frame 60.
        Assert.Equal(7, order.Count);
        w.Frames(29);
        Assert.Equal(7, order.Count);
        w.Frames(1);
        // The chained tween counts its second from frame 60, so it ends on frame 120 and not on
        // the 119th.
        Assert.Equal("chained:5", order[^1]);
        w.Seconds(2f);
        Assert.DoesNotContain("victim", order);
        Assert.Equal(0, w.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_failing_setter_or_callback_is_logged_and_the_other_tweens_carry_on()
    {
        // Made directly, since TestWorld rethrows errors and would fail the test before the log
        // could be read.
        using var world = new GameWorld(new WorldOptions { RethrowComponentErrors = false });
        float x = 0f;
        var broken = world.Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        // Throws after about a tenth of the run, so the healthy tween has most of its steps still
        // to come.
        world.Tweens.DelayedCall(0.1f, () => throw new InvalidOperationException("callback broke"));
        var fine = world.Tweens.To(() => x, v => x = v, 1f, 1f);
        world.StepFrames(60);
        Assert.False(broken.IsActive);
        Assert.True(world.Log.Contains("setter broke"));
        Assert.True(world.Log.Contains("callback broke"));
        Assert.True(fine.IsComplete);
        Assert.Equal(1f, x);
    }
}
