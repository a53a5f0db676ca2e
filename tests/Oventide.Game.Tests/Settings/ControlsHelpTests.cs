/*
 * Checks the text of the controls help, which is built from a binding table and a test for which
 * panels exist. The first two tests use the default table with all panels and with none, and the
 * third changes some bindings. No game world is needed, since ControlsHelp.Groups works on the
 * table alone.
 */
using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Settings;

public class ControlsHelpTests
{
    /// <summary>
    /// Answers for a panel's name whether the game has it. This one says yes to all of them, so no
    /// line is held back.
    /// </summary>
    private static readonly Func<string, bool> EveryPanel = _ => true;
    private static readonly Func<string, bool> NoPanel = _ => false;

    /// <summary>
    /// Drops the titles, for checks where the group of a line does not matter.
    /// </summary>
    private static List<string> Lines(IReadOnlyList<HelpGroup> groups) => groups.SelectMany(g => g.Lines).ToList();

    [Fact]
    public void The_default_bindings_read_as_plain_lines_in_their_groups()
    {
        var groups = ControlsHelp.Groups(DefaultBindings.Create(), EveryPanel);
        // The order of the titles is part of the check, as the groups are shown in this order.
        Assert.Equal(new[] { "Moving", "Hands", "At the till", "Panels" }, groups.Select(g => g.Title));
        var byTitle = groups.ToDictionary(g => g.Title, g => g.Lines);
        Assert.Contains("W A S D: walk", byTitle["Moving"]);
        Assert.Contains("Shift: hold to run (on its own: run ahead)", byTitle["Moving"]);
        Assert.Contains("Alt: hold to show the pointer and click the screen's buttons", byTitle["Moving"]);
        // The pointer line names the keys of the pick action, so it has to change along with a
        // rebinding of that action.
        Assert.Contains("Left button, with the pointer held: pick (as E / Space)", byTitle["Hands"]);
        Assert.Contains("RMB / F: take an item back, else open or close the box", byTitle["Hands"]);
        Assert.Contains("E / Space: pick up, stock, use (hold: keep stocking, or lift a shelf)", byTitle["Hands"]);
        Assert.Contains("Z: turn the moved shelf left", byTitle["Hands"]);
        Assert.Contains("X: turn the moved shelf right", byTitle["Hands"]);
        Assert.Contains("Enter: put the moved shelf down", byTitle["Hands"]);
        Assert.Contains("Esc: put the moved shelf back", byTitle["Hands"]);
        Assert.Contains("Q: open or close the box", byTitle["Hands"]);
        Assert.Contains("G: throw what you carry", byTitle["Hands"]);
        Assert.Contains("R: take an item back into the box", byTitle["Hands"]);
        Assert.Contains("0–9, .: type on the card terminal", byTitle["At the till"]);
        // Five separate digit actions share one line as long as their caps form a row: 1 to 5
        // become "1–5".
        Assert.Contains("1–5: notes $1–$50 (change panel)", byTitle["At the till"]);
        Assert.Contains("6–0: coins 1c–50c (change panel)", byTitle["At the till"]);
        Assert.Contains("Enter: confirm on the card terminal", byTitle["At the till"]);   // main and keypad Enter share a cap
        Assert.Contains("Esc: close the open panel", byTitle["Panels"]);
        Assert.Contains("Tab / L: laptop shop", byTitle["Panels"]);
        var lines = Lines(groups);
        Assert.DoesNotContain(lines, l => l.Contains("terminal digit"));   // the ten digits are one line
        Assert.DoesNotContain(lines, l => l.Contains("furniture"));        // W only walks
    }

    [Fact]
    public void Panels_the_game_does_not_have_yet_are_left_out()
    {
        var lines = Lines(ControlsHelp.Groups(DefaultBindings.Create(), NoPanel));
        // Lines tied to a panel go when the panel is missing, while the help's own line belongs to
        // none and stays.
        Assert.DoesNotContain(lines, l => l.Contains("terminal") || l.Contains("laptop") || l.Contains("settings") || l.Contains("close the open panel"));
        Assert.Contains("F1: show or hide this help", lines);
    }

    [Fact]
    public void A_rebinding_and_a_button_the_game_binds_show_up()
    {
        var b = DefaultBindings.Create();
        // Bind replaces the whole set of inputs, so E and Space are both gone and the line starts
        // with Q alone. That Q also opens the box does not hide either line.
        b.Bind(InputActions.Pick, Key.Q);
        // The game has no text for this action, so the help makes one from its name: "RotateShelf"
        // is read as "rotate shelf".
        b.Bind("RotateShelf", Key.T);
        b.Unbind(InputActions.Run);
        // With the middle button first, the caps no longer form a row and are written one by one.
        // The digit in the second place does not appear in this line.
        b.Bind(InputActions.TerminalDigit(1), BoundInput.Mouse(MouseButton.Middle), Key.Digit1);

        var lines = Lines(ControlsHelp.Groups(b, EveryPanel));

        Assert.Contains("Q: pick up, stock, use (hold: keep stocking, or lift a shelf)", lines);
        Assert.Contains("T: rotate shelf", lines);
        Assert.DoesNotContain(lines, l => l.Contains("hold to run"));
        Assert.Contains("MMB 2 3 4 5: notes $1–$50 (change panel)", lines);
    }
}
