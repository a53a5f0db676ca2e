/*
 * Pins the order of phases inside a single frame by letting every phase write to one shared list.
 * Set-up frames run first with no log attached; then the input, contact, start and tween for the
 * next frame are prepared between frames, and exactly one frame is recorded. The whole list is
 * compared, so a phase that is missing, repeated or moved fails the test.
 */
using System.Collections;
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>Notes what reaches it while a log is attached, and whether the frame's key press was already visible.</summary>
    private abstract class Noter : Component
    {
        /// <summary>
        /// Null during the set-up frames, which keeps their hooks out of the record.
        /// </summary>
        public List<string>? log;

        protected void Note(string what)
        {
            if (log == null) return;
            // The suffix alters the entry itself, so the one list comparison also proves that the
            // key press was visible in each noted phase.
            log.Add(world.Input.WasKeyPressed(Key.E) ? what : what + " (key not seen yet)");
        }
    }

    private sealed class Probe : Noter
    {
        public SceneObject? victim;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                Note("routine resumes");
                yield return null;
            }
        }

        protected internal override void OnFixedStep() => Note("fixed step");
        protected internal override void OnTriggerBegin(CollisionShape other) => Note("trigger begin");

        protected internal override void OnFrame()
        {
            Note("frame");
            // Guarded by the log so that the victim survives set-up and is destroyed in the
            // recorded frame only.
            if (log != null) victim?.Destroy();
        }

        /// <summary>
        /// Needs victim to be set before the first frame, as it is read even while no log is
        /// attached.
        /// </summary>
        protected internal override void OnLateFrame() => Note(victim!.IsDestroyed ? "late frame after the destroy" : "late frame");
    }

    private sealed class Starter : Noter
    {
        protected internal override void OnStart() => Note("start");
    }

    private sealed class Victim : Noter
    {
        protected internal override void OnDestroyed() => Note("destroyed");
    }

    [Fact]
    public void One_frame_runs_input_starts_fixed_steps_and_contacts_updates_routines_tweens_late_updates_then_destroys()
    {
        using var t = new TestWorld();
        const float step = 0.02f;   // one whole fixed step in every frame
        var zone = new SceneObject("zone");
        var zoneBox = zone.AddComponent<CollisionShape>();
        zoneBox.size = new Vector3(4, 4, 4);
        zoneBox.isTrigger = true;
        var probe = zone.AddComponent<Probe>();
        var crate = new SceneObject("crate");
        // Far outside the zone's 4-unit box, so no contact begins before the recorded frame.
        crate.transform.position = new Vector3(20, 0, 0);
        crate.AddComponent<CollisionShape>();
        var victim = new SceneObject("victim").AddComponent<Victim>();
        probe.victim = victim.sceneObject;
        t.Frames(3, step);
        probe.StartRoutine(probe.EveryFrame());

        // Between frames, as a host does it: a key goes down, the crate is carried into the zone,
        // a component joins, a tween is made that ends within the next frame.
        var log = new List<string>();
        t.World.Input.KeyDown(Key.E);
        Assert.False(t.World.Input.WasKeyPressed(Key.E));
        crate.transform.position = Vector3.Zero;
        new SceneObject("late joiner").AddComponent<Starter>().log = log;
        // Half a step is 0.01 s, so the tween is sure to finish within the 0.02 s frame.
        probe.transform.MoveLocalBy(Vector3.UnitY, step / 2).OnComplete(() => log.Add("tween complete"));
        probe.log = log;
        victim.log = log;
        t.World.FrameEnded += () => log.Add("frame ended");

        t.Frames(1, step);

        Assert.Equal(new[]
        {
            "start", "fixed step", "trigger begin", "frame", "routine resumes", "tween complete",
            "late frame", "destroyed", "frame ended",
        }, log);
        Assert.True(victim.sceneObject.IsDestroyed);
    }
}
