/*
 * Feeds made-up window reports through the input feeder into a real GameWorld and checks what the
 * game sees: keys, text, joystick axes, touches and button clicks. Tests go through Frame, which
 * clears the one reused report, lets the test fill it, feeds it and steps the world once, so
 * whatever is not reported again counts as let go. Buttons and joysticks hang under the canvas
 * made in the constructor, and click counters are read after the frames have run. xUnit builds a
 * new instance for each test case, so the world and feeder carry nothing over.
 */
using System.Numerics;
using Oventide.Desktop.Input;
using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Settings;

namespace Oventide.Desktop.Tests.Input;

public sealed class DesktopInputFeederTests : IDisposable
{
    private readonly GameWorld world = new(new WorldOptions { RethrowComponentErrors = true });
    private readonly DesktopInputFeeder feeder = new();
    private readonly DesktopInputFrame frame = new();
    private readonly Canvas canvas;

    public DesktopInputFeederTests()
    {
        GameSetup.Register(world);   // the game's key bindings, as the host starts it
        canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>Feeds what the window "reported", then steps the world one frame.</summary>
    private void Frame(Action<DesktopInputFrame>? report = null)
    {
        // The report object is reused, so without clearing it a key held in the last frame would
        // still be held in this one.
        frame.Clear();
        report?.Invoke(frame);
        // Feeding comes before the step, so that components react to this frame's input and the
        // asserts after Frame see the result.
        feeder.Feed(world, frame);
        world.Step(1f / 60f);
    }

    private UiButton Button(string name, float x, float y, string? action, out Func<int> clicks)
    {
        var o = new SceneObject(name, canvas.transform);
        UiRect.On(o).Place(Vector2.Zero, new Vector2(x, y), new Vector2(200, 100));
        var b = o.AddComponent<UiButton>();
        // The key cap ties the button to an action; a button made with a null action is reached by
        // the pointer only.
        if (action != null) BindingKeyCap.Show(b, action);
        int count = 0;
        b.onClick.AddListener(() => count++);
        // Hands out a function because an out number would be fixed at 0 here; the closure reads
        // the count as it stands when the test asks.
        clicks = () => count;
        return b;
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_presses_and_a_held_key_releases_when_let_go()
    {
        Frame(f => f.Pressed.Add(Key.E));                    // down and up between two frames
        Assert.True(world.Input.WasKeyPressed(Key.E));
        // An empty report must still release the key: E was never in Held, so nothing else would
        // end the press.
        Frame();
        Assert.True(world.Input.WasKeyReleased(Key.E));
        Assert.False(world.Input.IsKeyHeld(Key.E));

        Frame(f => { f.Pressed.Add(Key.Shift); f.Held.Add(Key.Shift); });
        Frame(f => f.Held.Add(Key.Shift));
        Assert.True(world.Input.IsActionHeld(InputActions.Run));
        Frame();
        Assert.False(world.Input.IsActionHeld(InputActions.Run));
    }

    [Fact]
    public void Typed_text_reaches_the_game_without_control_characters()
    {
        // Backspace and return arrive as characters in the typed text and must be dropped, leaving
        // the digits and the point.
        Frame(f => f.Typed.Append("4.5\b\r"));
        Assert.Equal("4.5", world.Input.typedText);
    }

    [Theory]
    [InlineData(new[] { Key.Up }, 0f, 1f)]
    [InlineData(new[] { Key.Left, Key.Down }, -1f, -1f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void Arrow_keys_drive_the_joysticks_keyboard_axes(Key[] held, float x, float y)
    {
        var stick = new SceneObject("Stick", canvas.transform).AddComponent<Joystick>();
        Frame(f => { foreach (var k in held) f.Held.Add(k); });
        // Opposite keys cancel to 0, and a diagonal is the plain (-1, -1), not scaled down to
        // length 1.
        Assert.Equal(new Vector2(x, y), stick.Axes);
    }

    [Fact]
    public void Losing_focus_lets_go_of_keys_the_mouse_finger_and_the_joystick()
    {
        var stick = new SceneObject("Stick", canvas.transform).AddComponent<Joystick>();
        Frame(f => { f.Held.Add(Key.Up); f.Left = true; f.MousePosition = new Vector2(900, 500); });
        Assert.Equal(1, world.Input.touchCount);

        // The window still reports the key and the button for a frame, but they are let go of at once.
        Frame(f => { f.Focused = false; f.Held.Add(Key.Up); f.Left = true; f.MousePosition = new Vector2(900, 500); });
        Assert.False(world.Input.IsKeyHeld(Key.Up));
        Assert.Equal(Vector2.Zero, stick.Axes);
        // This also passes when no touch is left; what it rules out is a touch in another phase,
        // such as one that ended normally.
        Assert.All(world.Input.touches, t => Assert.Equal(TouchPhase.Canceled, t.phase));

        // Without the focus the mouse still works (some desktops never report focus).
        Frame(f => { f.Focused = false; f.MousePosition = new Vector2(300, 200); });
        Assert.Equal(new Vector2(300, 200), world.Input.mousePosition);
    }

    [Fact]
    public void One_mouse_click_on_a_button_clicks_it_once()
    {
        Button("Open", 100, 100, null, out var clicks);
        var at = new Vector2(150, 150);
        Frame(f => f.MousePosition = at);
        Frame(f => { f.MousePosition = at; f.Left = true; });
        Frame(f => { f.MousePosition = at; f.Left = true; });
        Frame(f => f.MousePosition = at);
        // One frame more than the click needs, so that a second click arriving late would be
        // counted too.
        Frame(f => f.MousePosition = at);
        Assert.Equal(1, clicks());
    }

    [Theory]
    // One letter a frame: '.' nothing, 'H' the left button held, 'C' a finished click reported
    // while the button is up, 'B' held with a finished click reported (the release came after the sample).
    [InlineData("..C....", 1)]      // pressed and let go between two frames: the held state never saw it
    [InlineData("..HHC..", 1)]      // a slow click whose release the raw stream reports a frame late
    [InlineData("..HB...", 1)]
    [InlineData("..CC...", 2)]      // two quick clicks in two frames
    [InlineData("..C.C..", 2)]
    public void A_click_is_one_click_whether_or_not_the_held_state_saw_it(string frames, int expected)
    {
        Button("Open", 100, 100, null, out var clicks);
        var at = new Vector2(150, 150);
        // The count is read only after the whole string, because a click the held state never saw
        // needs one frame for its press and a later one for its release. In "..HHC.." the held
        // state has already made the click, so the report at C must not add another.
        foreach (char c in frames)
            Frame(f =>
            {
                f.MousePosition = at;
                f.Left = c is 'H' or 'B';
                if (c is 'C' or 'B') f.Clicks.Add(MouseButton.Left);
            });
        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void A_quick_right_click_is_pressed_and_released_like_a_held_one()
    {
        // Held state is never set here: the report alone must give a press in this frame and a
        // release in the next.
        Frame(f => f.Clicks.Add(MouseButton.Right));
        Assert.True(world.Input.WasMousePressed(MouseButton.Right));
        Frame();
        Assert.True(world.Input.WasMouseReleased(MouseButton.Right));
        Assert.False(world.Input.IsMouseHeld(MouseButton.Right));
    }

    [Theory]
    [InlineData(Key.E, 1)]        // the key on its cap
    [InlineData(Key.Space, 1)]    // another key bound to the same action (Pick)
    [InlineData(Key.Q, 0)]        // a key bound to nothing
    public void A_shortcut_key_presses_the_button_showing_it(Key pressed, int expected)
    {
        Button("Pick", 1500, 800, InputActions.Pick, out var clicks);
        Frame(f => f.Pressed.Add(pressed));
        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void A_bound_mouse_button_presses_the_button_off_controls_and_no_button_answers_alt_chords_or_a_waiting_rebinding()
    {
        world.Input.Bindings.Set(InputActions.Throw, 1, BoundInput.Mouse(MouseButton.Middle));
        Button("Throw", 1500, 800, InputActions.Throw, out var throws);
        Button("Continue", 100, 100, InputActions.Continue, out var goes);

        Frame(f => { f.MousePosition = new Vector2(900, 500); f.Middle = true; });   // free screen
        Frame(f => f.MousePosition = new Vector2(900, 500));
        // The point (150, 150) lies on the Continue button, so this middle press belongs to that
        // control and the Throw count stays at 1.
        Frame(f => { f.MousePosition = new Vector2(150, 150); f.Middle = true; });   // over a control: its own press
        Frame(f => f.MousePosition = new Vector2(150, 150));
        Assert.Equal(1, throws());

        // Enter alone clicks Continue at the end of this test, so it is the held Alt that must
        // stop it here.
        Frame(f => { f.Held.Add(Key.Alt); f.Pressed.Add(Key.Enter); f.Held.Add(Key.Enter); });
        Frame();
        Assert.Equal(0, goes());

        world.Input.actionsSuspended = true;
        Frame(f => { f.Pressed.Add(Key.G); f.Pressed.Add(Key.Enter); });
        Assert.Equal((1, 0), (throws(), goes()));
        world.Input.actionsSuspended = false;
        // Shows that the zeroes above came from Alt and the suspension, not from a missing
        // binding, and that shortcuts work again once the suspension ends.
        Frame(f => f.Pressed.Add(Key.Enter));
        Assert.Equal(1, goes());
    }

    [Fact]
    public void Esc_taken_by_the_controls_card_presses_no_button_beneath_and_other_keys_pass()
    {
        var bindings = DefaultBindings.Create();
        Button("Pause", 100, 100, InputActions.Pause, out var pauses);
        Button("Pick", 1500, 800, InputActions.Pick, out var picks);

        bool closed = false;
        // TakeClose runs while the report is being filled, before the feeder reads it. It must
        // take Esc out of the frame and leave E in, so Pick is clicked and Pause is not.
        Frame(f => { f.Pressed.Add(Key.Escape); f.Held.Add(Key.Escape); f.Pressed.Add(Key.E); closed = ControlsCardKeys.TakeClose(f, bindings); });
        Assert.True(closed);
        Assert.Equal((0, 1), (pauses(), picks()));

        Frame(f => { f.Pressed.Add(Key.E); closed = ControlsCardKeys.TakeClose(f, bindings); });
        Assert.False(closed);
        Frame(f => f.Pressed.Add(Key.Escape));               // with the card gone, Esc reaches the pause button
        Assert.Equal((1, 2), (pauses(), picks()));
    }

    [Fact]
    public void Shortcuts_skip_buttons_that_are_covered_disabled_or_held_like_run()
    {
        Button("Pick", 1500, 800, InputActions.Pick, out var covered);
        var panel = new SceneObject("Panel", canvas.transform);
        // The panel spans 1400 to 1900 by 700 to 1000 and so hides the whole Pick button at 1500
        // to 1700 by 800 to 900. It is added after the button under the same canvas, which puts it
        // on top.
        UiRect.On(panel).Place(Vector2.Zero, new Vector2(1400, 700), new Vector2(500, 300));
        panel.AddComponent<UiPicture>();
        var disabled = Button("Throw", 100, 100, InputActions.Throw, out var disabledClicks);
        disabled.interactable = false;
        Button("Run", 400, 100, InputActions.Run, out var runClicks);

        // The three keys go into one report, and each button must refuse for its own reason:
        // covered, not interactable, or bound to an action that is held rather than clicked.
        Frame(f => { f.Pressed.Add(Key.E); f.Pressed.Add(Key.G); f.Pressed.Add(Key.Shift); });
        Assert.Equal((0, 0, 0), (covered(), disabledClicks(), runClicks()));
    }

    [Fact]
    public void Esc_closes_only_the_top_panel_through_its_close_button_then_the_one_beneath()
    {
        // Both panels get the same place and size, so the later one covers the other's close
        // button. Closing deactivates the panel, which uncovers the one beneath for the next Esc.
        SceneObject Panel(string name, out Func<int> closes)
        {
            var panel = new SceneObject(name, canvas.transform);
            UiRect.On(panel).Place(Vector2.Zero, new Vector2(600, 300), new Vector2(700, 500));
            panel.AddComponent<UiPicture>();
            var close = new SceneObject("Close", panel.transform);
            UiRect.On(close).Place(Vector2.Zero, new Vector2(600, 0), new Vector2(96, 96));
            var b = close.AddComponent<UiButton>();
            BindingKeyCap.Show(b, InputActions.ClosePanel);
            int count = 0;
            b.onClick.AddListener(() => { count++; panel.SetActive(false); });
            closes = () => count;
            return panel;
        }
        var lower = Panel("Market", out var lowerCloses);
        var top = Panel("Price", out var topCloses);

        // Both close buttons show the same action, so a single Esc could reach either; only the
        // uncovered one may answer.
        Frame(f => f.Pressed.Add(Key.Escape));
        Assert.Equal((1, 0), (topCloses(), lowerCloses()));
        Assert.False(top.activeSelf);
        Assert.True(lower.activeSelf);

        Frame(f => f.Pressed.Add(Key.Escape));
        Assert.Equal((1, 1), (topCloses(), lowerCloses()));
    }

    [Fact]
    public void Every_game_key_has_a_window_key_and_caps_read_back()
    {
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            Assert.Contains(DesktopKeys.Map, m => m.key == key);
            // Compares caps rather than keys, so two keys that share one cap would still pass.
            Assert.Equal(KeyCaps.Of(key), KeyCaps.Of(KeyCaps.Parse(KeyCaps.Of(key))));
        }
        // Parsing ignores case and surrounding spaces, and an unknown name gives None instead of
        // throwing.
        Assert.Equal(Key.E, KeyCaps.Parse(" e "));
        Assert.Equal(Key.None, KeyCaps.Parse("Jump"));
    }
}
