namespace Oventide.Engine;

/// <summary>
/// A button: clicks when a finger lifts over the same button it went down on. One press gives at
/// most one click, however many frames it lasts.
/// </summary>
public sealed class UiButton : UiControl
{
    [NotCopied] public readonly UiEvent onClick = new();

    /// <summary>Text of the key cap the drawer shows in the corner (e.g. "E"); null for none.</summary>
    public string? shortcutKey;

    [NotCopied] private int pressingFinger = NoFinger;
    [NotCopied] private bool pointerOver;
    private const int NoFinger = int.MinValue;

    /// <summary>Set by the user interface while the mouse rests on the button.</summary>
    public bool IsHovered { get; internal set; }

    public bool IsPressed => pressingFinger != NoFinger;

    public ButtonVisualState State =>
        !IsInteractable ? ButtonVisualState.Disabled
        : IsPressed && pointerOver ? ButtonVisualState.Pressed
        : IsHovered ? ButtonVisualState.Hover
        : ButtonVisualState.Normal;

    /// <summary>Clicks from code (a keyboard shortcut); does nothing when the button cannot be used.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        onClick.InvokeFor(this, nameof(onClick));
        return true;
    }

    protected internal override void OnPointerDown(UiPointer pointer)
    {
        if (IsPressed || !IsInteractable) return;
        pressingFinger = pointer.fingerId;
        pointerOver = true;
    }

    protected internal override void OnPointerDrag(UiPointer pointer)
    {
        if (pointer.fingerId == pressingFinger) pointerOver = pointer.isOverControl;
    }

    protected internal override void OnPointerUp(UiPointer pointer)
    {
        if (pointer.fingerId != pressingFinger) return;
        pressingFinger = NoFinger;
        pointerOver = false;
        if (pointer.isOverControl) Click();
    }

    protected internal override void OnPointerCancel(int fingerId)
    {
        if (fingerId != pressingFinger) return;
        pressingFinger = NoFinger;
        pointerOver = false;
    }

    protected internal override void OnDisabled()
    {
        pressingFinger = NoFinger;
        pointerOver = false;
        IsHovered = false;
    }
}
