using System.Collections;

namespace Oventide.Engine;

/// <summary>A handle to a running routine: a sequence of steps that waits across frames.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; internal set; } = true;

    internal readonly Stack<IEnumerator> Stack = new();
    internal object? Waiting;
    internal double WaitUntilTime;
}

/// <summary>What a routine can wait for. Yield null (or <see cref="Frame"/>) to wait one frame.</summary>
public static class Wait
{
    public static readonly object? Frame = null;

    /// <summary>Seconds of game time (scaled).</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, realTime: false);

    /// <summary>Seconds of real time (ignores the time scale).</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, realTime: true);

    public static WaitCondition Until(Func<bool> condition) => new(condition, expected: true);
    public static WaitCondition While(Func<bool> condition) => new(condition, expected: false);
}

public sealed class WaitSeconds(float seconds, bool realTime)
{
    public float Seconds { get; } = seconds;
    public bool RealTime { get; } = realTime;
}

public sealed class WaitCondition(Func<bool> condition, bool expected)
{
    internal bool Done() => condition() == expected;
}
