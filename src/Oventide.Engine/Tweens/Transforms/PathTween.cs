/*
 * Begin turns the given points into world nodes and running distances, and Apply uses both to turn
 * eased progress into a position, so Begin has to run before the first Apply. Tween.StartNow sees
 * to that once the delay is over, and later rounds reuse the same nodes.
 */
using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// Moves a transform from where it stands through a list of world points along straight segments,
/// at an even speed by length (before easing). Optionally it faces along the segment it is on.
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3[] points;
    private readonly bool lookAlongPath;
    private Vector3[] nodes = Array.Empty<Vector3>();
    private float[] distances = Array.Empty<float>();

    public PathTween(Transform transform, IReadOnlyList<Vector3> points, float duration, bool lookAlongPath) : base(transform, duration)
    {
        this.transform = transform;
        this.points = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) this.points[i] = points[i];
        this.lookAlongPath = lookAlongPath;
    }

    internal override void Begin()
    {
        var start = transform.position;
        nodes = new Vector3[points.Length + 1];
        distances = new float[points.Length + 1];
        nodes[0] = start;
        for (int i = 0; i < points.Length; i++)
        {
            nodes[i + 1] = IsRelative ? start + points[i] : points[i];
            // From the origin through (3,0,0) and (3,4,0) the distances become 0, 3, 7; eased 0.5
            // then gives d = 3.5, which lies 0.125 into the second segment.
            distances[i + 1] = distances[i] + Vector3.Distance(nodes[i], nodes[i + 1]);
        }
    }

    internal override void Apply(float linear, float eased, int round)
    {
        int last = nodes.Length - 1;
        // Non-zero only in incremental loops, where each round begins at the point the last one
        // ended.
        var offset = (nodes[last] - nodes[0]) * round;
        float total = distances[last];
        // An empty list, or points that all equal the start, leaves no length to travel.
        if (last == 0 || total <= 0f)
        {
            transform.position = nodes[0] + offset;
            return;
        }
        // Easings that overshoot are held at the ends of the path.
        float d = Math.Clamp(eased, 0f, 1f) * total;
        int segment = 1;
        while (segment < last && distances[segment] < d) segment++;
        var a = nodes[segment - 1];
        var b = nodes[segment];
        float length = distances[segment] - distances[segment - 1];
        Vector3 p;
        if (eased >= 1f) p = nodes[last];
        else p = length > 0f ? Vector3Math.Lerp(a, b, (d - distances[segment - 1]) / length) : b;
        transform.position = p + offset;
        if (lookAlongPath && length > 0f) transform.rotation = MathUtil.LookRotation(b - a, Vector3.UnitY);
    }
}
