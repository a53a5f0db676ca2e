/*
 * Checks what a scene change does to the physics world and to the order of frames and steps. Each
 * test registers its scenes by name, loads the first at once with LoadSceneNow, runs it, then asks
 * for the second with LoadScene and runs on. Results are read from logs that components fill as
 * the world calls them, and from a ray cast.
 */
using System.Numerics;
using Oventide.Engine;
using static Oventide.Engine.Tests.Physics.PhysicsScene;

namespace Oventide.Engine.Tests.Physics;

public class SceneChangeTests
{
    [Fact]
    public void A_new_scene_starts_a_fresh_physics_world_and_kept_objects_rejoin_it()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("splash", _ =>
        {
            Box("splash wall", new Vector3(0, 0, 5), Vector3.One);
            Box("splash zone", new Vector3(0, 0, -5), new Vector3(3, 3, 3), trigger: true);
        });
        t.World.Scenes.Register("shop", _ => Box("shop wall", new Vector3(0, 0, 8), Vector3.One));
        t.World.LoadSceneNow("splash");
        // Centred on the splash zone, so the two overlap without any movement.
        var kept = Box("player", new Vector3(0, 0, -5), Vector3.One);
        var keptLog = kept.sceneObject.AddComponent<ContactLog>();
        kept.sceneObject.KeepAcrossScenes();
        t.Steps(2);
        Assert.Equal(new[] { "enter:splash zone" }, keptLog.Lines);

        t.World.LoadScene("shop");
        t.Steps(2);
        Assert.Equal(new[] { "enter:splash zone", "exit:splash zone" }, keptLog.Lines);
        // The ray runs along +Z through z = -5, 5 and 8, so a surviving splash wall would show up
        // between the two names.
        var hits = t.World.Physics.RaycastAll(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ));
        Assert.Equal(new[] { "player", "shop wall" }, hits.Select(h => h.sceneObject.name));
    }

    [Fact]
    public void A_scene_loaded_mid_run_gives_its_objects_their_first_frame_before_any_physics_step()
    {
        using var t = new TestWorld();
        var probe = new List<string>();
        t.World.Scenes.Register("before", _ => Floor());
        t.World.Scenes.Register("after", _ => new SceneObject("probe").AddComponent<StepProbe>().seen = probe);
        // Two frames make about 0.0333 s: one step, with 0.0133 s left.
        t.World.LoadSceneNow("before");
        // Frames of 1/60 s leave part of a 0.02 s physics step over when the next scene loads.
        t.Frames(2);
        t.World.LoadScene("after");
        t.Frames(3);
        Assert.Equal("frame", probe[0]);
    }

    private sealed class StepProbe : Component
    {
        public List<string>? seen;

        protected internal override void OnFrame() => seen?.Add("frame");

        protected internal override void OnFixedStep() => seen?.Add("step");
    }
}
