using System.Numerics;

namespace Oventide.Engine;

/// <summary>Turns a transform's world or local rotation the shortest way. Relative: the end is a turn on the start's own axes.</summary>
internal class RotationTween(Transform transform, bool local, Quaternion endValue, float duration)
    : ValueTween<Quaternion, QuaternionMath>(transform, endValue, duration)
{
    protected Transform Turned => transform;

    protected override Quaternion Read() => local ? transform.localRotation : transform.rotation;

    protected override void Write(Quaternion value)
    {
        if (local) transform.localRotation = value;
        else transform.rotation = value;
    }
}
