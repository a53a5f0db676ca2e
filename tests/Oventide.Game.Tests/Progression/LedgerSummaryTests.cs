/*
 * Checks the arithmetic behind the ledger's charts and tables against sums small enough to do by
 * hand. Day turns units and cent prices into records, and most tests pass these straight to
 * LedgerSummary, which needs no scene. The last test does start a DayScene, because folding old
 * days into months happens in the live ledger when its data is replaced. Across the tests the rule
 * is that grouping or folding days may change the detail shown but not the totals.
 */
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Progression;

/// <summary>What the ledger's charts and tables are drawn from, for a known ledger.</summary>
public sealed class LedgerSummaryTests
{
    /// <summary>A day selling each (product, units, price in cents, laptop cost in cents, missed).</summary>
    private static LedgerDay Day(int number, int served, params (Item item, int sold, long price, long cost, int missed)[] lines)
    {
        var day = new LedgerDay { day = number, served = served, closed = true };
        foreach (var (item, sold, price, cost, missed) in lines)
            day.products.Add(new LedgerProductDay { item = item, sold = sold, incomeCents = sold * price, costCents = sold * cost, pricesCents = { price }, priceCents = price, missed = missed });
        return day;
    }

    /// <summary>
    /// Day 1 takes 4 * 250 + 2 * 180 = 1360 against a cost of 640, leaving 720. Day 4 takes 100
    /// against 120, a loss of 20.
    /// </summary>
    private static readonly LedgerDay[] Known =
    {
        Day(1, 3, (Item.BREAD, 4, 250, 120, 0), (Item.COOKIES, 2, 180, 80, 1)),
        Day(2, 2, (Item.BREAD, 2, 300, 120, 0)),
        // Day 3 the shop was closed and has no record; day 4 sold bread below its cost.
        Day(4, 1, (Item.BREAD, 1, 100, 120, 2), (Item.MILK_BOTTLE, 0, 190, 90, 3)),
    };

    [Fact]
    public void The_last_days_chart_has_a_bar_for_every_day_income_beside_profit_a_loss_in_its_own_colour()
    {
        // Fourteen days back from day 5 would pass the start of the game, so the bars begin at day
        // 1 and there are only five.
        var bars = LedgerSummary.LastDays(Known, lastDay: 5, count: 14);
        Assert.Equal(new[]
        {
            new LedgerBar(1, new Money(1360), new Money(1360 - 640), 3),
            new LedgerBar(2, new Money(600), new Money(360), 2),
            new LedgerBar(3, Money.Zero, Money.Zero, 0),
            new LedgerBar(4, new Money(100), new Money(-20), 1),
            new LedgerBar(5, Money.Zero, Money.Zero, 0),
        }, bars);
        // None of these days has a record, and each still gets its bar.
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, LedgerSummary.LastDays(Known, lastDay: 14, count: 5).Select(b => b.Day).ToArray());

        // The first index is the day's place in the chart and the second picks income (0) or
        // profit (1), so slots[3][1] is day 4's loss.
        var slots = DayProductsPage.IncomeAndProfit(bars);
        Assert.Equal((1360L, DayProductsPage.IncomeColor), Assert.Single(slots[0][0].Parts));
        Assert.Equal((720L, DayProductsPage.ProfitColor), Assert.Single(slots[0][1].Parts));
        Assert.Equal((-20L, DayProductsPage.LossColor), Assert.Single(slots[3][1].Parts));
    }

    /// <summary>
    /// The span is kept / maxBars rounded up, and the bars are kept / span rounded up. 365 / 40
    /// gives runs of 10 days, hence 37 bars.
    /// </summary>
    [Theory]
    // days kept, bars at most → bars drawn, days in each bar
    [InlineData(14, 40, 14, 1)]
    [InlineData(40, 40, 40, 1)]
    [InlineData(41, 40, 21, 2)]
    [InlineData(365, 40, 37, 10)]
    public void The_all_days_chart_sums_runs_of_days_into_at_most_its_bars_and_loses_no_cent(int kept, int maxBars, int bars, int span)
    {
        // The remainders vary the sales and leave some days with none: day 15 sells neither
        // product.
        var days = Enumerable.Range(1, kept).Select(d => Day(d, d % 4, (Item.BREAD, d % 5, 250, 120, 0), (Item.CROISSANT, d % 3, 160, 70, 0))).ToList();
        var chart = LedgerSummary.AllDays(days, maxBars);
        Assert.Equal(bars, chart.Count);
        // Runs are counted back from the newest day, so a short run falls at the start. With 365
        // days the last bar begins at day 356 and the first holds only days 1 to 5.
        Assert.Equal(kept - span + 1, chart[^1].Day);
        Assert.Equal(Money.Sum(days.Select(d => d.Income)), Money.Sum(chart.Select(b => b.Income)));
        Assert.Equal(Money.Sum(days.Select(d => d.Profit)), Money.Sum(chart.Select(b => b.Profit)));
        Assert.Equal(days.Sum(d => d.served), chart.Sum(b => b.Customers));
        // The stacked parts of each bar are its products' income, and add up to the bar.
        var parts = LedgerSummary.ProductIncomeByBar(days, chart);
        // Each product has one amount per bar, at the same index as the chart, so the parts at b
        // must sum to that bar.
        for (int b = 0; b < chart.Count; b++) Assert.Equal(chart[b].Income, Money.Sum(parts.Values.Select(p => p[b])));
    }

    [Fact]
    public void The_products_table_ranks_by_income_over_its_range_with_the_last_price_sold_at_and_the_misses()
    {
        // The range counts calendar days, not records: two days up to day 4 are days 3 and 4, and
        // day 3 has none. Cookies sold only on day 1 and so drop out, while unsold milk keeps a
        // row with its price and misses.
        var lastTwo = LedgerSummary.Products(Known, [], lastDay: 4, count: 2);
        Assert.Equal(new[]
        {
            new LedgerProductRow(Item.BREAD, 1, new Money(100), new Money(-20), new Money(100), 2),
            new LedgerProductRow(Item.MILK_BOTTLE, 0, Money.Zero, Money.Zero, new Money(190), 3),
        }, lastTwo);

        // A null count takes in all days. Bread's 1700 cents rank above the cookies' 360 and the
        // milk's 0.
        var all = LedgerSummary.Products(Known, [], lastDay: 4, count: null);
        Assert.Equal(new[] { Item.BREAD, Item.COOKIES, Item.MILK_BOTTLE }, all.Select(r => r.Item));
        Assert.Equal((7, new Money(1000 + 600 + 100)), (all[0].Sold, all[0].Income));
        var (best, worst) = LedgerSummary.BestAndWorst(all);
        Assert.Equal(Item.BREAD, best!.Item);
        // The milk never sold: the worst seller is the least income among what sold.
        Assert.Equal(Item.COOKIES, worst!.Item);
        Assert.Equal(new[] { (1, new Money(250)), (2, new Money(300)), (4, new Money(100)) }, LedgerSummary.PriceHistory(Known, Item.BREAD));
    }

    [Fact]
    public void Days_beyond_a_year_fold_into_monthly_totals_and_the_all_days_table_still_counts_them()
    {
        var days = Enumerable.Range(1, 400).Select(d => Day(d, 2, (Item.BREAD, 3, 250, 120, d % 2))).ToList();
        var ledger = new LedgerFileData { days = days.ToList() };
        // Taken from the 400 unfolded days, as the yardstick for the table after folding.
        var before = LedgerSummary.Products(days, [], 400, null);

        using var s = new DayScene();
        s.Ui.DayStatistics!.ledger!.Replace(ledger);

        var kept = s.Ui.DayStatistics!.ledger!;
        Assert.Equal(ShopLedger.MaxDays, kept.Days.Count);
        // Keeping 365 of 400 days folds days 1 to 35 away, so day 36 is the oldest left.
        Assert.Equal(36, kept.Days[0].day);
        // At two customers a day, the first month holds 30 * 2 = 60. The second has received only
        // days 31 to 35, so it counts 10 although its range already runs to day 60.
        Assert.Equal(new[] { (1, 30, 60), (31, 60, 10) }, kept.Months.Select(m => (m.firstDay, m.lastDay, m.served)));
        Assert.Equal(before, LedgerSummary.Products(kept.Days, kept.Months, 400, null));
    }
}
