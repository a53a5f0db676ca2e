using System.Globalization;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Progression;

/// <summary>
/// The day panel's second page, "Products": a row for each product sold or missed today (units,
/// income, margin, price, missed), by income, and a chart of the income and profit of the last 14
/// days. The rows are made when the panel is built; a day with more products than rows says how
/// many more there are on the last one.
/// </summary>
public sealed class DayProductsPage : Component
{
    public const int ChartDays = 14;
    public static readonly Color IncomeColor = Palette.Butter;
    public static readonly Color ProfitColor = Palette.Mint;
    public static readonly Color LossColor = Palette.Strawberry;

    public ShopLedger? ledger;
    public LedgerChart? chart;
    /// <summary>Each row's cells, left to right: product, units, income, margin, price, missed.</summary>
    public List<UiText> names = new(), units = new(), incomes = new(), margins = new(), prices = new(), missed = new();
    public UiText? emptyNote;

    public void Fill()
    {
        if (ledger == null) return;
        var today = ledger.Today;
        var rows = LedgerSummary.Products(ledger.Days, ledger.Months, today.day, 1);
        for (int i = 0; i < names.Count; i++)
        {
            bool more = i == names.Count - 1 && rows.Count > names.Count;
            var row = i < rows.Count && !more ? rows[i] : null;
            Set(names[i], more ? $"+{rows.Count - i} more" : row == null ? "" : Catalogue.Find(row.Item)?.ItemName ?? row.Item.ToString());
            Set(units[i], row?.Sold.ToString(CultureInfo.InvariantCulture) ?? "");
            Set(incomes[i], row == null ? "" : DayStatement.Dollars(row.Income));
            Set(margins[i], row == null ? "" : DayStatement.Dollars(row.Margin));
            Set(prices[i], row == null || row.Price == Money.Zero ? "" : DayStatement.Dollars(row.Price));
            Set(missed[i], row == null ? "" : row.Missed.ToString(CultureInfo.InvariantCulture));
        }
        emptyNote?.sceneObject.SetActive(rows.Count == 0);
        var bars = LedgerSummary.LastDays(ledger.Days, today.day, ChartDays);
        chart?.Show(IncomeAndProfit(bars), "Day " + bars[0].Day, "Day " + bars[^1].Day);
    }

    /// <summary>The chart's slots: the income and the profit of each day side by side, a loss in its own colour.</summary>
    public static List<IReadOnlyList<ChartColumn>> IncomeAndProfit(IEnumerable<LedgerBar> bars)
        => bars.Select(b => (IReadOnlyList<ChartColumn>)new[]
        {
            ChartColumn.Of(b.Income.Cents, IncomeColor),
            ChartColumn.Of(b.Profit.Cents, b.Profit.IsNegative ? LossColor : ProfitColor),
        }).ToList();

    private static void Set(UiText label, string text) => label.text = text;
}
