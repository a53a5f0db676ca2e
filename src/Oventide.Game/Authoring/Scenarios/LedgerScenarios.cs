using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Interface;
using Oventide.Game.Progression;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenarios of the shop's ledger, each over fifteen played days written into it:
/// "reports" (day 16 in the morning, the laptop open on its REPORTS tab), "day-end-products" (day 15
/// closed at nine, the day's panel open on its Products page) and "restock" (day 16 in the
/// morning, the laptop open and ADD WHAT SOLD pressed: the cart holds the boxes that replace
/// day 15's sales).
/// </summary>
public static class LedgerScenarios
{
    public const string Reports = "reports";
    public const string DayEndProducts = "day-end-products";
    public const string Restock = "restock";
    public const int PlayedDays = 15;

    public static readonly IReadOnlyList<string> Names = new[] { Reports, DayEndProducts, Restock };

    public static void Apply(GameWorld world, GameManager gm, string name)
    {
        var ui = world.GetRegisteredSingleton<UIManager>();
        var ledger = ui?.DayStatistics?.ledger;
        if (ui?.DayClock == null || ledger == null) return;
        StarterStock.FillAll(gm);
        var played = Played(PlayedDays);
        bool ended = name == DayEndProducts;
        ledger.Replace(played);
        ui.DayClock.playerGameStateData = new DayClock.PlayerGameStateSaveData
        {
            currentDay = ended ? PlayedDays : PlayedDays + 1, mins = 9, secs = 0, isPm = ended, isDayEnd = ended,
            gammaValue = ended ? DayClockFace.MaxGamma : 0f,
        };
        switch (name)
        {
            case DayEndProducts:
                // The day's statistics of the ledger's last day, so the two pages tell one day.
                var last = played.days[^1];
                world.Singleton<DayBook>(create: false)!.currentDayStats = new DayStats
                {
                    satisfiedCustomers = last.served, totalCustomersServed = played.days.Sum(d => d.served),
                    income = last.Income.ToFloat(), supplyCosts = last.Cost.ToFloat(), otherCosts = 38.4f, stockCosts = 38.4f,
                };
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    ui.DayStatistics?.ButtonDayEnd?.GetComponent<UiButton>()?.Click();
                    ui.DayStatistics?.ShowProducts();
                });
                break;
            case Reports:
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    ui.LaptopShop?.OpenShopPanel();
                    ui.LaptopShop?.ShowReportsPage();
                    ui.StaffMessage?.Show("", false);
                });
                break;
            case Restock:
                ScenarioAction.AtFirstFrame(name, () =>
                {
                    ui.LaptopShop?.OpenShopPanel();
                    ui.Cart?.AddWhatSold();
                    ui.StaffMessage?.Show("", false);
                });
                break;
        }
    }

    /// <summary>
    /// Days of a shop finding its feet: the five first products, sales growing day by day, bread's
    /// price raised on day 6 and cut on day 11, a milk shortage now and then, and a few customers
    /// missed or turned away. Worked out from the day's number alone, so every run shows the same.
    /// </summary>
    public static LedgerFileData Played(int count)
    {
        var products = Catalogue.Products.Where(p => p.Licence == LicenseCategory.LICENSE_1).ToList();
        var data = new LedgerFileData();
        long cash = Catalogue.StartingCash.Cents;
        for (int d = 1; d <= count; d++)
        {
            var day = new LedgerDay { day = d, closed = true, cashStartCents = cash, energyStart = 25, energyEnd = 20 + d % 5 };
            for (int i = 0; i < products.Count; i++)
            {
                var p = products[i];
                int sold = 2 + (d * 7 + i * 5) % 6 + d * (products.Count - i) / 5;
                long price = p.Item == Item.BREAD ? (d < 6 ? 250 : d < 11 ? 290 : 260) : p.MarketPrice.Cents - (i % 2) * 10;
                var line = day.Product(p.Item);
                line.sold = sold;
                line.incomeCents = sold * price;
                line.costCents = sold * p.UnitPrice.Cents;
                line.pricesCents.Add(price);
                line.priceCents = price;
                line.placed = sold + (d + i) % 4;
                line.onRacksAtOpen = 4;
                line.leftAtClose = line.onRacksAtOpen + line.placed - sold;
                line.missed = p.Item == Item.MILK_BOTTLE && d % 3 == 0 ? 2 : (d + i) % 7 == 0 ? 1 : 0;
            }
            day.served = day.Sold / 2;
            day.wantedMore = day.products.Sum(p => p.missed);
            day.turnedAway = d % 5 == 0 ? 2 : 0;
            day.cameIn = day.served;
            cash += day.Income.Cents - day.Cost.Cents - 1500;
            day.cashEndCents = cash;
            data.days.Add(day);
        }
        return data;
    }
}
