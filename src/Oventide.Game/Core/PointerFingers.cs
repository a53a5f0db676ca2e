using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The two pointer fingers that point at on-screen buttons. There is exactly one of each; placing
/// a finger on a new target moves it there. The canvas, the fingers' home, is handed over when the
/// scene is built.
/// </summary>
public sealed class PointerFingers : Component
{
    public Transform? UICanvas;
    public UiRect? PointerFinger;
    public UiRect? AnimatedPointerFinger;

    /// <summary>
    /// Hangs the finger under the target at an offset from the target's anchor point. Offsets are
    /// read with y up, as the guidance tables give them ((35, -70) sits below the button); the
    /// interface lays out with y down, hence the flip.
    /// </summary>
    public void Set(Transform target, Vector3 position)
    {
        if (!FingerUsable(PointerFinger)) return;
        PointerFinger.transform.SetParent(target, worldPositionStays: false);
        PointerFinger.anchoredPosition = TipInside(target, new Vector2(position.X, -position.Y));
        PointerFinger.sceneObject.SetActive(true);
    }

    /// <summary>How far inside its target's edge the fingertip stays.</summary>
    public const float FingerTipInset = 14f;

    /// <summary>
    /// The fingertip's place under a control's centre, kept inside the control: the offsets suit a
    /// large round button, and on a low one (a card's ADD TO CART) they would point at the space below it.
    /// </summary>
    private static Vector2 TipInside(Transform target, Vector2 offset)
    {
        if (target.sceneObject.GetComponent<UiRect>() is not { } rect) return offset;
        var half = rect.LocalSize / 2f - new Vector2(FingerTipInset);
        if (half.X <= 0f || half.Y <= 0f) return offset;
        return new Vector2(Math.Clamp(offset.X, -half.X, half.X), Math.Clamp(offset.Y, -half.Y, half.Y));
    }

    /// <summary>Back under the canvas, at its origin, hidden, so the finger survives its target going away.</summary>
    public void Hide()
    {
        if (!FingerUsable(PointerFinger)) return;
        if (UICanvas != null) PointerFinger.transform.SetParent(UICanvas, worldPositionStays: true);
        PointerFinger.transform.localPosition = Vector3.Zero;
        PointerFinger.anchoredPosition = Vector2.Zero;
        PointerFinger.sceneObject.SetActive(false);
    }

    /// <summary>Hangs the animated finger under the target; its placement and animation are its own.</summary>
    public void SetAnimated(Transform target)
    {
        if (!FingerUsable(AnimatedPointerFinger)) return;
        AnimatedPointerFinger.transform.SetParent(target, worldPositionStays: false);
        AnimatedPointerFinger.sceneObject.SetActive(true);
    }

    public void HideAnimated()
    {
        if (FingerUsable(AnimatedPointerFinger)) AnimatedPointerFinger.sceneObject.SetActive(false);
    }

    /// <summary>A finger left on a target that was then destroyed went with it; say so instead of failing.</summary>
    private bool FingerUsable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] UiRect? finger)
    {
        if (finger == null) return false;
        if (finger.sceneObject.IsAlive) return true;
        world.Log.Warning($"The pointer finger '{finger.name}' is gone: the element it pointed at was destroyed while it showed.");
        return false;
    }

    /// <summary>
    /// Shows the tutorial's pointing finger with its tip on where a point of the shop is seen, or at
    /// <paramref name="fallback"/> (as <see cref="PointFingerAt"/> takes it) when the point is out of view.
    /// </summary>
    public void PointFingerAtSeen(System.Numerics.Vector3 worldPoint, System.Numerics.Vector3 fallback)
    {
        var canvas = UICanvas?.sceneObject.GetComponent<Canvas>();
        var pixel = Camera.Main(world)?.WorldToScreenPoint(worldPoint);
        var g = world.Graphics;
        if (canvas == null || pixel is not { } p || p.X < 0 || p.Y < 0 || p.X > g.ScreenWidth || p.Y > g.ScreenHeight)
        {
            PointFingerAt(fallback);
            return;
        }
        var fromCentre = (p - new System.Numerics.Vector2(g.ScreenWidth, g.ScreenHeight) * 0.5f) / canvas.ScaleFactor;
        PointFingerAt(new System.Numerics.Vector3(fromCentre.X, -fromCentre.Y, 0f));
    }

    /// <summary>Shows the tutorial's pointing finger at a position under its home parent (y up, as the guidance gives it).</summary>
    public void PointFingerAt(System.Numerics.Vector3 localPosition)
    {
        if (PointerFinger == null || !PointerFinger.sceneObject.IsAlive) return;
        if (UICanvas != null && PointerFinger.transform.parent != UICanvas) PointerFinger.transform.SetParent(UICanvas, worldPositionStays: false);
        PointerFinger.anchoredPosition = new System.Numerics.Vector2(localPosition.X, -localPosition.Y);
        PointerFinger.sceneObject.SetActive(true);
    }
}
