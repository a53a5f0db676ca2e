using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Shrinks a box about its pivot, never grows it, so that it stays whole inside its canvas with a
/// margin: a panel laid out for a wide screen keeps its edges and corner buttons on a 3:2 or 4:3
/// window. Fitted when the box shows and again after every frame, so a resized window follows.
/// It owns the box's scale: a pop-in or other scale animation belongs on a box inside it.
/// </summary>
public sealed class UiFitInCanvas : Component
{
    /// <summary>Reference units kept free between the box and each edge of the canvas.</summary>
    public float margin = 16f;

    protected internal override void OnEnabled() => Fit();
    protected internal override void OnLateFrame() => Fit();

    public void Fit()
    {
        var rect = GetComponent<UiRect>();
        var canvas = rect?.canvas;
        if (rect == null || canvas == null) return;
        var size = rect.sizeDelta;
        if (size.X <= 0f || size.Y <= 0f) return;
        var room = canvas.Size - new Vector2(2f * margin);
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (!(scale > 0f)) return;
        transform.localScale = new Vector3(scale, scale, 1f);
    }
}
