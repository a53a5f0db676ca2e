using Oventide.Game.Core;

namespace Oventide.Game.Progression;

/// <summary>One bar of a chart: the day (or the first day of the days it sums), its income, profit and customers.</summary>
public readonly record struct LedgerBar(int Day, Money Income, Money Profit, int Customers);

/// <summary>One product's row over a range of days.</summary>
public sealed record LedgerProductRow(Item Item, int Sold, Money Income, Money Margin, Money Price, int Missed);

/// <summary>
/// What the ledger's pages show, worked out from the ledger alone: the bars of the charts (a day
/// the ledger has no record of stands as an empty bar, so the axis never skips), the products'
/// table over a range of days, the best and worst seller, and a product's price day by day.
/// </summary>
public static class LedgerSummary
{
    /// <summary>The last <paramref name="count"/> days up to <paramref name="lastDay"/>, one bar each, oldest first.</summary>
    public static List<LedgerBar> LastDays(IReadOnlyList<LedgerDay> days, int lastDay, int count)
    {
        var bars = new List<LedgerBar>(count);
        for (int d = Math.Max(1, lastDay - count + 1); d <= lastDay; d++)
        {
            var day = days.FirstOrDefault(x => x.day == d);
            bars.Add(day == null ? new LedgerBar(d, Money.Zero, Money.Zero, 0) : new LedgerBar(d, day.Income, day.Profit, day.served));
        }
        return bars;
    }

    /// <summary>
    /// Every kept day as at most <paramref name="maxBars"/> bars: when there are more days than
    /// bars, each bar sums as many days in a row as it takes, the last bar ending on the last day.
    /// </summary>
    public static List<LedgerBar> AllDays(IReadOnlyList<LedgerDay> days, int maxBars)
    {
        if (days.Count == 0) return new();
        int first = days[0].day, last = days[^1].day;
        int span = Math.Max(1, (last - first + maxBars) / maxBars);
        var bars = new List<LedgerBar>();
        for (int end = last; end >= first; end -= span)
        {
            int start = Math.Max(first, end - span + 1);
            var inBar = days.Where(d => d.day >= start && d.day <= end).ToList();
            bars.Add(new LedgerBar(start, Money.Sum(inBar.Select(d => d.Income)), Money.Sum(inBar.Select(d => d.Profit)), inBar.Sum(d => d.served)));
        }
        bars.Reverse();
        return bars;
    }

    /// <summary>Each product's income in each bar of <see cref="AllDays"/>: the stacked parts, in the bars' order.</summary>
    public static Dictionary<Item, List<Money>> ProductIncomeByBar(IReadOnlyList<LedgerDay> days, IReadOnlyList<LedgerBar> bars)
    {
        var parts = new Dictionary<Item, List<Money>>();
        for (int b = 0; b < bars.Count; b++)
        {
            int start = bars[b].Day, end = b + 1 < bars.Count ? bars[b + 1].Day - 1 : int.MaxValue;
            foreach (var line in days.Where(d => d.day >= start && d.day <= end).SelectMany(d => d.products))
            {
                if (line.incomeCents == 0) continue;
                if (!parts.TryGetValue(line.item, out var list)) parts[line.item] = list = Enumerable.Repeat(Money.Zero, bars.Count).ToList();
                list[b] += line.Income;
            }
        }
        return parts;
    }

    /// <summary>
    /// The products sold or missed in the last <paramref name="count"/> days up to
    /// <paramref name="lastDay"/> (all kept days and the folded months when count is null), by income,
    /// then by units. The price is the last one it sold at in the range, else the last one set.
    /// </summary>
    public static List<LedgerProductRow> Products(IReadOnlyList<LedgerDay> days, IReadOnlyList<LedgerMonth> months, int lastDay, int? count)
    {
        var lines = days.Where(d => count == null || (d.day > lastDay - count && d.day <= lastDay)).SelectMany(d => d.products);
        if (count == null) lines = months.SelectMany(m => m.products).Concat(lines);
        return lines
            .GroupBy(l => l.item)
            .Select(g => new LedgerProductRow(g.Key, g.Sum(l => l.sold), new Money(g.Sum(l => l.incomeCents)), new Money(g.Sum(l => l.incomeCents - l.costCents)),
                new Money(LastPrice(g)), g.Sum(l => l.missed)))
            .Where(r => r.Sold > 0 || r.Missed > 0)
            .OrderByDescending(r => r.Income).ThenByDescending(r => r.Sold).ThenBy(r => r.Item)
            .ToList();
    }

    private static long LastPrice(IEnumerable<LedgerProductDay> lines)
    {
        var all = lines.ToList();
        return all.LastOrDefault(l => l.pricesCents.Count > 0)?.pricesCents[^1] ?? all.LastOrDefault(l => l.priceCents > 0)?.priceCents ?? 0;
    }

    /// <summary>The best seller (most income) and the worst (least income among those that sold), or none.</summary>
    public static (LedgerProductRow? Best, LedgerProductRow? Worst) BestAndWorst(IReadOnlyList<LedgerProductRow> rows)
    {
        var sold = rows.Where(r => r.Sold > 0).ToList();
        if (sold.Count == 0) return (null, null);
        return (sold[0], sold.Count > 1 ? sold[^1] : null);
    }

    /// <summary>A product's selling price on each kept day that has it: the price it was last set to that day.</summary>
    public static List<(int Day, Money Price)> PriceHistory(IReadOnlyList<LedgerDay> days, Item item)
        => days.Select(d => (d.day, line: d.products.FirstOrDefault(p => p.item == item)))
            .Where(x => x.line is { priceCents: > 0 })
            .Select(x => (x.day, new Money(x.line!.priceCents)))
            .ToList();
}
