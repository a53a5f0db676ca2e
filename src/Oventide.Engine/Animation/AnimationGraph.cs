namespace Oventide.Engine;

/// <summary>
/// What an animation controller can play: its states with their clips, its bool parameters and
/// the transitions between states. Authored once and shared, like a model: the copies of a
/// template share their graph, each with its own current state and parameter values.
/// </summary>
public sealed class AnimationGraph
{
    private readonly List<AnimationState> states = new();
    private readonly List<AnimationTransition> transitions = new();
    private readonly List<(string name, bool defaultValue)> parameters = new();
    private readonly Dictionary<int, int> parameterIndex = new();

    public IReadOnlyList<AnimationState> States => states;
    public IReadOnlyList<AnimationTransition> Transitions => transitions;
    public IReadOnlyList<(string name, bool defaultValue)> Parameters => parameters;

    /// <summary>The state a controller starts in; the first state added when not set.</summary>
    public string? defaultState { get; set; }

    public AnimationState AddState(string name, float length, bool loop)
    {
        var state = new AnimationState(name, length, loop);
        states.Add(state);
        return state;
    }

    /// <summary>Declares a bool parameter; declaring it again keeps the first default.</summary>
    public AnimationGraph AddParameter(string name, bool defaultValue = false)
    {
        int id = AnimationController.ParameterId(name);
        if (parameterIndex.ContainsKey(id)) return this;
        parameterIndex[id] = parameters.Count;
        parameters.Add((name, defaultValue));
        return this;
    }

    public AnimationTransition AddTransition(string from, string to)
    {
        var t = new AnimationTransition(this, from, to);
        transitions.Add(t);
        return t;
    }

    public AnimationTransition AddTransitionFromAny(string to)
    {
        var t = new AnimationTransition(this, null, to);
        transitions.Add(t);
        return t;
    }

    /// <summary>The first state of that name, or null.</summary>
    public AnimationState? FindState(string name) => states.FirstOrDefault(s => s.name == name);

    internal int StateIndex(string name) => states.FindIndex(s => s.name == name);

    internal int ParameterIndex(int id) => parameterIndex.TryGetValue(id, out int i) ? i : -1;

    internal int DefaultStateIndex()
    {
        if (states.Count == 0) return -1;
        int i = defaultState == null ? -1 : StateIndex(defaultState);
        return i < 0 ? 0 : i;
    }
}
