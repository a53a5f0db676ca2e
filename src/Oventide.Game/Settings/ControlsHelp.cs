using Oventide.Engine;

namespace Oventide;

/// <summary>The F1 panel's lines, written from the key bindings so a rebinding shows up there.</summary>
public static class ControlsHelp
{
    private static readonly (string action, string what)[] Described =
    {
        (InputActions.Pick, "pick up, place, use"),
        (InputActions.Run, "hold to run (and to lift furniture)"),
        (InputActions.ClosePanel, "close the open panel"),
        (InputActions.TerminalConfirm, "confirm on the card terminal"),
        (InputActions.TerminalErase, "erase on the card terminal"),
        (InputActions.TerminalPoint, "decimal point on the card terminal"),
        (InputActions.PriceDecrease, "lower the price on the price panel (arrows and the wheel move it too)"),
        (InputActions.PriceIncrease, "raise the price on the price panel"),
        (InputActions.ShowControls, "show or hide this help"),
        (InputActions.ToggleOverlay, "frame statistics"),
    };

    public static IReadOnlyList<string> Lines(InputBindings bindings)
    {
        var lines = new List<string>
        {
            "Mouse: drag on free screen to look around, click a button to press it",
        };
        string walk = string.Join(" ", new[] { InputActions.MoveForward, InputActions.MoveLeft, InputActions.MoveBack, InputActions.MoveRight }
            .Select(a => bindings.KeysOf(a).FirstOrDefault()).Where(k => k != Key.None).Select(KeyCaps.Of));
        if (walk.Length > 0) lines.Add($"{walk}: walk");

        var handled = new HashSet<string> { InputActions.MoveForward, InputActions.MoveLeft, InputActions.MoveBack, InputActions.MoveRight,
                                            InputActions.SliderDecrease, InputActions.SliderIncrease };
        foreach (var (action, what) in Described)
        {
            handled.Add(action);
            // The main and keypad Enter read the same on a cap: name each cap once.
            string caps = string.Join(" / ", bindings.KeysOf(action).Select(KeyCaps.Of).Distinct().Take(2));
            if (caps.Length > 0) lines.Add($"{caps}: {what}");
        }

        var digits = Enumerable.Range(0, 10).Select(InputActions.TerminalDigit).ToList();
        digits.ForEach(d => handled.Add(d));
        var digitKeys = digits.Select(d => bindings.KeysOf(d).FirstOrDefault()).ToList();
        if (digitKeys.All(k => k != Key.None))
            lines.Add($"{KeyCaps.Of(digitKeys[0])}–{KeyCaps.Of(digitKeys[9])}: type on the card terminal");

        // Buttons the game bound itself: shown by their action's name.
        foreach (var (action, keys) in bindings.Actions.OrderBy(a => a.Key, StringComparer.Ordinal))
            if (!handled.Contains(action) && keys.Length > 0)
                lines.Add($"{string.Join(" / ", keys.Select(KeyCaps.Of).Distinct())}: {Words(action)}");
        return lines;
    }

    // "GetItemBack" → "get item back"
    private static string Words(string action)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char c in action)
        {
            if (char.IsUpper(c) && sb.Length > 0) sb.Append(' ');
            sb.Append(char.ToLowerInvariant(c));
        }
        return sb.ToString();
    }
}
