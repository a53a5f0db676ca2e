using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// The on-screen stick: a finger pressed inside the area drags the handle, up to
/// <see cref="handleRange"/> of the area's half-size from the centre; lifting it recentres. The
/// axes read −1..1 (Vertical positive up the screen) and add the keyboard axes the host sets
/// from the arrow keys, clamped to the same range.
/// </summary>
public sealed class Joystick : UiControl
{
    /// <summary>The knob moved with the finger; optional.</summary>
    public UiRect? handle;

    /// <summary>Share of the area's half-size the handle may travel.</summary>
    public float handleRange = 1f;

    /// <summary>Axis magnitudes below this read as 0.</summary>
    public float deadZone;

    [NotCopied] private Vector2 dragAxes;
    [NotCopied] private Vector2 keyAxes;
    [NotCopied] private int draggingFinger = int.MinValue;

    public float Horizontal => Combined().X;
    public float Vertical => Combined().Y;
    public Vector2 Axes => Combined();

    public bool IsDragging => draggingFinger != int.MinValue;

    /// <summary>The handle's offset from the centre in the area's local units (y down), for drawing.</summary>
    public Vector2 HandleOffset
    {
        get
        {
            var a = Combined();
            float radius = Radius(rect.LocalSize);
            return new Vector2(a.X, -a.Y) * radius;
        }
    }

    /// <summary>The host's arrow keys, each −1, 0 or 1 (or anything in between for a gamepad).</summary>
    public void SetKeyboardAxes(float x, float y)
    {
        keyAxes = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
        PlaceHandle();
    }

    private Vector2 Combined()
    {
        var v = Vector2.Clamp(dragAxes + keyAxes, new Vector2(-1), new Vector2(1));
        if (MathF.Abs(v.X) < deadZone) v.X = 0;
        if (MathF.Abs(v.Y) < deadZone) v.Y = 0;
        return v;
    }

    private float Radius(Vector2 size) => MathF.Max(1e-3f, MathF.Min(size.X, size.Y) * 0.5f * handleRange);

    private void DragTo(Vector2 screenPos)
    {
        var box = rect.ScreenRect;
        var ppu = rect.PixelsPerUnit;
        var local = (screenPos - box.center) / Vector2.Max(ppu, new Vector2(1e-6f));
        float radius = Radius(rect.LocalSize);
        if (local.Length() > radius) local = Vector2.Normalize(local) * radius;
        dragAxes = new Vector2(local.X / radius, -local.Y / radius);
        PlaceHandle();
    }

    private void Recentre()
    {
        draggingFinger = int.MinValue;
        dragAxes = Vector2.Zero;
        PlaceHandle();
    }

    private void PlaceHandle()
    {
        if (handle == null || sceneObject == null) return;
        handle.anchorMin = handle.anchorMax = handle.pivot = new Vector2(0.5f, 0.5f);
        handle.anchoredPosition = HandleOffset;
    }

    protected internal override void OnPointerDown(UiPointer pointer)
    {
        if (IsDragging || !IsInteractable) return;
        draggingFinger = pointer.fingerId;
        DragTo(pointer.position);
    }

    protected internal override void OnPointerDrag(UiPointer pointer)
    {
        if (pointer.fingerId == draggingFinger) DragTo(pointer.position);
    }

    protected internal override void OnPointerUp(UiPointer pointer)
    {
        if (pointer.fingerId == draggingFinger) Recentre();
    }

    protected internal override void OnPointerCancel(int fingerId)
    {
        if (fingerId == draggingFinger) Recentre();
    }

    protected internal override void OnStart() => PlaceHandle();

    protected internal override void OnDisabled() => Recentre();
}
