namespace Oventide.Engine;

/// <summary>
/// Steps a world in equal frames. A run of S seconds is the whole number of frames that covers
/// S, with a hair of slack so 3 s at 1/60 s is 180 frames rather than 181.
/// </summary>
public static class FrameSteps
{
    /// <summary>The standard frame: 1/60 s.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>How many frames of length dt it takes for at least the given seconds to pass.</summary>
    public static int FramesFor(float seconds, float dt = Frame) => (int)MathF.Ceiling(seconds / dt - 1e-4f);

    public static void StepFrames(this GameWorld world, int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) world.Step(dt);
    }

    /// <summary>Steps whole frames until at least the given game time has passed.</summary>
    public static void StepSeconds(this GameWorld world, float seconds, float dt = Frame)
        => world.StepFrames(FramesFor(seconds, dt), dt);
}
