/*
 * Checks the default key table from two sides. The first test presses a key in a running game
 * world and watches the action's pressed and held states from frame to frame. The other two read
 * the table that DefaultBindings.Create returns, going from an action to its keys and from those
 * keys back to their actions, so a key shared by two actions shows up as a conflict.
 */
using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Settings;

public class DefaultBindingsTests
{
    [Theory]
    [InlineData(Key.Space, InputActions.Pick)]
    [InlineData(Key.E, InputActions.Pick)]
    [InlineData(Key.W, InputActions.MoveForward)]
    [InlineData(Key.Shift, InputActions.Run)]
    [InlineData(Key.Tab, InputActions.OpenShop)]
    [InlineData(Key.F, InputActions.TakeBackOrOpenClose)]
    [InlineData(Key.Alt, InputActions.FreePointer)]
    [InlineData(Key.Escape, InputActions.ClosePanel)]
    [InlineData(Key.Keypad7, "TerminalDigit7")]
    [InlineData(Key.Digit0, "TerminalDigit0")]
    [InlineData(Key.KeypadPeriod, InputActions.TerminalPoint)]
    public void A_game_world_starts_with_the_default_keys_driving_their_actions(Key key, string action)
    {
        using var t = new GameTestWorld();
        var input = t.World.Input;
        // The action must be idle before the key goes down, otherwise the check after the first
        // frame would prove nothing about this key.
        Assert.False(input.WasActionPressed(action));
        input.KeyDown(key);
        t.Frames(1);
        Assert.True(input.WasActionPressed(action) && input.IsActionHeld(action));
        // No KeyUp is sent, so a second frame separates the two states: pressed holds only for the
        // frame in which the key went down, while held lasts as long as the key does.
        t.Frames(1);
        Assert.True(!input.WasActionPressed(action) && input.IsActionHeld(action));
    }

    [Theory]
    [InlineData(InputActions.RotateLeft)]
    [InlineData(InputActions.RotateRight)]
    public void A_turn_key_drives_its_turn_and_nothing_else(string action)
    {
        var b = DefaultBindings.Create();
        var key = Assert.Single(b.KeysOf(action));
        // The whole list is compared, so a turn key that also drove a second action would fail
        // here.
        Assert.Equal(new[] { action }, b.ActionsOf(key));
    }

    [Theory]
    [InlineData(ControlScheme.ArrowsAndW)]
    [InlineData(ControlScheme.Wasd)]
    public void Under_either_walking_scheme_the_furniture_keys_neither_walk_nor_run_and_the_turn_keys_only_turn(ControlScheme scheme)
    {
        var b = DefaultBindings.Create(scheme);
        var walking = new[] { InputActions.MoveLeft, InputActions.MoveRight, InputActions.MoveForward, InputActions.MoveBack, InputActions.Run };
        foreach (var action in new[] { InputActions.Pick, InputActions.PlaceFurniture, InputActions.CancelPlacement, InputActions.RotateLeft, InputActions.RotateRight })
        {
            // An action without keys would let the loop below pass without checking anything.
            Assert.NotEmpty(b.KeysOf(action));
            foreach (var key in b.KeysOf(action))
                Assert.Empty(b.ActionsOf(key).Intersect(walking));
        }
        foreach (var turn in new[] { InputActions.RotateLeft, InputActions.RotateRight })
            foreach (var key in b.KeysOf(turn))
                Assert.Equal(new[] { turn }, b.ActionsOf(key));
    }
}
