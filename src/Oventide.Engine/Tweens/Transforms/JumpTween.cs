using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Jumps a transform to an end position: the eased straight-line move carries it there, and on top
/// of that it rises and falls count times in arcs of the given height (parabolas in time, so the
/// peaks are reached halfway through each hop). Up is world up, or the parent's up for a local jump.
/// </summary>
internal sealed class JumpTween(Transform transform, bool local, Vector3 endValue, float height, int count, float duration)
    : Tween(transform, duration)
{
    private Vector3 from;
    private Vector3 to;

    internal override void Begin()
    {
        from = local ? transform.localPosition : transform.position;
        to = IsRelative ? from + endValue : endValue;
    }

    internal override void Apply(float linear, float eased, int round)
    {
        var offset = (to - from) * round;
        var p = Vector3Math.Lerp(from, to, eased) + offset;
        if (count > 0 && linear > 0f && linear < 1f)
        {
            float hops = linear * count;
            float f = hops - MathF.Floor(hops);
            p.Y += height * 4f * f * (1f - f);
        }
        if (local) transform.localPosition = p;
        else transform.position = p;
    }
}
