using Oventide.Engine;

namespace Oventide.Desktop.Ui;

/// <summary>
/// Drawings that belong on top of a box and all of its children (a button's key cap, a list's scroll
/// bar). They wait until the drawing walk leaves the box's branch, so they cover its children but
/// not the boxes drawn after it.
/// </summary>
internal sealed class UiOverlayQueue
{
    private readonly List<(Transform owner, UiBox? clip, Action draw)> pending = new();

    public int Count => pending.Count;

    public void Add(Transform owner, UiBox? clip, Action draw) => pending.Add((owner, clip, draw));

    /// <summary>
    /// Draws (innermost first) every waiting overlay whose box does not contain <paramref name="next"/>,
    /// the box about to be drawn; null draws them all. <paramref name="setClip"/> is told each one's clip first.
    /// </summary>
    public void FlushBefore(Transform? next, Action<UiBox?> setClip)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var (owner, clip, draw) = pending[i];
            if (next != null && IsWithin(next, owner)) continue;
            setClip(clip);
            draw();
            pending.RemoveAt(i);
        }
    }

    public void Clear() => pending.Clear();

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var x = t; x != null; x = x.parent)
            if (x == ancestor) return true;
        return false;
    }
}
