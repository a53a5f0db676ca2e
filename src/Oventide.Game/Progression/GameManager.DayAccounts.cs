using Oventide.Engine;

namespace Oventide;

// The day's side of the game manager: the day's book of the cash, the statistics reset of a new
// day, and the one customer spawner. Every amount that moves the cash is booked here as it moves
// it, in whole cents, so the statistics panel's lines add up to the day's change of cash: the
// payments taken at the till, the stock and the shelves bought on the laptop, the licences and the
// cash from rewarded videos. The day's own figures are saved with the day's statistics, so a
// restart in the middle of a day still shows the whole day.
public sealed partial class GameManager
{
    /// <summary>What the payments taken at the till brought in today.</summary>
    public long dayIncomeCents;
    /// <summary>What the products ordered today cost: a part of <see cref="otherCosts"/>, the rest being shelves and licences.</summary>
    public long stockBoughtCents;
    /// <summary>The cash rewarded videos gave today.</summary>
    public long videoCashCents;

    [NotCopied] private Routine? spawnRoutine;

    /// <summary>A payment taken at the till: the cash it added, in the day's income and the run's.</summary>
    public void BookSale(long cents)
    {
        dayIncomeCents += cents;
        income = Cents.ToDollars(Cents.Of(income) + cents);
    }

    /// <summary>An order paid on the laptop: all of it in the day's other costs, the products' share also as stock bought.</summary>
    public void BookOrder(long paidCents, long stockCents)
    {
        otherCosts = Cents.ToDollars(Cents.Of(otherCosts) + paidCents);
        stockBoughtCents += stockCents;
    }

    /// <summary>A licence bought: one of the day's other costs.</summary>
    public void BookLicence(long cents) => otherCosts = Cents.ToDollars(Cents.Of(otherCosts) + cents);

    /// <summary>Cash a rewarded video gave.</summary>
    public void BookVideoCash(long cents) => videoCashCents += cents;

    /// <summary>Clears the day's statistics; the run-long income and the customers served in all stay.</summary>
    public void StartNewDayStatistics()
    {
        satisfiedCustomers = 0;
        supplyCosts = 0f;
        otherCosts = 0f;
        dayIncomeCents = 0;
        stockBoughtCents = 0;
        videoCashCents = 0;
    }

    /// <summary>Starts the customer spawner, stopping the one still running from an earlier day, so there is only ever one.</summary>
    public void StartCustomerSpawner()
    {
        if (spawnRoutine != null) StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(SpawnCustomerRoutine());
    }
}
