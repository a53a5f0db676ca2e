/*
 * Supplies the two ends of a ValueTween: Begin reads the position once and Apply writes each step,
 * both in the space that local picks.
 */
using System.Numerics;

namespace Oventide.Engine;

/// <summary>Moves a transform's world or local position.</summary>
internal sealed class PositionTween(Transform transform, bool local, Vector3 endValue, float duration)
    : ValueTween<Vector3, Vector3Math>(transform, endValue, duration)
{
    protected override Vector3 Read() => local ? transform.localPosition : transform.position;

    protected override void Write(Vector3 value)
    {
        if (local) transform.localPosition = value;
        else transform.position = value;
    }
}
