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
        stats.satisfiedCustomers = Row(card, 0, "Customers served");
        stats.income = Row(card, 1, "Sales at the till");
        stats.stockBought = Row(card, 2, "Stock bought");
        stats.shelvesAndLicences = Row(card, 3, "Shelves and licences");
        stats.videoCash = Row(card, 4, "Rewarded videos");
        Ui.Picture(card, "Rule", UiAnchor.Top, new Vector2(0, FirstRow + 5 * RowHeight + 4f), new Vector2(Size.X - 120f, 4f), Palette.Crust, 2f);
        stats.cashChange = Row(card, 5.2f, "Change of cash", darkPill: true);
        stats.balance = Row(card, 6.2f, "Balance", valueWidth: BalanceWidth);

        var next = PanelParts.Button(card, "ButtonNextDay", UiAnchor.Bottom, new Vector2(0, -40f), new Vector2(420f, 100f), Palette.Mint, "NEXT DAY", "arrow", fontSize: 40f).WithKeyOf(InputActions.Continue).WithClickSound();
        next.onClick.AddListener(() =>
        {
            panel.SetActive(false);
            stats.clock?.StartNewDay();
        });
        dayEndButton.onClick.AddListener(stats.EndDay);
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
