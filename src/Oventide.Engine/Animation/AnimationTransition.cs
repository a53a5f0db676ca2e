namespace Oventide.Engine;

/// <summary>
/// A move from one state (or from any state) to another, taken when every bool condition holds
/// and, for an exit-time transition, once the state's normalised time reached the exit time.
/// </summary>
public sealed class AnimationTransition
{
    private readonly List<(int id, bool value)> conditions = new();

    internal AnimationTransition(AnimationGraph graph, string? from, string to)
    {
        Graph = graph;
        this.from = from;
        this.to = to;
    }

    internal AnimationGraph Graph { get; }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public string? from { get; }
    public string to { get; }
    public bool hasExitTime { get; private set; }
    public float exitTime { get; private set; } = 1f;

    /// <summary>Whether a transition from any state may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }

    public IReadOnlyList<(int id, bool value)> Conditions => conditions;

    /// <summary>Adds the condition that the bool parameter has the value (the parameter is declared if new).</summary>
    public AnimationTransition When(string parameter, bool value = true)
    {
        Graph.AddParameter(parameter);
        conditions.Add((AnimationController.ParameterId(parameter), value));
        return this;
    }

    /// <summary>Waits until the state's normalised time reaches normalizedTime (1 = the end of a one-shot).</summary>
    public AnimationTransition AfterExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
