/*
 * Keeps a list of iterator stacks and moves each one forward when its wait is over. Start adds a
 * routine and runs it at once through Advance, which records the wait in Waiting and
 * WaitUntilTime; each Step asks IsReady about that record before advancing again. Stopping or
 * finishing only clears IsRunning, and entries leave the list at the end of Step, so indexes hold
 * while bodies start or stop routines.
 */
using System.Collections;

namespace Oventide.Engine;

/// <summary>
/// Runs routines once per frame, after the frame updates. A routine runs straight away up to its
/// first wait, like a normal call, and then resumes in the routine phase of later frames.
/// </summary>
public sealed class RoutineRunner
{
    private const double Epsilon = 1e-5;
    private readonly GameWorld world;
    private readonly List<Routine> running = new();

    internal RoutineRunner(GameWorld world) => this.world = world;

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.isActiveAndEnabled)
        {
            world.Log.Warning($"Routine not started: {owner} is inactive.");
            r.IsRunning = false;
            return r;
        }
        running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r == null) return;
        r.IsRunning = false;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void Step()
    {
        // Routines that a body starts during this loop land past count, so they are not advanced a
        // second time in the same Step.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (!IsReady(r)) continue;
            Advance(r);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    private bool IsReady(Routine r)
    {
        switch (r.Waiting)
        {
            case null:
                return true;
            case WaitSeconds ws:
                double now = ws.RealTime ? world.Time.UnscaledTimeExact : world.Time.TimeExact;
                // A 0.5 second wait begun at 2.0 ends at 2.5; the epsilon lets a clock at 2.499995
                // pass now instead of costing another frame.
                return now + Epsilon >= r.WaitUntilTime;
            case WaitCondition wc:
                return wc.Done();
            case Routine other:
                return !other.IsRunning;
            default:
                return true;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            if (r.Stack.Count == 0) { r.IsRunning = false; return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex) when (!world.Options.RethrowComponentErrors)
            {
                // A failure in a nested iterator ends the whole routine, callers included.
                world.Log.Error($"Routine on {r.Owner} failed: {ex}");
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                r.Stack.Pop();
                continue;   // the caller of a nested routine resumes in the same frame
            }
            var yielded = top.Current;
            switch (yielded)
            {
                // Runs in this same frame, with its caller kept beneath it on the stack until it
                // finishes.
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitSeconds ws:
                    r.Waiting = ws;
                    r.WaitUntilTime = (ws.RealTime ? world.Time.UnscaledTimeExact : world.Time.TimeExact) + ws.Seconds;
                    // Zero or negative seconds still give up the frame, since a null Waiting is
                    // ready at the next Step.
                    if (ws.Seconds <= 0f) { r.Waiting = null; }
                    return;
                case WaitCondition wc:
                    // Already met, so the body goes on without spending a frame.
                    if (wc.Done()) continue;
                    r.Waiting = wc;
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.Waiting = other;
                    return;
                default:
                    r.Waiting = null;   // one frame
                    return;
            }
        }
    }
}
