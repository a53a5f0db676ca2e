/*
 * Checks the life of a touch as the game sees it, frame by frame. Pointer events are fed to the
 * world's Input between frames, and each Frames(1) folds them into one phase per finger. A finger
 * that ended or was cancelled stays listed for one frame, so the game can react, and is gone in
 * the next.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Input;

public class TouchPhaseTests
{
    [Fact]
    public void A_finger_goes_began_stationary_moved_ended_and_then_disappears()
    {
        using var t = new TestWorld();
        var input = t.World.Input;

        input.PointerDown(3, new Vector2(100, 200));
        t.Frames(1);
        Assert.Equal(1, input.touchCount);
        // Compares the touch as a whole, so id, position, delta, phase and start position must all
        // match at once.
        Assert.Equal(new Touch(3, new Vector2(100, 200), Vector2.Zero, TouchPhase.Began) { startPosition = new Vector2(100, 200) }, input.GetTouch(0));

        t.Frames(1);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);
        Assert.Equal(Vector2.Zero, input.GetTouch(0).deltaPosition);

        // Two moves before one frame become a single delta, measured from the last frame's
        // position: (130, 180) - (100, 200) = (30, -20).
        input.PointerMove(3, new Vector2(110, 190));
        input.PointerMove(3, new Vector2(130, 180));
        t.Frames(1);
        Assert.Equal(TouchPhase.Moved, input.GetTouch(0).phase);
        Assert.Equal(new Vector2(30, -20), input.GetTouch(0).deltaPosition);

        // Moving back to where it was at the frame's start is no movement.
        input.PointerMove(3, new Vector2(140, 180));
        input.PointerMove(3, new Vector2(130, 180));
        t.Frames(1);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).phase);

        // The lift carries its own position, which becomes the final one even without a move
        // event, while startPosition keeps the place of the first contact.
        input.PointerUp(3, new Vector2(135, 180));
        t.Frames(1);
        Assert.Equal(TouchPhase.Ended, input.GetTouch(0).phase);
        Assert.Equal(new Vector2(135, 180), input.GetTouch(0).position);
        Assert.Equal(new Vector2(100, 200), input.GetTouch(0).startPosition);

        t.Frames(1);
        Assert.Equal(0, input.touchCount);
    }

    [Fact]
    public void A_tap_within_one_frame_shows_began_then_ended_and_a_second_tap_waits_its_turn()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        var p = new Vector2(50, 50);

        // Four events for one finger id arrive before a single frame. Merging them would lose a
        // tap, so they are spread out at one phase per frame and the second tap begins in the
        // third frame.
        input.PointerDown(0, p);
        input.PointerUp(0, p);
        input.PointerDown(0, p);
        input.PointerUp(0, p);

        var phases = new List<TouchPhase?>();
        for (int i = 0; i < 5; i++)
        {
            t.Frames(1);
            // Null records a frame without touches, so the expected list can also show that the
            // finger is gone in the fifth frame.
            phases.Add(input.touchCount > 0 ? input.GetTouch(0).phase : null);
        }
        Assert.Equal(new TouchPhase?[] { TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended, null }, phases);
    }

    [Fact]
    public void Several_fingers_are_listed_in_the_order_they_went_down_and_cancel_is_reported()
    {
        using var t = new TestWorld();
        var input = t.World.Input;
        input.PointerDown(7, new Vector2(1, 1));
        t.Frames(1);
        // Finger 2 has the lower id but went down later, so the order 7, 2 shows that the list
        // follows arrival and is not sorted by id.
        input.PointerDown(2, new Vector2(2, 2));
        input.PointerCancel(7);
        t.Frames(1);

        Assert.Equal(new[] { 7, 2 }, input.touches.Select(x => x.fingerId));
        Assert.Equal(new[] { TouchPhase.Canceled, TouchPhase.Began }, input.touches.Select(x => x.phase));
        Assert.True(input.TryGetTouchById(2, out var second) && second.position == new Vector2(2, 2));
        t.Frames(1);
        Assert.Equal(new[] { 2 }, input.touches.Select(x => x.fingerId));
    }
}
