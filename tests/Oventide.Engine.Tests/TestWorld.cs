using Oventide.Engine;

// Test classes run in parallel, each world on its own thread, so shared state anywhere in the engine fails the suite.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

namespace Oventide.Engine.Tests;

/// <summary>A headless world for one test: errors in components fail the test, 60 frames a second.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = FrameSteps.Frame;

    public TestWorld(int seed = 1, string? dataDirectory = null)
    {
        World = new GameWorld(new WorldOptions { Seed = seed, DataDirectory = dataDirectory, RethrowComponentErrors = true });
    }

    public GameWorld World { get; }

    public void Frames(int n, float dt = Frame) => World.StepFrames(n, dt);

    /// <summary>Steps whole frames until at least the given game time has passed.</summary>
    public void Seconds(float seconds, float dt = Frame) => World.StepSeconds(seconds, dt);

    public void Dispose() => World.Dispose();
}
