using Oventide.Desktop.Autoplay;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Progression;

/// <summary>The ledger's day against the day's statistics, for days played through the mouse and keys.</summary>
public sealed class LedgerDayTests
{
    private static Money UnitCost(Item item) => Catalogue.Find(item)!.UnitPrice;

    [Fact]
    public void A_played_day_s_ledger_sells_what_the_statistics_count_at_the_prices_set_and_the_laptop_s_cost()
    {
        using var s = new DayScene(seed: 7);
        var faults = new List<string>();
        var rules = new GameInvariants();
        var hands = new InputDriver(s.World, w =>
        {
            w.Step(InputDriver.FrameSeconds);
            faults.AddRange(rules.Check(w, w.Time.frameCount));
        });
        LedgerDay? atPanel = null;
        (int served, Money income, Money supply)? stats = null;
        var bot = new BotPlayer(hands, 14, note: _ =>
        {
            if (atPanel != null || s.Ui.DayStatistics!.DayStatsPanel is not { activeSelf: true }) return;
            atPanel = s.Ui.DayStatistics!.ledger!.Snapshot().days[^1];
            var book = s.Ui.DayStatistics!.book!;
            stats = (book.satisfiedCustomers, book.dayIncome, book.supplyCosts);
        }) { Fault = faults.Add };

        Assert.True(bot.PlayDay());

        Assert.Empty(faults);
        Assert.NotNull(atPanel);
        var day = atPanel!;
        Assert.True(day.closed);
        Assert.Equal(stats!.Value.served, day.served);
        Assert.Equal(bot.CustomersServed, day.served);
        Assert.Equal(stats.Value.income, day.Income);
        Assert.Equal(stats.Value.supply, day.Cost);
        Assert.True(day.Sold >= day.served && day.served > 0, $"{day.Sold} sold to {day.served} customers");
        Assert.Equal(0, day.unsortedIncomeCents);
        foreach (var line in day.products.Where(p => p.sold > 0))
        {
            // Each unit cost its laptop price; the margin is what is left of the sales.
            Assert.Equal(UnitCost(line.item) * line.sold, line.Cost);
            Assert.Equal(line.Income - line.Cost, line.Margin);
            if (line.pricesCents.Count == 1) Assert.Equal(line.pricesCents[0] * line.sold, line.incomeCents);
            // What was on the racks in the morning, plus what was put out, less what sold, is what is left.
            Assert.Equal(line.leftAtClose, line.onRacksAtOpen + line.placed - line.sold);
        }
        Assert.True(day.cameIn >= day.served);
    }

    [Fact]
    public void Customers_who_find_the_racks_empty_are_counted_as_wanting_more_and_the_empty_product_as_missed()
    {
        // One loaf on one rack, nothing else for sale, from the morning on.
        using var s = new DayScene(beforeStart: d =>
        {
            foreach (var shelf in d.Gm.Placement().FurnitureInShop) foreach (var rack in shelf.racks) if (rack.AvailableItems > 0) rack.Empty();
            d.Gm.Placement().FurnitureInShop.First(f => f.storageType == StorageType.DRY).Load(new ShelfBehaviour.ShelfSaveData
            {
                storageType = StorageType.DRY,
                racksData = { new RackBehaviour.RackData { position = RackPosition.TOP, shelfStorageType = StorageType.DRY, data = new RackBehaviour.RackItemData { item = Item.BREAD, quantity = 1 } } },
            });
        }, seed: 3);
        var ledger = s.Ui.DayStatistics!.ledger!;
        s.Hands.Step(2);
        Assert.Equal(1, ledger.Today.Product(Item.BREAD).onRacksAtOpen);

        s.OpenShop();
        s.Hands.Until(() => ledger.Today.turnedAway > 0 && s.Gm.Counter()!.customerCounterQueue!.CustomersInQueue.Count > 0, 60f,
            "the loaf taken to the till and the next customers turned away");

        var today = ledger.Today;
        Assert.Equal(1, today.cameIn);
        // This seed's customer wants more than the one loaf: it takes it to the till and the bread counts as missed.
        var customer = s.Gm.Counter()!.customerCounterQueue!.CustomersInQueue[0];
        Assert.True(customer.NumOfItemsToOrder > 1);
        Assert.Equal(1, today.wantedMore);
        Assert.Equal(1, today.Product(Item.BREAD).missed);
        Assert.True(today.turnedAway >= 1);
    }
}
