using System.Numerics;

namespace Oventide.Engine;

/// <summary>Jumps of a transform: an arc (or several hops) that lands exactly on the end position.</summary>
public static class TransformJumpShortcuts
{
    /// <summary>Jumps to a world position, rising height units above the straight line count times.</summary>
    public static Tween JumpTo(this Transform transform, Vector3 position, float height, int count, float duration)
        => TransformMoveShortcuts.Runner(transform).Add(new JumpTween(transform, false, position, height, count, duration));

    /// <summary>Jumps to a position in the parent's space; the hops rise along the parent's up.</summary>
    public static Tween JumpLocalTo(this Transform transform, Vector3 localPosition, float height, int count, float duration)
        => TransformMoveShortcuts.Runner(transform).Add(new JumpTween(transform, true, localPosition, height, count, duration));
}
