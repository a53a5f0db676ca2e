/*
 * Checks how bound inputs are named, how an action's two slots are filled, and how a whole table
 * survives being written to text and read back. Reading is strict and works entry by entry: a bad
 * entry is reported and leaves its action untouched, while the good ones around it still apply.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Input;

public class InputBindingsTests
{
    [Theory]
    // a stored name → whether it reads, and as what
    [InlineData("E", true, "E")]
    [InlineData("Digit1", true, "Digit1")]
    [InlineData("MouseRight", true, "MouseRight")]
    [InlineData("MouseBack", true, "MouseBack")]
    [InlineData("", true, "")]
    [InlineData("5", false, "")]               // a number is no key's name, though the enum would take it
    [InlineData("Mouse7", false, "")]
    [InlineData("None", false, "")]
    [InlineData("e", false, "")]               // names are written exactly, so read exactly
    public void Stored_names_read_back_only_as_written(string name, bool reads, string storedAgain)
    {
        Assert.Equal(reads, BoundInput.TryParse(name, out var input));
        Assert.Equal(storedAgain, input.StoredName);
    }

    [Fact]
    public void A_slot_takes_one_input_and_the_same_input_leaves_the_other_slot()
    {
        var b = new InputBindings();
        b.Bind("Jump", Key.Space, BoundInput.Mouse(MouseButton.Middle));
        // Middle moves from slot 1 to slot 0, replacing Space there and leaving slot 1 empty.
        b.Set("Jump", 0, BoundInput.Mouse(MouseButton.Middle));
        Assert.Equal(new BoundInput[] { BoundInput.Mouse(MouseButton.Middle) }, b.InputsOf("Jump"));
        Assert.Equal(BoundInput.None, b.Get("Jump", 1));
        Assert.Equal(new[] { "Jump" }, b.ActionsOf(BoundInput.Mouse(MouseButton.Middle)));
        Assert.Throws<ArgumentException>(() => b.Bind("Duck", Key.A, Key.B, Key.C));
    }

    [Fact]
    public void The_table_written_out_reads_back_and_a_bad_entry_keeps_what_the_action_had()
    {
        var b = new InputBindings();
        b.Bind("Jump", Key.Space, BoundInput.Mouse(MouseButton.Right));
        b.Bind("Duck", Key.Ctrl);
        string text = b.Write(b.Actions);
        Assert.Equal("Jump=Space,MouseRight;Duck=Ctrl,", text);

        var read = new InputBindings();
        read.Bind("Duck", Key.S);
        var skipped = new List<string>();
        // Duck goes from S to Ctrl, and the later "Banana" entry must not undo that. "Wave=E,E"
        // names one input twice and "Broken" has no equals sign, so both are skipped.
        read.ReadInto(text + ";Duck=Banana,;Wave=E,E;Broken", skipped);
        Assert.Equal(new BoundInput[] { Key.Space, BoundInput.Mouse(MouseButton.Right) }, read.InputsOf("Jump"));
        Assert.Equal(new BoundInput[] { Key.Ctrl }, read.InputsOf("Duck"));
        Assert.Equal(new[] { "Duck=Banana,", "Wave=E,E", "Broken" }, skipped);
        Assert.False(read.Has("Wave"));
    }
}
