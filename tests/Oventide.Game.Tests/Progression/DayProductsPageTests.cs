/*
 * Plays a seeded third day to closing time, opens the products page by its tab and compares its
 * table and chart with figures worked out from the seeded ledger. Day builds the records in cents,
 * the scene's beforeStart callback puts them into the ledger ahead of the first frame, and mouse
 * clicks drive the rest. The order matters: the day has to run out first, because the day-end
 * button brings up the panel that holds the tabs.
 */
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Progression;

/// <summary>The day panel's Products page, opened and left through its tabs with the mouse, over a known ledger.</summary>
public sealed class DayProductsPageTests
{
    /// <summary>
    /// Price and cost are cents per unit, so (BREAD, 4, 260, 120) gives an income of 1040 and a
    /// cost of 480. Served is the sum of the units, as if each customer bought one.
    /// </summary>
    private static LedgerDay Day(int number, params (Item item, int sold, long price, long cost, int missed)[] lines)
    {
        var day = new LedgerDay { day = number, served = lines.Sum(l => l.sold), closed = true };
        foreach (var (item, sold, price, cost, missed) in lines)
            day.products.Add(new LedgerProductDay { item = item, sold = sold, incomeCents = sold * price, costCents = sold * cost, pricesCents = { price }, priceCents = price, missed = missed });
        return day;
    }

    [Fact]
    public void The_products_tab_shows_the_day_s_products_by_income_and_the_chart_of_its_days_and_the_summary_tab_goes_back()
    {
        using var s = new DayScene(beforeStart: d =>
        {
            d.Ui.DayClock!.currentDay = 3;
            d.Ui.DayStatistics!.ledger!.Replace(new LedgerFileData
            {
                days =
                {
                    Day(1, (Item.BREAD, 10, 250, 120, 0)),
                    Day(2, (Item.BREAD, 2, 100, 120, 0)),
                    Day(3, (Item.COOKIES, 3, 180, 80, 0), (Item.BREAD, 4, 260, 120, 0), (Item.MILK_BOTTLE, 0, 0, 90, 2)),
                },
            });
            // Day closes the records it builds, but day 3 is the one about to be played, so its
            // record is opened again.
            d.Ui.DayStatistics!.ledger!.Days[^1].closed = false;
        });
        s.RunFastDay();
        var stats = s.Ui.DayStatistics!;
        s.Hands.Click("ButtonDayEnd");
        Assert.True(stats.summaryPage!.activeSelf);
        Assert.False(stats.productsPage!.sceneObject.activeSelf);

        s.Hands.Click("ProductsTabOff");

        var page = stats.productsPage!;
        Assert.False(stats.summaryPage!.activeSelf);
        Assert.True(page.sceneObject.activeSelf);
        string Row(int i) => string.Join(" | ", new[] { page.names, page.units, page.incomes, page.margins, page.prices, page.missed }.Select(c => c[i].text));
        // Cookies come first in the seeded day, yet bread leads here because 1040 cents beat 540.
        // Its margin is 1040 - 480 = 560.
        Assert.Equal("Bread | 4 | $10.40 | $5.60 | $2.60 | 0", Row(0));
        Assert.Equal("Cookies | 3 | $5.40 | $3.00 | $1.80 | 0", Row(1));
        // Milk sold nothing and was seeded with a price of 0, which shows as a blank cell, while
        // its two misses still earn it a row.
        Assert.Equal("Milk Bottle | 0 | $0.00 | $0.00 |  | 2", Row(2));
        Assert.Equal(" |  |  |  |  | ", Row(3));

        // Days 1 to 3, income beside profit: day 1's $25.00 is the top of the scale, day 2's loss hangs below the zero line.
        var chart = page.chart!;
        Assert.Equal(("$25", "-$0.40", "Day 1", "Day 3"), (chart.topLabel!.text, chart.bottomLabel!.text, chart.firstLabel!.text, chart.lastLabel!.text));
        var pieces = chart.ShownPieces.Select(p => (UiRect.On(p.sceneObject).anchoredPosition, UiRect.On(p.sceneObject).sizeDelta, p.color)).ToList();
        Assert.Equal(6, pieces.Count);
        // The scale spans 2540 cents, from day 1's income of 2500 down to day 2's loss of 200 -
        // 240 = -40. Y is measured downwards from the top of the plot, so the zero line lies at
        // 2500 * perCent.
        float height = chart.plot!.sizeDelta.Y, perCent = height / (2500 + 40);
        float zero = 2500 * perCent;
        Assert.Equal(0f, pieces[0].anchoredPosition.Y, 2);
        Assert.Equal(2500 * perCent, pieces[0].sizeDelta.Y, 2);
        Assert.Equal(DayProductsPage.IncomeColor, pieces[0].color);
        // Pieces come in pairs per day, income then profit, so index 3 is day 2's profit, which
        // starts at the zero line.
        Assert.Equal((zero, DayProductsPage.LossColor), (pieces[3].anchoredPosition.Y, pieces[3].color));
        Assert.True(pieces[1].anchoredPosition.X > pieces[0].anchoredPosition.X && pieces[2].anchoredPosition.X > pieces[1].anchoredPosition.X);

        s.Hands.Click("SummaryTabOff");
        Assert.True(stats.summaryPage!.activeSelf);
        Assert.False(page.sceneObject.activeSelf);
        s.Hands.Click("ButtonNextDay");
        Assert.Equal(4, s.Ui.DayClock!.currentDay);
    }
}
