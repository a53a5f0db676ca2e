using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Shop;

namespace Oventide.Game.Tests.Shop;

/// <summary>The laptop's REPORTS tab over a known ledger, read and changed with the mouse.</summary>
public sealed class ReportsPageTests : IDisposable
{
    private readonly ShopScene s = new();
    private readonly InputDriver hands;

    public ReportsPageTests()
    {
        hands = new InputDriver(s.World);
        s.Ui.DayClock!.currentDay = 9;
        // Bread every day, its price raised on day 5; cookies on the first two days only; milk from day 7.
        var days = new LedgerFileData();
        for (int d = 1; d <= 8; d++)
        {
            var day = new LedgerDay { day = d, served = 3, closed = true };
            Sell(day, Item.BREAD, 4, d < 5 ? 250 : 300);
            if (d <= 2) Sell(day, Item.COOKIES, 10, 180);
            if (d >= 7) Sell(day, Item.MILK_BOTTLE, 1, 190);
            days.days.Add(day);
        }
        s.Ui.DayStatistics!.ledger!.Replace(days);
    }

    public void Dispose() => s.Dispose();

    private static void Sell(LedgerDay day, Item item, int units, long price)
    {
        var line = day.Product(item);
        line.sold = units;
        line.incomeCents = units * price;
        line.costCents = units * Catalogue.Find(item)!.UnitPrice.Cents;
        line.pricesCents.Add(price);
        line.priceCents = price;
    }

    private ReportsPage Reports => s.Ui.LaptopShop!.reportsPanel!;

    private List<string> Table => Reports.names.Zip(Reports.sold, Reports.incomes).Where(r => r.First.text.Length > 0).Select(r => $"{r.First.text} {r.Second.text} {r.Third.text}").ToList();

    [Fact]
    public void The_reports_tab_shows_the_last_seven_days_then_all_days_with_the_best_and_worst_seller_and_each_product_s_price_history()
    {
        hands.Press(Key.L);
        hands.Click("ReportsTabOff");

        Assert.True(Reports.sceneObject.activeSelf);
        Assert.False(s.Ui.LaptopShop!.shopPanel!.activeSelf);
        // Days 3 to 9: the cookies sold before that.
        Assert.Equal(new[] { "Bread 24 $68.00", "Milk Bottle 2 $3.80" }, Table);
        Assert.Equal(("Bread", "$68.00", "Milk Bottle", "$3.80"), (Reports.best!.text, Reports.bestIncome!.text, Reports.worst!.text, Reports.worstIncome!.text));
        // The income chart: a bar per kept day and today, each with its products stacked and its profit beside it.
        Assert.Equal(("Day 1", "Day 9"), (Reports.incomeChart!.firstLabel!.text, Reports.incomeChart!.lastLabel!.text));

        hands.Click("Range2TabOff");
        Assert.Equal(new[] { "Bread 32 $88.00", "Cookies 20 $36.00", "Milk Bottle 2 $3.80" }, Table);
        Assert.True(Reports.rangeOn[2].activeSelf && !Reports.rangeOn[0].activeSelf);

        // The price chart: bread's price each day beside its market price of $2.50; NEXT PRODUCT goes down the table.
        var price = Reports.priceChart!;
        Assert.Equal("Bread", price.title!.text);
        var bars = price.ShownPieces.Select(p => (p.color, UiRect.On(p.sceneObject).sizeDelta.Y)).ToList();
        Assert.Equal(16, bars.Count);
        Assert.Equal(bars[0].Y, bars[1].Y, 2);
        Assert.True(bars[^2].Y > bars[^1].Y, "the raised price stands above the market price");
        Assert.Equal(ReportsPage.MarketColor, bars[1].color);
        hands.Click("NextPriceProduct");
        Assert.Equal("Cookies", price.title!.text);
        Assert.Equal(4, price.ShownPieces.Count());
    }
}
