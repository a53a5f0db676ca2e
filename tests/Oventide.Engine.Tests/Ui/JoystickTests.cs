/*
 * Checks how a joystick turns a held finger and keyboard axes into Axes and a handle position.
 * Make builds the world, a 300 by 300 area and its handle, and hands the world to the test, which
 * must dispose it. Screen y grows downwards while the vertical axis grows upwards, so the expected
 * signs flip. Pointer events take effect after a frame, whereas keyboard axes are read back at
 * once.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Ui;

public class JoystickTests
{
    private static (TestWorld t, Joystick stick, UiRect handle) Make()
    {
        var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        var area = UiFixture.Box(canvas, "JoystickArea", 100, 700, 300, 300);   // centre (250, 850), radius 150
        var stick = UiFixture.Add<Joystick>(area);
        var handle = UiFixture.Box(area, "handle", 0, 0, 80, 80);
        stick.handle = handle;
        return (t, stick, handle);
    }

    [Fact]
    public void Dragging_moves_the_handle_and_axes_clamped_to_the_rim_and_release_recentres()
    {
        var (t, stick, handle) = Make();
        using var _ = t;
        var input = t.World.Input;
        input.PointerDown(5, new Vector2(250, 850));
        t.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Axes);

        // The offset of (75, -75) over the radius of 150 gives 0.5 on both axes, with y negated.
        // Its length is about 0.71, inside the rim, so nothing is clamped and the handle sits
        // right under the finger.
        input.PointerMove(5, new Vector2(325, 775));   // right 75, up 75
        t.Frames(1);
        Assert.Equal(0.5f, stick.Horizontal, 4);
        Assert.Equal(0.5f, stick.Vertical, 4);
        Assert.Equal(new Vector2(325, 775), handle.CanvasRect.center);

        input.PointerMove(5, new Vector2(250, 1500));  // far below the area: held at the rim
        t.Frames(1);
        Assert.Equal(0f, stick.Horizontal, 4);
        Assert.Equal(-1f, stick.Vertical, 4);

        input.PointerUp(5, new Vector2(250, 1500));
        t.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Axes);
        Assert.False(stick.IsDragging);
        Assert.Equal(new Vector2(250, 850), handle.CanvasRect.center);
    }

    [Fact]
    public void Keyboard_axes_add_to_the_finger_and_stay_within_one()
    {
        var (t, stick, _) = Make();
        using var _ = t;
        stick.SetKeyboardAxes(0, 1);
        Assert.Equal(new Vector2(0, 1), stick.Axes);
        // Full up puts the handle one radius above the centre, which is negative y on the canvas.
        Assert.Equal(new Vector2(0, -150), stick.HandleOffset);

        var input = t.World.Input;
        input.PointerDown(0, new Vector2(400, 850));   // full right
        t.Frames(1);
        // Finger (1, 0) plus keyboard (0, 1) gives (1, 1): the sum is limited per axis and not
        // shortened to unit length.
        Assert.Equal(new Vector2(1, 1), stick.Axes);
        // The new keyboard value replaces the old one, so x is 1 - 1 = 0 and y falls back to 0.
        // After the release the keyboard part remains by itself.
        stick.SetKeyboardAxes(-1, 0);
        Assert.Equal(new Vector2(0, 0), stick.Axes);
        input.PointerUp(0, new Vector2(400, 850));
        t.Frames(1);
        Assert.Equal(new Vector2(-1, 0), stick.Axes);
    }

    [Fact]
    public void A_second_finger_does_not_steal_the_stick_and_a_finger_from_outside_never_grabs_it()
    {
        var (t, stick, _) = Make();
        using var _ = t;
        var input = t.World.Input;
        // Finger 1 goes down outside the area, so sliding to the centre does not start a drag. It
        // stays down and must not keep finger 2 from taking the stick.
        input.PointerDown(1, new Vector2(1000, 500));
        t.Frames(1);
        input.PointerMove(1, new Vector2(250, 850));
        t.Frames(1);
        Assert.False(stick.IsDragging);

        input.PointerDown(2, new Vector2(400, 850));
        t.Frames(1);
        // Finger 3 presses at the left rim, which would read -1 if it took over. Lifting it must
        // not end finger 2's drag either.
        input.PointerDown(3, new Vector2(100, 850));
        t.Frames(1);
        Assert.Equal(1f, stick.Horizontal, 4);
        input.PointerUp(3, new Vector2(100, 850));
        t.Frames(2);
        Assert.Equal(1f, stick.Horizontal, 4);
    }

    [Fact]
    public void A_stick_destroyed_under_a_held_finger_hears_nothing_more()
    {
        var (t, stick, _) = Make();
        using var _ = t;
        var input = t.World.Input;
        input.PointerDown(0, new Vector2(250, 850));
        t.Frames(1);
        stick.sceneObject.Destroy();
        t.Frames(1);
        // This move would give a horizontal axis of 1 if the destroyed stick still received it.
        input.PointerMove(0, new Vector2(400, 850));
        t.Frames(1);
        input.PointerUp(0, new Vector2(400, 850));
        t.Frames(1);
        Assert.Equal(Vector2.Zero, stick.Axes);
        Assert.Null(stick.sceneObject.GetComponent<UiRect>());
    }
}
