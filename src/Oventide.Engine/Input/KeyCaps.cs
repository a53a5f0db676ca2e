namespace Oventide.Engine;

/// <summary>The short text printed on a key cap ("E", "Space", "Esc", "↑"), as buttons show their shortcuts.</summary>
public static class KeyCaps
{
    public static string Of(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (key - Key.Keypad0),
        >= Key.F1 and <= Key.F12 => "F" + (key - Key.F1 + 1),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Escape => "Esc",
        Key.Enter or Key.KeypadEnter => "Enter",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.Period or Key.KeypadPeriod => ".",
        Key.Comma => ",",
        Key.Minus or Key.KeypadMinus => "-",
        Key.Equals => "=",
        Key.KeypadPlus => "+",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        _ => key.ToString(),
    };

    /// <summary>The cap of a key, or of a mouse button ("LMB", "RMB", "MMB", "M4", "M5"); empty for nothing.</summary>
    public static string Of(BoundInput input) => input.Button switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        MouseButton.Middle => "MMB",
        MouseButton.Back => "M4",
        MouseButton.Forward => "M5",
        _ => input.Key == Key.None ? "" : Of(input.Key),
    };

    /// <summary>How a list of bindings names the input: a key by its cap, a mouse button in words.</summary>
    public static string NameOf(BoundInput input) => input.Button switch
    {
        MouseButton.Left => "Left mouse",
        MouseButton.Right => "Right mouse",
        MouseButton.Middle => "Middle mouse",
        MouseButton.Back => "Mouse back",
        MouseButton.Forward => "Mouse forward",
        _ => Of(input),
    };

    /// <summary>The key whose cap reads this text (any case), or None.</summary>
    public static Key Parse(string? cap)
    {
        if (string.IsNullOrWhiteSpace(cap)) return Key.None;
        foreach (Key k in Enum.GetValues<Key>())
            if (k != Key.None && string.Equals(Of(k), cap.Trim(), StringComparison.OrdinalIgnoreCase)) return k;
        return Key.None;
    }
}
