using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Desktop.Input;

/// <summary>
/// While the pointer is captured its left button is the hand's Pick: a click picks, held it keeps
/// stocking and lifts a shelf, as the held Pick key does. It goes in as Pick's first key, so it acts
/// exactly as that key would, through the button the key stands for. The binding table cannot hold
/// this: with the pointer free the left button is the finger that clicks the controls and the goods
/// at the till, and bound to Pick it would also press SCAN for the same click. The other buttons
/// are ordinary bindings (the right one takes back or opens the box).
/// </summary>
internal static class CapturedMouseButtons
{
    /// <summary>Adds the key the captured left button stands for to the frame: held while the button is, pressed once a click.</summary>
    public static void AddTo(DesktopInputFrame frame, InputBindings bindings, IReadOnlySet<MouseButton> heldLastFrame)
    {
        var keys = bindings.KeysOf(InputActions.Pick);
        if (keys.Count == 0) return;
        var key = keys[0];
        bool held = frame.Left;
        bool pressed = !heldLastFrame.Contains(MouseButton.Left) && (held || frame.Clicks.Contains(MouseButton.Left));
        if (held) frame.Held.Add(key);
        if (pressed && !frame.Pressed.Contains(key)) frame.Pressed.Add(key);
    }
}
