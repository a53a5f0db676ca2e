using System.Numerics;

namespace Oventide.Engine;

/// <summary>Scaling of a transform (its local scale).</summary>
public static class TransformScaleShortcuts
{
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration)
        => TransformMoveShortcuts.Runner(transform).Add(new ScaleTween(transform, scale, duration));

    /// <summary>Scales to the same value on all three axes.</summary>
    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration)
        => transform.ScaleTo(new Vector3(uniformScale), duration);
}
