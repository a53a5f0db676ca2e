using System.Globalization;

namespace Oventide;

/// <summary>
/// Money as the game decides with it: dollars rounded to whole cents wherever a comparison or a
/// total decides anything, so float sums never tip a comparison (a total of 12.35 is never
/// 12.349999). Texts keep the game's own formats.
/// </summary>
public static class Money
{
    /// <summary>The amount in whole cents (halves away from zero).</summary>
    public static long Cents(float dollars) => (long)Math.Round((decimal)dollars * 100m, MidpointRounding.AwayFromZero);

    public static float Dollars(long cents) => (float)(cents / 100m);

    /// <summary>Two decimals, no "$": 12.5 → "12.50"; written from the whole cents, so it always agrees with the sums.</summary>
    public static string TwoDecimals(float dollars) => (Cents(dollars) / 100m).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>"$" and two decimals: "$12.50".</summary>
    public static string Dollar(float dollars) => "$" + TwoDecimals(dollars);

    /// <summary>A float's general number format: at most 7 significant digits, so 13.8 shows as "13.8", never "13.799999".</summary>
    public static string General(float amount) => amount.ToString("G7", CultureInfo.InvariantCulture);
}
