using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Progression;

/// <summary>
/// The day's book: the day's statistics and the day's own book of the cash. Every amount that moves
/// the cash is booked here as it moves it, so the statistics panel's lines add up to the day's
/// change of cash: the payments taken at the till, the stock and the shelves bought on the laptop,
/// the licences and the cash from rewarded videos. The day's figures are saved, so a restart in the
/// middle of a day still shows the whole day; the run-long income is not saved and starts at 0 with
/// every start of the game.
/// </summary>
public sealed class DayBook : Component, ISaveObject<DayStats>
{
    public int satisfiedCustomers;
    /// <summary>What the till took since the game was started (not saved, not reset by a new day).</summary>
    public Money income;
    public Money supplyCosts;
    public Money otherCosts;
    /// <summary>The statistics read from the save file, applied at start-up.</summary>
    public DayStats? currentDayStats;
    /// <summary>Customers served since the game began; never reset.</summary>
    public int totalCustomersServed;

    /// <summary>What the payments taken at the till brought in today.</summary>
    public Money dayIncome;
    /// <summary>What the products ordered today cost: a part of <see cref="otherCosts"/>, the rest being shelves and licences.</summary>
    public Money stockBought;
    /// <summary>The cash rewarded videos gave today.</summary>
    public Money videoCash;

    public DayStats Save() => new()
    {
        satisfiedCustomers = satisfiedCustomers,
        supplyCosts = supplyCosts.ToFloat(),
        otherCosts = otherCosts.ToFloat(),
        totalCustomersServed = totalCustomersServed,
        income = dayIncome.ToFloat(),
        stockCosts = stockBought.ToFloat(),
        videoCash = videoCash.ToFloat(),
    };

    /// <summary>Keeps the record; start-up applies it (the save file is read before any start-up runs).</summary>
    public void Load(DayStats data) => currentDayStats = data;

    protected override void OnStart()
    {
        if (currentDayStats == null) return;
        satisfiedCustomers = currentDayStats.satisfiedCustomers;
        supplyCosts = Money.FromFloat(currentDayStats.supplyCosts);
        otherCosts = Money.FromFloat(currentDayStats.otherCosts);
        totalCustomersServed = currentDayStats.totalCustomersServed;
        dayIncome = Money.FromFloat(currentDayStats.income);
        stockBought = Money.FromFloat(currentDayStats.stockCosts);
        videoCash = Money.FromFloat(currentDayStats.videoCash);
    }

    /// <summary>Raised with each payment booked here: the shop's ledger books the payment's goods with it.</summary>
    public event Action<Money>? SaleBooked;

    /// <summary>A payment taken at the till: the cash it added, in the day's income and the run's.</summary>
    public void BookSale(Money amount)
    {
        dayIncome += amount;
        income += amount;
        SaleBooked?.Invoke(amount);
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
}
