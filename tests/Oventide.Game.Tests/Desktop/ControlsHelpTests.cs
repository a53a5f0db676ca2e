/*
 * Checks the controls help from key bindings to placed card. ControlsHelp.Groups turns a binding
 * table, and a predicate saying which panels exist, into titled groups of text lines; the first
 * class compares those lines for default, panel-less and changed bindings. The second class hands
 * the same groups to ControlsHelpPanel.Place and checks the resulting rectangle and texts at
 * several screen sizes, without opening a window.
 */
using Oventide.Desktop.Host;
using Oventide.Engine;

namespace Oventide.Game.Tests.Desktop;

public class ControlsHelpTests
{
    private static readonly Func<string, bool> EveryPanel = _ => true;
    private static readonly Func<string, bool> NoPanel = _ => false;

    /// <summary>
    /// Flattens the groups for checks where it does not matter under which title a line stands.
    /// </summary>
    private static List<string> Lines(IReadOnlyList<HelpGroup> groups) => groups.SelectMany(g => g.Lines).ToList();

    [Fact]
    public void The_default_bindings_read_as_plain_lines_in_their_groups()
    {
        var groups = ControlsHelp.Groups(DefaultBindings.Create(), EveryPanel);
        // Compared as a sequence, so the order of the groups counts as well as their titles.
        Assert.Equal(new[] { "Moving", "Hands", "At the till", "Panels" }, groups.Select(g => g.Title));
        var byTitle = groups.ToDictionary(g => g.Title, g => g.Lines);
        Assert.Contains("↑ ← ↓ →: walk", byTitle["Moving"]);
        Assert.Contains("W: hold to run (on its own: run ahead)", byTitle["Moving"]);
        Assert.Contains("E / Space: pick up, stock, use (hold: keep stocking, or lift a shelf)", byTitle["Hands"]);
        Assert.Contains("Z: turn the moved shelf left", byTitle["Hands"]);
        Assert.Contains("X: turn the moved shelf right", byTitle["Hands"]);
        Assert.Contains("Enter: put the moved shelf down", byTitle["Hands"]);
        Assert.Contains("Esc: put the moved shelf back", byTitle["Hands"]);
        Assert.Contains("Q: open or close the box", byTitle["Hands"]);
        Assert.Contains("G: throw what you carry", byTitle["Hands"]);
        Assert.Contains("R: take an item back into the box", byTitle["Hands"]);
        Assert.Contains("0–9, .: type on the card terminal", byTitle["At the till"]);
        Assert.Contains("Enter: confirm on the card terminal", byTitle["At the till"]);   // main and keypad Enter share a cap
        Assert.Contains("Esc: close the open panel", byTitle["Panels"]);
        Assert.Contains("L: laptop shop", byTitle["Panels"]);
        var lines = Lines(groups);
        Assert.DoesNotContain(lines, l => l.Contains("terminal digit"));   // the ten digits are one line
        Assert.DoesNotContain(lines, l => l.Contains("furniture"));        // W only runs
    }

    [Fact]
    public void Panels_the_game_does_not_have_yet_are_left_out()
    {
        var lines = Lines(ControlsHelp.Groups(DefaultBindings.Create(), NoPanel));
        Assert.DoesNotContain(lines, l => l.Contains("terminal") || l.Contains("laptop") || l.Contains("settings") || l.Contains("close the open panel"));
        // The help's own line has to survive even when the predicate turns down every panel.
        Assert.Contains("F1: show or hide this help", lines);
    }

    [Fact]
    public void A_rebinding_and_a_button_the_game_binds_show_up()
    {
        var b = DefaultBindings.Create();
        // The whole line is compared below, so Q must stand alone where the defaults gave "E /
        // Space".
        b.Bind(InputActions.Pick, Key.Q);
        // This action is bound by a bare name, and the line expected for it is that name split
        // into lower-case words.
        b.Bind("RotateShelf", Key.T);
        b.Unbind(InputActions.Run);

        var lines = Lines(ControlsHelp.Groups(b, EveryPanel));

        Assert.Contains("Q: pick up, stock, use (hold: keep stocking, or lift a shelf)", lines);
        Assert.Contains("T: rotate shelf", lines);
        Assert.DoesNotContain(lines, l => l.Contains("hold to run"));
    }
}

public class ControlsHelpPanelTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    public void The_help_card_fits_the_screen_and_stays_clear_of_the_joystick(float w, float h)
    {
        var groups = ControlsHelp.Groups(DefaultBindings.Create(), _ => true);
        // Sizes scale with the height: at 720 the factor is 2/3, so the joystick is a 200-pixel
        // square, 48 from the left with its top at 480.
        float s = h / 1080f;
        // The joystick's square, bottom-left, as the display lays it out.
        var stick = new Raylib_cs.Rectangle(72f * s, h - 360f * s, 300f * s, 300f * s);
        // Text width is estimated from the character count in place of a font: ten bold characters
        // at size 20 measure 120.
        var layout = Oventide.Desktop.Rendering.ControlsHelpPanel.Place(groups, w, h, (text, size, bold) => text.Length * size * (bold ? 0.6f : 0.52f), stick);

        var card = layout.Card;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= w && card.Y + card.Height <= h, $"card {card.X},{card.Y} {card.Width}x{card.Height} leaves the screen");
        // Rectangles overlap only if they do so on both axes; the strict comparisons let the card
        // touch the joystick's edge.
        bool overlaps = card.X < stick.X + stick.Width && card.X + card.Width > stick.X && card.Y < stick.Y + stick.Height && card.Y + card.Height > stick.Y;
        Assert.False(overlaps, "the help covers the joystick");
        Assert.Equal(Oventide.Desktop.Rendering.ControlsHelpPanel.Title, layout.Texts[0].text);
        Assert.All(groups, g => Assert.Contains(layout.Texts, t => t.heading && t.text == g.Title));
    }
}
