/*
 * Covers the basic hook sequence, batched creation, and application events sent from the world to
 * its components. Recorder prefixes every hook with its Id and writes to one static list, which
 * each test that uses it replaces at the start. AppListener keeps a list per instance, so what
 * different listeners heard can be compared.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so it outlives a test's world; a test that skips the reset would see entries
        /// left by an earlier one.
        /// </summary>
        public static List<string> Calls = new();
        public string Id = "";
        protected internal override void OnCreate() => Calls.Add(Id + ":create");
        protected internal override void OnEnabled() => Calls.Add(Id + ":enable");
        protected internal override void OnStart() => Calls.Add(Id + ":start");
        protected internal override void OnFrame() => Calls.Add(Id + ":frame");
        protected internal override void OnLateFrame() => Calls.Add(Id + ":late");
        protected internal override void OnDisabled() => Calls.Add(Id + ":disable");
        protected internal override void OnDestroyed() => Calls.Add(Id + ":destroy");
    }

    [Fact]
    public void Hooks_run_in_frame_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        Recorder.Calls = new();
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        r.Id = "a";
        Assert.Equal(new[] { ":create", ":enable" }, Recorder.Calls);   // Id set after the hooks ran
        Recorder.Calls.Clear();
        t.Frames(1);
        Assert.Equal(new[] { "a:start", "a:frame", "a:late" }, Recorder.Calls);
        Recorder.Calls.Clear();
        o.Destroy();
        // Between the call and the end of the frame the object is in a middle state: no longer
        // alive, but not yet destroyed.
        Assert.True(o.IsAlive == false && !o.IsDestroyed);
        t.Frames(1);
        Assert.Equal(new[] { "a:frame", "a:late", "a:disable", "a:destroy" }, Recorder.Calls);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void A_batch_defers_creation_until_fields_are_set_and_inactive_objects_wait()
    {
        using var t = new TestWorld();
        Recorder.Calls = new();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        // Closing the batch would normally release the deferred hooks, but the inactive parent
        // holds them back further, so nothing is recorded.
        using (t.World.Batch())
        {
            var child = new SceneObject("c", parent.transform);
            child.AddComponent<Recorder>().Id = "c";
        }
        Assert.Empty(Recorder.Calls);
        // Activation runs create and enable immediately, with no frame in between. The "c:" prefix
        // shows that Id was set before OnCreate ran.
        parent.SetActive(true);
        Assert.Equal(new[] { "c:create", "c:enable" }, Recorder.Calls);
        parent.SetActive(false);
        Assert.Equal("c:disable", Recorder.Calls[^1]);
    }

    private sealed class AppListener : Component
    {
        public List<string> heard = new();
        protected internal override void OnAppPause(bool paused) => heard.Add(paused ? "pause" : "resume");
        protected internal override void OnAppFocus(bool focused) => heard.Add(focused ? "focus" : "blur");
        protected internal override void OnAppQuit() => heard.Add("quit");
    }

    [Fact]
    public void Application_pause_focus_and_quit_reach_active_enabled_components_and_quit_happens_once()
    {
        using var t = new TestWorld();
        var active = new SceneObject("active").AddComponent<AppListener>();
        var kept = new SceneObject("kept").AddComponent<AppListener>();
        // Keeping an object across scenes must not take it out of reach of application events.
        kept.sceneObject.KeepAcrossScenes();
        var disabled = new SceneObject("disabled").AddComponent<AppListener>();
        disabled.enabled = false;
        var inactive = new SceneObject("inactive").AddComponent<AppListener>();
        inactive.sceneObject.SetActive(false);
        t.Frames(1);

        // The events are delivered during these calls, as no frame is stepped before the lists are
        // compared.
        t.World.Pause(true);
        t.World.Pause(false);
        t.World.Focus(false);
        t.World.Focus(true);
        t.World.Quit();
        // The second request adds no further "quit" to any list.
        t.World.Quit();

        var expected = new[] { "pause", "resume", "blur", "focus", "quit" };
        Assert.Equal(expected, active.heard);
        Assert.Equal(expected, kept.heard);
        Assert.Empty(disabled.heard);
        Assert.Empty(inactive.heard);
        Assert.True(t.World.QuitRequested);
    }
}
