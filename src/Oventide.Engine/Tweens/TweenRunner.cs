using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Runs the world's tweens once per frame, after the routines. Tweens count time from the moment
/// they are made, on the game clock or (SetRealTime) the real one, so a one-second tween made in a
/// frame update ends sixty frames later at 60 frames a second, just like a one-second routine wait.
/// Tweens made while the runner steps (in a completion callback) count from that moment and are
/// first stepped in the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameWorld world;
    private readonly List<Tween> tweens = new();

    internal TweenRunner(GameWorld world) => this.world = world;

    /// <summary>Tweens that are still playing or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens)
                if (t.IsActive) n++;
            return n;
        }
    }

    // ----- Generic values -------------------------------------------------------------

    /// <summary>Tweens any float: the getter gives the start value when the tween starts, the setter receives every value.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null)
        => Add(new DelegateTween<float, FloatMath>(getter, setter, endValue, duration, target));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, object? target = null)
        => Add(new DelegateTween<Vector2, Vector2Math>(getter, setter, endValue, duration, target));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null)
        => Add(new DelegateTween<Vector3, Vector3Math>(getter, setter, endValue, duration, target));

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, object? target = null)
        => Add(new DelegateTween<Color, ColorMath>(getter, setter, endValue, duration, target));

    /// <summary>Turns a rotation the shortest way (spherical interpolation).</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration, object? target = null)
        => Add(new DelegateTween<Quaternion, QuaternionMath>(getter, setter, endValue, duration, target));

    /// <summary>Calls back once after the given seconds of game time (or real time). Kill the handle to cancel it.</summary>
    public Tween DelayedCall(float seconds, Action callback, bool realTime = false, object? target = null)
    {
        var t = Add(new DelayTween(seconds, target));
        t.SetRealTime(realTime);
        t.OnComplete(callback);
        return t;
    }

    /// <summary>Adds a tween made by a shortcut; its time starts now.</summary>
    internal T Add<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        tween.LastClock = Clock(tween.IsRealTime);
        tweens.Add(tween);
        return tween;
    }

    // ----- Killing and asking ---------------------------------------------------------

    public void Kill(Tween? tween, bool complete = false) => tween?.Kill(complete);

    /// <summary>
    /// Kills every tween of an object. For a scene object or a transform that means the tweens of
    /// the object, of its transform and of its components; for anything else, the tweens that
    /// target exactly it. The world calls this for everything it destroys.
    /// </summary>
    public void KillTarget(object target, bool complete = false)
    {
        // A completion may make new tweens; those are not this call's business.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && Belongs(t.Target, target)) t.Kill(complete);
        }
    }

    /// <summary>True while any tween of the object (as <see cref="KillTarget"/> counts them) is active.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (t.IsActive && Belongs(t.Target, target)) return true;
        return false;
    }

    private static bool Belongs(object? tweenTarget, object target)
    {
        if (tweenTarget == null) return false;
        if (ReferenceEquals(tweenTarget, target)) return true;
        var owner = target as SceneObject ?? (target as Transform)?.sceneObject;
        if (owner == null) return false;
        return tweenTarget switch
        {
            SceneObject o => o == owner,
            Transform tr => tr.sceneObject == owner,
            Component c => c.sceneObject == owner,
            _ => false,
        };
    }

    private static bool IsAlive(object? target) => target switch
    {
        null => true,
        SceneObject o => o.IsAlive,
        Transform tr => tr.sceneObject.IsAlive,
        Component c => !c.Destroyed && (c.sceneObject == null || c.sceneObject.IsAlive),
        ITweenLifetime l => l.IsAlive,
        _ => true,
    };

    // ----- Frame step -----------------------------------------------------------------

    internal double Clock(bool realTime) => realTime ? world.Time.UnscaledTimeExact : world.Time.TimeExact;

    /// <summary>
    /// Advances every tween by the time its clock moved since it last looked. The frame's deltas are
    /// already in the world clock; reading the clock instead keeps tweens made during this frame
    /// from being charged for it.
    /// </summary>
    internal void Step(float dt, float unscaledDt)
    {
        _ = dt;
        _ = unscaledDt;
        if (tweens.Count == 0) return;
        double gameClock = world.Time.TimeExact;
        double realClock = world.Time.UnscaledTimeExact;

        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            if (!IsAlive(t.Target))
            {
                t.Die();
                continue;
            }
            double now = t.IsRealTime ? realClock : gameClock;
            double passed = now - t.LastClock;
            t.LastClock = now;
            try { t.Advance(passed); }
            catch (Exception ex) when (!world.Options.RethrowComponentErrors)
            {
                world.Log.Error($"Tween on {Describe(t.Target)} failed and was killed: {ex}");
                t.Die();
            }
        }
        RemoveFinished();
    }

    internal void RunCallback(Action callback)
    {
        try { callback(); }
        catch (Exception ex) when (!world.Options.RethrowComponentErrors)
        {
            world.Log.Error($"Tween completion callback failed: {ex}");
        }
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private static string Describe(object? target) => target switch
    {
        null => "nothing",
        SceneObject o => $"'{o.name}'",
        Transform tr => $"'{tr.sceneObject.name}'",
        _ => target.ToString() ?? target.GetType().Name,
    };
}
