/*
 * Plugs localScale into ValueTween, which reads it once when the tween starts and writes an
 * interpolated scale on every step.
 */
using System.Numerics;

namespace Oventide.Engine;

/// <summary>Scales a transform (its local scale).</summary>
internal sealed class ScaleTween(Transform transform, Vector3 endValue, float duration)
    : ValueTween<Vector3, Vector3Math>(transform, endValue, duration)
{
    protected override Vector3 Read() => transform.localScale;
    protected override void Write(Vector3 value) => transform.localScale = value;
}
