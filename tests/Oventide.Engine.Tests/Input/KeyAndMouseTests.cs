/*
 * Feeds raw key, mouse, character and wheel events into the input state and checks what game code
 * reads frame by frame. Events sent between frames show up when the next frame runs, so the tests
 * alternate between sending input and calling Frames. The second half goes through an
 * InputBindings table, which turns keys into named actions and actions into axes.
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
        // A repeated down event for a key already held must not count as a new press.
        input.KeyDown(Key.W); // the host's key repeat
        t.Frames(1);
        Assert.True(!input.WasKeyPressed(Key.W) && input.IsKeyHeld(Key.W));
        input.KeyUp(Key.W);
        t.Frames(1);
        Assert.True(input.WasKeyReleased(Key.W) && !input.IsKeyHeld(Key.W));

        // Both events arrive before a frame runs. The tap is spread over frames: pressed and held
        // in the first, released in the second, gone in the third.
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

        // Sets a known starting position, from which the next move gives (20, 30) - (10, 10) =
        // (10, 20).
        input.SetMouse(new Vector2(10, 10), left: false);
        t.Frames(1);
        Assert.Equal(0, input.touchCount);

        input.SetMouse(new Vector2(20, 30), left: true, right: true);
        t.Frames(1);
        Assert.True(input.WasMousePressed(MouseButton.Left) && input.IsMouseHeld(MouseButton.Right));
        Assert.Equal(new Vector2(10, 20), input.mouseDelta);
        // Both buttons are down, yet there is one touch: the right button adds no finger.
        var finger = Assert.Single(input.touches);
        Assert.Equal((InputState.MouseFingerId, TouchPhase.Began, new Vector2(20, 30)), (finger.fingerId, finger.phase, finger.position));

        // Leaving out the right argument means that button is up, so this call releases it while
        // the left one drags on by (5, 0).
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
        // Wheel steps within a frame are summed, 1 + 2 = 3, and typed characters are joined in the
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
        input.PointerDown(1, new Vector2(5, 5));
        input.SetMouse(new Vector2(9, 9), left: true);
        t.Frames(1);
        // Nothing reports these releases one by one, so without this call the key, the finger and
        // the mouse button would stay down.
        input.ReleaseAll();
        t.Frames(1);
        Assert.True(input.WasKeyReleased(Key.Up) && !input.IsKeyHeld(Key.Up) && !input.IsMouseHeld(MouseButton.Left));
        Assert.All(input.touches, x => Assert.Equal(TouchPhase.Canceled, x.phase));
        Assert.Equal(2, input.touchCount);
        t.Frames(1);
        Assert.Equal(0, input.touchCount);
    }

    private const string Jump = "Jump", Duck = "Duck", Left = "Left", Right = "Right", Back = "Back", Ahead = "Ahead";

    /// <summary>A table of our own: two keys for one action, one key for two actions, the arrows for the axes.</summary>
    private static InputBindings SampleBindings()
    {
        var b = new InputBindings();
        b.Bind(Jump, Key.Space, Key.E);
        // E now serves two actions. Binding it here does not take it away from Jump, since an
        // input is unique within one action's slots, not across the table.
        b.Bind(Duck, Key.E);
        b.Bind(Left, Key.Left);
        b.Bind(Right, Key.Right);
        b.Bind(Back, Key.Down);
        b.Bind(Ahead, Key.Up);
        return b;
    }

    [Fact]
    public void A_new_table_binds_nothing_so_no_key_drives_an_action()
    {
        using var t = new TestWorld();
        t.World.Input.KeyDown(Key.Space);
        t.Frames(1);
        Assert.Empty(t.World.Input.Bindings.Actions);
        Assert.False(t.World.Input.IsActionHeld(Jump));
    }

    /// <summary>
    /// The two E rows show that one key drives both of its actions, and the Space and E rows that
    /// either key is enough for Jump.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, Jump)]
    [InlineData(Key.E, Jump)]
    [InlineData(Key.E, Duck)]
    [InlineData(Key.Up, Ahead)]
    public void Bound_keys_turn_into_actions_pressed_for_one_frame_and_held_until_released(Key key, string action)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.Bindings = SampleBindings();
        Assert.False(input.WasActionPressed(action));
        input.KeyDown(key);
        t.Frames(1);
        Assert.True(input.WasActionPressed(action) && input.IsActionHeld(action));
        t.Frames(1);
        Assert.True(!input.WasActionPressed(action) && input.IsActionHeld(action));
        input.KeyUp(key);
        t.Frames(1);
        Assert.False(input.IsActionHeld(action));
    }

    /// <summary>
    /// Right minus Left gives x and Ahead minus Back gives y. Left, Right and Up together make 1 -
    /// 1 = 0 and 1 - 0 = 1; a diagonal stays at full length on both axes.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.Left, Key.Down }, -1f, -1f)]
    [InlineData(new[] { Key.Left, Key.Right, Key.Up }, 0f, 1f)]
    public void Held_actions_give_axes_and_opposite_ones_cancel(Key[] held, float x, float y)
    {
        using var t = new TestWorld();
        t.World.Input.Bindings = SampleBindings();
        foreach (var k in held) t.World.Input.KeyDown(k);
        t.Frames(1);
        Assert.Equal(new Vector2(x, y), t.World.Input.KeyAxes(Left, Right, Back, Ahead));
    }

    [Fact]
    public void Rebinding_an_action_replaces_its_keys()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.Bindings = SampleBindings();
        // Replaces both of Jump's slots, so Space and E no longer trigger it, while Duck keeps its
        // own binding to E.
        input.Bindings.Bind(Jump, Key.F);
        input.KeyDown(Key.Space);
        t.Frames(1);
        Assert.False(input.WasActionPressed(Jump));
        input.KeyDown(Key.F);
        t.Frames(1);
        Assert.True(input.WasActionPressed(Jump));
        Assert.Equal(new[] { Jump }, input.Bindings.ActionsOf(Key.F));
        Assert.Equal(new[] { Duck }, input.Bindings.ActionsOf(Key.E));
    }
}
