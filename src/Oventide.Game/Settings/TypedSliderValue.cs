using System.Globalization;
using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// A value typed into a slider while it has the focus or the mouse rests on it: digits and the
/// point build the entry, shown in the slider's value label as it grows, Backspace takes the last
/// character back and Enter sets it (held within the slider's range). Moving off the slider drops it.
/// </summary>
public sealed class TypedSliderValue : Component
{
    public UiText? label;
    /// <summary>Written after the entry, as after the value ("×").</summary>
    public string unit = "";
    public int maxLength = 5;

    [NotCopied] private string entry = "";

    public string Entry => entry;

    protected override void OnFrame()
    {
        if (GetComponent<UiSlider>() is not { } slider) return;
        var ui = world.Ui;
        bool keyed = slider.IsInteractable && (ui.FocusedSlider == slider || ui.FocusedSlider == null && ui.Hovered == slider);
        if (!keyed)
        {
            if (entry.Length > 0) Drop(slider);
            return;
        }

        var input = world.Input;
        foreach (char c in input.typedText)
            if ((char.IsAsciiDigit(c) || c == '.' && !entry.Contains('.')) && entry.Length < maxLength) entry += c;
        if (entry.Length > 0 && input.WasKeyPressed(Key.Backspace)) entry = entry[..^1];
        if (entry.Length > 0 && (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.KeypadEnter)))
        {
            if (float.TryParse(entry, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var typed)) slider.value = typed;
            Drop(slider);
            return;
        }
        if (entry.Length > 0 && label != null) label.text = entry + "_" + unit;
    }

    /// <summary>Forgets the entry and shows the slider's own value again.</summary>
    private void Drop(UiSlider slider)
    {
        entry = "";
        if (label != null) label.text = slider.value.ToString("0.00", CultureInfo.InvariantCulture) + unit;
    }
}
