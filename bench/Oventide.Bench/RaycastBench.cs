using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.LinearMath;
using Oventide.Engine;

namespace Oventide.Bench;

/// <summary>
/// Aim rays through a shop-sized world of about 300 static boxes: our ray cast (filters, hit
/// mapping) against the solver's own tree query on the very same world.
/// </summary>
[MemoryDiagnoser]
public class RaycastBench
{
    private const int RayCount = 256;

    private GameWorld game = null!;
    private PhysicsWorld physics = null!;
    private World solver = null!;
    private Ray[] rays = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new GameWorld(new WorldOptions { Seed = 1 });
        Box(new Vector3(0, -0.5f, 0), new Vector3(60, 1, 40));           // floor
        Box(new Vector3(0, 10.5f, 0), new Vector3(60, 1, 40));           // ceiling
        Box(new Vector3(-30.5f, 5, 0), new Vector3(1, 10, 40));          // walls
        Box(new Vector3(30.5f, 5, 0), new Vector3(1, 10, 40));
        Box(new Vector3(0, 5, -20.5f), new Vector3(60, 10, 1));
        Box(new Vector3(0, 5, 20.5f), new Vector3(60, 10, 1));
        // 24 shelves of 12 boxes each (frame, three boards, price tags).
        for (int row = 0; row < 4; row++)
        for (int col = 0; col < 6; col++)
        {
            BenchShelf.Create(new Vector3(-22.5f + col * 9f, 0, -12f + row * 8f),
                              Quaternion.CreateFromAxisAngle(Vector3.UnitY, (row + col) % 2 * MathF.PI));
        }
        game.Step(0.02f);
        physics = game.Physics;
        solver = physics.Solver;

        var random = new Random(42);
        rays = new Ray[RayCount];
        for (int i = 0; i < RayCount;)
        {
            var eye = new Vector3(random.NextSingle() * 50 - 25, 5.5f, random.NextSingle() * 30 - 15);
            float yaw = random.NextSingle() * MathF.Tau, pitch = random.NextSingle() * 1.2f - 0.8f;
            var dir = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
            // Eyes stand in the aisles: a ray starting inside a box is one the solver stops at 0 and we do not.
            if (solver.DynamicTree.RayCast(eye, dir, null, null, out _, out _, out float lambda) && lambda <= 0f) continue;
            rays[i++] = new Ray(eye, dir);
        }
        // Both sides must see the same hits, or the comparison means nothing.
        float solverSum = SolverTreeRayCast(), facadeSum = FacadeRaycast();
        if (MathF.Abs(solverSum - facadeSum) > 1e-3f * MathF.Max(1f, solverSum))
            throw new InvalidOperationException($"Ray casts disagree: solver {solverSum}, facade {facadeSum}.");
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    private static void Box(Vector3 position, Vector3 size)
    {
        var o = new SceneObject("box");
        o.transform.position = position;
        BenchShelf.Box(o, Vector3.Zero, size);
    }


    [Benchmark(Baseline = true)]
    public float SolverTreeRayCast()
    {
        float sum = 0;
        foreach (var ray in rays)
        {
            JVector dir = Vector3.Normalize(ray.direction);
            if (solver.DynamicTree.RayCast(ray.origin, dir, null, null, out _, out _, out float lambda)) sum += lambda;
        }
        return sum;
    }

    [Benchmark]
    public float FacadeRaycast()
    {
        float sum = 0;
        foreach (var ray in rays)
            if (physics.Raycast(ray, out var hit)) sum += hit.distance;
        return sum;
    }

    [Benchmark]
    public int FacadeRaycastAll()
    {
        int n = 0;
        foreach (var ray in rays) n += physics.RaycastAll(ray).Count;
        return n;
    }
}
