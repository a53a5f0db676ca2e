using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Progression;

/// <summary>
/// The shop's ledger: day by day and product by product, what sold, at what price, what it cost on
/// the laptop, what was put out and left, who came in, who wanted more than the racks held and who
/// turned at the door. It only watches: the till, the customers and the day's end tell it what
/// happened, and nothing it keeps changes a rule of the game. A sale counts when its payment is
/// booked in the day's accounts, so the day's served customers and income here equal the day's
/// statistics to the cent. Kept in <c>ledger.json</c> beside the save (ShopLedger.File.cs).
/// </summary>
public sealed partial class ShopLedger : Component
{
    /// <summary>Days kept one by one; older days are folded into monthly totals.</summary>
    public const int MaxDays = 365;
    /// <summary>Days in a folded month.</summary>
    public const int MonthDays = 30;

    /// <summary>The game whose shelves, products and day's statistics the ledger watches; handed over when the scene is built.</summary>
    public GameManager? game;
    /// <summary>The shelves in the shop, whose racks are counted; handed over when the scene is built.</summary>
    public FurniturePlacement? placement;
    /// <summary>The day clock that says which day it is.</summary>
    public DayClock? clock;
    /// <summary>The day's book, whose every booked payment is a sale here.</summary>
    public DayBook? book;

    [NotCopied] private LedgerFileData data = new();

    public IReadOnlyList<LedgerDay> Days => data.days;
    public IReadOnlyList<LedgerMonth> Months => data.months;

    /// <summary>The clock's day, begun when first asked for (with the cash, energy and racks of that moment).</summary>
    public LedgerDay Today => DayNumbered(clock?.currentDay ?? 1);

    /// <summary>The day before today, when the ledger has it.</summary>
    public LedgerDay? Yesterday
    {
        get
        {
            int today = clock?.currentDay ?? 1;
            return data.days.LastOrDefault(d => d.day == today - 1);
        }
    }

    /// <summary>Replaces what the ledger holds (a scenario's played days, a test's known ledger).</summary>
    public void Replace(LedgerFileData kept)
    {
        data = kept;
        FoldOldDays();
    }

    protected override void OnFrame()
    {
        // A new day (the next day, or the first frame of a game) is begun before anything happens in it.
        if (clock != null && (data.days.Count == 0 || data.days[^1].day != clock.currentDay)) _ = Today;
    }

    private LedgerDay DayNumbered(int number)
    {
        if (data.days.Count > 0 && data.days[^1].day == number) return data.days[^1];
        if (data.days.Count > 0 && data.days[^1].day > number)
        {
            // The save went back (an earlier day loaded, a new game, a save set aside): the days from this
            // one on are another run's. The file as it was is kept aside; the days before stay.
            world.Log.Warning($"Ledger: it reaches day {data.days[^1].day}, but the shop is on day {number}; {CopyAsideKept("later")}, and the ledger keeps the days before day {number}.");
            data.days.RemoveAll(d => d.day >= number);
            data.pendingSale.Clear();
        }
        if (data.days.Count > 0 && !data.days[^1].closed) Close(data.days[^1]);
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        var day = new LedgerDay
        {
            day = number,
            cashStartCents = wallet?.cash.Cents ?? 0,
            energyStart = wallet?.energy ?? 0,
        };
        foreach (var (item, count) in OnRacks()) day.Product(item).onRacksAtOpen = count;
        data.days.Add(day);
        FoldOldDays();
        return day;
    }

    /// <summary>The day's statistics are shown: its closing figures are taken.</summary>
    public void CloseToday() => Close(Today);

    private void Close(LedgerDay day)
    {
        TakeStandingFigures(day);
        var wallet = world.GetRegisteredSingleton<CurrenciesController>();
        day.cashEndCents = wallet?.cash.Cents ?? day.cashEndCents;
        day.energyEnd = wallet?.energy ?? day.energyEnd;
        day.closed = true;
    }

    /// <summary>What stands on the racks now and the prices set: the closing columns of a day still open.</summary>
    private void TakeStandingFigures(LedgerDay day)
    {
        if (day.closed) return;
        var racks = OnRacks();
        foreach (var (item, _) in racks) day.Product(item);
        foreach (var line in day.products)
        {
            line.leftAtClose = racks.GetValueOrDefault(line.item);
            line.placed = Math.Max(0, line.leftAtClose - line.onRacksAtOpen + line.sold);
            if (PriceOf(line.item) is { } price) line.priceCents = price.Cents;
        }
    }

    /// <summary>The goods scanned for a new customer at the till: the sale under way starts empty.</summary>
    public void BeginSale() => data.pendingSale.Clear();

    /// <summary>One good scanned at the till, at its selling price and its laptop unit price.</summary>
    public void NoteScanned(Item item, Money price, Money unitCost)
        => data.pendingSale.Add(new LedgerSaleLine { item = item, priceCents = price.Cents, unitCostCents = unitCost.Cents });

    /// <summary>
    /// A payment booked in the day's accounts: a customer served, and the goods scanned for it sold.
    /// A payment that does not match its goods (a sale settled from a save without them) is kept
    /// under no product, so the day's income still adds up.
    /// </summary>
    public void RecordPaidSale(Money total)
    {
        var today = Today;
        today.served++;
        var goods = data.pendingSale;
        if (goods.Count > 0 && goods.Sum(g => g.priceCents) == total.Cents)
        {
            foreach (var good in goods)
            {
                var line = today.Product(good.item);
                line.sold++;
                line.incomeCents += good.priceCents;
                line.costCents += good.unitCostCents;
                if (!line.pricesCents.Contains(good.priceCents)) line.pricesCents.Add(good.priceCents);
            }
        }
        else
        {
            if (goods.Count > 0) world.Log.Warning($"Ledger: a payment of ${total} does not match its scanned goods; it is kept under no product.");
            today.unsortedIncomeCents += total.Cents;
        }
        goods.Clear();
    }

    /// <summary>A customer walked in to shop.</summary>
    public void RecordCameIn() => Today.cameIn++;

    /// <summary>A customer turned at the door of an open shop because nothing was for sale.</summary>
    public void RecordTurnedAway() => Today.turnedAway++;

    /// <summary>A customer wanted more than it found: every product the shop keeps whose racks have nothing left for it is missed.</summary>
    public void RecordWantedMore()
    {
        var today = Today;
        today.wantedMore++;
        var free = FreeOnRacks();
        foreach (var item in today.products.Select(p => p.item).Concat(free.Keys).Distinct().ToList())
            if (free.GetValueOrDefault(item) == 0) today.Product(item).missed++;
    }

    /// <summary>Items of each product on the racks of the placed shelves.</summary>
    public Dictionary<Item, int> OnRacks()
    {
        var counts = new Dictionary<Item, int>();
        foreach (var rack in Racks())
            if (rack.RackItemType != Item.NONE) counts[rack.RackItemType] = counts.GetValueOrDefault(rack.RackItemType) + rack.AvailableItems;
        return counts;
    }

    /// <summary>Items of each product on the racks that no customer has taken or reserved.</summary>
    private Dictionary<Item, int> FreeOnRacks()
    {
        var counts = new Dictionary<Item, int>();
        foreach (var rack in Racks())
        {
            if (rack.RackItemType == Item.NONE || rack.ItemRackBehaviour == null) continue;
            int free = 0;
            foreach (var slot in rack.ItemRackBehaviour.refPoints)
                if (slot.childCount > 0 && slot.GetChild(0).sceneObject.GetComponent<ItemBehaviour>() is { IsBooked: false, ItemReadyForPickup: false }) free++;
            counts[rack.RackItemType] = counts.GetValueOrDefault(rack.RackItemType) + free;
        }
        return counts;
    }

    private IEnumerable<RackBehaviour> Racks()
    {
        if (placement == null) yield break;
        foreach (var shelf in placement.FurnitureInShop)
        {
            if (shelf == null || shelf.Destroyed) continue;
            foreach (var rack in shelf.racks)
                if (rack != null) yield return rack;
        }
    }

    /// <summary>The selling price the player set for a product.</summary>
    private Money? PriceOf(Item item)
        => game?.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(b => b != null && b.ItemType == item)?.SellingPrice;

    /// <summary>Days beyond the kept year go into their month's totals, oldest first.</summary>
    private void FoldOldDays()
    {
        while (data.days.Count > MaxDays)
        {
            var day = data.days[0];
            data.days.RemoveAt(0);
            int first = (day.day - 1) / MonthDays * MonthDays + 1;
            var month = data.months.FirstOrDefault(m => m.firstDay == first);
            if (month == null)
            {
                month = new LedgerMonth { firstDay = first, lastDay = first + MonthDays - 1 };
                data.months.Add(month);
            }
            month.served += day.served;
            month.cameIn += day.cameIn;
            month.wantedMore += day.wantedMore;
            month.turnedAway += day.turnedAway;
            month.unsortedIncomeCents += day.unsortedIncomeCents;
            foreach (var line in day.products)
            {
                var sum = month.products.FirstOrDefault(p => p.item == line.item);
                if (sum == null) month.products.Add(sum = new LedgerProductDay { item = line.item });
                sum.sold += line.sold;
                sum.incomeCents += line.incomeCents;
                sum.costCents += line.costCents;
                sum.placed += line.placed;
                sum.missed += line.missed;
                sum.priceCents = line.priceCents;
            }
        }
    }
}
