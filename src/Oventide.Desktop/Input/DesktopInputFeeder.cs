using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Desktop.Input;

/// <summary>
/// Turns what the window reported into the engine's input events, once a frame before the world
/// steps: the mouse (which the engine also treats as a finger while the pointer is free; captured,
/// its motion turns the view and its buttons stand for keys), keys and typed text, the walking keys
/// as the joystick's keyboard axes, and shortcut keys that press the on-screen buttons showing them.
/// Losing the window's focus lets go of everything, so no key stays stuck down.
/// </summary>
internal sealed class DesktopInputFeeder
{
    /// <summary>
    /// Actions the game reads as held keys (W rests on the run button), so their keys never click a button.
    /// </summary>
    private static readonly HashSet<string> HeldActions = new() { InputActions.Run };

    private readonly HashSet<Key> down = new();
    private readonly HashSet<MouseButton> buttonsHeldLastFrame = new();
    /// <summary>The mouse buttons that went down in this window frame, quick clicks included.</summary>
    private readonly HashSet<MouseButton> mousePressed = new();
    private bool focused = true;

    public void Feed(GameWorld world, DesktopInputFrame frame)
    {
        var input = world.Input;
        input.SetFocus(frame.Focused);
        // Losing the focus lets go of everything once. Input keeps flowing afterwards: some desktops
        // report no focus for a window that still gets the mouse, and ignoring it would freeze the game.
        if (!frame.Focused && focused)
        {
            input.ReleaseAll();
            down.Clear();
            SetJoysticks(world, 0f, 0f);
            focused = false;
            return;
        }
        focused = frame.Focused;

        if (input.pointerCaptured)
        {
            if (frame.CapturedMotion != System.Numerics.Vector2.Zero) input.MoveCapturedPointer(frame.CapturedMotion);
            CapturedMouseButtons.AddTo(frame, input.Bindings, buttonsHeldLastFrame);
        }
        input.SetMouse(frame.MousePosition, frame.Left, frame.Right, frame.Middle, frame.Back, frame.Forward);
        FeedQuickClicks(input, frame);
        if (frame.Wheel != 0f) input.Wheel(frame.Wheel);

        foreach (var key in frame.Pressed)
            if (down.Add(key)) input.KeyDown(key);
        foreach (var key in frame.Held)
            if (down.Add(key)) input.KeyDown(key);
        // A key that went down and up within the frame is released here too: the engine still shows the press.
        foreach (var key in down.Where(k => !frame.Held.Contains(k)).ToArray())
        {
            down.Remove(key);
            input.KeyUp(key);
        }

        foreach (char c in frame.Typed.ToString())
            if (!char.IsControl(c)) input.TypeChar(c);

        var bindings = input.Bindings;
        // While a rebinding waits for its input, nothing walks and no button is pressed by it.
        if (input.actionsSuspended)
        {
            SetJoysticks(world, 0f, 0f);
            return;
        }
        bool Held(string action) => bindings.InputsOf(action).Any(i => i.Button is { } b ? frame.IsHeld(b) : frame.Held.Contains(i.Key));
        // The run key held on its own runs straight ahead: a newcomer holding W expects to move.
        bool ahead = Held(InputActions.MoveForward) || (Held(InputActions.Run) && !Held(InputActions.MoveBack));
        SetJoysticks(world,
            (Held(InputActions.MoveRight) ? 1f : 0f) - (Held(InputActions.MoveLeft) ? 1f : 0f),
            (ahead ? 1f : 0f) - (Held(InputActions.MoveBack) ? 1f : 0f));

        // Alt with a key belongs to the window (Alt+Enter: full screen), not to the buttons.
        if (frame.Held.Contains(Key.Alt)) return;
        var pressed = frame.Pressed.Select(k => (BoundInput)k).Concat(MousePressesOffControls(world, frame)).ToList();
        if (pressed.Count > 0) PressShortcutButtons(world, pressed);
    }

    /// <summary>
    /// Mouse buttons that went down this frame away from any control: bound to an action, they press
    /// its button as its key would. A press on a control is that control's own.
    /// </summary>
    private IEnumerable<BoundInput> MousePressesOffControls(GameWorld world, DesktopInputFrame frame)
    {
        if (mousePressed.Count == 0 || world.Ui.ControlAt(frame.MousePosition) != null) return [];
        return mousePressed.Select(BoundInput.Mouse).ToList();
    }

    /// <summary>
    /// A click whose press and release both fell between two frames never shows as held: it goes in
    /// as a press and a release at once, which the engine keeps as one click. A click the held state
    /// showed (held now or in the last frame) already went in and is not doubled.
    /// </summary>
    private void FeedQuickClicks(InputState input, DesktopInputFrame frame)
    {
        var heldNow = Enum.GetValues<MouseButton>().Where(frame.IsHeld).ToHashSet();
        mousePressed.Clear();
        mousePressed.UnionWith(heldNow.Where(b => !buttonsHeldLastFrame.Contains(b)));
        foreach (var button in frame.Clicks)
        {
            if (heldNow.Contains(button) || buttonsHeldLastFrame.Contains(button)) continue;
            input.MouseButtonDown(button);
            input.MouseButtonUp(button);
            mousePressed.Add(button);
        }
        buttonsHeldLastFrame.Clear();
        buttonsHeldLastFrame.UnionWith(heldNow);
    }

    /// <summary>
    /// The movement keys push every joystick the mouse could reach; one covered by a panel gets none,
    /// so the arrow keys move a panel's slider without walking the player behind it.
    /// </summary>
    private static void SetJoysticks(GameWorld world, float x, float y)
    {
        foreach (var stick in world.FindAll<Joystick>())
        {
            if (!stick.isActiveAndEnabled) continue;
            bool reachable = world.Ui.Reaches(stick);
            stick.SetKeyboardAxes(reachable ? x : 0f, reachable ? y : 0f);
        }
    }

    /// <summary>
    /// A button showing an action's key cap answers every input bound to that action (the Pick
    /// button shows "E" and Space presses it too). Only a button the mouse could click answers: one
    /// that is usable and not covered by a panel.
    /// </summary>
    private static void PressShortcutButtons(GameWorld world, IReadOnlyList<BoundInput> pressed)
    {
        var bindings = world.Input.Bindings;
        // Every button is judged as the screen stood when the key went down, then clicked: a panel
        // that Esc closes must not uncover another Esc button (the pause button) for the same press.
        var toClick = new List<UiButton>();
        foreach (var cap in world.FindAll<BindingKeyCap>().ToArray())
        {
            if (HeldActions.Contains(cap.action) || cap.GetComponent<UiButton>() is not { } button) continue;
            if (!bindings.InputsOf(cap.action).Any(pressed.Contains)) continue;
            if (!world.Ui.Reaches(button)) continue;
            toClick.Add(button);
        }
        // The pause button gives way to any other button the same press reaches (Esc cancels a
        // shelf move or closes a panel before it ever pauses).
        if (toClick.Any(b => !Yields(b))) toClick.RemoveAll(Yields);
        foreach (var button in toClick) button.Click();
    }

    private static bool Yields(UiButton button) => button.GetComponent<BindingKeyCap>()?.action == InputActions.Pause;
}
