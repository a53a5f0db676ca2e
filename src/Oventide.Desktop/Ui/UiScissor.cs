using Oventide.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Ui;

/// <summary>Keeps raylib's scissor box in step with the clip the drawer wants, changing it only when it differs.</summary>
internal sealed class UiScissor
{
    private UiBox? current;
    private bool active;
    private readonly Stack<UiBox?> pushed = new();

    /// <summary>Clips to a box in screen pixels, or stops clipping for null.</summary>
    public void Set(UiBox? clip)
    {
        if (Same(clip, current) && active == clip.HasValue) return;
        if (active) EndScissorMode();
        current = clip;
        active = clip.HasValue;
        if (clip is { } c)
        {
            int x = (int)MathF.Floor(c.x), y = (int)MathF.Floor(c.y);
            BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.xMax) - x), Math.Max(0, (int)MathF.Ceiling(c.yMax) - y));
        }
    }

    /// <summary>Narrows the clip further (a partly filled icon) until <see cref="Pop"/>.</summary>
    public void Push(Rectangle r)
    {
        pushed.Push(current);
        var box = new UiBox(r.X, r.Y, r.Width, r.Height);
        Set(current is { } c ? c.Intersect(box) : box);
    }

    public void Pop() => Set(pushed.Count > 0 ? pushed.Pop() : null);

    private static bool Same(UiBox? a, UiBox? b) => a.HasValue == b.HasValue && (!a.HasValue || a.Value == b!.Value);
}
