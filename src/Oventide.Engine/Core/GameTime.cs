namespace Oventide.Engine;

/// <summary>
/// The engine clock. The host feeds it one real delta per frame; game code reads scaled and
/// unscaled values. During physics steps <see cref="deltaTime"/> reads the fixed step.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step, seconds of game time.</summary>
    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A frame longer than this (a breakpoint, a stall) is treated as this long.</summary>
    public float maximumDeltaTime { get; set; } = 0.1f;

    public float timeScale { get; set; } = 1f;

    public float deltaTime => InFixedStep ? fixedDeltaTime : frameDelta;
    public float unscaledDeltaTime { get; private set; }

    /// <summary>
    /// The frame's real length as the host measured it: neither scaled nor capped at
    /// <see cref="maximumDeltaTime"/>. For what must follow the wall clock however long a frame
    /// takes (a timed splash on a slow machine); the world's own motion uses the capped deltas.
    /// </summary>
    public float realDeltaTime { get; private set; }

    /// <summary>Seconds of game time since the world started (double inside, so long sessions stay exact).</summary>
    public float time => (float)TimeExact;
    public float unscaledTime => (float)UnscaledTimeExact;
    public double TimeExact { get; private set; }
    public double UnscaledTimeExact { get; private set; }
    public int frameCount { get; private set; }

    internal bool InFixedStep { get; set; }
    private float frameDelta;

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        realDeltaTime = float.IsFinite(realDelta) ? realDelta : 0f;
        unscaledDeltaTime = MathF.Min(realDelta, maximumDeltaTime);
        frameDelta = unscaledDeltaTime * MathF.Max(timeScale, 0f);
        TimeExact += frameDelta;
        UnscaledTimeExact += unscaledDeltaTime;
    }

    internal void EndFrame() => frameCount++;
}
