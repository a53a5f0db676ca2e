/*
 * Drives a button through simulated fingers and mouse and checks its click count and visual state.
 * A test builds a Setup, which owns a world, a canvas and one button whose listener increments
 * Clicks. It then places events on Input, advances the world with T.Frames or UiFixture.Tap, and
 * asserts. The number of frames between events matters, because several cases depend on whether a
 * press, a move and a release share a frame.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Engine.Tests.Ui;

public class ButtonTests
{
    private sealed class Setup : IDisposable
    {
        /// <summary>
        /// The field initializer runs before the constructor body, so the world exists when
        /// NewCanvas, which takes no world argument, is called.
        /// </summary>
        public readonly TestWorld T = new();
        public readonly UiButton Button;
        public int Clicks;
        /// <summary>
        /// The button spans 100..300 by 100..220 on the canvas, so (150, 150) is well inside it and
        /// (900, 900) is far outside.
        /// </summary>
        public static readonly Vector2 On = new(150, 150);
        public static readonly Vector2 Off = new(900, 900);

        public Setup()
        {
            var canvas = UiFixture.NewCanvas();
            var rect = UiFixture.Box(canvas, "Pick", 100, 100, 200, 120);
            UiFixture.Add<UiPicture>(rect);
            Button = UiFixture.Add<UiButton>(rect);
            // The label covers the whole button, so a press at On has to reach the button through
            // the text.
            var label = UiFixture.Box(rect, "label", 0, 0, 200, 120);
            UiFixture.Add<UiText>(label).text = "Pick";
            Button.onClick.AddListener(() => Clicks++);
        }

        public InputState Input => T.World.Input;
        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_press_held_for_many_frames_clicks_once_on_release_over_the_button()
    {
        using var s = new Setup();
        s.Input.PointerDown(4, Setup.On);
        s.T.Frames(5);
        Assert.Equal((0, ButtonVisualState.Pressed), (s.Clicks, s.Button.State));
        // The release lands at (160, 150), still inside the box, so a small shift between press
        // and release must not cost the click. The extra frames afterwards would expose a second
        // click.
        s.Input.PointerUp(4, Setup.On + new Vector2(10, 0));
        s.T.Frames(3);
        Assert.Equal((1, ButtonVisualState.Normal), (s.Clicks, s.Button.State));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_clicks_exactly_once()
    {
        using var s = new Setup();
        // Both mouse changes arrive before a frame runs, so input has to keep the press even
        // though the button is already up when the frame looks at it.
        s.Input.SetMouse(Setup.On, left: true);
        s.Input.SetMouse(Setup.On, left: false);
        s.T.Frames(4);
        Assert.Equal(1, s.Clicks);
    }

    [Fact]
    public void Releasing_elsewhere_does_not_click_but_sliding_back_on_does()
    {
        using var s = new Setup();
        s.Input.PointerDown(0, Setup.On);
        s.T.Frames(1);
        s.Input.PointerMove(0, Setup.Off);
        s.T.Frames(1);
        // The finger is still down here; leaving the box alone takes away the pressed look.
        Assert.Equal(ButtonVisualState.Normal, s.Button.State);
        s.Input.PointerUp(0, Setup.Off);
        s.T.Frames(2);
        Assert.Equal(0, s.Clicks);

        // Here the press and the slide off share one frame, yet the button must still remember
        // that this finger pressed it, so that the return and release count.
        s.Input.PointerDown(0, Setup.On);
        s.Input.PointerMove(0, Setup.Off);
        s.T.Frames(1);
        s.Input.PointerMove(0, Setup.On);
        s.T.Frames(1);
        s.Input.PointerUp(0, Setup.On);
        s.T.Frames(1);
        Assert.Equal(1, s.Clicks);
    }

    [Fact]
    public void A_release_over_the_button_after_pressing_elsewhere_does_not_click()
    {
        using var s = new Setup();
        // The press decides who owns the finger: arriving over the button later and releasing
        // there gives it no claim to a click.
        s.Input.PointerDown(0, Setup.Off);
        s.T.Frames(1);
        s.Input.PointerMove(0, Setup.On);
        s.T.Frames(1);
        s.Input.PointerUp(0, Setup.On);
        s.T.Frames(2);
        Assert.Equal(0, s.Clicks);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    [InlineData("object hidden")]
    [InlineData("switched off while held")]
    public void A_button_that_cannot_be_used_does_not_click(string how)
    {
        using var s = new Setup();
        void Apply()
        {
            switch (how)
            {
                case "button off": s.Button.interactable = false; break;
                case "group off": s.Button.sceneObject.AddComponent<UiGroup>().interactable = false; break;
                case "object hidden": s.Button.sceneObject.SetActive(false); break;
            }
        }
        // This case needs a press before the switch-off, so it bypasses Apply. Disabled is read
        // without stepping a frame, so the state must follow interactable at once. The finger is
        // still down when Tap runs.
        if (how == "switched off while held")
        {
            s.Input.PointerDown(0, Setup.On);
            s.T.Frames(1);
            s.Button.interactable = false;
            Assert.Equal(ButtonVisualState.Disabled, s.Button.State);
        }
        else Apply();
        UiFixture.Tap(s.T, Setup.On);
        Assert.Equal(0, s.Clicks);
        // Calling Click from code obeys the same conditions as a pointer: it returns false and the
        // listener does not run.
        Assert.False(s.Button.Click());
        Assert.Equal(0, s.Clicks);
    }

    [Fact]
    public void Two_fingers_on_one_button_still_click_once_and_the_mouse_hover_shows()
    {
        using var s = new Setup();
        s.Input.PointerDown(1, Setup.On);
        s.Input.PointerDown(2, Setup.On + new Vector2(20, 0));
        s.T.Frames(1);
        // Both fingers lift over the button in the same frame, and the pair still counts as one
        // click.
        s.Input.PointerUp(2, Setup.On);
        s.Input.PointerUp(1, Setup.On);
        s.T.Frames(2);
        Assert.Equal(1, s.Clicks);

        s.Input.SetMouse(Setup.On, left: false);
        s.T.Frames(1);
        Assert.Equal(ButtonVisualState.Hover, s.Button.State);
        Assert.Same(s.Button, s.T.World.Ui.Hovered);
        s.Input.SetMouse(Setup.Off, left: false);
        s.T.Frames(1);
        Assert.Equal(ButtonVisualState.Normal, s.Button.State);
    }

    [Fact]
    public void Listeners_can_be_removed_and_one_that_removes_itself_runs_once()
    {
        using var s = new Setup();
        int once = 0;
        // Removing itself while the event is being raised must not disturb the other listener. Two
        // taps therefore give Clicks 2 and once 1.
        void Once() { once++; s.Button.onClick.RemoveListener(Once); }
        s.Button.onClick.AddListener(Once);
        UiFixture.Tap(s.T, Setup.On);
        UiFixture.Tap(s.T, Setup.On);
        Assert.Equal((2, 1), (s.Clicks, once));

        // This also drops the counting listener added by Setup, so the third tap leaves Clicks at
        // 2.
        s.Button.onClick.RemoveAllListeners();
        UiFixture.Tap(s.T, Setup.On);
        Assert.Equal(2, s.Clicks);
    }

    [Fact]
    public void A_click_that_opens_a_panel_over_the_button_is_not_seen_by_the_panel()
    {
        using var s = new Setup();
        var canvas = s.Button.rect.canvas!;
        // The panel fills the 1920 by 1080 canvas and is created after the button, so once shown
        // it lies on top of it. It starts hidden and is opened from inside the button's own click.
        var panelRect = UiFixture.Box(canvas, "panel", 0, 0, 1920, 1080);
        UiFixture.Add<UiPicture>(panelRect);
        var close = UiFixture.Add<UiButton>(panelRect);
        int closes = 0;
        close.onClick.AddListener(() => closes++);
        panelRect.sceneObject.SetActive(false);
        s.Button.onClick.AddListener(() => panelRect.sceneObject.SetActive(true));

        UiFixture.Tap(s.T, Setup.On);
        s.T.Frames(3);
        Assert.Equal((1, 0), (s.Clicks, closes));
        // The panel now covers the button, so the same point closes: closes goes to 1 while Clicks
        // stays at 1.
        UiFixture.Tap(s.T, Setup.On);
        Assert.Equal((1, 1), (s.Clicks, closes));
    }
}
