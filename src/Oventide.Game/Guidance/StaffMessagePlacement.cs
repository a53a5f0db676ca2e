using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Guidance;

/// <summary>
/// Keeps the staff message off what the tutorial's arrow points at. While the arrow shows, the
/// target (its solid parts, and the arrow over it) is measured on screen each frame as the player
/// turns; when the message would cover it the message stands aside at the first free spot (under
/// the view, then on the right), and goes home once home is clear by a margin again.
/// </summary>
public sealed class StaffMessagePlacement : Component
{
    /// <summary>Where the message may stand, in reference units from the screen's bottom-left corner; the first is home.</summary>
    public List<Vector2> spots = new();
    /// <summary>Boxes that move with the message (the completion mark beside the portrait).</summary>
    public List<UiRect> followers = new();
    /// <summary>The tutorial whose arrow and its target the message keeps clear of; handed over when the scene is built.</summary>
    public TutorialController? tutorial;
    /// <summary>Home must be clear of the target by this much, in reference units, before the message goes back.</summary>
    public float homeMargin = 40f;
    /// <summary>Screen room kept round the arrow's point, in reference units.</summary>
    public float arrowRoom = 70f;
    /// <summary>Reference units kept between the message and the canvas's right edge when a spot is pulled in.</summary>
    public float edgeRoom = 24f;

    [NotCopied] private int current;

    public int CurrentSpot => current;

    protected override void OnLateFrame()
    {
        if (spots.Count == 0 || sceneObject.GetComponent<UiRect>() is not { } rect) return;
        int want = current;
        var target = ProtectedBox(rect);
        if (target is not { } keep) want = 0;
        else if (!Overlaps(BoxAt(rect, 0), keep, homeMargin)) want = 0;
        else if (Overlaps(BoxAt(rect, current), keep, 0f))
        {
            want = current;
            float least = float.MaxValue;
            for (int i = 0; i < spots.Count; i++)
            {
                float covered = Covered(BoxAt(rect, i), keep);
                if (covered < least - 0.5f) { least = covered; want = i; }
            }
        }
        MoveTo(rect, want);
    }

    private void MoveTo(UiRect rect, int spot)
    {
        var at = Placed(rect, spot);
        var shift = at - rect.anchoredPosition;
        rect.anchoredPosition = at;
        if (shift != Vector2.Zero)
            foreach (var f in followers) f.anchoredPosition += shift;
        current = spot;
    }

    /// <summary>
    /// A spot as placed: pulled left where the canvas is narrower than the 1920 units the spots were
    /// laid out on (a 16:10 or 4:3 screen, a larger interface), so the message stays whole on screen.
    /// </summary>
    private Vector2 Placed(UiRect rect, int spot)
    {
        var p = spots[spot];
        if (rect.canvas is { } canvas) p.X = MathF.Max(0f, MathF.Min(p.X, canvas.Size.X - rect.sizeDelta.X - edgeRoom));
        return p;
    }

    /// <summary>The message's screen box were it at a spot.</summary>
    private UiBox BoxAt(UiRect rect, int spot)
    {
        var was = rect.anchoredPosition;
        rect.anchoredPosition = Placed(rect, spot);
        var box = rect.ScreenRect;
        rect.anchoredPosition = was;
        return box;
    }

    /// <summary>The screen box of the arrow's target and the arrow, or none when the arrow is away or nothing of it is in view.</summary>
    private UiBox? ProtectedBox(UiRect rect)
    {
        var arrow = tutorial?.arrow;
        var target = tutorial?.arrowTarget;
        var camera = Camera.Main(world);
        if (arrow == null || !arrow.sceneObject.activeInHierarchy || target == null || !target.IsAlive || camera == null) return null;

        float scale = rect.canvas?.ScaleFactor ?? 1f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        void Add(Vector2 p, float room)
        {
            minX = MathF.Min(minX, p.X - room); minY = MathF.Min(minY, p.Y - room);
            maxX = MathF.Max(maxX, p.X + room); maxY = MathF.Max(maxY, p.Y + room);
        }
        foreach (var corner in Corners(SolidBounds(target)))
            if (camera.WorldToScreenPoint(corner) is { } p) Add(p, 0f);
        if (camera.WorldToScreenPoint(arrow.transform.position) is { } tip) Add(tip, arrowRoom * scale);
        if (minX > maxX) return null;
        return new UiBox(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The solid parts of what the arrow points at: the target's own, or those of the object its arrow point hangs on.</summary>
    private static BoxBounds SolidBounds(SceneObject target)
    {
        for (var o = target; o != null; o = o.transform.parent?.sceneObject)
        {
            var boxes = o.GetComponentsInChildren<CollisionShape>().Where(c => !c.isTrigger).Select(c => c.worldBounds).ToList();
            if (boxes.Count > 0)
                return new BoxBounds(boxes.Select(b => b.min).Aggregate(Vector3.Min), boxes.Select(b => b.max).Aggregate(Vector3.Max));
            if (o != target) break;
        }
        var at = target.transform.position;
        return new BoxBounds(at, at);
    }

    private static IEnumerable<Vector3> Corners(BoxBounds b)
    {
        for (int i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
    }

    private static bool Overlaps(UiBox a, UiBox b, float margin)
        => a.x < b.xMax + margin && b.x < a.xMax + margin && a.y < b.yMax + margin && b.y < a.yMax + margin;

    private static float Covered(UiBox a, UiBox b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.x, b.x), h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.y, b.y);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
