using System.Numerics;

namespace Oventide.Engine;

/// <summary>Convex outlines in the XZ plane: the hull of a few points and signed distances to it.</summary>
internal static class ConvexHull
{
    /// <summary>The hull, counter-clockwise, by the monotone chain. Degenerate input gives the points it has.</summary>
    public static Vector2[] Of(Vector2[] input)
    {
        var pts = input.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (pts.Length < 3) return pts;
        var hull = new Vector2[pts.Length * 2];
        int k = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0) k--;
            hull[k++] = pts[i];
        }
        for (int i = pts.Length - 2, t = k + 1; i >= 0; i--)
        {
            while (k >= t && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0) k--;
            hull[k++] = pts[i];
        }
        return hull[..(k - 1)];
    }

    /// <summary>Distance from p to the outline: positive outside, negative (the depth) inside.</summary>
    public static float SignedDistance(Vector2[] hull, Vector2 p)
    {
        if (hull.Length == 0) return float.MaxValue;
        if (hull.Length == 1) return Vector2.Distance(hull[0], p);
        float nearest = float.MaxValue;
        bool inside = hull.Length >= 3;
        for (int i = 0; i < hull.Length; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % hull.Length];
            nearest = MathF.Min(nearest, SegmentDistance(a, b, p));
            if (Cross(a, b, p) < 0) inside = false;
        }
        return inside ? -nearest : nearest;
    }

    public static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(a + ab * t, p);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
