using Oventide.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Oventide.Engine.Tests;

/// <summary>A headless world for one test: errors in components fail the test, 60 frames a second.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1, string? dataDirectory = null)
    {
        World = new GameWorld(new WorldOptions { Seed = seed, DataDirectory = dataDirectory, RethrowComponentErrors = true });
    }

    public GameWorld World { get; }

    public void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) World.Step(dt);
    }

    /// <summary>Steps whole frames until at least the given game time has passed.</summary>
    public void Seconds(float seconds, float dt = Frame) => Frames((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    public void Dispose() => World.Dispose();
}
