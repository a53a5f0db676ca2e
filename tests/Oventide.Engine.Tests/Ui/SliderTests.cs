/*
 * Drives a `UiSlider` inside a `TestWorld` and checks its value, the changes its listeners hear,
 * and the boxes of its fill and handle. Values arrive by property, by `Step`, or as pointer, key
 * and wheel input; input tests send the event, run a frame, and only then assert. Most tests start
 * from `Make` and take over disposal of the world it returns.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Ui;

public class SliderTests
{
    private static (TestWorld t, UiSlider slider, List<float> heard) Make(float min, float max, bool whole)
    {
        // The world comes first because the canvas and boxes are then built without being handed
        // one.
        var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        var rect = UiFixture.Box(canvas, "slider", 100, 100, 1000, 40);   // track x 100..1100
        var slider = UiFixture.Add<UiSlider>(rect);
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        var heard = new List<float>();
        // Listening starts after the range is set, so a value pulled in by the setup itself is not
        // in the list.
        slider.onValueChanged.AddListener(heard.Add);
        return (t, slider, heard);
    }

    /// <summary>
    /// A half goes up: 2.5 gives 3, where rounding to even would give 2, and 2.49 still gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12.5f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 2.25f, 2.25f)]
    [InlineData(1f, 5f, true, 2.5f, 3f)]
    [InlineData(1f, 5f, true, 2.49f, 2f)]
    [InlineData(1f, 5f, true, 9f, 5f)]
    public void Values_are_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var (t, slider, heard) = Make(min, max, whole);
        using var _ = t;
        slider.value = set;
        Assert.Equal(expected, slider.value);
        // The slider starts at 0 in the 0 to 10 rows, so -3, clamped to 0, changes nothing and
        // must not be heard.
        Assert.Equal(expected == 0f ? [] : new[] { expected }, heard);
    }

    [Fact]
    public void Listeners_hear_real_changes_only_and_not_quiet_sets()
    {
        var (t, slider, heard) = Make(0, 100, true);
        using var _ = t;
        slider.value = 40;
        // Rounds to 40, which the slider already holds, so no listener is called.
        slider.value = 40.2f;
        slider.SetValueWithoutNotify(70);
        // The quiet set has already stored 70, so this is no change either; only 40 and 20 are
        // heard.
        slider.value = 70;
        slider.value = 20;
        Assert.Equal(new[] { 40f, 20f }, heard);
    }

    [Fact]
    public void Dragging_along_the_track_sets_the_value_and_moves_fill_and_handle()
    {
        var (t, slider, heard) = Make(0, 1, false);
        using var _ = t;
        var fill = UiFixture.Box(slider.rect, "fill", 0, 0, 0, 0);
        var handle = UiFixture.Box(slider.rect, "handle", 0, 0, 30, 30);
        slider.fillRect = fill;
        slider.handleRect = handle;
        var input = t.World.Input;

        // The track is 1000 wide from x 100, so x 350 gives (350 - 100) / 1000 = 0.25.
        input.PointerDown(0, new Vector2(350, 120));
        t.Frames(1);
        Assert.Equal(0.25f, slider.value, 4);
        Assert.True(slider.IsDragging);
        input.PointerMove(0, new Vector2(850, 400));   // leaving the box sideways keeps dragging
        t.Frames(1);
        Assert.Equal(0.75f, slider.value, 4);
        // The fill keeps the track's left edge and height and takes 0.75 of its width.
        Assert.Equal(new UiBox(100, 100, 750, 40), fill.CanvasRect);
        // The handle follows the pointer along the track only: its centre stays at y 120, the
        // middle of the box, though the pointer is at y 400.
        Assert.Equal(new Vector2(850, 120), handle.CanvasRect.center);
        input.PointerMove(0, new Vector2(5000, 120));
        t.Frames(1);
        Assert.Equal(1f, slider.value);
        input.PointerUp(0, new Vector2(5000, 120));
        t.Frames(2);
        Assert.False(slider.IsDragging);
        // One notification for each new value, 0.25, 0.75 and 1; the release adds none.
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_pressed_slider_takes_focus_for_the_wheel_and_keys_until_something_else_is_pressed()
    {
        var (t, slider, _) = Make(0, 10, true);
        using var __ = t;
        var input = t.World.Input;
        input.Bindings.Bind("Less", Key.Left, Key.Down);
        input.Bindings.Bind("More", Key.Right, Key.Up);
        // The order of the pair matters: the first action lowers the value, the second raises it.
        t.World.Ui.SliderKeyActions = ("Less", "More");
        UiFixture.Tap(t, new Vector2(600, 120));
        Assert.Same(slider, t.World.Ui.FocusedSlider);
        Assert.Equal(5f, slider.value);

        input.KeyDown(Key.Right);
        t.Frames(1);
        input.KeyUp(Key.Right);
        // The key has already moved 5 to 6; one wheel notch makes it 7, since a whole-number
        // slider steps by 1.
        input.Wheel(1);
        t.Frames(1);
        Assert.Equal(7f, slider.value);
        // Key and wheel fall in the same frame here and both count: 7 - 1 - 1 = 5.
        input.KeyDown(Key.Down);
        input.Wheel(-1);
        t.Frames(1);
        Assert.Equal(5f, slider.value);

        // This point is outside the slider's box, so the press drops the focus and the wheel turn
        // after it must leave 5 alone.
        UiFixture.Tap(t, new Vector2(1500, 900));
        Assert.Null(t.World.Ui.FocusedSlider);
        input.Wheel(1);
        t.Frames(1);
        Assert.Equal(5f, slider.value);
    }

    [Fact]
    public void Fractional_sliders_step_by_a_twentieth_of_the_range_or_the_given_step()
    {
        var (t, slider, _) = Make(0, 2, false);
        using var _ = t;
        // With no step given, one step is 2 / 20 = 0.1, so three make 0.3.
        slider.Step(3);
        Assert.Equal(0.3f, slider.value, 5);
        slider.keyStep = 0.5f;
        // 0.3 - 0.5 is clamped to 0, which is still a change, so `Step` returns true; the next
        // call finds the value at the minimum and returns false.
        Assert.True(slider.Step(-1));
        Assert.Equal(0f, slider.value);
        Assert.False(slider.Step(-1));
    }

    [Fact]
    public void A_vertical_slider_runs_from_the_bottom_up()
    {
        using var t = new TestWorld();
        var canvas = UiFixture.NewCanvas();
        var rect = UiFixture.Box(canvas, "volume", 100, 100, 40, 400);     // y 100..500
        var slider = UiFixture.Add<UiSlider>(rect);
        slider.vertical = true;
        var fill = UiFixture.Box(rect, "fill", 0, 0, 0, 0);
        slider.fillRect = fill;

        // Canvas y grows downwards, so the value is measured from the bottom edge: (500 - 400) /
        // 400 = 0.25 in the default range. The fill then covers the lowest 100 units, y 400 to
        // 500.
        t.World.Input.PointerDown(0, new Vector2(120, 400));
        t.Frames(1);
        Assert.Equal(0.25f, slider.value, 4);
        Assert.Equal(new UiBox(100, 400, 40, 100), fill.CanvasRect);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_a_wider_range_takes_a_value_beyond_the_old_one()
    {
        var (t, slider, heard) = Make(0.1f, 2.6f, false);
        using var _ = t;
        slider.value = 2.5f;
        slider.maxValue = 1.3f;
        // Compared without a tolerance, here and for 4.8, so the value must come back as exactly
        // the float that was set, not as one recomputed from a fraction of the range.
        Assert.Equal(1.3f, slider.value);
        slider.maxValue = 5.2f;
        slider.value = 4.8f;
        Assert.Equal(4.8f, slider.value);
        // 4.8 already lies above the new minimum, so raising it is silent and the list ends at
        // three entries.
        slider.minValue = 0.5f;
        Assert.Equal(new[] { 2.5f, 1.3f, 4.8f }, heard);
    }
}
