using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Shop;
using S = Oventide.Game.Authoring.HudStyle;

namespace Oventide.Game.Authoring;

/// <summary>
/// The ledger's charts and tabs as the panels show them: a chart is a title with its legend over a
/// light well, the scale's top and bottom at its left and the first and last day under it.
/// </summary>
public static class LedgerChartBuilder
{
    public const float TitleHeight = 44f, AxisWidth = 96f, DaysHeight = 34f;

    public static LedgerChart Build(Transform parent, string name, Vector2 position, Vector2 size, string title, bool money, params (string label, Color color)[] legend)
    {
        var box = Ui.Rect(parent, name, UiAnchor.TopLeft, position, size);
        var chart = box.sceneObject.AddComponent<LedgerChart>();
        chart.money = money;
        var b = box.transform;
        chart.title = PanelParts.Label(b, "Title", title, UiAnchor.TopLeft, Vector2.Zero, new Vector2(size.X * 0.55f, TitleHeight), 28f, bold: true);
        float x = -4f;
        foreach (var (label, color) in legend.Reverse())
        {
            float width = 24f + 15f * label.Length;
            PanelParts.Label(b, label + " legend", label, UiAnchor.TopRight, new Vector2(x, 0), new Vector2(width - 30f, TitleHeight), 24f);
            Ui.Picture(b, label + " swatch", UiAnchor.TopRight, new Vector2(x - width + 22f, 12f), new Vector2(20f, 20f), color, 4f);
            x -= width + 8f;
        }
        var well = Ui.Picture(b, "Well", UiAnchor.TopLeft, new Vector2(AxisWidth, TitleHeight), new Vector2(size.X - AxisWidth, size.Y - TitleHeight - DaysHeight), new Color(S.Ink.r, S.Ink.g, S.Ink.b, 0.07f), 8f);
        var plot = Ui.Rect(well.transform, "Plot", UiAnchor.TopLeft, new Vector2(8f, 8f), well.rect.sizeDelta - new Vector2(16f, 12f));
        chart.plot = plot;
        chart.topLabel = PanelParts.Label(b, "Top", "", UiAnchor.TopLeft, new Vector2(0, TitleHeight), new Vector2(AxisWidth - 8f, 30f), 24f, bold: true, alignment: TextAlignment.MiddleRight);
        chart.bottomLabel = PanelParts.Label(b, "Bottom", "", UiAnchor.TopLeft, new Vector2(0, size.Y - DaysHeight - 30f), new Vector2(AxisWidth - 8f, 30f), 24f, bold: true, alignment: TextAlignment.MiddleRight);
        chart.firstLabel = PanelParts.Label(b, "First", "", UiAnchor.BottomLeft, new Vector2(AxisWidth, 0), new Vector2(200f, DaysHeight), 24f);
        chart.lastLabel = PanelParts.Label(b, "Last", "", UiAnchor.BottomRight, Vector2.Zero, new Vector2(200f, DaysHeight), 24f, alignment: TextAlignment.MiddleRight);
        return chart;
    }

    /// <summary>A page tab: its selected look (dark, with light letters) and, in the same place, the button that selects it.</summary>
    public static (SceneObject on, SceneObject off) Tab(Transform card, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action select)
    {
        // The selected look is dark, so which page or range is shown reads at a glance.
        var on = Ui.Picture(card, name + "TabOn", anchor, position + new Vector2(0, 4), size - new Vector2(0, 8), S.Ink, 16f);
        PanelParts.Label(on.transform, "Label", label, UiAnchor.Center, Vector2.Zero, size - new Vector2(16, 8), 24f, bold: true, alignment: TextAlignment.MiddleCenter, color: S.Panel);
        var off = PanelParts.Button(card, name + "TabOff", anchor, position + new Vector2(0, 4), size - new Vector2(0, 8), Palette.Cream, label, fontSize: 24f);
        off.WithClickSound().onClick.AddListener(select);
        return (on.sceneObject, off.sceneObject);
    }
}
