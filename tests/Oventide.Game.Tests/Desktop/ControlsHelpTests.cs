using Oventide.Desktop.Host;
using Oventide.Engine;

namespace Oventide.Game.Tests.Desktop;

public class ControlsHelpTests
{
    [Fact]
    public void The_default_bindings_read_as_plain_lines()
    {
        var lines = ControlsHelp.Lines(InputBindings.CreateDefault());
        Assert.Contains("↑ ← ↓ →: walk", lines);
        Assert.Contains("E / Space: pick up, place, use; hold on a shelf to move it", lines);
        Assert.Contains("W: hold to run", lines);
        Assert.Contains("Z: turn the moved shelf left", lines);
        Assert.Contains("X: turn the moved shelf right", lines);
        Assert.Contains("Enter: put the moved shelf down", lines);
        Assert.Contains("Esc: close the open panel", lines);
        Assert.Contains("0–9: type on the card terminal", lines);
        Assert.Contains("Enter: confirm on the card terminal", lines);   // main and keypad Enter share a cap
        Assert.Contains(".: decimal point on the card terminal", lines);
        Assert.DoesNotContain(lines, l => l.Contains("terminal digit"));   // the ten digits are one line
    }

    [Fact]
    public void A_rebinding_and_a_button_the_game_binds_show_up()
    {
        var b = InputBindings.CreateDefault();
        b.Bind(InputActions.Pick, Key.Q);
        b.Bind("GetItemBack", Key.R);
        b.Unbind(InputActions.Run);

        var lines = ControlsHelp.Lines(b);

        Assert.Contains("Q: pick up, place, use; hold on a shelf to move it", lines);
        Assert.Contains("R: get item back", lines);
        Assert.DoesNotContain(lines, l => l.Contains("hold to run"));
    }
}
