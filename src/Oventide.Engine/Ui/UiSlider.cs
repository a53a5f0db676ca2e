using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, set by pressing and dragging
/// along the track, or stepped by the wheel and the slider keys while it has focus (it takes the
/// focus when pressed) or the mouse rests on it. The fill and handle boxes, when given, are moved to show the value.
/// </summary>
public sealed class UiSlider : UiControl
{
    private float current;
    private float min;
    private float max = 1f;
    private bool whole;

    /// <summary>Changing the range (or whole numbers) pulls the value inside it, telling the listeners when it moved.</summary>
    public float minValue
    {
        get => min;
        set { min = value; Set(current, notify: true); }
    }

    public float maxValue
    {
        get => max;
        set { max = value; Set(current, notify: true); }
    }

    public bool wholeNumbers
    {
        get => whole;
        set { whole = value; Set(current, notify: true); }
    }

    /// <summary>Runs from the bottom up instead of left to right.</summary>
    public bool vertical;

    /// <summary>One key or wheel step; 0 means 1 for whole numbers and a twentieth of the range otherwise.</summary>
    public float keyStep;

    /// <summary>The box pointers are measured against; the slider's own box when null.</summary>
    public UiRect? track;
    /// <summary>Stretched from the track's start to the value.</summary>
    public UiRect? fillRect;
    /// <summary>Anchored at the value along the track.</summary>
    public UiRect? handleRect;

    [NotCopied] public readonly UiEvent<float> onValueChanged = new();

    /// <summary>
    /// How far the value follows a drag, as a share of the pointer's travel along the track. 1 keeps
    /// the handle under the finger; below 1 a short track still sets a wide range finely: the value
    /// moves from where the press began (a press on the handle does not jump) and lands on whole
    /// <see cref="keyStep"/>s.
    /// </summary>
    public float dragScale = 1f;

    [NotCopied] private int draggingFinger = int.MinValue;
    [NotCopied] private Vector2 dragFrom;
    [NotCopied] private float dragFromValue;

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;
        set => this.value = float.Lerp(minValue, maxValue, MathUtil.Clamp01(value));
    }

    public bool IsDragging => draggingFinger != int.MinValue;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>Moves by whole steps (positive up); returns whether the value changed.</summary>
    public bool Step(int steps)
    {
        float step = keyStep > 0 ? keyStep : wholeNumbers ? 1f : (maxValue - minValue) / 20f;
        float before = current;
        value = current + steps * step;
        return current != before;
    }

    /// <summary>Clamps to the range and rounds for whole numbers; the listeners hear only real changes.</summary>
    private void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(float.IsNaN(newValue) ? lo : newValue, lo, hi);
        if (wholeNumbers) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        bool changed = v != current;
        current = v;
        UpdateVisuals();
        if (changed && notify && sceneObject != null) onValueChanged.InvokeFor(this, nameof(onValueChanged), v);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect != null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = vertical ? new Vector2(1, 1) : new Vector2(t, 1);
            if (vertical) fillRect.anchorMin = new Vector2(0, 1 - t);
            fillRect.anchoredPosition = Vector2.Zero;
            fillRect.sizeDelta = Vector2.Zero;
        }
        if (handleRect != null)
        {
            var at = vertical ? new Vector2(0.5f, 1 - t) : new Vector2(t, 0.5f);
            handleRect.anchorMin = handleRect.anchorMax = at;
            handleRect.pivot = new Vector2(0.5f, 0.5f);
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }

    private void SetFromPointer(Vector2 screenPos)
    {
        var box = (track ?? rect).ScreenRect;
        float t = vertical
            ? (box.height > 0 ? (box.yMax - screenPos.Y) / box.height : 0f)
            : (box.width > 0 ? (screenPos.X - box.x) / box.width : 0f);
        normalizedValue = t;
    }

    protected internal override void OnPointerDown(UiPointer pointer)
    {
        if (!IsInteractable || IsDragging) return;
        draggingFinger = pointer.fingerId;
        bool onHandle = handleRect != null && handleRect.ScreenRect.Contains(pointer.position);
        if (dragScale >= 1f || !onHandle) SetFromPointer(pointer.position);
        dragFrom = pointer.position;
        dragFromValue = current;
    }

    protected internal override void OnPointerDrag(UiPointer pointer)
    {
        if (pointer.fingerId != draggingFinger || !IsInteractable) return;
        if (dragScale >= 1f)
        {
            SetFromPointer(pointer.position);
            return;
        }
        var box = (track ?? rect).ScreenRect;
        float length = vertical ? box.height : box.width;
        if (length <= 0f) return;
        float travel = vertical ? dragFrom.Y - pointer.position.Y : pointer.position.X - dragFrom.X;
        float v = dragFromValue + travel / length * dragScale * (maxValue - minValue);
        if (keyStep > 0f) v = minValue + MathF.Round((v - minValue) / keyStep) * keyStep;
        value = v;
    }

    protected internal override void OnPointerUp(UiPointer pointer)
    {
        if (pointer.fingerId == draggingFinger) draggingFinger = int.MinValue;
    }

    protected internal override void OnPointerCancel(int fingerId)
    {
        if (fingerId == draggingFinger) draggingFinger = int.MinValue;
    }

    protected internal override void OnStart() => UpdateVisuals();

    protected internal override void OnDisabled() => draggingFinger = int.MinValue;
}
