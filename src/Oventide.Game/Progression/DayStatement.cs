using System.Globalization;

namespace Oventide;

/// <summary>
/// The day's figures as the statistics panel shows them, each a movement of the cash in whole
/// cents: the payments taken at the till, the stock bought, the shelves and licences bought and
/// the cash from rewarded videos. Their sum is the day's change of cash, and the morning's balance
/// is the balance now less that change, so every line of the panel can be checked against the cash.
/// </summary>
/// <remarks>
/// The cost of the goods sold at their catalogue price is kept with the day's statistics but is not
/// a line here: that stock was paid for when it was bought, and counting it again when it sells
/// would take the same money off twice.
/// </remarks>
public readonly record struct DayStatement(long IncomeCents, long StockCents, long ShelvesAndLicencesCents, long VideoCashCents, long BalanceCents)
{
    public static DayStatement Of(GameManager gm, float balance)
    {
        long other = Cents.Of(gm.otherCosts);
        // The stock bought is a part of the other costs; a mended file may say otherwise.
        long stock = Math.Clamp(gm.stockBoughtCents, 0, Math.Max(0, other));
        return new(gm.dayIncomeCents, stock, other - stock, gm.videoCashCents, Cents.Of(balance));
    }

    public long ChangeCents => IncomeCents - StockCents - ShelvesAndLicencesCents + VideoCashCents;

    public long MorningBalanceCents => BalanceCents - ChangeCents;

    /// <summary>"+$6.00" for a gain, "-$14.00" for a loss, "$0.00" for nothing: never a signed zero.</summary>
    public static string Signed(long cents) => cents switch
    {
        > 0 => "+" + Dollars(cents),
        < 0 => "-" + Dollars(-cents),
        _ => Dollars(0),
    };

    /// <summary>"$1,234.50": two decimals, thousands grouped.</summary>
    public static string Dollars(long cents) => (cents < 0 ? "-$" : "$") + (Math.Abs(cents) / 100m).ToString("#,##0.00", CultureInfo.InvariantCulture);

    /// <summary>The balance's line: the morning's and tonight's, "$100.00 → $107.20".</summary>
    public string BalanceText => Dollars(MorningBalanceCents) + " \u2192 " + Dollars(BalanceCents);
}
