namespace Oventide.Engine;

/// <summary>
/// Which keys drive which action. The actions are the game's own ids; the engine only stores them and
/// resolves keys to actions and back. Plain data, so a rebinding screen can change it; the host reads
/// it to turn keys into joystick axes and the like. A new table is empty: nothing is bound until the
/// game binds it.
/// </summary>
public sealed class InputBindings
{
    private static readonly Key[] None = [];
    private readonly Dictionary<string, Key[]> actions = new();

    public IReadOnlyDictionary<string, Key[]> Actions => actions;

    public IReadOnlyList<Key> KeysOf(string action) => actions.TryGetValue(action, out var k) ? k : None;

    /// <summary>Binds an action to these keys, replacing what it had.</summary>
    public void Bind(string action, params Key[] keys) => actions[action] = keys.Distinct().ToArray();

    public void Unbind(string action) => actions.Remove(action);

    /// <summary>The actions a key drives.</summary>
    public IEnumerable<string> ActionsOf(Key key) => actions.Where(a => a.Value.Contains(key)).Select(a => a.Key);
}
