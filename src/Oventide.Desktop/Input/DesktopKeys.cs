/*
 * Translates raylib key codes into engine keys through one table, built once when the type
 * initialises. DesktopInput walks the table to poll held keys, and looks up single codes from the
 * pressed-key queue in a dictionary made from it. A key absent from the table therefore registers
 * neither as held nor as pressed.
 */
using Oventide.Engine;
using Raylib_cs;

namespace Oventide.Desktop.Input;

/// <summary>raylib's key codes for every key the game knows (left and right Shift, Ctrl and Alt are one key each).</summary>
internal static class DesktopKeys
{
    public static readonly IReadOnlyList<(KeyboardKey raylib, Key key)> Map = Build();

    private static (KeyboardKey, Key)[] Build()
    {
        var map = new List<(KeyboardKey, Key)>();
        // Adding i relies on both enums numbering their letters consecutively: i = 25 pairs Z with
        // Z.
        for (int i = 0; i < 26; i++) map.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
        {
            map.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            map.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        }
        map.AddRange(new (KeyboardKey, Key)[]
        {
            (KeyboardKey.KpDecimal, Key.KeypadPeriod), (KeyboardKey.KpEnter, Key.KeypadEnter),
            (KeyboardKey.KpAdd, Key.KeypadPlus), (KeyboardKey.KpSubtract, Key.KeypadMinus),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Period, Key.Period), (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.Equal, Key.Equals),
            (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End), (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
            (KeyboardKey.LeftControl, Key.Ctrl), (KeyboardKey.RightControl, Key.Ctrl),
            (KeyboardKey.LeftAlt, Key.Alt), (KeyboardKey.RightAlt, Key.Alt),
        });
        for (int i = 0; i < 12; i++) map.Add((KeyboardKey.F1 + i, Key.F1 + i));
        return map.ToArray();
    }

    /// <summary>
    /// Must stay below Map: static initialisers run in textual order, so Map would still be null
    /// above it. A repeated raylib code makes ToDictionary throw; several codes may share one Key.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Map.ToDictionary(m => m.raylib, m => m.key);

    /// <summary>
    /// An unmapped code gives Key.None, which DesktopInput.Feed skips.
    /// </summary>
    public static Key From(KeyboardKey key) => ByRaylib.GetValueOrDefault(key, Key.None);
}
