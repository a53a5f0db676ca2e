using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Desktop.Input;

/// <summary>
/// Turns what the window reported into the engine's input events, once a frame before the world
/// steps: the mouse (which the engine also treats as a finger), keys and typed text, the arrow keys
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
    private bool focused = true;

    public void Feed(GameWorld world, DesktopInputFrame frame)
    {
        var input = world.Input;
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

        input.SetMouse(frame.MousePosition, frame.Left, frame.Right, frame.Middle);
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
        bool Held(string action) => bindings.KeysOf(action).Any(frame.Held.Contains);
        // The run key held on its own runs straight ahead: a newcomer holding W expects to move.
        bool ahead = Held(InputActions.MoveForward) || (Held(InputActions.Run) && !Held(InputActions.MoveBack));
        SetJoysticks(world,
            (Held(InputActions.MoveRight) ? 1f : 0f) - (Held(InputActions.MoveLeft) ? 1f : 0f),
            (ahead ? 1f : 0f) - (Held(InputActions.MoveBack) ? 1f : 0f));

        if (frame.Pressed.Count > 0) PressShortcutButtons(world, frame.Pressed);
    }

    /// <summary>
    /// A click whose press and release both fell between two frames never shows as held: it goes in
    /// as a press and a release at once, which the engine keeps as one click. A click the held state
    /// showed (held now or in the last frame) already went in and is not doubled.
    /// </summary>
    private void FeedQuickClicks(InputState input, DesktopInputFrame frame)
    {
        var heldNow = new HashSet<MouseButton>();
        if (frame.Left) heldNow.Add(MouseButton.Left);
        if (frame.Right) heldNow.Add(MouseButton.Right);
        if (frame.Middle) heldNow.Add(MouseButton.Middle);
        foreach (var button in frame.Clicks)
        {
            if (heldNow.Contains(button) || buttonsHeldLastFrame.Contains(button)) continue;
            input.MouseButtonDown(button);
            input.MouseButtonUp(button);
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
            bool reachable = world.Ui.ControlAt(stick.rect.ScreenRect.center) == stick;
            stick.SetKeyboardAxes(reachable ? x : 0f, reachable ? y : 0f);
        }
    }

    /// <summary>
    /// A button showing a key cap answers that key and every other key bound to the same action
    /// (the Pick button shows "E" and Space presses it too). Only a button the mouse could click
    /// answers: one that is usable and not covered by a panel.
    /// </summary>
    private static void PressShortcutButtons(GameWorld world, IReadOnlyList<Key> pressed)
    {
        var bindings = world.Input.Bindings;
        // Every button is judged as the screen stood when the key went down, then clicked: a panel
        // that Esc closes must not uncover another Esc button (the pause button) for the same press.
        var toClick = new List<UiButton>();
        foreach (var button in world.FindAll<UiButton>().ToArray())
        {
            if (button.shortcutKey == null) continue;
            var cap = KeyCaps.Parse(button.shortcutKey);
            if (cap == Key.None) continue;
            var actions = bindings.ActionsOf(cap).ToArray();
            if (actions.Any(HeldActions.Contains)) continue;
            bool hit = pressed.Contains(cap) || actions.Any(a => bindings.KeysOf(a).Any(pressed.Contains));
            if (!hit) continue;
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
