/*
 * Exercises the animation controller by building small state graphs in code, advancing a test
 * world and asserting on what can be observed: current state, normalized time, fired events and IK
 * weights. Tests that need a customer-like graph get it from Walker, which also hands back the
 * EventLog sitting on the same object, so events the controller calls by name end up as strings in
 * a list. Parameters are set first and take effect only when the world is stepped, so each change
 * is followed by Frames or Seconds before the assertion. The tests create the TestWorld before any
 * scene object, because new SceneObject takes no world argument and yet the object advances with
 * that world.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Animation;

public class AnimationControllerTests
{
    /// <summary>Records the animation events it receives, with their arguments.</summary>
    private sealed class EventLog : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private on purpose of coverage: the controller finds receivers by name, and the tests
        /// expecting "Reach" pass only if non-public methods are found too.
        /// </summary>
        private void Reach() => Calls.Add("Reach");
        public void Drop(string what) => Calls.Add($"Drop {what}");
        /// <summary>
        /// Invariant formatting keeps the decimal point, so 2.5 is logged as "Weigh 2.5" whatever
        /// the machine's culture.
        /// </summary>
        public void Weigh(float kilos) => Calls.Add(FormattableString.Invariant($"Weigh {kilos}"));
        public void Count(int n) => Calls.Add($"Count {n}");
        public void Step() => Calls.Add("Step");
    }

    /// <summary>A customer-like graph: idle, walking while "isWalking", a one-shot pick that returns to idle at its end.</summary>
    private static AnimationController Walker(out EventLog log)
    {
        var o = new SceneObject("Walker");
        log = o.AddComponent<EventLog>();
        var anim = o.AddComponent<AnimationController>();
        // No call names a start state; the graph begins in idle, the first one added, and the
        // tests rely on that before any frame has run.
        anim.AddState("idle", 2f, loop: true);
        anim.AddState("walk", 1f, loop: true).AddEvent(0.25f, "Step");
        anim.AddState("isPickingFromTop", 1f, loop: false)
            .AddEvent(0.3f, "Reach")
            .AddEvent(new AnimationEvent(0.6f, "Drop") { stringParameter = "bread" });
        // This applies from the pick as well, so setting "isWalking" during a pick would cut it
        // short; the pick tests leave it unset.
        anim.AddTransitionFromAny("walk").When("isWalking");
        anim.AddTransition("walk", "idle").When("isWalking", false);
        anim.AddTransition("idle", "isPickingFromTop").When("isPickingFromTop");
        // Carries no parameter condition: the clip's own progress ends the pick, not the clearing
        // of "isPickingFromTop".
        anim.AddTransition("isPickingFromTop", "idle").AfterExitTime(1f);
        return anim;
    }

    [Fact]
    public void Parameters_choose_the_transitions_and_a_one_shot_returns_after_its_end()
    {
        using var t = new TestWorld();
        var anim = Walker(out _);
        Assert.Equal("idle", anim.CurrentStateName);

        anim.SetBool("isWalking", true);
        t.Frames(1);
        Assert.True(anim.IsInState("walk"));
        // Clears by id what was set by name, so the return to idle also shows that both overloads
        // address the same parameter.
        anim.SetBool(AnimationController.ParameterId("isWalking"), false);
        t.Frames(1);
        Assert.Equal("idle", anim.CurrentStateName);

        anim.SetBool("isPickingFromTop", true);
        t.Frames(1);
        Assert.True(anim.IsInState("isPickingFromTop"));
        anim.SetBool("isPickingFromTop", false);
        // The pick plays to its end whatever its parameter says, and is seen finished before it leaves.
        t.Seconds(1f);
        Assert.True(anim.IsInState("isPickingFromTop"));
        Assert.True(anim.NormalizedTime >= 1f);
        t.Frames(1);
        Assert.Equal("idle", anim.CurrentStateName);
    }

    [Theory]
    [InlineData(true, 3f, 0.5f)]
    [InlineData(false, 3f, 1.5f)]
    [InlineData(false, 1f, 0.5f)]
    public void Normalized_time_wraps_for_loops_and_grows_past_one_for_one_shots(bool loop, float seconds, float expected)
    {
        using var t = new TestWorld();
        var anim = new SceneObject("Dancer").AddComponent<AnimationController>();
        anim.AddState("dance", 2f, loop);
        // Frames are 1/60 second, so 3 seconds is 180 frames. On the 2 second clip that is 1.5
        // lengths: a loop wraps to 0.5, a one-shot reads 1.5.
        t.Frames((int)MathF.Round(seconds * 60f));
        Assert.Equal(expected, anim.NormalizedTime, 3);
    }

    [Theory]
    [InlineData(1f)]     // small frames
    [InlineData(20f)]    // a third of the clip per frame
    [InlineData(200f)]   // one frame jumps past both events and the end
    public void Events_fire_once_per_play_however_large_the_frame_step(float playSpeed)
    {
        using var t = new TestWorld();
        var anim = Walker(out var log);
        anim.speed = playSpeed;
        anim.SetBool("isPickingFromTop", true);
        t.Frames(1);
        // Must be cleared while the pick plays; left true, idle would start another pick as soon
        // as it returned and the log would hold extra calls.
        anim.SetBool("isPickingFromTop", false);
        // 120 frames are 2 seconds, enough at the slowest speed for the 1 second clip to finish
        // and fall back to idle, from where the second pick has to start. At speed 200 a single
        // frame covers 200/60, about 3.3 clip lengths.
        t.Frames(120);
        Assert.Equal(new[] { "Reach", "Drop bread" }, log.Calls);

        // Playing it again calls them again.
        anim.SetBool("isPickingFromTop", true);
        t.Frames(1);
        anim.SetBool("isPickingFromTop", false);
        t.Frames(120);
        Assert.Equal(new[] { "Reach", "Drop bread", "Reach", "Drop bread" }, log.Calls);
    }

    [Theory]
    [InlineData(1f, 3.5f, 4)]    // 0.25, 1.25, 2.25, 3.25
    [InlineData(180f, 1f / 60f, 3)] // one frame of three loops
    public void A_looping_clip_fires_its_event_once_per_loop(float playSpeed, float seconds, int expected)
    {
        using var t = new TestWorld();
        var anim = Walker(out var log);
        anim.SetBool("isWalking", true);
        anim.speed = playSpeed;
        // "isWalking" stays true throughout, so the any-state transition keeps matching while walk
        // plays. The count of 4 holds only if that does not restart walk, since a restart every
        // frame would never let it reach 0.25.
        t.Seconds(seconds);
        Assert.Equal(expected, log.Calls.Count(c => c == "Step"));
    }

    [Fact]
    public void Event_arguments_reach_the_method_and_missing_receivers_are_logged_once()
    {
        using var t = new TestWorld();
        var o = new SceneObject("Counter");
        var log = o.AddComponent<EventLog>();
        var anim = o.AddComponent<AnimationController>();
        anim.AddState("tally", 1f, loop: true)
            .AddEvent(new AnimationEvent(0.1f, "Weigh") { floatParameter = 2.5f })
            .AddEvent(new AnimationEvent(0.2f, "Count") { intParameter = 7 })
            .AddEvent(0.3f, "NobodyHasThis");
        // Two seconds are two loops, so the event without a receiver comes due twice while only
        // one warning may be logged.
        t.Seconds(2f);
        Assert.Equal(new[] { "Weigh 2.5", "Count 7", "Weigh 2.5", "Count 7" }, log.Calls);
        Assert.Single(t.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("NobodyHasThis"));
    }

    [Fact]
    public void Clip_lengths_are_looked_up_by_name()
    {
        using var t = new TestWorld();
        var anim = Walker(out _);
        Assert.Equal(1f, anim.GetClipLength("isPickingFromTop"));
        Assert.Equal(2f, anim.GetClipLength("idle"));
        // Walker has no such state: an unknown name gives length 0 rather than an exception.
        Assert.Equal(0f, anim.GetClipLength("isPickingFromMid"));
    }

    [Fact]
    public void Parameter_ids_match_by_name_and_the_game_names_do_not_collide()
    {
        string[] names =
        {
            "isWalking", "isPickingFromTop", "isPickingFromMid", "isPickingFromBottom", "isWaiting", "forwardCashHand",
            "returnCashHand", "extraChangeReceived", "exactChangeReceived", "collectChange", "lessChangeReturn",
        };
        // Building the string from a char array gives a separate instance, so equal ids must come
        // from the characters and not from the reference.
        Assert.Equal(AnimationController.ParameterId("isWalking"), AnimationController.ParameterId(new string("isWalking".ToCharArray())));
        // Ids stand in for names when parameters are set, so two names sharing one id could not be
        // told apart. A name added to the list is checked against all the others.
        Assert.Equal(names.Length, names.Select(AnimationController.ParameterId).Distinct().Count());
    }

    [Fact]
    public void Copies_of_a_template_share_the_graph_but_not_the_parameters_or_state()
    {
        using var t = new TestWorld();
        var template = t.World.CreateTemplate("Customer");
        template.AddComponent<EventLog>();
        var anim = template.AddComponent<AnimationController>();
        anim.AddState("idle", 1f, true);
        anim.AddState("walk", 1f, true);
        anim.AddTransitionFromAny("walk").When("isWalking");

        var a = t.World.CreateCopy(template).GetComponent<AnimationController>()!;
        var b = t.World.CreateCopy(template).GetComponent<AnimationController>()!;
        a.SetBool("isWalking", true);
        t.Frames(1);
        // Both copies hold the same graph instance, so a state or transition changed through one
        // would show in the other; only parameters and playback belong to each copy.
        Assert.Same(a.graph, b.graph);
        Assert.Equal("walk", a.CurrentStateName);
        Assert.Equal("idle", b.CurrentStateName);
        Assert.False(b.GetBool("isWalking"));
    }

    /// <summary>Steers the hands only while carrying, like the customer's basket grip.</summary>
    private sealed class Grip : Component, IAnimationIkHandler
    {
        public bool carrying = true;
        public void OnIkPass(AnimationController controller)
        {
            // Returning early sets nothing and resets nothing; letting go relies on the controller
            // dropping goals that are not set again.
            if (!carrying) return;
            controller.SetIkGoal(IkLimb.LeftHand, new Vector3(1f, 2f, 3f), Quaternion.Identity, 1f, 0.5f);
            controller.SetLookAt(new Vector3(0f, 5f, 9f), 0.35f);
        }
    }

    [Fact]
    public void Ik_goals_hold_only_while_a_handler_sets_them_each_frame()
    {
        using var t = new TestWorld();
        var o = new SceneObject("Customer");
        var anim = o.AddComponent<AnimationController>();
        anim.AddState("idle", 1f, true);
        var grip = o.AddComponent<Grip>();
        t.Frames(1);
        Assert.Equal(new IkGoal(new Vector3(1f, 2f, 3f), Quaternion.Identity, 1f, 0.5f), anim.GetIkGoal(IkLimb.LeftHand));
        // A limb no handler has set reads weight 0, so asking for it needs no check beforehand.
        Assert.Equal(0f, anim.GetIkGoal(IkLimb.RightFoot).positionWeight);
        Assert.Equal(0.35f, anim.lookAtWeight);

        grip.carrying = false;
        // One frame without the handler's calls is enough for both weights to drop to 0, with no
        // fade.
        t.Frames(1);
        Assert.Equal(0f, anim.GetIkGoal(IkLimb.LeftHand).positionWeight);
        Assert.Equal(0f, anim.lookAtWeight);
    }
}
