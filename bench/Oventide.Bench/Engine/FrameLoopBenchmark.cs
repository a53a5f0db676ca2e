using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oventide.Engine;

namespace Oventide.Bench.Engine;

/// <summary>
/// What the frame loop costs on top of the work itself: one frame of a scene with 2,000 scene
/// objects whose component bobs its object a little, against the same work called in a plain
/// loop over the same components. Targets: a frame well under 1 ms, at most 1.5 times the loop.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    public const int ObjectCount = 2000;
    private GameWorld world = null!;
    private Bobber[] bobbers = null!;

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

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
