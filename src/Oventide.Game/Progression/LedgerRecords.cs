using System.Text.Json.Serialization;
using Oventide.Game.Core;

namespace Oventide.Game.Progression;

/// <summary>
/// The ledger's file, <c>ledger.json</c> beside the save: the kept days, the older days folded into
/// monthly totals, and the goods scanned for the customer at the till who has not paid yet (so a
/// sale the save settles on the next start still knows its goods). Amounts are whole cents; the
/// sums worked out from them stay out of the file.
/// </summary>
public sealed class LedgerFileData
{
    /// <summary>The layout this game writes and reads.</summary>
    public const int CurrentVersion = 1;

    public int version = CurrentVersion;
    public List<LedgerDay> days = new();
    public List<LedgerMonth> months = new();
    public List<LedgerSaleLine> pendingSale = new();
}

/// <summary>One product of one day: what sold and at what, what it cost on the laptop, what was put out and what was left.</summary>
public sealed class LedgerProductDay
{
    public Item item;
    public int sold;
    public long incomeCents;
    /// <summary>What the units sold cost on the laptop, at the product's unit price.</summary>
    public long costCents;
    /// <summary>Every selling price it sold at today, in cents, in the order first seen.</summary>
    public List<long> pricesCents = new();
    /// <summary>The selling price set for it when the day was last looked at.</summary>
    public long priceCents;
    public int onRacksAtOpen;
    /// <summary>Units put on the racks today, less those taken back.</summary>
    public int placed;
    public int leftAtClose;
    /// <summary>Customers who wanted more than they found while this product's racks were empty.</summary>
    public int missed;

    [JsonIgnore] public Money Income => new(incomeCents);
    [JsonIgnore] public Money Cost => new(costCents);
    [JsonIgnore] public Money Margin => new(incomeCents - costCents);
}

/// <summary>One day of the shop: its customers, its products and the cash and energy it began and ended with.</summary>
public sealed class LedgerDay
{
    public int day;
    public int served;
    public int cameIn;
    /// <summary>Customers who wanted more than the racks held when they looked.</summary>
    public int wantedMore;
    /// <summary>Customers who turned at the door because nothing was for sale.</summary>
    public int turnedAway;
    /// <summary>A sale settled from the save whose goods were not kept: in the income, under no product.</summary>
    public long unsortedIncomeCents;
    public long cashStartCents;
    public long cashEndCents;
    public int energyStart;
    public int energyEnd;
    /// <summary>The day's statistics were shown: the closing figures are final.</summary>
    public bool closed;
    public List<LedgerProductDay> products = new();

    [JsonIgnore] public Money Income => new(unsortedIncomeCents + products.Sum(p => p.incomeCents));
    [JsonIgnore] public Money Cost => new(products.Sum(p => p.costCents));
    /// <summary>The sales less what their goods cost on the laptop.</summary>
    [JsonIgnore] public Money Profit => Income - Cost;
    [JsonIgnore] public int Sold => products.Sum(p => p.sold);

    /// <summary>The product's line, made when first asked for.</summary>
    public LedgerProductDay Product(Item item)
    {
        var line = products.FirstOrDefault(p => p.item == item);
        if (line != null) return line;
        line = new LedgerProductDay { item = item };
        products.Add(line);
        return line;
    }
}

/// <summary>Thirty days older than the kept year, summed: <see cref="firstDay"/> to <see cref="lastDay"/>.</summary>
public sealed class LedgerMonth
{
    public int firstDay;
    public int lastDay;
    public int served;
    public int cameIn;
    public int wantedMore;
    public int turnedAway;
    public long unsortedIncomeCents;
    public List<LedgerProductDay> products = new();
}

/// <summary>One scanned good of the sale under way.</summary>
public sealed class LedgerSaleLine
{
    public Item item;
    public long priceCents;
    public long unitCostCents;
}
