/*
 * Runs small worlds through scene loads and lookups to pin down what survives a load, what is
 * destroyed and which objects a search returns. The tests register scene builders where they need
 * scenes, then load at once with LoadSceneNow or by request with LoadScene, which takes effect as
 * a frame runs. Objects made inside a builder belong to the world being loaded, so they can be
 * found again by name, tag or component type. The private components record what happened to them
 * in counters and fields, which stay readable after the component is destroyed.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Core;

public class SceneAndSingletonTests
{
    private sealed class Keeper : Component
    {
        public int destroyed;
        protected internal override void OnDestroyed() => destroyed++;
    }

    private sealed class Manager : Component
    {
        /// <summary>
        /// Keeps this value unless a scene builder overwrites it, which tells an instance placed by
        /// a scene from one that Singleton made itself.
        /// </summary>
        public string origin = "created";
    }

    /// <summary>
    /// Claims the single place in OnCreate, ahead of OnStart and OnFrame, so a later claimant can
    /// be removed with both of those counters still at 0.
    /// </summary>
    private sealed class OnlyOne : Component
    {
        public int starts, frames, destroyed;
        protected internal override void OnCreate() => KeepAsOnlyInstance<OnlyOne>();
        protected internal override void OnStart() => starts++;
        protected internal override void OnFrame() => frames++;
        protected internal override void OnDestroyed() => destroyed++;
    }

    [Fact]
    public void Loading_a_scene_by_name_at_the_end_of_the_frame_keeps_kept_objects_and_destroys_the_rest()
    {
        using var t = new TestWorld();
        int builds = 0;
        t.World.Scenes.Register("Splash", w => new SceneObject("logo").AddComponent<Keeper>());
        t.World.Scenes.Register("Oventide", w => { builds++; new SceneObject("counter"); });
        t.World.LoadSceneNow("Splash");
        var logo = t.World.FindByName("logo")!;
        var keeper = logo.GetComponent<Keeper>()!;
        var kept = new SceneObject("audio");
        var keptChild = new SceneObject("music", kept.transform);
        // The mark is set on the parent alone; "music" has to survive through its place under
        // "audio".
        kept.KeepAcrossScenes();

        // The request leaves the scene as it is until a frame has run, so "Splash" and its logo
        // must still be there in the two checks that follow.
        t.World.LoadScene("Oventide");
        Assert.Equal("Splash", t.World.ActiveScene.name);
        Assert.True(logo.IsAlive);
        t.Frames(1);
        Assert.Equal("Oventide", t.World.ActiveScene.name);
        Assert.True(logo.IsDestroyed);
        Assert.Equal(1, keeper.destroyed);
        Assert.True(kept.IsAlive && keptChild.IsAlive);
        Assert.NotNull(t.World.FindByName("counter"));
        Assert.NotNull(t.World.FindByName("music"));
        Assert.Equal(1, builds);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_changes_nothing()
    {
        using var t = new TestWorld();
        var o = new SceneObject("stays");
        t.World.LoadScene("Nowhere");
        t.Frames(1);
        Assert.True(o.IsAlive);
        Assert.True(t.World.Log.Contains("'Nowhere'"));
    }

    [Fact]
    public void Singleton_finds_the_scene_instance_or_creates_one_kept_across_scenes()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("A", w => new SceneObject("placed").AddComponent<Manager>().origin = "placed");
        t.World.Scenes.Register("B", w => { });
        t.World.LoadSceneNow("A");
        Assert.Equal("placed", t.World.Singleton<Manager>()!.origin);

        // This load destroys the placed manager, so the next lookup finds none and has to make
        // one, on an object named after the type.
        t.World.LoadSceneNow("B");
        var made = t.World.Singleton<Manager>()!;
        Assert.Equal("created", made.origin);
        Assert.Equal(nameof(Manager), made.sceneObject.name);
        Assert.Same(made, t.World.Singleton<Manager>());
        // A further load would destroy an ordinary scene object; getting the same instance back
        // shows that the created one is kept.
        t.World.LoadSceneNow("B");
        Assert.Same(made, t.World.Singleton<Manager>());
        using var empty = new TestWorld();
        Assert.Null(empty.World.Singleton<Manager>(create: false));
    }

    [Fact]
    public void The_only_instance_survives_scene_loads_and_a_later_one_removes_its_own_object_before_it_starts()
    {
        using var t = new TestWorld();
        OnlyOne? second = null;
        t.World.Scenes.Register("A", w => new SceneObject("first").AddComponent<OnlyOne>());
        // The builder hands out the reference because "second" can no longer be found by name once
        // it has been removed.
        t.World.Scenes.Register("B", w => second = new SceneObject("second").AddComponent<OnlyOne>());
        t.World.LoadSceneNow("A");
        var first = t.World.GetRegisteredSingleton<OnlyOne>()!;

        t.World.LoadSceneNow("B");
        // No frame ran between the two loads, so "first" starts in the first of these frames and
        // gets OnFrame in both: 1 start, 2 frames.
        t.Frames(2);
        Assert.Same(first, t.World.GetRegisteredSingleton<OnlyOne>());
        Assert.False(first.Destroyed);
        Assert.Null(t.World.FindByName("second"));
        Assert.Equal(new[] { first }, t.World.FindAll<OnlyOne>());
        Assert.Equal((1, 2, 0), (first.starts, first.frames, first.destroyed));
        // The copy is gone at the end of its first frame without having started or run a frame.
        Assert.Equal((0, 0, 1), (second!.starts, second.frames, second.destroyed));
    }

    [Fact]
    public void The_singleton_cache_belongs_to_one_world()
    {
        Manager first;
        // World a is disposed before b exists, so a cache shared between worlds would hand b the
        // instance made in a.
        using (var a = new TestWorld()) first = a.World.Singleton<Manager>()!;
        using var b = new TestWorld();
        var second = b.World.Singleton<Manager>()!;
        Assert.NotSame(first, second);
        Assert.Same(b.World, second.world);
    }

    [Fact]
    public void Finding_by_type_tag_and_name_sees_active_objects_of_the_scene_and_the_kept_ones_only()
    {
        using var t = new TestWorld();
        // Five objects carry the tag, but the search may return three: "hidden" is inactive and
        // the template is not part of the searchable world.
        var shelfA = new SceneObject("shelf") { tag = "Shelf" };
        var shelfKeeper = shelfA.AddComponent<Keeper>();
        var shelfB = new SceneObject("shelf B", shelfA.transform) { tag = "Shelf" };
        var kept = new SceneObject("kept shelf") { tag = "Shelf" };
        var keptKeeper = kept.AddComponent<Keeper>();
        kept.KeepAcrossScenes();
        var hidden = new SceneObject("hidden") { tag = "Shelf" };
        var hiddenKeeper = hidden.AddComponent<Keeper>();
        hidden.SetActive(false);
        var template = t.World.CreateTemplate("template");
        template.tag = "Shelf";
        template.AddComponent<Keeper>();

        Assert.Equal(new[] { shelfA, shelfB, kept }, t.World.FindAllByTag("Shelf"));
        Assert.Same(shelfA, t.World.FindByTag("Shelf"));
        Assert.Null(t.World.FindByTag("Till"));
        Assert.Same(shelfB, t.World.FindByName("shelf B"));
        Assert.Null(t.World.FindByName("hidden"));
        Assert.Null(t.World.FindByName("template"));
        Assert.Equal(new[] { shelfKeeper, keptKeeper }, t.World.FindAll<Keeper>());
        // The comparison is order-sensitive: the kept object stays ahead of "hidden", which was
        // created after it.
        Assert.Equal(new[] { shelfKeeper, keptKeeper, hiddenKeeper }, t.World.FindAll<Keeper>(includeInactive: true));
        Assert.Same(shelfKeeper, t.World.FindFirst<Keeper>());

        // Switching off the parent also takes shelf B out of the results, although its own active
        // flag was not touched.
        shelfA.SetActive(false);
        Assert.Equal(new[] { kept }, t.World.FindAllByTag("Shelf"));
        Assert.Same(keptKeeper, t.World.FindFirst<Keeper>());
    }
}
