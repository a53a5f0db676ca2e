using System.Globalization;
using Oventide.Game.Core;

namespace Oventide.Game.Progression;

/// <summary>
/// The day's figures as the statistics panel shows them, each a movement of the cash: the payments taken at the till, the stock bought, the shelves and licences bought and
/// the cash from rewarded videos. Their sum is the day's change of cash, and the morning's balance
/// is the balance now less that change, so every line of the panel can be checked against the cash.
/// </summary>
/// <remarks>
/// The cost of the goods sold at their catalogue price is kept with the day's statistics but is not
/// a line here: that stock was paid for when it was bought, and counting it again when it sells
/// would take the same money off twice.
/// </remarks>
public readonly record struct DayStatement(Money Income, Money Stock, Money ShelvesAndLicences, Money VideoCash, Money Balance)
{
    public static DayStatement Of(DayBook book, Money balance)
    {
        Money other = book.otherCosts;
        // The stock bought is a part of the other costs; a mended file may say otherwise.
        var stock = new Money(Math.Clamp(book.stockBought.Cents, 0, Math.Max(0, other.Cents)));
        return new(book.dayIncome, stock, other - stock, book.videoCash, balance);
    }

    public Money Change => Income - Stock - ShelvesAndLicences + VideoCash;

    public Money MorningBalance => Balance - Change;

    /// <summary>"+$6.00" for a gain, "-$14.00" for a loss, "$0.00" for nothing: never a signed zero.</summary>
    public static string Signed(Money amount) => amount.Cents switch
    {
        > 0 => "+" + Dollars(amount),
        < 0 => "-" + Dollars(-amount),
        _ => Dollars(Money.Zero),
    };

    /// <summary>"$1,234.50": two decimals, thousands grouped.</summary>
    public static string Dollars(Money amount) => (amount.IsNegative ? "-$" : "$") + Math.Abs(amount.InDollars).ToString("#,##0.00", CultureInfo.InvariantCulture);

    /// <summary>The balance's line: the morning's and tonight's, "$100.00 → $107.20".</summary>
    public string BalanceText => Dollars(MorningBalance) + " \u2192 " + Dollars(Balance);
}
