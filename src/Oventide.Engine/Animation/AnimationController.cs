using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimationGraph"/> on its object. Each frame it first takes
/// the first transition whose conditions hold (so a one-shot that just ended is seen at its end
/// for one frame), then advances the current state by the frame time × <see cref="speed"/>,
/// calling the animation events passed on the way, then runs the IK pass.
/// </summary>
public sealed class AnimationController : Component
{
    /// <summary>States, parameters and transitions; shared by the copies of a template.</summary>
    public AnimationGraph? graph;

    /// <summary>Playback speed of the whole controller.</summary>
    public float speed = 1f;

    private int stateIndex = -1;
    private float stateTime;
    private bool[] values = Array.Empty<bool>();
    private IkGoal[] ikGoals = new IkGoal[4];
    [NotCopied] private readonly Dictionary<string, Quaternion> boneRotations = new();
    [NotCopied] private readonly HashSet<string> reported = new();

    /// <summary>Where the head should look this frame, and how strongly (0 to 1).</summary>
    public Vector3 lookAtPosition { get; private set; }
    public float lookAtWeight { get; private set; }

    /// <summary>A stable identifier for a parameter name (FNV-1a over its characters); equal names give equal ids.</summary>
    public static int ParameterId(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash = (hash ^ (byte)c) * 16777619;
                hash = (hash ^ (byte)(c >> 8)) * 16777619;
            }
            return (int)hash;
        }
    }

    // ----- Authoring shortcuts (they change the shared graph) -------------------------------

    public AnimationState AddState(string name, float length, bool loop) => Graph().AddState(name, length, loop);
    public AnimationController AddParameter(string name, bool defaultValue = false) { Graph().AddParameter(name, defaultValue); return this; }
    public AnimationTransition AddTransition(string from, string to) => Graph().AddTransition(from, to);
    public AnimationTransition AddTransitionFromAny(string to) => Graph().AddTransitionFromAny(to);

    private AnimationGraph Graph() => graph ??= new AnimationGraph();

    // ----- Parameters -----------------------------------------------------------------------

    public void SetBool(string name, bool value) => SetBool(ParameterId(name), value);

    public void SetBool(int id, bool value)
    {
        int i = ParameterSlot(id);
        if (i >= 0) values[i] = value;
    }

    public bool GetBool(string name) => GetBool(ParameterId(name));

    public bool GetBool(int id)
    {
        int i = ParameterSlot(id);
        return i >= 0 && values[i];
    }

    private int ParameterSlot(int id)
    {
        int i = graph?.ParameterIndex(id) ?? -1;
        if (i < 0)
        {
            Report($"parameter {id}", $"Animation controller on '{name}' has no parameter with id {id}.");
            return -1;
        }
        EnsureValues();
        return i;
    }

    private void EnsureValues()
    {
        var declared = graph!.Parameters;
        if (values.Length == declared.Count) return;
        int old = values.Length;
        Array.Resize(ref values, declared.Count);
        for (int i = old; i < declared.Count; i++) values[i] = declared[i].defaultValue;
    }

    // ----- State queries --------------------------------------------------------------------

    private AnimationState? Current
    {
        get
        {
            if (graph == null) return null;
            if (stateIndex < 0 || stateIndex >= graph.States.Count) { stateIndex = graph.DefaultStateIndex(); stateTime = 0f; }
            return stateIndex < 0 ? null : graph.States[stateIndex];
        }
    }

    /// <summary>The current state's name; empty when the controller has no states.</summary>
    public string CurrentStateName => Current?.name ?? "";

    public bool IsInState(string stateName) => Current?.name == stateName;

    /// <summary>Seconds since the current state was entered.</summary>
    public float StateTime => stateTime;

    /// <summary>
    /// Progress of the current state: 0..1 within the loop for looping clips; for one-shots it
    /// keeps growing past 1 after the end. A clip of no length reads 1.
    /// </summary>
    public float NormalizedTime => Current is { } s ? Normalized(s, stateTime) : 0f;

    private static float Normalized(AnimationState s, float time)
    {
        if (s.length <= 0f) return 1f;
        float n = time / s.length;
        return s.loop ? n - MathF.Floor(n) : n;
    }

    /// <summary>The length of the first clip of that name, in seconds; 0 when there is none.</summary>
    public float GetClipLength(string clipName) => graph?.FindState(clipName)?.length ?? 0f;

    // ----- IK goals -------------------------------------------------------------------------

    public IkGoal GetIkGoal(IkLimb limb) => ikGoals[(int)limb];

    public void SetIkGoal(IkLimb limb, Vector3 position, Quaternion rotation, float positionWeight, float rotationWeight)
        => ikGoals[(int)limb] = new IkGoal(position, rotation, MathUtil.Clamp01(positionWeight), MathUtil.Clamp01(rotationWeight));

    public void SetLookAt(Vector3 position, float weight)
    {
        lookAtPosition = position;
        lookAtWeight = MathUtil.Clamp01(weight);
    }

    /// <summary>Overrides a bone's local rotation for this frame (a spine kept upright under a load).</summary>
    public void SetBoneLocalRotation(string bone, Quaternion localRotation) => boneRotations[bone] = localRotation;

    public bool TryGetBoneLocalRotation(string bone, out Quaternion localRotation) => boneRotations.TryGetValue(bone, out localRotation);

    // ----- Frame ----------------------------------------------------------------------------

    protected internal override void OnFrame()
    {
        if (Current == null) return;
        TakeTransition();
        var state = Current!;
        float delta = world.Time.deltaTime * MathF.Max(0f, speed) * MathF.Max(0f, state.speed);
        Advance(state, delta);
        IkPass();
    }

    private void TakeTransition()
    {
        EnsureValues();
        var state = Current!;
        foreach (var t in graph!.Transitions)
        {
            if (t.from != null && t.from != state.name) continue;
            if (t.from == null && t.to == state.name && !t.canTransitionToSelf) continue;
            if (t.hasExitTime && Unwrapped(state) < t.exitTime) continue;
            if (!ConditionsHold(t)) continue;
            int target = graph.StateIndex(t.to);
            if (target < 0)
            {
                Report($"state {t.to}", $"Animation controller on '{name}' has a transition to a missing state '{t.to}'.");
                continue;
            }
            stateIndex = target;
            stateTime = 0f;
            return;
        }
    }

    private float Unwrapped(AnimationState s) => s.length <= 0f ? 1f : stateTime / s.length;

    private bool ConditionsHold(AnimationTransition t)
    {
        foreach (var (id, wanted) in t.Conditions)
        {
            int i = graph!.ParameterIndex(id);
            if (i < 0 || values[i] != wanted) return false;
        }
        return true;
    }

    /// <summary>Moves the state's time on and calls the events in [from, to): once per play, once per loop when looping.</summary>
    private void Advance(AnimationState state, float delta)
    {
        if (delta <= 0f) return;
        float from = stateTime;
        float to = from + delta;
        stateTime = to;
        if (state.events.Count == 0) return;
        int played = stateIndex;

        if (!state.loop || state.length <= 0f)
        {
            foreach (var e in state.events)
                if (e.time >= from && e.time < to && !Fire(state, e, played)) return;
            return;
        }
        int firstLoop = (int)MathF.Floor(from / state.length);
        int lastLoop = (int)MathF.Floor(to / state.length);
        // A frame cannot hold more than a few loops; a stall must not call events without end.
        firstLoop = Math.Max(firstLoop, lastLoop - 16);
        for (int loop = firstLoop; loop <= lastLoop; loop++)
            foreach (var e in state.events)
            {
                float at = loop * state.length + Math.Clamp(e.time, 0f, state.length);
                if (at >= from && at < to && !Fire(state, e, played)) return;
            }
    }

    /// <summary>Sends one event; false when the controller left the state or its object went meanwhile.</summary>
    private bool Fire(AnimationState state, AnimationEvent e, int played)
    {
        if (!AnimationEventReceiver.Send(sceneObject, e, world))
            Report($"event {state.name}/{e.methodName}", $"Animation event {e.methodName} of '{state.name}' on '{name}' has no receiver.");
        return stateIndex == played && isActiveAndEnabled;
    }

    private void IkPass()
    {
        Array.Clear(ikGoals);
        lookAtWeight = 0f;
        boneRotations.Clear();
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IAnimationIkHandler handler && components[i].isActiveAndEnabled) handler.OnIkPass(this);
    }

    private void Report(string key, string line)
    {
        if (reported.Add(key)) world.Log.Warning(line);
    }
}
