using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Desktop.Input;

/// <summary>
/// The controls card (F1) is drawn above every panel, so Esc closes it first, as it closes any
/// other panel on top, and that press goes no further: it neither pauses the game nor closes the
/// panel beneath.
/// </summary>
internal static class ControlsCardKeys
{
    /// <summary>True when a close key went down this frame; the press is taken out of the frame.</summary>
    public static bool TakeClose(DesktopInputFrame frame, InputBindings bindings)
    {
        var close = bindings.KeysOf(InputActions.ClosePanel);
        if (!frame.Pressed.Any(close.Contains)) return false;
        frame.Pressed.RemoveAll(close.Contains);
        frame.Held.RemoveWhere(close.Contains);
        return true;
    }
}
