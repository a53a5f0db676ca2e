using System.Numerics;

namespace Oventide.Engine;

/// <summary>Turns a transform (world rotation) until its forward looks at a point, keeping the world up.</summary>
internal sealed class FaceTween(Transform transform, Vector3 point, float duration)
    : RotationTween(transform, false, Quaternion.Identity, duration)
{
    // The facing is worked out from where the transform stands when the turn starts.
    protected override Quaternion ResolveEnd(Quaternion start, Quaternion endValue)
    {
        var direction = point - Turned.position;
        return direction.LengthSquared() < 1e-12f ? start : MathUtil.LookRotation(direction, Vector3.UnitY);
    }
}
