namespace Oventide.Game.Core;

/// <summary>
/// The day's statistics that survive a restart, in the order the save file keeps them. The last three
/// came later: a file without them reads them as 0. The file keeps the amounts as floats of
/// dollars; the day's book turns them into money as it applies the record.
/// </summary>
public sealed record DayStats
{
    public int satisfiedCustomers;
    public float supplyCosts;
    public float otherCosts;
    public int totalCustomersServed;
    /// <summary>Today's payments taken at the till, in dollars.</summary>
    public float income;
    /// <summary>Today's products ordered, in dollars: a part of <see cref="otherCosts"/>.</summary>
    public float stockCosts;
    /// <summary>Today's cash from rewarded videos, in dollars.</summary>
    public float videoCash;
}
