using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// The player's own bindings in the preference store: only the actions that differ from the
/// chosen walking keys' defaults are kept, under one key of their own, so an older preference
/// file (which has no such key) starts from the defaults and an action the game adds later starts
/// with its default too. An entry that cannot be read is logged and that action keeps its default.
/// </summary>
public static class StoredBindings
{
    public const string Key = "KeyBindings";

    /// <summary>The table for this choice of walking keys with the stored changes on top.</summary>
    public static InputBindings Restore(PreferenceStore prefs, ControlScheme scheme, Log log)
    {
        var table = DefaultBindings.Create(scheme);
        if (!prefs.TryGetString(Key, out var text)) return table;
        var skipped = new List<string>();
        var stored = new InputBindings();
        // An action the game no longer has is left out: its keys would act on nothing.
        foreach (var action in stored.ReadInto(text, skipped).Where(table.Has))
            for (int slot = 0; slot < InputBindings.Slots; slot++) table.Set(action, slot, stored.Get(action, slot));
        foreach (var entry in skipped) log.Warning($"A stored key binding could not be read and keeps its default: '{entry}'.");
        return table;
    }

    /// <summary>Keeps the actions that differ from the scheme's defaults; with none, the key goes.</summary>
    public static void Store(PreferenceStore prefs, InputBindings table, ControlScheme scheme)
    {
        var defaults = DefaultBindings.Create(scheme);
        var changed = table.Actions.Where(a => !table.SameAs(defaults, a)).ToList();
        if (changed.Count == 0) prefs.DeleteKey(Key);
        else prefs.SetString(Key, table.Write(changed));
    }
}
