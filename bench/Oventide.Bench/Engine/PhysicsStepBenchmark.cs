using BenchmarkDotNet.Attributes;
using Jitter2;

namespace Oventide.Bench.Engine;

/// <summary>
/// One fixed physics step of the frame benchmark's shop (300 boxes, four sleeping crates, nothing
/// moving): the solver's own step against our step around it (following transforms, writing poses
/// back, the trigger pass, contact dispatch), and the solver's step of a world with no bodies at
/// all, its fixed cost. Shows how much of the shop frame is the solver's.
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
