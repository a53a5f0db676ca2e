using Oventide.Engine;

namespace Oventide.Game.Core;

// The day's side of the game manager: the day's book of the cash, the statistics reset of a new
// day, and the one customer spawner. Every amount that moves the cash is booked here as it moves
// it, so the statistics panel's lines add up to the day's change of cash: the
// payments taken at the till, the stock and the shelves bought on the laptop, the licences and the
// cash from rewarded videos. The day's own figures are saved with the day's statistics, so a
// restart in the middle of a day still shows the whole day.
public sealed partial class GameManager
{
    /// <summary>What the payments taken at the till brought in today.</summary>
    public Money dayIncome;
    /// <summary>What the products ordered today cost: a part of <see cref="otherCosts"/>, the rest being shelves and licences.</summary>
    public Money stockBought;
    /// <summary>The cash rewarded videos gave today.</summary>
    public Money videoCash;

    [NotCopied] private Routine? spawnRoutine;

    /// <summary>A payment taken at the till: the cash it added, in the day's income and the run's.</summary>
    public void BookSale(Money amount)
    {
        dayIncome += amount;
        income += amount;
    }

    /// <summary>An order paid on the laptop: all of it in the day's other costs, the products' share also as stock bought.</summary>
    public void BookOrder(Money paid, Money stock)
    {
        otherCosts += paid;
        stockBought += stock;
    }

    /// <summary>A licence bought: one of the day's other costs.</summary>
    public void BookLicence(Money price) => otherCosts += price;

    /// <summary>Cash a rewarded video gave.</summary>
    public void BookVideoCash(Money amount) => videoCash += amount;

    /// <summary>Clears the day's statistics; the run-long income and the customers served in all stay.</summary>
    public void StartNewDayStatistics()
    {
        satisfiedCustomers = 0;
        supplyCosts = Money.Zero;
        otherCosts = Money.Zero;
        dayIncome = Money.Zero;
        stockBought = Money.Zero;
        videoCash = Money.Zero;
    }

    /// <summary>Starts the customer spawner, stopping the one still running from an earlier day, so there is only ever one.</summary>
    public void StartCustomerSpawner()
    {
        if (spawnRoutine != null) StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(SpawnCustomerRoutine());
    }
}
