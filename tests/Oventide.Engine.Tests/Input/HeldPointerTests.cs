/*
 * Checks the mouse while the pointer is held, and which kind of input counts as the last one used.
 * Mouse, key and finger events are fed into the world's input state and observed once frames have
 * run. Holding turns mouse movement into capturedMotion and stops the left button from acting as a
 * finger, so a UI button under it gets no click.
 */
using System.Numerics;
using Oventide.Engine.Tests.Ui;

namespace Oventide.Engine.Tests.Input;

public class HeldPointerTests
{
    /// <summary>
    /// Lies over the button made by ButtonWorld, so an undisturbed press and release here gives one
    /// click.
    /// </summary>
    private static readonly Vector2 OnButton = new(150, 150);

    /// <summary>
    /// Returns a function because the count grows after this method has returned; a plain int would
    /// stay at 0. The caller has to dispose the world.
    /// </summary>
    private static (TestWorld t, Func<int> clicks) ButtonWorld()
    {
        var t = new TestWorld();
        var rect = UiFixture.Box(UiFixture.NewCanvas(), "Button", 100, 100, 200, 120);
        UiFixture.Add<UiPicture>(rect);
        int clicks = 0;
        UiFixture.Add<UiButton>(rect).onClick.AddListener(() => clicks++);
        return (t, () => clicks);
    }

    [Theory]
    [InlineData("free", 1)]
    [InlineData("held before the press", 0)]
    [InlineData("held while the button is down", 0)]
    public void The_held_mouse_is_no_finger_and_a_press_begun_free_ends_without_a_click_once_held(string when, int clicks)
    {
        var (t, clicked) = ButtonWorld();
        using var _ = t;
        var input = t.World.Input;
        input.SetMouse(OnButton, left: false);
        t.Frames(1);
        if (when == "held before the press") input.HoldPointer();
        input.SetMouse(OnButton, left: true);
        t.Frames(1);
        Assert.Equal(when == "held before the press" ? 0 : 1, input.touchCount);
        if (when == "held while the button is down") input.HoldPointer();
        // Gives the hold a frame of its own before the release, so the finger already down is
        // dropped while the button is still pressed.
        t.Frames(1);
        input.SetMouse(OnButton, left: false);
        // An ended finger is still listed in the frame of its release, so a second frame is needed
        // before the count can be 0.
        t.Frames(2);
        Assert.Equal(clicks, clicked());
        Assert.Equal(0, input.touchCount);   // no finger is left down
        Assert.Equal(when != "free", input.pointerCaptured);
    }

    [Fact]
    public void The_held_pointer_reports_its_motion_per_frame_and_none_once_free()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.HoldPointer();
        // Movements within one frame add up: (30, -4) + (5, 0) = (35, -4).
        input.MoveCapturedPointer(new Vector2(30, -4));
        input.MoveCapturedPointer(new Vector2(5, 0));
        t.Frames(1);
        Assert.Equal(new Vector2(35, -4), input.capturedMotion);
        Assert.Equal(Vector2.Zero, input.mouseDelta);
        t.Frames(1);
        Assert.Equal(Vector2.Zero, input.capturedMotion);

        input.FreePointer();
        Assert.False(input.pointerCaptured);
        Assert.False(input.PointerCapture.IsCaptured);
    }

    [Theory]
    [InlineData("finger", true)]
    [InlineData("finger, key", false)]
    [InlineData("finger, mouse button", false)]
    [InlineData("finger, mouse move", false)]
    [InlineData("finger, held motion", false)]
    [InlineData("key, finger", true)]
    public void A_finger_is_the_last_thing_used_until_a_key_or_the_mouse_is(string sequence, bool fingerLast)
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        Assert.False(input.fingerUsedLast);
        foreach (var step in sequence.Split(", "))
        {
            // Step names must match these cases exactly, since an unknown one would send no input.
            switch (step)
            {
                case "finger": input.PointerDown(2, new Vector2(50, 50)); input.PointerUp(2, new Vector2(50, 50)); break;
                case "key": input.KeyDown(Key.E); input.KeyUp(Key.E); break;
                case "mouse button": input.MouseButtonDown(MouseButton.Right); input.MouseButtonUp(MouseButton.Right); break;
                case "mouse move": input.SetMousePosition(new Vector2(400, 300)); break;
                case "held motion": input.HoldPointer(); input.MoveCapturedPointer(new Vector2(3, 0)); break;
            }
            // A press and release sent together take two frames to play out, so each step is over
            // before the next one begins.
            t.Frames(2);
        }
        Assert.Equal(fingerLast, input.fingerUsedLast);
    }
}
