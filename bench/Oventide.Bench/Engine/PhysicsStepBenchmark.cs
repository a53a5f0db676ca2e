using BenchmarkDotNet.Attributes;
using Jitter2;

namespace Oventide.Bench.Engine;

/// <summary>
/// One fixed physics step of the frame benchmark's shop (300 boxes, four sleeping crates, nothing
/// moving): the solver's own step against ours, which leaves the solver out while everything
/// rests, and the solver's step of a world with no bodies at all, its fixed cost.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private BenchShop shop = null!;
    private World solver = null!;
    private readonly World empty = new() { SubstepCount = 2, SolveMode = SolveMode.Deterministic };

    [GlobalSetup]
    public void Setup()
    {
        shop = new BenchShop(BenchShop.Layers.Shapes);
        solver = shop.World.Physics.Solver;
    }

    [Benchmark(Baseline = true)]
    public void SolverStepAlone() => solver.Step(0.02f, false);

    [Benchmark]
    public void FacadeStep() => shop.World.Physics.Step(0.02f);

    [Benchmark]
    public void EmptySolverStep() => empty.Step(0.02f, false);

    [GlobalCleanup]
    public void Cleanup() => shop.World.Dispose();
}
