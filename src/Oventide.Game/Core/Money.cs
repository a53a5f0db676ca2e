using System.Globalization;

namespace Oventide.Game.Core;

/// <summary>
/// An amount of money in whole cents: the balance, every price, total, change and day's figure.
/// Sums and comparisons are exact at any size ($150,000.00 + 1c is $150,000.01), where a float of
/// dollars loses cents above about $10,000.
/// </summary>
/// <remarks>
/// The files (the preference store and the save) keep their amounts as floats of dollars, as they
/// always have, and the price slider moves in floats: <see cref="FromFloat"/> and
/// <see cref="ToFloat"/> are the one crossing, so every file written before reads the same and
/// every file written now reads in an older game. A stored float holds every cent up to $131,072;
/// beyond that a balance comes back from its file to the cent nearest its float.
/// </remarks>
public readonly record struct Money(long Cents) : IComparable<Money>
{
    public static readonly Money Zero = new(0);

    /// <summary>An amount written in code: <c>Money.Dollars(12.5m)</c>. Rounds half away from zero to the cent.</summary>
    public static Money Dollars(decimal dollars) => new((long)Math.Round(dollars * 100m, MidpointRounding.AwayFromZero));

    /// <summary>
    /// A float of dollars rounded to the nearest cent: halves away from zero for an amount read from
    /// a file; the price slider rounds its halves to the even cent. The caller checks the float is a
    /// finite number first (see <see cref="TryFromFloat"/>); an amount beyond
    /// <see cref="LargestFloat"/> either way reads as that bound, so no sum of a few overflows.
    /// </summary>
    public static Money FromFloat(float dollars, MidpointRounding halves = MidpointRounding.AwayFromZero)
        => new((long)Math.Clamp(Math.Round((double)dollars * 100d, halves), -LargestFloat * 100d, LargestFloat * 100d));

    /// <summary>
    /// A stored float of dollars as money, or false when it is no amount: not a number, an infinity,
    /// or beyond a hundred trillion dollars, where sums of cents would overflow.
    /// </summary>
    public static bool TryFromFloat(float dollars, out Money money)
    {
        bool amount = float.IsFinite(dollars) && Math.Abs(dollars) <= LargestFloat;
        money = amount ? FromFloat(dollars) : Zero;
        return amount;
    }

    /// <summary>The largest stored amount read as money.</summary>
    public const float LargestFloat = 1e14f;

    /// <summary>The float of dollars a file keeps: the float nearest to the amount.</summary>
    public float ToFloat() => (float)(Cents / 100m);

    public decimal InDollars => Cents / 100m;

    public bool IsPositive => Cents > 0;
    public bool IsNegative => Cents < 0;

    public static Money operator +(Money a, Money b) => new(a.Cents + b.Cents);
    public static Money operator -(Money a, Money b) => new(a.Cents - b.Cents);
    public static Money operator -(Money a) => new(-a.Cents);
    public static Money operator *(Money a, int times) => new(a.Cents * times);
    public static bool operator <(Money a, Money b) => a.Cents < b.Cents;
    public static bool operator >(Money a, Money b) => a.Cents > b.Cents;
    public static bool operator <=(Money a, Money b) => a.Cents <= b.Cents;
    public static bool operator >=(Money a, Money b) => a.Cents >= b.Cents;

    public int CompareTo(Money other) => Cents.CompareTo(other.Cents);

    public static Money Sum(IEnumerable<Money> amounts) => new(amounts.Sum(m => m.Cents));

    /// <summary>Two decimals ("F2"): 12.5 dollars reads "12.50".</summary>
    public string Fixed2() => InDollars.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The short general number format of the list prices and flying texts: 7 significant digits
    /// and no trailing zeros, 12.5 dollars reads "12.5" and 10 reads "10".
    /// </summary>
    /// <remarks>Written from the single-precision amount, as these texts always were, so each reads as it did.</remarks>
    public string General() => ToFloat().ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Dollars with two decimals, for logs and test messages.</summary>
    public override string ToString() => Fixed2();
}
