using System.Numerics;

namespace Oventide.Engine;

/// <summary>Moves of a transform. The tween's target is the transform, so destroying its object kills it.</summary>
public static class TransformMoveShortcuts
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration)
        => Runner(transform).Add(new PositionTween(transform, false, position, duration));

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration)
        => Runner(transform).Add(new PositionTween(transform, true, localPosition, duration));

    /// <summary>Moves by a world offset from wherever it stands when the tween starts.</summary>
    public static Tween MoveBy(this Transform transform, Vector3 offset, float duration)
        => transform.MoveTo(offset, duration).SetRelative();

    /// <summary>Moves by an offset in the parent's space from wherever it stands when the tween starts.</summary>
    public static Tween MoveLocalBy(this Transform transform, Vector3 offset, float duration)
        => transform.MoveLocalTo(offset, duration).SetRelative();

    internal static TweenRunner Runner(Transform transform) => transform.sceneObject.world.Tweens;
}
