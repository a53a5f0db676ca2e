using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    [Fact]
    public void Stepping_running_tweens_of_every_kind_allocates_nothing()
    {
        using var w = new TestWorld();
        var tweens = w.World.Tweens;
        float level = 0f;
        var tint = Color.white;
        for (int i = 0; i < 20; i++)
        {
            var t = new SceneObject("prop " + i).transform;
            t.MoveTo(new Vector3(i, 0, 0), 2f).SetLoops(-1, LoopMode.Yoyo);
            new SceneObject("hop " + i).transform.JumpTo(new Vector3(0, 0, i), 1f, 2, 2f).SetLoops(-1, LoopMode.Incremental);
            new SceneObject("walker " + i).transform.FollowPath(new[] { Vector3.UnitX, Vector3.One, new Vector3(4, 0, 2) }, 2f, true).SetLoops(-1);
            new SceneObject("turner " + i).transform.RotateTo(new Vector3(0, 170, 0), 2f).SetLoops(-1, LoopMode.Incremental);
        }
        tweens.To(() => level, v => level = v, 1f, 2f).SetLoops(-1);
        tweens.To(() => tint, v => tint = v, Color.clear, 2f).SetLoops(-1).SetRealTime();
        tweens.DelayedCall(100f, () => level = -1f);

        void Frame()
        {
            w.World.Time.BeginFrame(TestWorld.Frame);
            tweens.Step(w.World.Time.deltaTime, w.World.Time.unscaledDeltaTime);
            w.World.Time.EndFrame();
        }

        Frame();   // starts them: reading start values and laying out paths may allocate once
        Frame();
        // A tween that allocates does so every frame, so it shows in every window of 300 frames. The
        // runtime itself may allocate once on this thread while it recompiles hot methods (seen on a busy
        // machine), so the quietest of three windows is the one that must be empty.
        var windows = new long[3];
        for (int k = 0; k < windows.Length; k++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 300; i++) Frame();
            windows[k] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, windows.Min());
        Assert.Equal(83, tweens.ActiveCount);
    }
}
