using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// The box of one interface object, relative to its parent's box. Coordinates grow right and
/// down: an anchor of (0, 0) is the parent's top-left corner, (1, 1) its bottom-right, and a
/// positive anchoredPosition.Y moves the object down. The object's pivot sits at the anchor
/// point (the anchors' box blended by the pivot) plus <see cref="anchoredPosition"/>; its size is
/// the anchors' box plus <see cref="sizeDelta"/>. The transform's localScale (x, y) scales the
/// box about its pivot and is inherited by the children; the transform's position is not used
/// for layout (move boxes by their anchored position).
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The UiRect of an object, added when it has none yet.</summary>
    public static UiRect On(SceneObject o) => o.GetComponent<UiRect>() ?? o.AddComponent<UiRect>();

    /// <summary>The canvas this object draws in (the nearest one above, or its own).</summary>
    public Canvas? canvas => RootCanvas(sceneObject);

    /// <summary>The box in reference units from the canvas's top-left corner, after scales.</summary>
    public UiBox CanvasRect => Layout().box;

    /// <summary>The box in screen pixels from the screen's top-left corner.</summary>
    public UiBox ScreenRect => CanvasRect.Scaled(canvas?.ScaleFactor ?? 1f);

    /// <summary>The box's own size in its local units (before its and its parents' scales).</summary>
    public Vector2 LocalSize
    {
        get
        {
            var (box, scale) = Layout();
            return new Vector2(SafeDiv(box.width, scale.X), SafeDiv(box.height, scale.Y));
        }
    }

    /// <summary>Screen pixels per local unit along each axis (canvas scale times every scale on the way down).</summary>
    public Vector2 PixelsPerUnit => Layout().scale * (canvas?.ScaleFactor ?? 1f);

    /// <summary>Opacity after every enabled group above and on this object.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = 1f;
            for (var t = transform; t != null; t = t.parent)
            {
                var g = t.sceneObject.GetComponent<UiGroup>();
                if (g != null && g.enabled) a *= g.alpha;
            }
            return MathUtil.Clamp01(a);
        }
    }

    /// <summary>False when a group on this object or above switches its controls off.</summary>
    public bool InteractableInTree => GroupsAllow(static g => g.interactable);

    /// <summary>False when a group on this object or above lets pointers through.</summary>
    public bool BlocksRaycastsInTree => GroupsAllow(static g => g.blocksRaycasts);

    /// <summary>The screen box children of scrolling lists are clipped to, or null when nothing clips this object.</summary>
    public UiBox? ScreenClip
    {
        get
        {
            UiBox? clip = null;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var list = t.sceneObject.GetComponent<UiScrollList>();
                if (list == null || !list.enabled) continue;
                var box = UiRect.On(t.sceneObject).ScreenRect;
                clip = clip is { } c ? c.Intersect(box) : box;
            }
            return clip;
        }
    }

    // ----- Placing helpers ---------------------------------------------------------------

    /// <summary>Anchors and pivot at one point of the parent (<see cref="UiAnchor.TopRight"/> is (1, 0)), then a position and size from there.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, with optional insets on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * inset, -2 * inset);
        return this;
    }

    // ----- Layout ------------------------------------------------------------------------

    /// <summary>The box in canvas units and the scale accumulated down to (and including) this object.</summary>
    internal (UiBox box, Vector2 scale) Layout()
    {
        var ownCanvas = sceneObject.GetComponent<Canvas>();
        if (ownCanvas != null && ownCanvas.IsRoot)
        {
            var s = ownCanvas.Size;
            return (new UiBox(0, 0, s.X, s.Y), Vector2.One);
        }

        UiBox parentBox;
        Vector2 parentScale;
        // An object without a box in between is see-through: lay out in the nearest box above.
        UiRect? parentRect = null;
        for (var p = transform.parent; p != null && parentRect == null; p = p.parent)
            parentRect = p.sceneObject.GetComponent<UiRect>();
        if (parentRect != null) (parentBox, parentScale) = parentRect.Layout();
        else
        {
            var c = canvas;
            var s = c != null ? c.Size : new Vector2(world.Graphics.ScreenWidth, world.Graphics.ScreenHeight);
            (parentBox, parentScale) = (new UiBox(0, 0, s.X, s.Y), Vector2.One);
        }

        return LayoutIn(parentBox, parentScale);
    }

    /// <summary>The box inside a parent box already worked out (walks down a tree without climbing back up for every child).</summary>
    internal (UiBox box, Vector2 scale) LayoutIn(UiBox parentBox, Vector2 parentScale)
    {
        var parentSize = new Vector2(SafeDiv(parentBox.width, parentScale.X), SafeDiv(parentBox.height, parentScale.Y));
        var aMin = anchorMin * parentSize;
        var aMax = anchorMax * parentSize;
        var size = Vector2.Max(Vector2.Zero, aMax - aMin + sizeDelta);
        var pivotAt = Vector2.Lerp(aMin, aMax, pivot) + anchoredPosition;
        var ownScale = new Vector2(transform.localScale.X, transform.localScale.Y);
        var localMin = pivotAt - size * pivot * ownScale;
        var min = parentBox.position + localMin * parentScale;
        var scaledSize = Vector2.Abs(size * ownScale * parentScale);
        return (new UiBox(min, scaledSize), parentScale * ownScale);
    }

    private bool GroupsAllow(Func<UiGroup, bool> rule)
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.sceneObject.GetComponent<UiGroup>();
            if (g != null && g.enabled && !rule(g)) return false;
        }
        return true;
    }

    internal static Canvas? RootCanvas(SceneObject o)
    {
        Canvas? found = null;
        for (var t = o.transform; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
