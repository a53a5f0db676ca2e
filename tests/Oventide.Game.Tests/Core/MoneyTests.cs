/*
 * Pins how Money adds, how it reads and writes the floats that amounts are stored as, and how it
 * prints. Amounts are whole cents, so the tests compare Money values or their Cents exactly and
 * need no tolerance. The text cases take a float of dollars as the yardstick and expect the same
 * strings from Money.
 */
using System.Globalization;
using Oventide.Game.Core;

namespace Oventide.Game.Tests.Core;

public class MoneyTests
{
    [Fact]
    public void Sums_stay_exact_to_the_cent_at_any_size()
    {
        // new Money(1) is one cent. Near 150,000 dollars neighbouring floats lie 1/64 dollar
        // apart, so a float could not hold this sum.
        Assert.Equal(Money.Dollars(150_000.01m), Money.Dollars(150_000m) + new Money(1));
        Assert.Equal("150000.01", (Money.Dollars(150_000m) + new Money(1)).Fixed2());

        // A float of dollars ends this at 10,000.98.
        var balance = Money.Dollars(10_000m);
        for (int i = 0; i < 100; i++) balance += Money.Dollars(0.01m);
        Assert.Equal(Money.Dollars(10_001m), balance);
    }

    [Theory]
    // stored float, cents read: halves away from zero, and a float's own error taken to the nearest cent
    [InlineData(0.125f, 13)]
    [InlineData(-0.125f, -13)]
    [InlineData(0.375f, 38)]
    [InlineData(40.380035f, 4038)]   // a balance summed in floats
    [InlineData(154.45999f, 15446)]
    [InlineData(-3.5f, -350)]
    [InlineData(150_000.02f, 15_000_002)]
    public void A_stored_float_reads_as_the_nearest_cent_halves_away_from_zero(float stored, long cents)
        => Assert.Equal(cents, Money.FromFloat(stored).Cents);

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(1e20f)]
    [InlineData(-1e20f)]
    public void A_stored_float_that_is_no_amount_is_refused(float stored)
    {
        // 1e20 dollars would be 1e22 cents, beyond a long's 9.2e18. A refusal must also leave the
        // out value at zero.
        Assert.False(Money.TryFromFloat(stored, out var read));
        Assert.Equal(Money.Zero, read);
    }

    [Fact]
    public void Every_amount_up_to_131072_dollars_comes_back_from_its_stored_float()
    {
        // The bound is 2^17 dollars. Below it floats lie at most 1/128 dollar apart, so the
        // rounding error stays under 0.004 dollars, less than half a cent; above it the error can
        // reach 0.0078.
        for (long cents = 0; cents <= 13_107_200; cents++)
            if (Money.FromFloat(new Money(cents).ToFloat()).Cents != cents)
                Assert.Fail($"{cents} cents read back as {Money.FromFloat(new Money(cents).ToFloat()).Cents}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(720)]
    [InlineData(1250)]
    [InlineData(1380)]
    [InlineData(-1250)]
    [InlineData(999_999)]
    [InlineData(1_234_567)]
    public void The_texts_read_as_the_float_of_dollars_always_did(long cents)
    {
        var inv = CultureInfo.InvariantCulture;
        // Dividing as decimal keeps the quotient exact, so the only rounding is the cast to float.
        float dollars = (float)(cents / 100m);
        var money = new Money(cents);
        Assert.Equal(dollars.ToString("F2", inv), money.Fixed2());
        Assert.Equal(dollars.ToString("G7", inv), money.General());
        Assert.Equal(CurrenciesHelper.Format(dollars), CurrenciesHelper.Format(money));
    }
}
