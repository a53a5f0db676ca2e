using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Moves a box down, below any of the given boxes it would otherwise cover, so a display placed
/// between the corner groups of a wide screen does not slide under them on a narrower window
/// (16:10, 3:2, 4:3), where the corners close in. Placed afresh from its own position when it shows
/// and after every frame, so a widened window puts it back; its own pop-in scale is left out, so
/// it does not jump while it grows.
/// </summary>
public sealed class UiKeepClear : Component
{
    /// <summary>The boxes to stay clear of; hidden ones are ignored.</summary>
    public readonly List<UiRect> clearOf = new();

    /// <summary>Reference units kept free below a box this one moves under.</summary>
    public float gap = 16f;

    private Vector2? home;

    protected internal override void OnEnabled() => Place();
    protected internal override void OnLateFrame() => Place();

    public void Place()
    {
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        home ??= rect.anchoredPosition;
        rect.anchoredPosition = home.Value;

        var scale = transform.localScale;
        transform.localScale = new Vector3(1f, 1f, scale.Z);
        float unitsPerCanvasUnit = 1f / MathF.Max(1e-6f, ParentScale(rect));
        // Each move can bring the box over another one lower down, so look again after it.
        for (int pass = 0; pass <= clearOf.Count; pass++)
        {
            var box = rect.CanvasRect;
            float push = 0f;
            foreach (var other in clearOf)
            {
                if (other == null || other == rect || !other.sceneObject.activeInHierarchy) continue;
                var o = other.CanvasRect;
                bool across = box.x < o.xMax && o.x < box.xMax;
                bool down = box.y < o.yMax + gap && o.y < box.yMax;
                if (across && down) push = MathF.Max(push, o.yMax + gap - box.y);
            }
            if (push <= 0f) break;
            rect.anchoredPosition += new Vector2(0f, push * unitsPerCanvasUnit);
        }
        transform.localScale = scale;
    }

    /// <summary>Canvas units per local unit of the box's parent, along y.</summary>
    private static float ParentScale(UiRect rect)
    {
        for (var p = rect.transform.parent; p != null; p = p.parent)
            if (p.sceneObject.GetComponent<UiRect>() is { } parent) return parent.Layout().scale.Y;
        return 1f;
    }
}
