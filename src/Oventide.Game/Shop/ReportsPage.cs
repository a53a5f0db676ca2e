using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Shop;

/// <summary>
/// The laptop's REPORTS page, read from the shop's ledger each time it is shown: the income of
/// every kept day stacked by product with the profit beside it, the customers served per day, a
/// table of the products over the last 7 days, 30 days or all of them (each row in its product's
/// colour of the stacked chart), the best and the worst seller, and one product's selling price
/// day by day against its market price (NEXT PRODUCT goes through the products in the table).
/// </summary>
public sealed class ReportsPage : Component
{
    /// <summary>Bars across the whole-run charts at most; beyond that each bar sums several days.</summary>
    public const int MaxBars = 40;
    public const int PriceDays = 14;
    /// <summary>The products' colours in the stacked chart, by rank of income over all days; the rest share the last.</summary>
    public static readonly Color[] ProductColors =
    {
        Palette.Butter, Palette.Crust, Palette.Strawberry, Color.FromHex("#8FB8E8"), Color.FromHex("#B79AD9"), Color.FromHex("#C9C2B8"),
    };
    public static readonly Color MarketColor = Palette.Mint;

    public ShopLedger? ledger;
    public GameManager? game;
    public LedgerChart? incomeChart;
    public LedgerChart? customersChart;
    public LedgerChart? priceChart;
    public List<UiText> names = new(), sold = new(), incomes = new(), margins = new(), prices = new(), missed = new();
    public List<UiPicture> swatches = new();
    /// <summary>The best and worst seller's name and income, each beside its pill.</summary>
    public UiText? best, bestIncome, worst, worstIncome;
    public UiText? emptyNote;
    /// <summary>The range buttons' selected and unselected looks: 7 days, 30 days, all.</summary>
    public List<SceneObject> rangeOn = new(), rangeOff = new();

    /// <summary>The table's range in days; null for all.</summary>
    public int? rangeDays = 7;
    public static readonly int?[] Ranges = { 7, 30, null };
    [NotCopied] private int priceIndex;
    [NotCopied] private List<LedgerProductRow> rows = new();

    public void ShowRange(int index)
    {
        rangeDays = Ranges[index];
        Refresh();
    }

    public void NextPriceProduct()
    {
        priceIndex++;
        Refresh();
    }

    /// <summary>The product whose price the price chart shows.</summary>
    public Item? PriceProduct => rows.Count == 0 ? null : rows[priceIndex % rows.Count].Item;

    public void Refresh()
    {
        if (ledger == null) return;
        var days = ledger.Days;
        int today = ledger.Today.day;
        for (int i = 0; i < rangeOn.Count; i++)
        {
            rangeOn[i].SetActive(Ranges[i] == rangeDays);
            rangeOff[i].SetActive(Ranges[i] != rangeDays);
        }
        var colours = ColourRanks(days);
        var bars = LedgerSummary.AllDays(days, MaxBars);
        var parts = LedgerSummary.ProductIncomeByBar(days, bars);
        var slots = new List<IReadOnlyList<ChartColumn>>();
        for (int b = 0; b < bars.Count; b++)
        {
            var stack = parts.OrderBy(p => colours.GetValueOrDefault(p.Key, ProductColors.Length - 1)).ThenBy(p => p.Key)
                .Select(p => (p.Value[b].Cents, ColourOf(colours, p.Key))).ToList();
            long unsorted = bars[b].Income.Cents - stack.Sum(s => s.Cents);
            if (unsorted != 0) stack.Add((unsorted, ProductColors[^1]));
            slots.Add(new[] { new ChartColumn(stack), ChartColumn.Of(bars[b].Profit.Cents, bars[b].Profit.IsNegative ? DayProductsPage.LossColor : DayProductsPage.ProfitColor) });
        }
        string first = bars.Count > 0 ? "Day " + bars[0].Day : "", last = bars.Count > 0 ? "Day " + days[^1].day : "";
        incomeChart?.Show(slots, first, last);
        customersChart?.Show(bars.Select(b => (IReadOnlyList<ChartColumn>)new[] { ChartColumn.Of(b.Customers, Palette.Crust) }).ToList(), first, last);

        rows = LedgerSummary.Products(days, ledger.Months, today, rangeDays);
        for (int i = 0; i < names.Count; i++)
        {
            var row = i < rows.Count ? rows[i] : null;
            names[i].text = row == null ? "" : Name(row.Item);
            sold[i].text = row?.Sold.ToString(CultureInfo.InvariantCulture) ?? "";
            incomes[i].text = row == null ? "" : DayStatement.Dollars(row.Income);
            margins[i].text = row == null ? "" : DayStatement.Dollars(row.Margin);
            prices[i].text = row == null || row.Price == Money.Zero ? "" : DayStatement.Dollars(row.Price);
            missed[i].text = row?.Missed.ToString(CultureInfo.InvariantCulture) ?? "";
            swatches[i].sceneObject.SetActive(row != null);
            if (row != null) swatches[i].color = ColourOf(colours, row.Item);
        }
        emptyNote?.sceneObject.SetActive(rows.Count == 0);
        var (top, bottom) = LedgerSummary.BestAndWorst(rows);
        Seller(best, bestIncome, top);
        Seller(worst, worstIncome, bottom);
        ShowPrices(days);
    }

    private static void Seller(UiText? name, UiText? income, LedgerProductRow? row)
    {
        if (name != null) name.text = row == null ? "none yet" : Name(row.Item);
        if (income != null) income.text = row == null ? "" : DayStatement.Dollars(row.Income);
    }

    private void ShowPrices(IReadOnlyList<LedgerDay> days)
    {
        if (priceChart == null) return;
        var item = PriceProduct;
        var market = item is { } known ? Catalogue.Find(known)?.MarketPrice ?? Money.Zero : Money.Zero;
        var history = item is { } shown ? LedgerSummary.PriceHistory(days, shown).TakeLast(PriceDays).ToList() : new();
        if (priceChart.title != null) priceChart.title.text = item is { } named ? Name(named) : "Prices";
        priceChart.Show(history.Select(h => (IReadOnlyList<ChartColumn>)new[] { ChartColumn.Of(h.Price.Cents, Palette.Crust), ChartColumn.Of(market.Cents, MarketColor) }).ToList(),
            history.Count > 0 ? "Day " + history[0].Day : "", history.Count > 0 ? "Day " + history[^1].Day : "");
    }

    /// <summary>Each product's colour rank: by its income over all kept days, the best first.</summary>
    public static Dictionary<Item, int> ColourRanks(IReadOnlyList<LedgerDay> days)
        => days.SelectMany(d => d.products).GroupBy(p => p.item).OrderByDescending(g => g.Sum(p => p.incomeCents)).ThenBy(g => g.Key)
            .Select((g, i) => (g.Key, i)).ToDictionary(x => x.Key, x => Math.Min(x.i, ProductColors.Length - 1));

    private static Color ColourOf(Dictionary<Item, int> ranks, Item item) => ProductColors[ranks.GetValueOrDefault(item, ProductColors.Length - 1)];

    private static string Name(Item item) => Catalogue.Find(item)?.ItemName ?? item.ToString();
}
