using System.Globalization;

namespace Oventide;

/// <summary>
/// Dollars as whole cents, for every total and comparison that decides something (a float sum of
/// 0.1 + 0.2 is not 0.3), and the two texts money is shown in.
/// </summary>
public static class Cents
{
    /// <summary>The amount rounded to the nearest cent (halves to even, as a stored price is).</summary>
    public static long Of(float dollars) => (long)Math.Round((double)dollars * 100d, MidpointRounding.ToEven);

    public static float ToDollars(long cents) => (float)(cents / 100m);

    /// <summary>The short general number format: 7 significant digits, so 7.2 never reads 7.2000003.</summary>
    public static string General(float dollars) => dollars.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Two decimals ("F2").</summary>
    public static string Fixed2(float dollars) => dollars.ToString("F2", CultureInfo.InvariantCulture);
}
