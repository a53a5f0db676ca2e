using BenchmarkDotNet.Attributes;

namespace Oventide.Bench.Engine;

/// <summary>
/// What one frame costs. The baseline is the per-object work alone: 2,000 components bobbing
/// their objects, called in a plain loop. The frame rows build the shop up a layer at a time, so
/// each subsystem's own cost shows apart from the frame loop's: the bare objects (the frame
/// loop's overhead; target at most 1.5 times the loop), then 300 boxes with four sleeping
/// crates, then 50 tweens and 50 routines, then 20 walking agents (the full shop; target well
/// under 1 ms). The last row is the full shop's work with the frame loop taken out: the clock,
/// the physics, walking, routine and tween steps and every update called directly.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private Bobber[] bobbers = null!;
    private BenchShop objects = null!, shapes = null!, tweens = null!, full = null!, direct = null!;

    [GlobalSetup]
    public void Setup()
    {
        objects = new BenchShop(BenchShop.Layers.Objects);
        shapes = new BenchShop(BenchShop.Layers.Shapes);
        tweens = new BenchShop(BenchShop.Layers.TweensAndRoutines);
        full = new BenchShop(BenchShop.Layers.Agents);
        direct = new BenchShop(BenchShop.Layers.Agents);
        bobbers = objects.Bobbers;
    }

    [Benchmark(Baseline = true)]
    public void SameWorkInAPlainLoop()
    {
        const float dt = BenchShop.Frame;
        var all = bobbers;
        for (int i = 0; i < all.Length; i++) all[i].Bob(dt);
    }

    [Benchmark]
    public void Frame_2000Objects() => objects.World.Step(BenchShop.Frame);

    [Benchmark]
    public void Frame_Plus300Shapes() => shapes.World.Step(BenchShop.Frame);

    [Benchmark]
    public void Frame_PlusTweensAndRoutines() => tweens.World.Step(BenchShop.Frame);

    [Benchmark]
    public void Frame_FullShop() => full.World.Step(BenchShop.Frame);

    [Benchmark]
    public void FullShop_WorkCalledDirectly() => direct.StepDirectly(BenchShop.Frame);

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var shop in new[] { objects, shapes, tweens, full, direct }) shop.World.Dispose();
    }
}
