namespace Oventide.Engine;

/// <summary>
/// One running animation of a value over a duration. Made by <see cref="TweenRunner"/> or the
/// transform shortcuts; the setters return the tween so they chain. A tween reads its start value
/// when it starts (after its delay), not when it is made, sets its end value exactly on its last
/// frame and then runs its completion callbacks once. A killed tween never calls back, and a tween
/// whose target is destroyed dies with it.
/// </summary>
public abstract class Tween
{
    /// <summary>The easing every new tween starts with.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame times add up in floats; a tween that is this close to its end has reached it.
    private const double Epsilon = 1e-5;

    private Action? completed;
    private double delayLeft;
    private double played;

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = float.IsNaN(duration) ? 0f : MathF.Max(duration, 0f);
    }

    internal TweenRunner? Runner { get; set; }

    /// <summary>The clock reading (game or real time) at the last step this tween saw.</summary>
    internal double LastClock { get; set; }

    /// <summary>The object the tween animates; killing or destroying it kills the tween.</summary>
    public object? Target { get; }

    /// <summary>Seconds of one round, not counting the delay.</summary>
    public float Duration { get; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>Rounds to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }
    public bool IsRealTime { get; private set; }
    public bool IsRelative { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True when the tween reached its end (or was killed with complete), as opposed to killed.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Seconds played since the start, over all rounds, not counting the delay.</summary>
    public float Elapsed => (float)played;

    /// <summary>Rounds played to their end so far.</summary>
    public int CompletedLoops { get; private set; }

    /// <summary>Adds a callback that runs once, after the final value is set. Callbacks run in the order they were added.</summary>
    public Tween OnComplete(Action callback)
    {
        if (IsActive) completed += callback;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting. Has no effect once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (IsStarted) return this;
        Delay = float.IsNaN(seconds) ? 0f : MathF.Max(seconds, 0f);
        delayLeft = Delay;
        return this;
    }

    /// <summary>Plays count rounds (-1 or any negative: forever; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(count, 1);
        LoopMode = mode;
        return this;
    }

    /// <summary>Counts real seconds, so the tween runs while the game's time scale is 0.</summary>
    public Tween SetRealTime(bool realTime = true)
    {
        if (realTime == IsRealTime) return this;
        IsRealTime = realTime;
        if (Runner != null) LastClock = Runner.Clock(realTime);
        return this;
    }

    /// <summary>Reads the end value as a change from the start value. Has no effect once the tween has started.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (!IsStarted) IsRelative = relative;
        return this;
    }

    /// <summary>Stops the tween. With complete it first jumps to its end and runs its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            Die();
            return;
        }
        if (!IsStarted) StartNow();
        Finish();
    }

    /// <summary>Reads the start value (and whatever else depends on where the target is when the tween starts).</summary>
    internal abstract void Begin();

    /// <summary>Shows the value at one point of a round: linear and eased progress, and the round number for incremental loops.</summary>
    internal abstract void Apply(float linear, float eased, int round);

    internal void Die()
    {
        IsActive = false;
        completed = null;
    }

    internal void Advance(double seconds)
    {
        if (!IsActive) return;
        if (delayLeft > 0)
        {
            delayLeft -= seconds;
            if (delayLeft > Epsilon) return;
            seconds = Math.Max(0, -delayLeft);
            delayLeft = 0;
        }
        if (!IsStarted) StartNow();
        played += seconds;

        if (Duration <= 0f || (Loops > 0 && played + Epsilon >= (double)Duration * Loops))
        {
            Finish();
            return;
        }
        int round = (int)Math.Floor((played + Epsilon) / Duration);
        float t = (float)Math.Clamp((played - (double)round * Duration) / Duration, 0, 1);
        CompletedLoops = round;
        ApplyRound(round, t);
    }

    private void StartNow()
    {
        IsStarted = true;
        delayLeft = 0;
        Begin();
    }

    private void Finish()
    {
        int lastRound = Loops > 0 ? Loops - 1 : CompletedLoops;
        ApplyRound(lastRound, 1f);
        CompletedLoops = lastRound + 1;
        IsActive = false;
        IsComplete = true;
        var callbacks = completed;
        completed = null;
        if (callbacks == null) return;
        if (Runner != null) Runner.RunCallback(callbacks);
        else callbacks();
    }

    private void ApplyRound(int round, float t)
    {
        bool backwards = LoopMode == LoopMode.Yoyo && (round & 1) == 1;
        float p = backwards ? 1f - t : t;
        Apply(p, Easing.Evaluate(Ease, p), LoopMode == LoopMode.Incremental ? round : 0);
    }
}
