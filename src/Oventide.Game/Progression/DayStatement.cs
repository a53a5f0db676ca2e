using System.Globalization;

namespace Oventide;

/// <summary>
/// The day's figures as the statistics panel shows them: the day's own income against the day's
/// supply and other costs, and the profit they leave, summed in whole cents.
/// </summary>
public readonly record struct DayStatement(float Income, float SupplyCosts, float OtherCosts)
{
    public static DayStatement Of(GameManager gm) => new(gm.DayIncome, gm.supplyCosts, gm.otherCosts);

    public long ProfitCents => Cents.Of(Income) - Cents.Of(SupplyCosts) - Cents.Of(OtherCosts);

    /// <summary>"+$6.00" in the black, "-$14.00" in the red.</summary>
    public string ProfitText => (ProfitCents >= 0 ? "+$" : "-$") + (Math.Abs(ProfitCents) / 100m).ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>Two decimals, as every money label of the panel.</summary>
    public static string Dollars(float amount) => Cents.Fixed2(amount);
}
