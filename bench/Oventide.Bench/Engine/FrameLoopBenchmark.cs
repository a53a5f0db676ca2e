using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oventide.Engine;

namespace Oventide.Bench.Engine;

/// <summary>
/// What the frame loop costs on top of the work itself: one frame of a scene with 2,000 scene
/// objects whose component bobs its object a little, against the same work called in a plain
/// loop over the same components. Targets: a frame well under 1 ms, at most 1.5 times the loop.
/// The busy shop adds 50 looping tweens and 50 routines to the same scene. Collision shapes and
/// walking agents join it when those subsystems are in.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    public const int ObjectCount = 2000;
    public const int TweenCount = 50;
    public const int RoutineCount = 50;
    private GameWorld world = null!;
    private GameWorld busyWorld = null!;
    private Bobber[] bobbers = null!;

    public sealed class Blinker : Component
    {
        public int blinks;

        public System.Collections.IEnumerator Blink()
        {
            while (true)
            {
                blinks++;
                yield return Wait.Seconds(0.05f);
            }
        }
    }

    public sealed class Bobber : Component
    {
        public float phase;
        public float speed = 1.3f;

        public void Bob(float dt)
        {
            phase += dt * speed;
            if (phase > 6.2831855f) phase -= 6.2831855f;
            var p = transform.localPosition;
            transform.localPosition = new Vector3(p.X, 0.1f * phase, p.Z);
        }

        protected internal override void OnFrame() => Bob(world.Time.deltaTime);
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new GameWorld(new WorldOptions { Seed = 1 });
        bobbers = new Bobber[ObjectCount];
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = new SceneObject($"item{i}");
            o.transform.localPosition = new Vector3(i % 50, 0, i / 50);
            bobbers[i] = o.AddComponent<Bobber>();
            bobbers[i].phase = i * 0.01f;
        }
        world.Step(1f / 60f);   // starts

        busyWorld = new GameWorld(new WorldOptions { Seed = 1 });
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = new SceneObject($"item{i}");
            o.transform.localPosition = new Vector3(i % 50, 0, i / 50);
            o.AddComponent<Bobber>().phase = i * 0.01f;
        }
        for (int i = 0; i < TweenCount; i++)
        {
            var o = new SceneObject($"flying{i}");
            o.transform.MoveLocalBy(new Vector3(0, 2, 0), 1f + i * 0.01f).SetLoops(-1, LoopMode.Yoyo);
        }
        busyWorld.Step(1f / 60f);
        for (int i = 0; i < RoutineCount; i++)
        {
            var b = new SceneObject($"blinker{i}").AddComponent<Blinker>();
            b.StartRoutine(b.Blink());
        }
        busyWorld.Step(1f / 60f);
        world.MakeCurrent();
    }

    [Benchmark(Baseline = true)]
    public void SameWorkInAPlainLoop()
    {
        const float dt = 1f / 60f;
        var all = bobbers;
        for (int i = 0; i < all.Length; i++) all[i].Bob(dt);
    }

    [Benchmark]
    public void OneFrameOfTheWorld() => world.Step(1f / 60f);

    [Benchmark]
    public void OneFrameOfABusyShop() => busyWorld.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        busyWorld.Dispose();
    }
}
