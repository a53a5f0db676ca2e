using System.Numerics;

namespace Oventide.Engine;

/// <summary>Turns of a transform. Every turn goes the shortest way (350° to 10° passes through 0°).</summary>
public static class TransformRotateShortcuts
{
    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration)
        => transform.RotateTo(MathUtil.FromEuler(eulerDegrees), duration);

    /// <summary>Turns to a world rotation.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion rotation, float duration)
        => TransformMoveShortcuts.Runner(transform).Add(new RotationTween(transform, false, rotation, duration));

    /// <summary>Turns to Euler angles in degrees in the parent's space.</summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 eulerDegrees, float duration)
        => transform.RotateLocalTo(MathUtil.FromEuler(eulerDegrees), duration);

    /// <summary>Turns to a rotation in the parent's space.</summary>
    public static Tween RotateLocalTo(this Transform transform, Quaternion localRotation, float duration)
        => TransformMoveShortcuts.Runner(transform).Add(new RotationTween(transform, true, localRotation, duration));

    /// <summary>Turns until forward looks at a world point, keeping the world up. The facing is worked out when the turn starts.</summary>
    public static Tween TurnToFace(this Transform transform, Vector3 point, float duration)
        => TransformMoveShortcuts.Runner(transform).Add(new FaceTween(transform, point, duration));
}
