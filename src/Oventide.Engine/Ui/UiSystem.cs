using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Runs the interface's side of every frame: for each finger it finds the topmost control that
/// blocks pointers and drives it (press, drag, release), lets lists scroll when a finger drags
/// across them, tracks which button the mouse hovers, and steps the focused slider with the
/// wheel and slider keys. Also answers the hit tests game code and the drawer need.
/// </summary>
public sealed class UiSystem
{
    private readonly GameWorld world;
    private readonly Dictionary<int, PointerRecord> pointers = new();
    private readonly List<Canvas> canvasScratch = new();
    private UiButton? hoveredButton;

    internal UiSystem(GameWorld world)
    {
        this.world = world;
        world.Input.PointerOverUiTest = IsPointerOverUi;
    }

    /// <summary>Screen pixels a finger must travel on a list before it scrolls instead of pressing.</summary>
    public float dragThreshold = 12f;

    /// <summary>The slider the wheel and slider keys move; set by pressing a slider, cleared by pressing anything else.</summary>
    public UiSlider? FocusedSlider { get; set; }

    /// <summary>
    /// The game's actions whose keys step the focused slider down and up; none (the start) leaves
    /// sliders to the pointer and the wheel.
    /// </summary>
    public (string decrease, string increase)? SliderKeyActions { get; set; }

    /// <summary>When the branches marked <see cref="UiTouchWidget"/> show.</summary>
    public TouchWidgetsMode touchWidgets = TouchWidgetsMode.Automatic;

    /// <summary>Whether the touch widgets show now: read as the frame's input stands, so the first finger finds them under it.</summary>
    public bool TouchWidgetsShown => touchWidgets == TouchWidgetsMode.Always
        || (touchWidgets == TouchWidgetsMode.Automatic && world.Input.fingerUsedLast);

    /// <summary>Whether this object is in a touch widget that is put away now.</summary>
    public bool IsPutAway(SceneObject o)
    {
        if (TouchWidgetsShown) return false;
        for (var t = o.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<UiTouchWidget>() is { enabled: true }) return true;
        return false;
    }

    /// <summary>The control under the mouse this frame (null over the free screen).</summary>
    public UiControl? Hovered { get; private set; }

    // ----- Queries -------------------------------------------------------------------------

    /// <summary>Root canvases that are on, in drawing order (sort order, then creation).</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        canvasScratch.Clear();
        foreach (var c in world.FindAll<Canvas>())
            if (c.enabled && c.IsRoot) canvasScratch.Add(c);
        return canvasScratch.OrderBy(c => c.sortOrder).ToList();
    }

    /// <summary>Every active interface box in drawing order: canvases by sort order, each tree parent before children, later siblings on top.</summary>
    public IEnumerable<UiRect> DrawOrder()
    {
        foreach (var canvas in SortedCanvases())
            foreach (var r in Walk(canvas.transform))
                yield return r;
    }

    private static IEnumerable<UiRect> Walk(Transform t)
    {
        if (!t.sceneObject.activeInHierarchy) yield break;
        var r = t.sceneObject.GetComponent<UiRect>();
        if (r != null) yield return r;
        foreach (var child in t.Children.ToArray())
            foreach (var d in Walk(child))
                yield return d;
    }

    /// <summary>
    /// Fills the list with every active box in drawing order, with its screen box, its opacity after
    /// the groups above and the clip of the lists it sits in, in one walk of each tree.
    /// </summary>
    public void CollectDrawList(List<UiDrawItem> into)
    {
        into.Clear();
        bool touchShown = TouchWidgetsShown;
        foreach (var canvas in SortedCanvases())
            DrawWalk(canvas.transform, canvas, canvas.rect.Layout(), 1f, null, into, touchShown);
    }

    private static void DrawWalk(Transform t, Canvas canvas, (UiBox box, Vector2 scale) parent, float alpha, UiBox? clip, List<UiDrawItem> into, bool touchShown)
    {
        var o = t.sceneObject;
        if (!o.activeInHierarchy) return;
        if (!touchShown && o.GetComponent<UiTouchWidget>() is { enabled: true }) return;
        var group = o.GetComponent<UiGroup>();
        if (group != null && group.enabled) alpha *= MathUtil.Clamp01(group.alpha);
        var r = o.GetComponent<UiRect>();
        var own = parent;
        if (r != null)
        {
            own = o.GetComponent<Canvas>() == canvas ? parent : r.LayoutIn(parent.box, parent.scale);
            float s = canvas.ScaleFactor;
            into.Add(new UiDrawItem(r, own.box.Scaled(s), alpha, clip, canvas));
            var list = o.GetComponent<UiScrollList>();
            if (list != null && list.enabled)
            {
                var screenBox = own.box.Scaled(s);
                clip = clip is { } k ? k.Intersect(screenBox) : screenBox;
            }
        }
        foreach (var child in t.Children) DrawWalk(child, canvas, own, alpha, clip, into, touchShown);
    }

    /// <summary>The topmost box under a screen point that stops pointers: an enabled control, or a picture or text that is a raycast target.</summary>
    public UiRect? HitTest(Vector2 screenPos)
    {
        UiRect? top = null;
        bool touchShown = TouchWidgetsShown;
        foreach (var canvas in SortedCanvases())
        {
            var p = canvas.ToCanvas(screenPos);
            var root = canvas.rect.Layout();
            HitWalk(canvas.transform, p, root, null, touchShown, ref top);
        }
        return top;
    }

    /// <summary>Walks one tree in drawing order in canvas units, handing each child its parent's box.</summary>
    private static void HitWalk(Transform t, Vector2 p, (UiBox box, Vector2 scale) parent, UiBox? clip, bool touchShown, ref UiRect? top)
    {
        var o = t.sceneObject;
        if (!o.activeInHierarchy) return;
        if (!touchShown && o.GetComponent<UiTouchWidget>() is { enabled: true }) return;
        var group = o.GetComponent<UiGroup>();
        if (group != null && group.enabled && !group.blocksRaycasts) return;
        var r = o.GetComponent<UiRect>();
        var own = parent;
        if (r != null)
        {
            own = o.GetComponent<Canvas>() is { } c && c.IsRoot ? parent : r.LayoutIn(parent.box, parent.scale);
            if (CatchesPointers(o) && own.box.Contains(p) && (clip == null || clip.Value.Contains(p))) top = r;
            var list = o.GetComponent<UiScrollList>();
            if (list != null && list.enabled) clip = clip is { } k ? k.Intersect(own.box) : own.box;
        }
        foreach (var child in t.Children) HitWalk(child, p, own, clip, touchShown, ref top);
    }

    private static bool CatchesPointers(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (!c.enabled) continue;
            if (c is UiControl) return true;
            if (c is UiGraphic g && g.raycastTarget) return true;
        }
        return false;
    }

    /// <summary>The control that a press at this point would go to: the hit box's own control or the nearest one above it.</summary>
    public UiControl? ControlAt(Vector2 screenPos)
    {
        var hit = HitTest(screenPos);
        return hit == null ? null : ControlOf(hit);
    }

    private static UiControl? ControlOf(UiRect hit)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            foreach (var c in t.sceneObject.Components)
                if (c is UiControl uc && uc.enabled) return uc;
            if (t.sceneObject.GetComponent<Canvas>() is { } cv && cv.IsRoot) break;
        }
        return null;
    }

    public bool IsPointerOverUi(Vector2 screenPos) => HitTest(screenPos) != null;

    /// <summary>
    /// A click on the control's middle would reach it now: it shows, it is usable and nothing
    /// covers it. Keys act through the buttons they stand for only while this holds; a touch widget
    /// put away counts as showing, so its keys still work wherever nothing covers its place.
    /// </summary>
    public bool Reaches(UiControl control)
    {
        if (!control.isActiveAndEnabled || !control.IsInteractable) return false;
        var centre = control.rect.ScreenRect.center;
        if (ControlAt(centre) == control) return true;
        return IsPutAway(control.sceneObject) && HitTest(centre) == null;
    }

    public bool IsPointerOverUi(int fingerId) => world.Input.IsPointerOverUi(fingerId);

    // ----- Frame ---------------------------------------------------------------------------

    internal void ProcessInput()
    {
        var input = world.Input;
        foreach (var list in world.FindAll<UiScrollList>()) list.Relayout();

        foreach (var touch in input.touches)
        {
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    PointerDown(touch);
                    if (touch.position != touch.startPosition) PointerDrag(touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (pointers.ContainsKey(touch.fingerId)) PointerDrag(touch);
                    break;
                case TouchPhase.Ended:
                    if (pointers.ContainsKey(touch.fingerId)) { PointerDrag(touch); PointerUp(touch); }
                    break;
                case TouchPhase.Canceled:
                    PointerCancel(touch.fingerId);
                    break;
            }
        }
        // A finger the input no longer reports (the world lost it) lets go of its control.
        foreach (var id in pointers.Keys.ToArray())
            if (!input.TryGetTouchById(id, out _)) PointerCancel(id);

        UpdateHover(input.mousePresent ? input.mousePosition : null);

        if (FocusedSlider != null && !FocusedSlider.IsInteractable) FocusedSlider = null;
        if (input.mouseWheel != 0f)
        {
            var list = ScrollListAt(input.mousePosition);
            if (list != null) list.ScrollWheel(input.mouseWheel);
            else FocusedSlider?.Step(MathF.Sign(input.mouseWheel));
        }
        // The slider keys step the focused slider, or else the one the mouse rests on.
        if (SliderKeyActions is var (decrease, increase) && (FocusedSlider ?? Hovered as UiSlider) is { IsInteractable: true } keyed)
        {
            if (input.WasActionPressed(increase)) keyed.Step(1);
            if (input.WasActionPressed(decrease)) keyed.Step(-1);
        }
    }

    private void PointerDown(Touch touch)
    {
        // A finger id reused before its release arrived: let the old press go first.
        if (pointers.ContainsKey(touch.fingerId)) PointerCancel(touch.fingerId);
        // Hit where the finger went down, even when it already slid on within the same frame.
        var at = touch.startPosition;
        var hit = HitTest(at);
        var control = hit == null ? null : ControlOf(hit);
        var record = new PointerRecord { Start = at, Last = at };
        if (control != null && control.IsInteractable) record.Pressed = control;
        record.Scroll = hit == null ? null : ScrollListAbove(hit);
        pointers[touch.fingerId] = record;

        FocusedSlider = record.Pressed as UiSlider;
        record.Pressed?.OnPointerDown(new UiPointer(touch.fingerId, at, Vector2.Zero, at, true));
    }

    private void PointerDrag(Touch touch)
    {
        var record = pointers[touch.fingerId];
        DropGoneControl(record);
        var delta = touch.position - record.Last;
        record.Last = touch.position;

        if (!record.Scrolling && record.Scroll != null && record.Pressed is not (UiSlider or Joystick)
            && Vector2.Distance(record.Start, touch.position) > dragThreshold)
        {
            record.Scrolling = true;
            if (record.Pressed != null && record.Pressed != record.Scroll) record.Pressed.OnPointerCancel(touch.fingerId);
            record.Pressed = null;
            // The threshold's worth of movement scrolls too, so the rows stay under the finger.
            delta = touch.position - record.Start;
        }
        if (record.Scrolling)
        {
            if (delta != Vector2.Zero && record.Scroll!.isActiveAndEnabled) record.Scroll.DragBy(delta);
            return;
        }
        if (record.Pressed == null || delta == Vector2.Zero && touch.phase != TouchPhase.Ended) return;
        bool over = ControlAt(touch.position) == record.Pressed;
        record.Pressed.OnPointerDrag(new UiPointer(touch.fingerId, touch.position, delta, record.Start, over));
    }

    private void PointerUp(Touch touch)
    {
        var record = pointers[touch.fingerId];
        pointers.Remove(touch.fingerId);
        DropGoneControl(record);
        if (record.Pressed == null) return;
        bool over = ControlAt(touch.position) == record.Pressed;
        record.Pressed.OnPointerUp(new UiPointer(touch.fingerId, touch.position, Vector2.Zero, record.Start, over));
    }

    /// <summary>A control hidden or destroyed under a held finger hears nothing more from it.</summary>
    private static void DropGoneControl(PointerRecord record)
    {
        if (record.Pressed != null && !record.Pressed.isActiveAndEnabled) record.Pressed = null;
        if (record.Scroll != null && !record.Scroll.isActiveAndEnabled) { record.Scroll = null; record.Scrolling = false; }
    }

    private void PointerCancel(int fingerId)
    {
        if (!pointers.Remove(fingerId, out var record)) return;
        record.Pressed?.OnPointerCancel(fingerId);
    }

    private void UpdateHover(Vector2? mousePos)
    {
        Hovered = mousePos is { } p ? ControlAt(p) : null;
        var button = Hovered as UiButton;
        if (hoveredButton == button) return;
        if (hoveredButton != null) hoveredButton.IsHovered = false;
        hoveredButton = button;
        if (button != null) button.IsHovered = true;
    }

    private UiScrollList? ScrollListAt(Vector2 screenPos)
    {
        var hit = HitTest(screenPos);
        return hit == null ? null : ScrollListAbove(hit);
    }

    private static UiScrollList? ScrollListAbove(UiRect hit)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            var list = t.sceneObject.GetComponent<UiScrollList>();
            if (list != null && list.IsInteractable) return list;
        }
        return null;
    }

    private sealed class PointerRecord
    {
        public UiControl? Pressed;
        public UiScrollList? Scroll;
        public Vector2 Start;
        public Vector2 Last;
        public bool Scrolling;
    }
}
