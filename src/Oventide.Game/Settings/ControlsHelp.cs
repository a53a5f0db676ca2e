/*
 * Builds the text of the F1 help from the current bindings and from which panels the scene has.
 * Groups fills four lists of lines in turn, and its local functions turn actions into cap texts,
 * leaving out most lines whose action has no input. The set named handled records each action that
 * has been dealt with, whether it got a line or was left out on purpose. The last loop lists the
 * bound actions missing from that set, so it has to run after all the others. The lines are plain
 * strings made during the call, so a later rebinding shows only when Groups is called again.
 */
using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>One titled group of the F1 help.</summary>
public sealed record HelpGroup(string Title, IReadOnlyList<string> Lines);

/// <summary>
/// The F1 help's groups (moving, hands, at the till, panels), written from the key bindings so a
/// rebinding shows up there. A line about a panel appears only when the game has that panel, so
/// the help lists only controls that work.
/// </summary>
public static class ControlsHelp
{
    /// <summary>
    /// Lines appear in this order, and an action with no input is skipped by Add.
    /// </summary>
    private static readonly (string action, string what)[] HandKeys =
    {
        (InputActions.Pick, "pick up, stock, use (hold: keep stocking, or lift a shelf)"),
        (InputActions.OpenClose, "open or close the box"),
        (InputActions.Throw, "throw what you carry"),
        (InputActions.GetItemBack, "take an item back into the box"),
        (InputActions.TakeBackOrOpenClose, "take an item back, else open or close the box"),
        (InputActions.PlaceFurniture, "put the moved shelf down"),
        (InputActions.CancelPlacement, "put the moved shelf back"),
        (InputActions.RotateLeft, "turn the moved shelf left"),
        (InputActions.RotateRight, "turn the moved shelf right"),
    };

    /// <summary>Each panel line with the scene object that must exist for it to work.</summary>
    private static readonly (string action, string what, string needs)[] PanelKeys =
    {
        (InputActions.OpenShop, "laptop shop", "MarketPanel"),
        (InputActions.OpenSettings, "settings", "SettingsPanel"),
        (InputActions.EndDay, "end the day, after closing time", "ButtonDayEnd"),
        (InputActions.Pause, "pause, with no panel open", "PausePanel"),
        (InputActions.PriceDecrease, "lower the price (arrows, wheel)", "ItemRatePanel"),
        (InputActions.PriceIncrease, "raise the price", "ItemRatePanel"),
    };

    /// <summary>
    /// One of these existing is enough for the help to show the line about closing a panel.
    /// </summary>
    private static readonly string[] Panels = { "MarketPanel", "SettingsPanel", "GiveTheChangePanel", "TerminalPanel", "ItemRatePanel" };

    /// <param name="bindings">The keys.</param>
    /// <param name="exists">Whether the scene has an object of this name (shown or not).</param>
    public static IReadOnlyList<HelpGroup> Groups(InputBindings bindings, Func<string, bool> exists)
    {
        // Joins the caps of all the action's inputs, such as "A / B", naming caps that read alike
        // once. It is empty when nothing is bound, which callers test to drop a line.
        string Caps(string action) => string.Join(" / ", bindings.InputsOf(action).Select(KeyCaps.Of).Distinct());
        // Only the first input's cap, for lines that list several actions side by side and would
        // grow too long with every alternative.
        string First(string action) => bindings.InputsOf(action) is { Count: > 0 } inputs ? KeyCaps.Of(inputs[0]) : "";
        var handled = new HashSet<string>();
        void Add(List<string> lines, string action, string what)
        {
            // Marked before the caps are checked, so an action counts as dealt with even when it
            // has no input and gets no line.
            handled.Add(action);
            string caps = Caps(action);
            if (caps.Length > 0) lines.Add($"{caps}: {what}");
        }

        // The digit actions in turn: "1–5" while they are on the number keys they are named after, else each cap.
        string Span(IReadOnlyList<int> digits)
        {
            var caps = digits.Select(d => First(InputActions.TerminalDigit(d))).ToList();
            // One digit without an input drops the whole line, since the remaining caps would no
            // longer match the notes or coins in order.
            if (caps.Any(c => c.Length == 0)) return "";
            // Caps 1, 2, 3, 4, 5 for digits 1 to 5 give "1–5"; with digit 3 moved to F they give
            // "1 2 F 4 5". The coins run 6, 7, 8, 9, 0 and so read "6–0".
            bool asNamed = caps.SequenceEqual(digits.Select(d => d.ToString()));
            return asNamed ? $"{caps[0]}–{caps[^1]}" : string.Join(" ", caps);
        }

        var moving = new List<string>();
        // Forward, left, back, right, so the usual letters read "W A S D". A direction with no
        // input is left out, and the line goes only when all four are unbound.
        string walk = string.Join(" ", new[] { InputActions.MoveForward, InputActions.MoveLeft, InputActions.MoveBack, InputActions.MoveRight }
            .Select(First).Where(c => c.Length > 0));
        if (walk.Length > 0) moving.Add($"{walk}: walk");
        moving.Add("Mouse: look around (with the pointer shown: drag on free screen)");
        Add(moving, InputActions.Run, "hold to run (on its own: run ahead)");
        Add(moving, InputActions.FreePointer, "hold to show the pointer and click the screen's buttons");
        // The walk line is built without Add, so its actions are marked here. The slider actions
        // get no line of their own, and marking them keeps the last loop from listing them.
        handled.UnionWith(new[] { InputActions.MoveForward, InputActions.MoveLeft, InputActions.MoveBack, InputActions.MoveRight,
                                  InputActions.SliderDecrease, InputActions.SliderIncrease });

        // The held pointer's left button is always Pick; the other buttons are bindings of their own.
        var hands = new List<string> { "Left button, with the pointer held: pick (as " + Caps(InputActions.Pick) + ")" };
        foreach (var (action, what) in HandKeys) Add(hands, action, what);

        var till = new List<string>();
        if (exists("GiveTheChangePanel"))
        {
            till.Add("Click the goods, then the cash or card: take payment");
            // Pick also has its line under Hands; this one tells what the same input does at the
            // till.
            string serve = Caps(InputActions.Pick);
            if (serve.Length > 0) till.Add($"{serve}: scan the next item, then take the cash or card");
            string notes = Span([1, 2, 3, 4, 5]), coins = Span([6, 7, 8, 9, 0]);
            if (notes.Length > 0) till.Add($"{notes}: notes $1–$50 (change panel)");
            if (coins.Length > 0) till.Add($"{coins}: coins 1c–50c (change panel)");
            string ok = Caps(InputActions.TerminalConfirm), undo = Caps(InputActions.TerminalErase), clear = Caps(InputActions.TerminalClear);
            // The caps are matched to "OK, undo, clear" by position, so the line needs all three.
            if (ok.Length > 0 && undo.Length > 0 && clear.Length > 0) till.Add($"{ok}, {undo}, {clear}: OK, undo, clear (change panel)");
            // Read through Caps and not Add, because the Panels group below decides whether
            // ClosePanel also gets a line there.
            string esc = Caps(InputActions.ClosePanel);
            if (esc.Length > 0) till.Add($"{esc}: leave the till");
        }
        var digits = Enumerable.Range(0, 10).Select(InputActions.TerminalDigit).ToList();
        // Marked whether or not the till panels exist. Otherwise, in a scene without them, the
        // last loop would list the digits as leftover actions under Panels.
        handled.UnionWith(digits);
        handled.UnionWith(new[] { InputActions.TerminalPoint, InputActions.TerminalErase, InputActions.TerminalConfirm, InputActions.TerminalClear });
        if (exists("TerminalPanel"))
        {
            string typing = Span([0, 1, 2, 3, 4, 5, 6, 7, 8, 9]);
            if (typing.Length > 0) till.Add($"{typing}, {Caps(InputActions.TerminalPoint)}: type on the card terminal");
            Add(till, InputActions.TerminalErase, "erase on the card terminal");
            Add(till, InputActions.TerminalConfirm, "confirm on the card terminal");
            Add(till, InputActions.TerminalClear, "clear on the card terminal");
        }

        var panels = new List<string> { "Click a button: press it" };
        foreach (var (action, what, needs) in PanelKeys)
        {
            // A missing panel's action is still marked, or the last loop would show it by its id,
            // for example "end day", though it has nothing to open.
            if (exists(needs)) Add(panels, action, what);
            else handled.Add(action);
        }
        if (Panels.Any(exists)) Add(panels, InputActions.ClosePanel, "close the open panel");
        else handled.Add(InputActions.ClosePanel);
        Add(panels, InputActions.ShowControls, "show or hide this help");
        Add(panels, InputActions.ToggleOverlay, "frame statistics");
        Add(panels, InputActions.ToggleFullscreen, "full screen or a window (Alt+Enter too)");
        // Buttons the game bound itself: shown by their action's name.
        foreach (var action in bindings.Actions.OrderBy(a => a, StringComparer.Ordinal))
            if (!handled.Contains(action) && Caps(action) is { Length: > 0 } caps)
                panels.Add($"{caps}: {Words(action)}");

        // Only the till group can be empty, when the scene has neither till panel; the other three
        // each start with or contain a fixed mouse line.
        return new[] { new HelpGroup("Moving", moving), new HelpGroup("Hands", hands), new HelpGroup("At the till", till), new HelpGroup("Panels", panels) }
            .Where(g => g.Lines.Count > 0).ToList();
    }

    // "RotateShelf" → "rotate shelf"
    private static string Words(string action)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char c in action)
        {
            // No space goes before the first letter, and all letters become small because the
            // words follow a cap and a colon.
            if (char.IsUpper(c) && sb.Length > 0) sb.Append(' ');
            sb.Append(char.ToLowerInvariant(c));
        }
        return sb.ToString();
    }
}
