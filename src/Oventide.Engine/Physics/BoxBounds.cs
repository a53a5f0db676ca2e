/*
 * Derives centre, size and overlap tests from two corners on each call; the constructor does not
 * sort them, so min must not exceed max on any axis.
 */
using System.Numerics;

namespace Oventide.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct BoxBounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) * 0.5f;
    public Vector3 size => max - min;

    public bool Contains(Vector3 p)
        => p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;

    /// <summary>
    /// Touching counts: x ranges 0 to 1 and 1 to 2 meet, since 1 &lt;= 1.
    /// </summary>
    public bool Intersects(BoxBounds other)
        => min.X <= other.max.X && max.X >= other.min.X && min.Y <= other.max.Y && max.Y >= other.min.Y
        && min.Z <= other.max.Z && max.Z >= other.min.Z;
}
