using System.Globalization;

namespace Oventide.Game.Core;

/// <summary>The abbreviated money text of the cash balance ("1.5K", "12.3K", "2.5M").</summary>
public static class CurrenciesHelper
{
    public static readonly string[] DIGITS = { "", "K", "M", "B", "T", "Qa" };

    public static string GetDigits(int index) => index >= 0 && index < DIGITS.Length ? DIGITS[index] : "";

    /// <summary>The balance shortened with a thousands suffix; the caller puts "$" in front.</summary>
    /// <remarks>Rounded from the single-precision amount, as the bar always has been, so every balance reads as it did.</remarks>
    public static string Format(Money value) => Format(value.ToFloat());

    /// <summary>The amount shortened with a thousands suffix; the caller puts "$" in front.</summary>
    public static string Format(float value)
    {
        var inv = CultureInfo.InvariantCulture;
        // The preference store can hold an infinite cash balance, which no division brings below 1000.
        if (float.IsInfinity(value)) return value.ToString(inv);
        int index = 0;
        while (value >= 1000f)
        {
            value /= 1000f;
            index++;
        }

        if (index == 0)
        {
            if (value >= 100f) value = MathF.Floor(value);
            float rounded = MathF.Round(value, MidpointRounding.ToEven);
            if (rounded == 0f) rounded = 0f;   // -0.3 rounds to -0, which would print as "-0"
            return rounded.ToString("0", inv);
        }

        string text;
        if (value >= 100f)
        {
            text = MathF.Floor(value).ToString("F0", inv);
        }
        else if (value >= 10f)
        {
            text = value.ToString("F1", inv);
            if (text.EndsWith('0')) text = text[..^2];
        }
        else
        {
            text = value.ToString("F2", inv);
            if (text.EndsWith('0'))
            {
                text = text[..^1];
                if (text.EndsWith('0')) text = text[..^2];
            }
        }
        return text + GetDigits(index);
    }
}
