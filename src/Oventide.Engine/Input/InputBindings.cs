namespace Oventide.Engine;

/// <summary>
/// Which inputs drive which action. Each action has a primary and a secondary input (a key or a
/// mouse button; either slot may be empty). The actions are the game's own ids; the engine only
/// stores them, resolves inputs to actions and back, and writes the table as text and reads it
/// back. Plain data, so a rebinding screen is a view over it; the host reads it to turn keys into
/// joystick axes and the like. A new table is empty: nothing is bound until the game binds it.
/// </summary>
public sealed class InputBindings
{
    /// <summary>Inputs per action: the primary and the secondary.</summary>
    public const int Slots = 2;

    private readonly Dictionary<string, BoundInput[]> actions = new();
    private readonly List<string> order = new();

    /// <summary>The bound actions in the order they were first bound.</summary>
    public IReadOnlyList<string> Actions => order;

    public bool Has(string action) => actions.ContainsKey(action);

    /// <summary>The input in a slot (0 primary, 1 secondary); <see cref="BoundInput.None"/> when empty or unknown.</summary>
    public BoundInput Get(string action, int slot) =>
        actions.TryGetValue(action, out var s) && slot is >= 0 and < Slots ? s[slot] : BoundInput.None;

    /// <summary>The action's inputs that are set, primary first.</summary>
    public IReadOnlyList<BoundInput> InputsOf(string action) =>
        actions.TryGetValue(action, out var s) ? s.Where(i => !i.IsNone).ToArray() : [];

    public IReadOnlyList<Key> KeysOf(string action) => InputsOf(action).Where(i => i.Key != Key.None).Select(i => i.Key).ToArray();

    public IReadOnlyList<MouseButton> ButtonsOf(string action) => InputsOf(action).Where(i => i.Button != null).Select(i => i.Button!.Value).ToArray();

    /// <summary>Binds an action to up to two inputs (primary, then secondary), replacing what it had; a repeat is dropped.</summary>
    public void Bind(string action, params BoundInput[] inputs)
    {
        var set = inputs.Where(i => !i.IsNone).Distinct().ToArray();
        if (set.Length > Slots) throw new ArgumentException($"{action} is given {set.Length} inputs; an action has {Slots}.", nameof(inputs));
        var slots = new BoundInput[Slots];
        set.CopyTo(slots, 0);
        Put(action, slots);
    }

    /// <summary>Puts one input in one slot of the action (an unknown action is added); the same input in the other slot is emptied.</summary>
    public void Set(string action, int slot, BoundInput input)
    {
        if (slot is < 0 or >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        var slots = actions.TryGetValue(action, out var s) ? (BoundInput[])s.Clone() : new BoundInput[Slots];
        for (int i = 0; i < Slots; i++)
            if (i != slot && slots[i] == input) slots[i] = BoundInput.None;
        slots[slot] = input;
        Put(action, slots);
    }

    public void Unbind(string action)
    {
        if (actions.Remove(action)) order.Remove(action);
    }

    /// <summary>The actions an input drives.</summary>
    public IEnumerable<string> ActionsOf(BoundInput input) =>
        input.IsNone ? [] : order.Where(a => actions[a].Contains(input));

    public InputBindings Copy()
    {
        var copy = new InputBindings();
        foreach (var a in order) copy.Put(a, (BoundInput[])actions[a].Clone());
        return copy;
    }

    /// <summary>Whether the action has the same two slots in both tables.</summary>
    public bool SameAs(InputBindings other, string action) =>
        Enumerable.Range(0, Slots).All(i => Get(action, i) == other.Get(action, i)) && Has(action) == other.Has(action);

    /// <summary>
    /// The given actions as one line of text, "Pick=E,Space;Throw=MouseMiddle," (an empty slot
    /// writes nothing); <see cref="ReadInto"/> reads it back.
    /// </summary>
    public string Write(IEnumerable<string> which) =>
        string.Join(";", which.Where(Has).Select(a => a + "=" + string.Join(",", actions[a].Select(i => i.StoredName))));

    /// <summary>
    /// Reads a line of <see cref="Write"/> into this table: each entry replaces its action's slots.
    /// An entry that cannot be read (a hand-edited file) is skipped and named in
    /// <paramref name="skipped"/>; the action keeps what it had. Returns the actions read.
    /// </summary>
    public IReadOnlyList<string> ReadInto(string? text, List<string>? skipped = null)
    {
        var read = new List<string>();
        foreach (var entry in (text ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = entry.IndexOf('=');
            var names = eq > 0 ? entry[(eq + 1)..].Split(',') : [];
            var slots = new BoundInput[Slots];
            bool ok = eq > 0 && names.Length == Slots;
            for (int i = 0; ok && i < Slots; i++) ok = BoundInput.TryParse(names[i], out slots[i]);
            if (!ok || (slots[0] == slots[1] && !slots[0].IsNone))
            {
                skipped?.Add(entry);
                continue;
            }
            string action = entry[..eq].Trim();
            Put(action, slots);
            read.Add(action);
        }
        return read;
    }

    private void Put(string action, BoundInput[] slots)
    {
        if (!actions.ContainsKey(action)) order.Add(action);
        actions[action] = slots;
    }
}
