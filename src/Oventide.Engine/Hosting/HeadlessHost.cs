namespace Oventide.Engine;

/// <summary>
/// Runs a world without a window: a number of frames or seconds of game time, each frame either
/// a fixed step (1/60 s unless told otherwise) or the real time read from a clock the caller
/// gives. At the end it quits through <see cref="GameWorld.Quit"/>, so quit-time saving runs,
/// unless told to leave the world running. A quit asked for by the game ends the run early.
/// </summary>
public sealed class HeadlessHost
{
    private readonly GameWorld world;

    public HeadlessHost(GameWorld world) => this.world = world;

    /// <summary>The frame length used when there is no clock.</summary>
    public float FixedDelta { get; init; } = 1f / 60f;

    /// <summary>Seconds of real time since some fixed moment; when set, each frame steps by the time that passed on it.</summary>
    public Func<double>? Clock { get; init; }

    /// <summary>Looked at between frames: once asked, the run ends as if its time were up.</summary>
    public StopRequest? Stop { get; init; }

    /// <summary>Whether the run ends with <see cref="GameWorld.Quit"/>.</summary>
    public bool QuitAtEnd { get; init; } = true;

    /// <summary>Runs up to the given number of frames; returns how many ran.</summary>
    public int RunFrames(int frames) => Run(ran => ran < frames);

    /// <summary>
    /// Runs whole frames until the given seconds of game time have passed; returns how many ran.
    /// While the game has its clock stopped (time scale 0) real time counts instead, so a paused
    /// game cannot hang the run.
    /// </summary>
    public int RunSeconds(float seconds)
    {
        double gameEnd = world.Time.TimeExact + seconds;
        double realEnd = world.Time.UnscaledTimeExact + seconds;
        const double slack = 1e-6;
        return Run(_ => world.Time.TimeExact + slack < gameEnd
                        && !(world.Time.timeScale <= 0f && world.Time.UnscaledTimeExact + slack >= realEnd));
    }

    private int Run(Func<int, bool> keepGoing)
    {
        int ran = 0;
        double last = Clock?.Invoke() ?? 0;
        while (!world.QuitRequested && Stop?.IsAsked != true && keepGoing(ran))
        {
            float delta = FixedDelta;
            if (Clock != null)
            {
                double now = Clock();
                delta = (float)Math.Max(0, now - last);
                last = now;
            }
            world.Step(delta);
            ran++;
        }
        if (QuitAtEnd) world.Quit();
        return ran;
    }
}
