/*
 * Checks when a tween ends because its target is gone or has been killed, and what that takes
 * along. A transform tween belongs to its transform, while a tween made from a getter and a setter
 * is tied to a target by the extra argument. The tests start tweens, destroy or kill something
 * part way, step on past the time the tweens would have ended, and look at the handles, the
 * animated values and the callbacks that ran.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    /// <summary>
    /// A component with a plain field to animate, standing for state that is not part of the
    /// transform.
    /// </summary>
    private sealed class Glow : Component
    {
        public float Level;
    }

    /// <summary>
    /// A target that is no scene object: it reports through IsAlive whether it still exists, and
    /// the test switches that by hand.
    /// </summary>
    private sealed class Panel : ITweenLifetime
    {
        public bool IsAlive { get; set; } = true;
        public float Opacity;
    }

    [Fact]
    public void Destroying_a_scene_object_kills_its_transform_and_component_tweens_without_calling_back()
    {
        using var w = new TestWorld();
        var parcel = new SceneObject("parcel");
        var glow = parcel.AddComponent<Glow>();
        var child = new SceneObject("lid", parcel.transform);
        var other = new SceneObject("other");
        var calls = new List<string>();
        var move = parcel.transform.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => calls.Add("move"));
        // The last argument ties this tween to the component. The tween system cannot see from the
        // two lambdas whose field they touch.
        var fade = w.World.Tweens.To(() => glow.Level, v => glow.Level = v, 1f, 1f, glow).OnComplete(() => calls.Add("fade"));
        // The lid is a child of the parcel, so it is destroyed along with it and its tween must
        // end too.
        var lid = child.transform.RotateLocalTo(new Vector3(90, 0, 0), 1f).OnComplete(() => calls.Add("lid"));
        var keep = other.transform.MoveTo(Vector3.One, 1f).OnComplete(() => calls.Add("other"));
        Assert.True(w.World.Tweens.IsTweening(parcel));
        w.Seconds(0.5f);
        // Taken before the destruction, to show that the next step does not write to the transform
        // once more.
        var where = parcel.transform.position;

        parcel.Destroy();
        w.Frames(1);
        Assert.False(move.IsActive || fade.IsActive || lid.IsActive);
        Assert.Equal(where, parcel.transform.position);   // not moved in the frame it went
        Assert.False(w.World.Tweens.IsTweening(parcel));
        Assert.True(keep.IsActive);
        // Steps past the one second that the tweens were given, so a completion that was still
        // pending would show up in the list.
        w.Seconds(1f);
        Assert.Equal(new[] { "other" }, calls);
    }

    [Fact]
    public void Kill_target_on_an_object_covers_its_transform_and_components_but_a_component_only_its_own()
    {
        using var w = new TestWorld();
        var item = new SceneObject("item");
        var glow = item.AddComponent<Glow>();
        var move = item.transform.MoveTo(Vector3.One, 1f);
        var fade = w.World.Tweens.To(() => glow.Level, v => glow.Level = v, 1f, 1f, glow);

        // Killing by component is narrow: the movement of the same object goes on.
        w.World.Tweens.KillTarget(glow);
        Assert.False(fade.IsActive);
        Assert.True(move.IsActive);
        Assert.True(w.World.Tweens.IsTweening(item.transform));
        Assert.False(w.World.Tweens.IsTweening(glow));

        var fade2 = w.World.Tweens.To(() => glow.Level, v => glow.Level = v, 1f, 1f, glow);
        // Killing by transform is wide: it also ends the tween tied to the component beside it.
        w.World.Tweens.KillTarget(item.transform);
        Assert.False(move.IsActive || fade2.IsActive);
        Assert.False(w.World.Tweens.IsTweening(item));
    }

    [Fact]
    public void Destroying_a_component_kills_its_tweens_but_leaves_the_transform_moving()
    {
        using var w = new TestWorld();
        var item = new SceneObject("item");
        var glow = item.AddComponent<Glow>();
        var move = item.transform.MoveTo(Vector3.One, 1f);
        var fade = w.World.Tweens.To(() => glow.Level, v => glow.Level = v, 1f, 1f, glow);
        w.World.Destroy(glow);
        // The tween is checked after a frame has been stepped, not straight after the call to
        // destroy.
        w.Frames(1);
        Assert.False(fade.IsActive);
        Assert.True(move.IsActive);
        w.Seconds(1f);
        Assert.Equal(Vector3.One, item.transform.position);
    }

    [Fact]
    public void A_target_that_says_it_is_gone_takes_its_tween_with_it()
    {
        using var w = new TestWorld();
        var panel = new Panel();
        bool called = false;
        var fade = w.World.Tweens.To(() => panel.Opacity, v => panel.Opacity = v, 1f, 1f, panel).OnComplete(() => called = true);
        w.Seconds(0.5f);
        panel.IsAlive = false;
        float last = panel.Opacity;
        // Reaches 1.5 s in total, past the tween's one second, so a tween that was merely paused
        // or still running would be noticed.
        w.Seconds(1f);
        Assert.False(fade.IsActive);
        Assert.False(called);
        Assert.Equal(last, panel.Opacity);
    }

    [Fact]
    public void A_completion_that_starts_a_new_tween_on_the_same_target_keeps_it_running()
    {
        using var w = new TestWorld();
        var t = new SceneObject("note").transform;
        var a = new Vector3(0, 0, 4);
        var b = new Vector3(2, 0, 4);
        Tween? second = null;
        // The new tween starts while the first is finishing on the same transform. Clearing
        // finished tweens by target instead of one by one would remove the new one as well.
        t.MoveTo(a, 0.5f).OnComplete(() => second = t.MoveTo(b, 0.5f));
        w.Seconds(0.5f);
        Assert.Equal(a, t.position);
        Assert.True(w.World.Tweens.IsTweening(t));
        w.Seconds(0.25f);
        // Half way through the second tween, so x must lie strictly between 0 and 2.
        Assert.True(t.position.X > 0f && t.position.X < 2f);
        w.Seconds(0.25f);
        Assert.Equal(b, t.position);
        Assert.True(second!.IsComplete);
    }

    [Fact]
    public void A_delayed_call_tied_to_a_target_is_cancelled_with_it()
    {
        using var w = new TestWorld();
        var owner = new SceneObject("owner");
        bool tied = false, free = false;
        // Real time and a target are combined here, so the tie must also work for calls that
        // ignore the game clock.
        w.World.Tweens.DelayedCall(0.1f, () => tied = true, realTime: true, target: owner);
        var handle = w.World.Tweens.DelayedCall(0.1f, () => free = true);
        owner.Destroy();
        w.Seconds(0.2f);
        Assert.False(tied);
        Assert.True(free);
        // A delayed call that has run is finished, and its handle says so.
        Assert.False(handle.IsActive);
    }
}
