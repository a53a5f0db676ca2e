using System.Numerics;

namespace Oventide.Engine;

/// <summary>Moves of a transform along a path of world points.</summary>
public static class TransformPathShortcuts
{
    /// <summary>
    /// Moves from where the transform stands through every point in order along straight segments,
    /// at an even speed by length. With lookAlongPath it faces along the segment it is on. The points
    /// are copied; relative tweens read them as offsets from the start.
    /// </summary>
    public static Tween FollowPath(this Transform transform, IReadOnlyList<Vector3> points, float duration, bool lookAlongPath = false)
        => TransformMoveShortcuts.Runner(transform).Add(new PathTween(transform, points, duration, lookAlongPath));
}
