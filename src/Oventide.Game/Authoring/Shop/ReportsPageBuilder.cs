/*
 * Builds the reports page and fills the lists and references of its ReportsPage component, which
 * is returned to the caller with the page still hidden. Build works down the page: two charts, the
 * range buttons, the table's headings and rows, then the sellers, the price chart and its button
 * in the right column. The table is made once with empty cells, and position in the lists is what
 * ties a cell to its row, so the order of the Add calls matters. Clicks go back to the component
 * through ShowRange and NextPriceProduct.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Shop;

namespace Oventide.Game.Authoring;

/// <summary>
/// The laptop's REPORTS page: along the top the income chart (stacked by product, the profit beside
/// each bar) and the customers chart; below them the range buttons and the products' table on the
/// left, the best and worst seller and the price chart with NEXT PRODUCT on the right.
/// </summary>
public static class ReportsPageBuilder
{
    /// <summary>
    /// The rows start at 430 + 44 + 6 = 480 and are 44 high, so the seventh ends at 788. Another
    /// row would lengthen the page as well as the lists.
    /// </summary>
    public const int TableRows = 7;
    /// <summary>
    /// Left is the width of the left column, and RightX leaves a gap of 24 after it; the right
    /// column ends at 784 + 396 = 1180.
    /// </summary>
    private const float Row = 44f, TableTop = 430f, Left = 760f, RightX = 784f, RightWidth = 396f;

    /// <summary>
    /// Each entry serves both the heading and the cells below it, which keeps them aligned. The
    /// last column ends at 668 + 92 = 760, the same as Left, and the first starts at 34 to leave
    /// room for the colour swatch.
    /// </summary>
    private static readonly (string heading, float x, float width, TextAlignment align)[] Columns =
    {
        ("Product", 34f, 222f, TextAlignment.MiddleLeft),
        ("Sold", 256f, 80f, TextAlignment.MiddleRight),
        ("Income", 336f, 124f, TextAlignment.MiddleRight),
        ("Margin", 460f, 120f, TextAlignment.MiddleRight),
        ("Price", 574f, 90f, TextAlignment.MiddleRight),
        ("Missed", 668f, 92f, TextAlignment.MiddleRight),
    };

    /// <summary>The best or worst seller's line: its pill, the product's name and its income.</summary>
    private static (UiText name, UiText income) Seller(Transform page, string name, string pill, float y, Color colour)
    {
        var badge = Ui.Picture(page, name + "Pill", UiAnchor.TopLeft, new Vector2(RightX, y + 2f), new Vector2(92f, 36f), colour, 18f);
        PanelParts.Label(badge.transform, "Label", pill, UiAnchor.Center, Vector2.Zero, new Vector2(88f, 32f), 22f, bold: true, alignment: TextAlignment.MiddleCenter);
        // The name gets what the pill and the income leave: 396 - 100 - 112 = 184, which ends 2
        // short of the income label.
        var product = PanelParts.Label(page, name + "Seller", "", UiAnchor.TopLeft, new Vector2(RightX + 100f, y), new Vector2(RightWidth - 100f - 112f, 40f), 24f, bold: true);
        var income = PanelParts.Label(page, name + "Income", "", UiAnchor.TopLeft, new Vector2(RightX + RightWidth - 110f, y), new Vector2(110f, 40f), 24f, alignment: TextAlignment.MiddleRight);
        return (product, income);
    }

    public static ReportsPage Build(Transform pages)
    {
        var page = new SceneObject("ReportsPage", pages);
        UiRect.On(page).Stretch();
        var reports = page.AddComponent<ReportsPage>();
        var p = page.transform;
        reports.incomeChart = LedgerChartBuilder.Build(p, "IncomeChart", Vector2.Zero, new Vector2(Left, 340f), "Income by product", money: true, ("Profit", DayProductsPage.ProfitColor));
        reports.customersChart = LedgerChartBuilder.Build(p, "CustomersChart", new Vector2(RightX, 0), new Vector2(RightWidth, 340f), "Customers served", money: false);

        string[] ranges = { "7 DAYS", "30 DAYS", "ALL" };
        for (int i = 0; i < ranges.Length; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, which is 3 by the
            // time a button can be clicked, so every button would otherwise ask for range 3.
            int index = i;
            var (on, off) = LedgerChartBuilder.Tab(p, "Range" + i, ranges[i], UiAnchor.TopLeft, new Vector2(i * 176f, 360f), new Vector2(164f, 58f), () => reports.ShowRange(index));
            // The two looks of a button go into separate lists at the same index, which is also
            // the number passed to ShowRange: 0 for 7 days, 1 for 30 days, 2 for all.
            reports.rangeOn.Add(on);
            reports.rangeOff.Add(off);
        }

        foreach (var (heading, x, width, align) in Columns)
            PanelParts.Label(p, heading + " heading", heading, UiAnchor.TopLeft, new Vector2(x, TableTop), new Vector2(width, Row), 24f, bold: true, alignment: align);
        Ui.Picture(p, "HeadRule", UiAnchor.TopLeft, new Vector2(0, TableTop + Row), new Vector2(Left, 3f), Palette.Crust, 1.5f);
        // These are the component's own lists in the order of Columns, so adding to cells[c] fills
        // the page's list directly. A column added or moved in one must be added or moved in the
        // other.
        var cells = new[] { reports.names, reports.sold, reports.incomes, reports.margins, reports.prices, reports.missed };
        for (int r = 0; r < TableRows; r++)
        {
            float y = TableTop + Row + 6f + r * Row;
            // The swatch is 22 high in a 44 high row, so 11 centres it.
            reports.swatches.Add(Ui.Picture(p, $"Swatch {r}", UiAnchor.TopLeft, new Vector2(4f, y + 11f), new Vector2(22f, 22f), Palette.Butter, 5f));
            for (int c = 0; c < Columns.Length; c++)
            {
                var (heading, x, width, align) = Columns[c];
                cells[c].Add(PanelParts.Label(p, $"{heading} {r}", "", UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, Row), 28f, bold: c == 0, alignment: align));
            }
        }
        // The note lies exactly where the first row's name goes, so the two should not show text
        // at the same time.
        reports.emptyNote = PanelParts.Label(p, "NothingYet", "Nothing sold yet in these days.", UiAnchor.TopLeft, new Vector2(34f, TableTop + Row + 6f), new Vector2(700f, Row), 28f);

        (reports.best, reports.bestIncome) = Seller(p, "Best", "BEST", 360f, Palette.Mint);
        (reports.worst, reports.worstIncome) = Seller(p, "Worst", "WORST", 402f, Palette.Strawberry);
        reports.priceChart = LedgerChartBuilder.Build(p, "PriceChart", new Vector2(RightX, 446f), new Vector2(RightWidth, 300f), "Prices", money: true,
            ("Price", Palette.Crust), ("Market", ReportsPage.MarketColor));
        var next = PanelParts.Button(p, "NextPriceProduct", UiAnchor.TopLeft, new Vector2(RightX, 754f), new Vector2(RightWidth, 58f), Palette.Cream, "NEXT PRODUCT", fontSize: 24f);
        next.WithClickSound().onClick.AddListener(reports.NextPriceProduct);
        page.SetActive(false);
        return reports;
    }
}
