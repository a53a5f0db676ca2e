using Oventide.Engine;

namespace Oventide;

// The day's side of the game manager: the day's own income (the run-long income counts from the
// start of the game, the costs from the start of the day, so the day's profit is taken against the
// income earned since the day began), the statistics reset of a new day, and the one customer
// spawner. Like the run-long income, the day's income is not saved: it starts at 0 with every
// start of the game.
public sealed partial class GameManager
{
    /// <summary>The run-long income when the current day began.</summary>
    public float incomeAtDayStart;

    [NotCopied] private Routine? spawnRoutine;

    /// <summary>What the items sold today brought in (in this run of the game).</summary>
    public float DayIncome => income - incomeAtDayStart;

    /// <summary>Clears the day's statistics; the run-long income and the customers served in all stay.</summary>
    public void StartNewDayStatistics()
    {
        satisfiedCustomers = 0;
        supplyCosts = 0f;
        otherCosts = 0f;
        incomeAtDayStart = income;
    }

    /// <summary>Starts the customer spawner, stopping the one still running from an earlier day, so there is only ever one.</summary>
    public void StartCustomerSpawner()
    {
        if (spawnRoutine != null) StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(SpawnCustomerRoutine());
    }
}
