/*
 * Pins down how a cash amount becomes short text and which suffix belongs to which power of a
 * thousand.
 */
using Oventide.Game.Core;
namespace Oventide.Game.Tests.Core;

public class CurrenciesHelperTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 12.5 gives 12 and 13.5 gives 14. Negative amounts are
    /// not abbreviated, and 1e18 loses its suffix because it lies beyond the table.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(99.6f, "100")]
    [InlineData(523.99f, "523")]
    [InlineData(999.5f, "999")]
    [InlineData(1000f, "1K")]
    [InlineData(1500f, "1.5K")]
    [InlineData(12345f, "12.3K")]
    [InlineData(10000f, "10K")]
    [InlineData(9999f, "10K")]
    [InlineData(99999f, "100K")]
    [InlineData(123456f, "123K")]
    [InlineData(2500000f, "2.5M")]
    [InlineData(1e12f, "1T")]
    [InlineData(1e15f, "1Qa")]
    [InlineData(1e18f, "1")]
    [InlineData(-1500f, "-1500")]
    [InlineData(-0.3f, "0")]
    [InlineData(5200f, "5.2K")]
    [InlineData(5250f, "5.25K")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    public void Format_abbreviates_the_cash_balance(float value, string expected)
        => Assert.Equal(expected, CurrenciesHelper.Format(value));

    /// <summary>
    /// The index is the power of a thousand: 1e3 is 1 and 1e15 is 5. Both ends must give empty
    /// text, not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(5, "Qa")]
    [InlineData(6, "")]
    public void GetDigits_is_empty_outside_the_table(int index, string expected)
        => Assert.Equal(expected, CurrenciesHelper.GetDigits(index));
}
