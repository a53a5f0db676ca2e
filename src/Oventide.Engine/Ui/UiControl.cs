namespace Oventide.Engine;

/// <summary>
/// An interface object that reacts to pointers: buttons, sliders, scrolling lists, the joystick.
/// Its own box catches pointers (no picture needed); the user interface sends it the presses,
/// drags and releases of the fingers that went down on it.
/// </summary>
public abstract class UiControl : Component
{
    public bool interactable = true;

    public UiRect rect => UiRect.On(sceneObject);

    /// <summary>Active, enabled, switched on itself and not switched off by a group above.</summary>
    public bool IsInteractable => interactable && isActiveAndEnabled && rect.InteractableInTree;

    protected internal virtual void OnPointerDown(UiPointer pointer) { }
    protected internal virtual void OnPointerDrag(UiPointer pointer) { }
    protected internal virtual void OnPointerUp(UiPointer pointer) { }
    /// <summary>The finger was taken away from this control (cancelled, or a list began scrolling).</summary>
    protected internal virtual void OnPointerCancel(int fingerId) { }
}
