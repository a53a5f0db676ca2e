using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Settings;
using Oventide.Game.Core;
using Oventide.Game.Interface;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The day's statistics: a card titled with the day, one row for the customers served and one for
/// each way the cash moved (the sales, the stock bought, the shelves and licences, the rewarded
/// videos), under a rule their sum, the day's change of cash (green or red on a dark pill, so the
/// game's own colours stay readable), and the balance the day began and ends with; then the control
/// that starts the next day. The panel has no close button: Esc does not skip the day's end.
/// </summary>
public static class DayStatsPanelBuilder
{
    public static readonly Vector2 Size = new(900f, 870f);
    private const float RowHeight = 72f, FirstRow = PanelParts.TitleBand + 26f;
    private const float ValueWidth = 320f, BalanceWidth = 520f;

    /// <summary>Builds the panel, opened by the day-end button.</summary>
    public static void Build(Transform root, UIManager ui, UiButton dayEndButton)
    {
        var panel = PanelParts.Modal(root, "DayStatsPanel");
        var card = PanelParts.Card(panel.transform, "Card", Size, "Day 1", Palette.Butter, out var title).transform;
        panel.SetActive(false);
        var stats = ui.DayStatistics!;
        stats.DayStatsPanel = panel;
        stats.dayNum = title;
        var summary = Ui.Rect(card, "SummaryPage", UiAnchor.TopLeft, Vector2.Zero, Size);
        stats.summaryPage = summary.sceneObject;
        var rows = summary.transform;
        stats.satisfiedCustomers = Row(rows, 0, "Customers served");
        stats.income = Row(rows, 1, "Sales at the till");
        stats.stockBought = Row(rows, 2, "Stock bought");
        stats.shelvesAndLicences = Row(rows, 3, "Shelves and licences");
        stats.videoCash = Row(rows, 4, "Rewarded videos");
        Ui.Picture(rows, "Rule", UiAnchor.Top, new Vector2(0, FirstRow + 5 * RowHeight + 4f), new Vector2(Size.X - 120f, 4f), Palette.Crust, 2f);
        stats.cashChange = Row(rows, 5.2f, "Change of cash", darkPill: true);
        stats.balance = Row(rows, 6.2f, "Balance", valueWidth: BalanceWidth);

        BuildProductsPage(card, stats);
        var tabSize = new Vector2(190f, 64f);
        (stats.summaryTabOn, stats.summaryTabOff) = LedgerChartBuilder.Tab(card, "Summary", "SUMMARY", UiAnchor.TopRight, new Vector2(-236f, 20f), tabSize, stats.ShowSummary);
        (stats.productsTabOn, stats.productsTabOff) = LedgerChartBuilder.Tab(card, "Products", "PRODUCTS", UiAnchor.TopRight, new Vector2(-30f, 20f), tabSize, stats.ShowProducts);
        stats.ShowSummary();

        var next = PanelParts.Button(card, "ButtonNextDay", UiAnchor.Bottom, new Vector2(0, -40f), new Vector2(420f, 100f), Palette.Mint, "NEXT DAY", "arrow", fontSize: 40f).WithKeyOf(InputActions.Continue).WithClickSound();
        next.onClick.AddListener(() =>
        {
            panel.SetActive(false);
            stats.clock?.StartNewDay();
        });
        dayEndButton.onClick.AddListener(stats.EndDay);
    }

    /// <summary>Column headings and left edges of the products page's table.</summary>
    private static readonly (string heading, float x, float width, TextAlignment align)[] Columns =
    {
        ("Product", 50f, 230f, TextAlignment.MiddleLeft),
        ("Units", 280f, 90f, TextAlignment.MiddleRight),
        ("Income", 375f, 130f, TextAlignment.MiddleRight),
        ("Margin", 510f, 125f, TextAlignment.MiddleRight),
        ("Price", 640f, 110f, TextAlignment.MiddleRight),
        ("Missed", 755f, 100f, TextAlignment.MiddleRight),
    };

    public const int ProductRows = 6;
    private const float TableRow = 44f;

    /// <summary>The second page: the day's products table and the 14 days' chart of income and profit.</summary>
    private static void BuildProductsPage(Transform card, Progression.DayStatistics stats)
    {
        var page = Ui.Rect(card, "ProductsPage", UiAnchor.TopLeft, Vector2.Zero, Size);
        var products = page.sceneObject.AddComponent<Progression.DayProductsPage>();
        stats.productsPage = products;
        var p = page.transform;
        float top = PanelParts.TitleBand + 18f;
        foreach (var (heading, x, width, align) in Columns)
            PanelParts.Label(p, heading + " heading", heading, UiAnchor.TopLeft, new Vector2(x, top), new Vector2(width, TableRow), 26f, bold: true, alignment: align);
        Ui.Picture(p, "HeadRule", UiAnchor.TopLeft, new Vector2(46f, top + TableRow), new Vector2(Size.X - 92f, 3f), Palette.Crust, 1.5f);
        var cells = new[] { products.names, products.units, products.incomes, products.margins, products.prices, products.missed };
        for (int r = 0; r < ProductRows; r++)
        {
            float y = top + TableRow + 6f + r * TableRow;
            for (int c = 0; c < Columns.Length; c++)
            {
                var (heading, x, width, align) = Columns[c];
                cells[c].Add(PanelParts.Label(p, $"{heading} {r}", "", UiAnchor.TopLeft, new Vector2(x, y), new Vector2(width, TableRow), 28f, bold: c == 0, alignment: align));
            }
        }
        products.emptyNote = PanelParts.Label(p, "NothingSold", "Nothing sold or missed today.", UiAnchor.TopLeft, new Vector2(50f, top + TableRow + 6f), new Vector2(700f, TableRow), 28f);
        products.chart = LedgerChartBuilder.Build(p, "IncomeChart", new Vector2(40f, top + TableRow * (ProductRows + 1) + 24f), new Vector2(Size.X - 80f, 250f),
            "Last 14 days", money: true, ("Income", Progression.DayProductsPage.IncomeColor), ("Profit", Progression.DayProductsPage.ProfitColor));
    }

    private static UiText Row(Transform card, float index, string label, bool darkPill = false, float valueWidth = ValueWidth)
    {
        float y = FirstRow + index * RowHeight;
        // The label takes what the value leaves of the row, so the two never overlap.
        float labelWidth = Size.X - 140f - valueWidth - 20f;
        var name = Ui.Text(card, label + " label", label, UiAnchor.TopLeft, new Vector2(70f, y), new Vector2(labelWidth, RowHeight - 8f), 36f, S.Ink, alignment: TextAlignment.MiddleLeft);
        name.wrap = false;
        var holder = card;
        var position = new Vector2(-70f, y);
        if (darkPill)
        {
            var pill = Ui.Picture(card, label + " pill", UiAnchor.TopRight, new Vector2(-56f, y + 2f), new Vector2(300f, RowHeight - 12f), S.Shade.WithAlpha(0.85f), (RowHeight - 12f) / 2f);
            holder = pill.transform;
            position = new Vector2(-20f, 0f);
            var text = Ui.Text(holder, label.Replace(" ", "") + "Value", "", UiAnchor.Right, position, new Vector2(270f, RowHeight - 16f), 40f, Color.white, bold: true, TextAlignment.MiddleRight);
            text.wrap = false;
            return text;
        }
        var value = Ui.Text(holder, label.Replace(" ", "") + "Value", "", UiAnchor.TopRight, position, new Vector2(valueWidth, RowHeight - 8f), 40f, S.Ink, bold: true, TextAlignment.MiddleRight);
        value.wrap = false;
        return value;
    }
}
