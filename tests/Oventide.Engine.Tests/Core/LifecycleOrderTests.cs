/*
 * Pins which lifecycle hooks a component receives, and in which frame, when it is added, disabled,
 * destroyed, failing or created inactive. Tracer writes its hooks to a list of its own, and tests
 * often clear that list after a settling frame so that the comparison covers only the action under
 * test. Ticker stands for a component with a running routine, and Faulty for one whose frame hook
 * throws. Adding and enabling act at once, while starting waits for a frame and destruction for
 * the end of one.
 */
using System.Collections;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Core;

public class LifecycleOrderTests
{
    private sealed class Tracer : Component
    {
        public List<string> calls = new();
        public Action<Tracer>? onStart;
        public Action<Tracer>? onFrame;
        protected internal override void OnCreate() => calls.Add("create");
        protected internal override void OnEnabled() => calls.Add("enable");
        /// <summary>
        /// The entry is written before the callback runs, so whatever the callback adds comes after
        /// this component's own start.
        /// </summary>
        protected internal override void OnStart() { calls.Add("start"); onStart?.Invoke(this); }
        protected internal override void OnFrame() { calls.Add("frame"); onFrame?.Invoke(this); }
        protected internal override void OnLateFrame() => calls.Add("late");
        protected internal override void OnDisabled() => calls.Add("disable");
        protected internal override void OnDestroyed() => calls.Add("destroy");
    }

    private sealed class Ticker : Component
    {
        public int ticks;
        public IEnumerator Count()
        {
            while (true) { ticks++; yield return null; }
        }
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_frame_and_never_runs_a_frame_before_starting()
    {
        using var t = new TestWorld();
        var host = new SceneObject("host");
        Tracer? late = null;
        var first = host.AddComponent<Tracer>();
        // Setting the callback after AddComponent is early enough, because OnStart waits for the
        // first frame.
        first.onStart = _ => late = host.AddComponent<Tracer>();
        t.Frames(1);
        Assert.NotNull(late);
        // Added by an OnStart: started in the same start pass, before the frame updates.
        Assert.Equal(new[] { "create", "enable", "start", "frame", "late" }, late!.calls);

        // Added by an OnFrame: created at once, started and updated only from the next frame on.
        var adder = new SceneObject("adder").AddComponent<Tracer>();
        // Lets the adder get through its own start first, so the callback set next fires from an
        // ordinary frame update.
        t.Frames(1);
        Tracer? fromFrame = null;
        // `??=` creates the object once only, although the callback runs in every later frame too.
        adder.onFrame = _ => fromFrame ??= new SceneObject("new").AddComponent<Tracer>();
        t.Frames(1);
        Assert.Equal(new[] { "create", "enable" }, fromFrame!.calls);
        t.Frames(1);
        Assert.Equal(new[] { "create", "enable", "start", "frame", "late" }, fromFrame.calls);
    }

    [Fact]
    public void Disabling_runs_OnDisabled_once_stops_frames_and_routines_and_enabling_does_not_start_again()
    {
        using var t = new TestWorld();
        var o = new SceneObject("o");
        var tracer = o.AddComponent<Tracer>();
        var ticker = o.AddComponent<Ticker>();
        t.Frames(1);
        var routine = ticker.StartRoutine(ticker.Count());
        t.Frames(2);
        // The count at the moment of disabling; three more frames must not raise it.
        int ticks = ticker.ticks;

        tracer.enabled = false;
        ticker.enabled = false;
        // Disabling what is already disabled must not call OnDisabled again.
        tracer.enabled = false;
        Assert.False(routine.IsRunning);
        t.Frames(3);
        Assert.Equal(ticks, ticker.ticks);
        Assert.Equal(1, tracer.calls.Count(c => c == "disable"));
        // Looks only at what follows the first "disable", since the earlier frames rightly left
        // "frame" entries.
        Assert.DoesNotContain("frame", tracer.calls.SkipWhile(c => c != "disable"));

        tracer.calls.Clear();
        tracer.enabled = true;
        t.Frames(1);
        // No "start" here: a component starts once in its life, and enabling it again brings back
        // only its frame hooks.
        Assert.Equal(new[] { "enable", "frame", "late" }, tracer.calls);
    }

    [Fact]
    public void Destroying_a_parent_disables_then_destroys_the_whole_hierarchy_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.transform);
        var p = parent.AddComponent<Tracer>();
        var c = child.AddComponent<Tracer>();
        t.Frames(1);
        p.calls.Clear(); c.calls.Clear();
        // Only marks the hierarchy. No hook runs yet, and the child can still be found by name
        // until the frame ends.
        parent.Destroy();
        Assert.Empty(p.calls);
        Assert.NotNull(t.World.FindByName("child"));
        t.Frames(1);
        // Parent and child both get one last full frame before they are disabled and destroyed.
        Assert.Equal(new[] { "frame", "late", "disable", "destroy" }, p.calls);
        Assert.Equal(new[] { "frame", "late", "disable", "destroy" }, c.calls);
        Assert.True(child.IsDestroyed);
        Assert.Null(t.World.FindByName("child"));
        Assert.Empty(t.World.FindAll<Tracer>(includeInactive: true));
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        using var t = new TestWorld();
        var o = new SceneObject("o");
        var gone = o.AddComponent<Tracer>();
        var ticker = o.AddComponent<Ticker>();
        t.Frames(1);
        gone.calls.Clear();
        // The argument names the component, so only that component goes; calling Destroy on the
        // scene object would take the Ticker as well.
        gone.Destroy(gone);
        Assert.Same(gone, o.GetComponent<Tracer>());   // until the end of the frame
        t.Frames(1);
        Assert.Equal(new[] { "frame", "late", "disable", "destroy" }, gone.calls);
        Assert.Null(o.GetComponent<Tracer>());
        Assert.Same(ticker, o.GetComponent<Ticker>());
        Assert.True(o.IsAlive);
    }

    private sealed class Faulty : Component
    {
        /// <summary>
        /// Shared by all instances, so the order between components shows in one list. The test
        /// replaces it before use.
        /// </summary>
        public static List<string> order = new();
        public string id = "";
        public bool fail;
        protected internal override void OnFrame()
        {
            // Recorded before the throw, so a failing component still shows that it was called.
            order.Add(id);
            if (fail) throw new InvalidOperationException("burnt " + id);
        }
    }

    [Fact]
    public void A_failing_frame_hook_is_logged_and_the_components_after_it_still_run_every_frame()
    {
        using var world = new GameWorld();
        Faulty.order = new();
        foreach (var (id, fail) in new[] { ("a", false), ("b", true), ("c", false), ("d", true), ("e", false) })
        {
            var f = new SceneObject(id).AddComponent<Faulty>();
            f.id = id;
            f.fail = fail;
        }
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        Assert.Equal("abcdeabcde", string.Concat(Faulty.order));
        // Two failing components over two frames make four errors. A component that throws is not
        // disabled, or "b" and "d" would be missing from the second round.
        Assert.Equal(4, world.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("Faulty.OnFrame")));
        Assert.True(world.Log.Contains("burnt d"));
    }

    [Fact]
    public void An_object_created_inactive_waits_for_activation_before_create_and_start()
    {
        using var t = new TestWorld();
        var parent = new SceneObject("parent");
        // Must precede the child's AddComponent, which would otherwise run create and enable at
        // once.
        parent.SetActive(false);
        var c = new SceneObject("child", parent.transform).AddComponent<Tracer>();
        t.Frames(2);
        Assert.Empty(c.calls);
        parent.SetActive(true);
        t.Frames(1);
        Assert.Equal(new[] { "create", "enable", "start", "frame", "late" }, c.calls);
    }
}
