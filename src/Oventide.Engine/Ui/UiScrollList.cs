using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A viewport that clips its content and scrolls it by dragging and by the wheel. The content's
/// active children are stacked along the axis (spacing, padding, child size) every frame; the
/// offset stays between 0 and how far the content overhangs the viewport.
/// </summary>
public sealed class UiScrollList : UiControl
{
    private float offset;

    /// <summary>The child that holds the rows; it moves as the list scrolls.</summary>
    public UiRect? content;

    /// <summary>Rows top to bottom; otherwise columns left to right.</summary>
    public bool vertical = true;
    public float spacing;
    public UiPadding padding;
    /// <summary>Length of every child along the axis; 0 keeps each child's own size.</summary>
    public float childSize;
    /// <summary>Cells per row of a vertical list (a grid of equal widths); 1 stacks full-width rows.</summary>
    public int columns = 1;
    /// <summary>Reference units one wheel step scrolls.</summary>
    public float wheelStep = 80f;

    /// <summary>How far the content is scrolled, in reference units from its start.</summary>
    public float scrollOffset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0f, MaxOffset);
            PlaceContent();
        }
    }

    /// <summary>Length of the stacked content along the axis, padding included.</summary>
    public float ContentLength { get; private set; }

    public float ViewportLength => vertical ? rect.LocalSize.Y : rect.LocalSize.X;

    public float MaxOffset => MathF.Max(0f, ContentLength - ViewportLength);

    /// <summary>Stacks the content's children and re-clamps the offset (rows may have come or gone).</summary>
    public void Relayout()
    {
        if (content == null) return;
        if (vertical && columns > 1) { RelayoutGrid(); return; }
        float cursor = vertical ? padding.top : padding.left;
        int placed = 0;
        foreach (var child in content.transform.Children)
        {
            if (!child.sceneObject.activeSelf) continue;
            var r = UiRect.On(child.sceneObject);
            if (placed++ > 0) cursor += spacing;
            r.pivot = Vector2.Zero;
            if (vertical)
            {
                float len = childSize > 0 ? childSize : r.sizeDelta.Y;
                r.anchorMin = Vector2.Zero;
                r.anchorMax = new Vector2(1, 0);
                r.anchoredPosition = new Vector2(padding.left, cursor);
                r.sizeDelta = new Vector2(-(padding.left + padding.right), len);
                cursor += len;
            }
            else
            {
                float len = childSize > 0 ? childSize : r.sizeDelta.X;
                r.anchorMin = Vector2.Zero;
                r.anchorMax = new Vector2(0, 1);
                r.anchoredPosition = new Vector2(cursor, padding.top);
                r.sizeDelta = new Vector2(len, -(padding.top + padding.bottom));
                cursor += len;
            }
        }
        ContentLength = cursor + (vertical ? padding.bottom : padding.right);
        offset = Math.Clamp(offset, 0f, MaxOffset);
        PlaceContent();
    }

    /// <summary>Rows of equal cells; a row is as tall as <see cref="childSize"/> or its tallest cell.</summary>
    private void RelayoutGrid()
    {
        float width = MathF.Max(0f, rect.LocalSize.X - padding.left - padding.right - spacing * (columns - 1));
        float cell = width / columns;
        float cursor = padding.top, rowHeight = 0f;
        int placed = 0;
        foreach (var child in content!.transform.Children)
        {
            if (!child.sceneObject.activeSelf) continue;
            var r = UiRect.On(child.sceneObject);
            int column = placed % columns;
            if (column == 0 && placed > 0) cursor += rowHeight + spacing;
            if (column == 0) rowHeight = 0f;
            float len = childSize > 0 ? childSize : r.sizeDelta.Y;
            rowHeight = MathF.Max(rowHeight, len);
            r.pivot = Vector2.Zero;
            r.anchorMin = r.anchorMax = Vector2.Zero;
            r.anchoredPosition = new Vector2(padding.left + column * (cell + spacing), cursor);
            r.sizeDelta = new Vector2(cell, len);
            placed++;
        }
        ContentLength = (placed > 0 ? cursor + rowHeight : padding.top) + padding.bottom;
        offset = Math.Clamp(offset, 0f, MaxOffset);
        PlaceContent();
    }

    private void PlaceContent()
    {
        if (content == null) return;
        content.pivot = Vector2.Zero;
        content.anchorMin = Vector2.Zero;
        if (vertical)
        {
            content.anchorMax = new Vector2(1, 0);
            content.anchoredPosition = new Vector2(0, -offset);
            content.sizeDelta = new Vector2(0, ContentLength);
        }
        else
        {
            content.anchorMax = new Vector2(0, 1);
            content.anchoredPosition = new Vector2(-offset, 0);
            content.sizeDelta = new Vector2(ContentLength, 0);
        }
    }

    /// <summary>Scrolls with a finger's movement on screen: dragging up shows later rows.</summary>
    internal void DragBy(Vector2 screenDelta)
    {
        var ppu = rect.PixelsPerUnit;
        float d = vertical ? screenDelta.Y / MathF.Max(1e-6f, ppu.Y) : screenDelta.X / MathF.Max(1e-6f, ppu.X);
        scrollOffset = offset - d;
    }

    /// <summary>Wheel steps: positive (away from the player) goes back towards the start.</summary>
    public void ScrollWheel(float steps) => scrollOffset = offset - steps * wheelStep;

    protected internal override void OnLateFrame() => Relayout();
}
