using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>One input bound to two actions that can be active at once.</summary>
public sealed record BindingConflict(BoundInput Input, string First, string Second);

/// <summary>
/// Finds the inputs that drive two actions able to act at the same moment (see
/// <see cref="ActionContexts"/>): pressing it would do both, so the controls page shows each such
/// pair and will not close until every one is put right.
/// </summary>
public static class BindingConflicts
{
    public static IReadOnlyList<BindingConflict> Find(InputBindings bindings)
    {
        var found = new List<BindingConflict>();
        var actions = bindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        for (int j = i + 1; j < actions.Count; j++)
        {
            var a = ActionCatalogue.Of(actions[i]);
            var b = ActionCatalogue.Of(actions[j]);
            if ((a.Contexts & b.Contexts) == 0) continue;
            foreach (var input in bindings.InputsOf(a.Id))
                if (bindings.InputsOf(b.Id).Contains(input)) found.Add(new BindingConflict(input, a.Id, b.Id));
        }
        return found;
    }

    /// <summary>Whether this action's slot holds an input that conflicts.</summary>
    public static bool Involves(IReadOnlyList<BindingConflict> conflicts, InputBindings bindings, string action, int slot)
    {
        var input = bindings.Get(action, slot);
        return !input.IsNone && conflicts.Any(c => c.Input == input && (c.First == action || c.Second == action));
    }
}
