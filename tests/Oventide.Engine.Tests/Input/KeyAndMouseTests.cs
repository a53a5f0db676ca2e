/*
 * Checks how raw keyboard, mouse, wheel and text events become the input state a game reads during
 * a frame. Each test feeds events to the world's Input, steps the TestWorld with Frames, and only
 * then reads the result, because pressed, released and delta values belong to a single frame.
 * Later tests cover the bindings that turn keys into named actions and walking axes.
 * DefaultBindingTests inspects the default binding tables directly and needs no world.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Input;

public class KeyAndMouseTests
{
    [Fact]
    public void A_key_is_pressed_for_one_frame_held_until_released_and_a_quick_tap_is_not_lost()
    {
        using var t = new TestWorld();
        var input = t.World.Input;

        input.KeyDown(Key.W);
        t.Frames(1);
        Assert.True(input.WasKeyPressed(Key.W) && input.IsKeyHeld(Key.W) && !input.WasKeyReleased(Key.W));
        input.KeyDown(Key.W); // the host's key repeat
        t.Frames(1);
        Assert.True(!input.WasKeyPressed(Key.W) && input.IsKeyHeld(Key.W));
        input.KeyUp(Key.W);
        t.Frames(1);
        Assert.True(input.WasKeyReleased(Key.W) && !input.IsKeyHeld(Key.W));

        // Down and up arrive before the same frame. The press is shown in the first frame and the
        // release is held over to the second, so code that polls once per frame sees both.
        input.KeyDown(Key.E);
        input.KeyUp(Key.E);
        t.Frames(1);
        Assert.True(input.WasKeyPressed(Key.E) && input.IsKeyHeld(Key.E));
        t.Frames(1);
        Assert.True(input.WasKeyReleased(Key.E) && !input.IsKeyHeld(Key.E));
        t.Frames(1);
        Assert.False(input.WasKeyReleased(Key.E));
    }

    [Fact]
    public void The_left_mouse_button_stands_in_for_a_finger_and_reports_its_own_state()
    {
        using var t = new TestWorld();
        var input = t.World.Input;

        // Puts the pointer at a known place with no button down, so the next move has a delta of
        // (20, 30) - (10, 10) = (10, 20) and no finger exists yet.
        input.SetMouse(new Vector2(10, 10), left: false);
        t.Frames(1);
        Assert.Equal(0, input.touchCount);

        input.SetMouse(new Vector2(20, 30), left: true, right: true);
        t.Frames(1);
        Assert.True(input.WasMousePressed(MouseButton.Left) && input.IsMouseHeld(MouseButton.Right));
        Assert.Equal(new Vector2(10, 20), input.mouseDelta);
        // Both buttons are down, yet there is one touch: the right button makes no finger.
        var finger = Assert.Single(input.touches);
        Assert.Equal((InputState.MouseFingerId, TouchPhase.Began, new Vector2(20, 30)), (finger.fingerId, finger.phase, finger.position));

        // Each call gives the whole button state. Leaving out right means it is up, so this one
        // call releases the right button while the left finger moves on by (5, 0).
        input.SetMouse(new Vector2(25, 30), left: true);
        t.Frames(1);
        Assert.True(input.WasMouseReleased(MouseButton.Right) && input.IsMouseHeld(MouseButton.Left));
        Assert.Equal((TouchPhase.Moved, new Vector2(5, 0)), (input.GetTouch(0).phase, input.GetTouch(0).deltaPosition));

        input.SetMouse(new Vector2(25, 30), left: false);
        t.Frames(1);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        Assert.Equal(Vector2.Zero, input.mouseDelta);

        input.mouseActsAsTouch = false;
        input.SetMouse(new Vector2(25, 30), left: true);
        t.Frames(2);
        Assert.True(input.IsMouseHeld(MouseButton.Left));
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void Typed_characters_and_wheel_steps_last_one_frame()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.TypeChar('1');
        input.TypeChar('.');
        // Wheel steps within one frame add up, 1 + 2 = 3, and typed characters are joined in the
        // order they came.
        input.Wheel(1);
        input.Wheel(2);
        t.Frames(1);
        Assert.Equal(("1.", 3f), (input.typedText, input.mouseWheel));
        t.Frames(1);
        Assert.Equal(("", 0f), (input.typedText, input.mouseWheel));
    }

    [Fact]
    public void Losing_focus_releases_held_keys_and_cancels_fingers()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.KeyDown(Key.Up);
        // A real finger and the mouse's finger are both down, so that losing focus has to cancel
        // both kinds.
        input.PointerDown(1, new Vector2(5, 5));
        input.SetMouse(new Vector2(9, 9), left: true);
        t.Frames(1);
        input.ReleaseAll();
        t.Frames(1);
        Assert.True(input.WasKeyReleased(Key.Up) && !input.IsKeyHeld(Key.Up) && !input.IsMouseHeld(MouseButton.Left));
        Assert.All(input.touches, x => Assert.Equal(TouchPhase.Canceled, x.phase));
        // Assert.All passes on an empty list, so the count is what proves that both cancelled
        // fingers were reported.
        Assert.Equal(2, input.touchCount);
        t.Frames(1);
        Assert.Equal(0, input.touchCount);
    }

    [Theory]
    [InlineData(Key.Space, InputActions.Pick)]
    [InlineData(Key.E, InputActions.Pick)]
    [InlineData(Key.W, InputActions.Run)]
    [InlineData(Key.Escape, InputActions.ClosePanel)]
    [InlineData(Key.Keypad7, "TerminalDigit7")]
    [InlineData(Key.Digit0, "TerminalDigit0")]
    [InlineData(Key.KeypadPeriod, InputActions.TerminalPoint)]
    public void Default_bindings_turn_keys_into_actions(Key key, string action)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        // Checked before any input, so an action that is always on cannot pass.
        Assert.False(input.WasActionPressed(action));
        input.KeyDown(key);
        t.Frames(1);
        Assert.True(input.WasActionPressed(action) && input.IsActionHeld(action));
        t.Frames(1);
        Assert.True(!input.WasActionPressed(action) && input.IsActionHeld(action));
    }

    /// <summary>
    /// Opposite keys cancel, as left and right give -1 + 1 = 0. Diagonals are not normalised: left
    /// and down give (-1, -1), which is longer than 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.Left, Key.Down }, -1f, -1f)]
    [InlineData(new[] { Key.Left, Key.Right, Key.Up }, 0f, 1f)]
    public void Arrow_keys_give_walking_axes(Key[] held, float x, float y)
    {
        using var t = new TestWorld();
        foreach (var k in held) t.World.Input.KeyDown(k);
        t.Frames(1);
        Assert.Equal(new Vector2(x, y), t.World.Input.MoveKeyAxes);
    }

    [Fact]
    public void Rebinding_an_action_replaces_its_keys()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        // E triggers Pick by default, so pressing it afterwards shows that binding replaces the
        // old keys and does not add to them.
        input.Bindings.Bind(InputActions.Pick, Key.F);
        input.KeyDown(Key.E);
        t.Frames(1);
        Assert.False(input.WasActionPressed(InputActions.Pick));
        input.KeyDown(Key.F);
        t.Frames(1);
        Assert.True(input.WasActionPressed(InputActions.Pick));
        // The reverse lookup must follow the change too: F now leads to Pick and to nothing else.
        Assert.Equal(new[] { InputActions.Pick }, input.Bindings.ActionsOf(Key.F));
    }
}

public class DefaultBindingTests
{
    [Theory]
    [InlineData(InputActions.RotateLeft)]
    [InlineData(InputActions.RotateRight)]
    public void A_turn_key_drives_its_turn_and_nothing_else(string action)
    {
        var b = InputBindings.CreateDefault();
        // Single also fails when the action has no key or more than one.
        var key = Assert.Single(b.KeysOf(action));
        Assert.Equal(new[] { action }, b.ActionsOf(key));
    }

    /// <summary>
    /// Guards against key clashes between schemes. A key shared by furniture and walking would do
    /// both at once, so any new default key has to pass here under both schemes.
    /// </summary>
    [Theory]
    [InlineData(ControlScheme.ArrowsAndW)]
    [InlineData(ControlScheme.Wasd)]
    public void Under_either_walking_scheme_the_furniture_keys_neither_walk_nor_run_and_the_turn_keys_only_turn(ControlScheme scheme)
    {
        var b = InputBindings.CreateDefault(scheme);
        var walking = new[] { InputActions.MoveLeft, InputActions.MoveRight, InputActions.MoveForward, InputActions.MoveBack, InputActions.Run };
        foreach (var action in new[] { InputActions.Pick, InputActions.PlaceFurniture, InputActions.CancelPlacement, InputActions.RotateLeft, InputActions.RotateRight })
        {
            // Without this, an action with no keys would skip the loop below and pass unchecked.
            Assert.NotEmpty(b.KeysOf(action));
            foreach (var key in b.KeysOf(action))
                Assert.Empty(b.ActionsOf(key).Intersect(walking));
        }
        foreach (var turn in new[] { InputActions.RotateLeft, InputActions.RotateRight })
            foreach (var key in b.KeysOf(turn))
                Assert.Equal(new[] { turn }, b.ActionsOf(key));
    }
}
