using System.Globalization;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Progression;

/// <summary>One column of a chart's slot: its parts stacked from the zero line, each with its colour.</summary>
public sealed record ChartColumn(IReadOnlyList<(long Value, Color Color)> Parts)
{
    public static ChartColumn Of(long value, Color color) => new(new[] { (value, color) });
    public long Total => Parts.Sum(p => p.Value);
}

/// <summary>
/// A bar chart on its plot box: one slot per day (or run of days), each slot with its columns side
/// by side, each column a stack of parts. The scale runs from the lowest total (or 0) to the
/// highest, so a loss hangs below the zero line. The bars are boxes of the interface made as many
/// as are needed and kept for the next showing; the labels say the top and bottom of the scale and
/// the first and last slot. Money charts label in dollars, counts as counts.
/// </summary>
public sealed class LedgerChart : Component
{
    public UiRect? plot;
    public UiText? title;
    public UiText? topLabel;
    public UiText? bottomLabel;
    public UiText? firstLabel;
    public UiText? lastLabel;
    /// <summary>The values are cents (labels in dollars) rather than counts.</summary>
    public bool money = true;

    [NotCopied] private readonly List<UiPicture> pieces = new();

    /// <summary>The bars shown now, each placed in the plot's reference units from its top-left.</summary>
    public IEnumerable<UiPicture> ShownPieces => pieces.Where(p => p.sceneObject.activeSelf);

    /// <summary>Draws the slots; <paramref name="first"/> and <paramref name="last"/> name the first and last slot under the axis.</summary>
    public void Show(IReadOnlyList<IReadOnlyList<ChartColumn>> slots, string first, string last)
    {
        if (plot == null) return;
        long top = 0, bottom = 0;
        foreach (var column in slots.SelectMany(s => s))
        {
            long up = column.Parts.Where(p => p.Value > 0).Sum(p => p.Value), down = column.Parts.Where(p => p.Value < 0).Sum(p => p.Value);
            top = Math.Max(top, up);
            bottom = Math.Min(bottom, down);
        }
        if (top == bottom) top = bottom + 1;
        var size = plot.sizeDelta;
        float perUnit = size.Y / (top - bottom), zero = top * perUnit;
        float slotWidth = slots.Count == 0 ? 0 : size.X / slots.Count;
        int used = 0;
        for (int s = 0; s < slots.Count; s++)
        {
            var columns = slots[s];
            if (columns.Count == 0) continue;
            float gap = MathF.Max(1f, slotWidth * 0.18f), width = (slotWidth - gap) / columns.Count;
            for (int c = 0; c < columns.Count; c++)
            {
                float x = s * slotWidth + gap / 2f + c * width;
                float up = zero, down = zero;
                foreach (var (value, color) in columns[c].Parts)
                {
                    if (value == 0) continue;
                    float h = MathF.Max(2f, MathF.Abs(value) * perUnit);
                    float y = value > 0 ? (up -= h) : down;
                    if (value < 0) down += h;
                    Piece(used++, new Vector2(x, y), new Vector2(MathF.Max(1f, width - 1f), h), color);
                }
            }
        }
        for (int i = used; i < pieces.Count; i++) pieces[i].sceneObject.SetActive(false);
        SetText(topLabel, Label(top));
        SetText(bottomLabel, Label(bottom));
        SetText(firstLabel, first);
        SetText(lastLabel, last);
    }

    /// <summary>A scale's end: whole dollars from $10 up, cents below, so a small loss never reads "-$0".</summary>
    private string Label(long value) => money
        ? value == 0 ? "$0" : (value < 0 ? "-$" : "$") + Math.Abs(value / 100m).ToString(Math.Abs(value) >= 1000 ? "#,##0" : "0.00", CultureInfo.InvariantCulture)
        : value.ToString(CultureInfo.InvariantCulture);

    private void Piece(int index, Vector2 at, Vector2 size, Color color)
    {
        if (index == pieces.Count)
        {
            var o = new SceneObject("Bar " + index, plot!.transform);
            UiRect.On(o);
            var picture = o.AddComponent<UiPicture>();
            picture.raycastTarget = false;
            pieces.Add(picture);
        }
        var piece = pieces[index];
        piece.sceneObject.SetActive(true);
        UiRect.On(piece.sceneObject).Place(UiAnchor.TopLeft, at, size);
        piece.color = color;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label != null) label.text = text;
    }
}
