namespace Oventide.Engine;

/// <summary>
/// Remembers which transforms moved lately, by their <see cref="Transform.Version"/>. Something
/// counts as moving from the frame it moves until it has stood still for <see cref="SettleFrames"/>
/// frames; a transform seen for the first time counts as still, so a freshly loaded shop is all still.
/// </summary>
internal sealed class MovementTracker
{
    public const int SettleFrames = 30;

    private readonly Dictionary<Transform, (int version, int movedFrame, int seenFrame)> seen = new();
    private readonly List<Transform> gone = new();
    private int frame;

    public void NextFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        // Forget what was not looked at for a while (destroyed or hidden objects).
        foreach (var (t, s) in seen) if (frame - s.seenFrame > 60) gone.Add(t);
        foreach (var t in gone) seen.Remove(t);
        gone.Clear();
    }

    public bool IsMoving(Transform t)
    {
        if (!seen.TryGetValue(t, out var s)) { seen[t] = (t.Version, int.MinValue / 2, frame); return false; }
        if (s.version != t.Version) s = (t.Version, frame, frame);
        else s.seenFrame = frame;
        seen[t] = s;
        return frame - s.movedFrame < SettleFrames;
    }

    /// <summary>The topmost moving ancestor of a moving transform: a walking figure's root rather than its arm.</summary>
    public Transform MovingRoot(Transform t)
    {
        var root = t;
        for (var p = t.parent; p != null; p = p.parent)
            if (IsMoving(p)) root = p;
        return root;
    }
}
