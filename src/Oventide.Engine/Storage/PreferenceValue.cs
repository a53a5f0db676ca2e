using System.Globalization;

namespace Oventide.Engine;

internal enum PreferenceKind { Int, Float, String }

/// <summary>
/// One stored value: exactly one of the three kinds. Reading it as another kind converts only when
/// nothing is lost (a whole float as an int, an int a float holds exactly, a number as its text,
/// a text that is such a number).
/// </summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0f, null);
    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);
    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0f, v);

    public bool TryAsInt(out int value)
    {
        value = 0;
        switch (Kind)
        {
            case PreferenceKind.Int: value = Int; return true;
            case PreferenceKind.Float when float.IsFinite(Float) && Float == MathF.Round(Float) && Float >= int.MinValue && Float < 2147483648f:
                value = (int)Float;
                return true;
            case PreferenceKind.String:
                return int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
                       && value.ToString(CultureInfo.InvariantCulture) == Text;
            default: return false;
        }
    }

    public bool TryAsFloat(out float value)
    {
        value = 0f;
        switch (Kind)
        {
            case PreferenceKind.Float: value = Float; return true;
            case PreferenceKind.Int when (int)(float)Int == Int && Int != int.MaxValue:
                value = Int;
                return true;
            case PreferenceKind.String:
                return float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
            default: return false;
        }
    }

    public string AsText() => Kind switch
    {
        PreferenceKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PreferenceKind.Float => Float.ToString(CultureInfo.InvariantCulture),
        _ => Text!,
    };

    public string KindName => Kind switch { PreferenceKind.Int => "a whole number", PreferenceKind.Float => "a number", _ => "a text" };
}
