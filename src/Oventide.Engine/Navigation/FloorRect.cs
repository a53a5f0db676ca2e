/*
 * Copies a floor's transform and size into a flat, yawed rectangle that later transform changes
 * don't touch, so NavGrid can size its grid with AddCorners and measure clearance with
 * SignedInset.
 */
using System.Numerics;

namespace Oventide.Engine;

/// <summary>One walkable rectangle as baked: centre, half extents and yaw in world XZ, and its height.</summary>
internal readonly struct FloorRect
{
    private readonly Vector2 centre;
    private readonly Vector2 half;
    private readonly Vector2 axisX;
    private readonly Vector2 axisZ;

    public FloorRect(WalkableFloor floor)
    {
        var p = floor.transform.position;
        centre = new Vector2(p.X, p.Z);
        half = new Vector2(MathF.Abs(floor.size.X), MathF.Abs(floor.size.Y)) * 0.5f;
        var right = floor.transform.right;
        var r = new Vector2(right.X, right.Z);
        // A right axis pointing straight up or down leaves no XZ direction to normalize, so world
        // X is used.
        axisX = r.LengthSquared() < 1e-8f ? Vector2.UnitX : Vector2.Normalize(r);
        axisZ = new Vector2(-axisX.Y, axisX.X);
        Height = p.Y;
    }

    public float Height { get; }

    /// <summary>Distance from p to the rectangle's edge: positive inside, negative outside.</summary>
    public float SignedInset(Vector2 p)
    {
        var d = p - centre;
        float lx = MathF.Abs(Vector2.Dot(d, axisX)) - half.X;
        float lz = MathF.Abs(Vector2.Dot(d, axisZ)) - half.Y;
        // The larger value belongs to the nearer edge: half extents (5, 3) at local (4, 0) give -1
        // and -3, so the inset is 1.
        if (lx <= 0f && lz <= 0f) return -MathF.Max(lx, lz);
        return -new Vector2(MathF.Max(lx, 0f), MathF.Max(lz, 0f)).Length();
    }

    /// <summary>
    /// Only widens the bounds, so the caller must seed min high and max low.
    /// </summary>
    public void AddCorners(ref Vector2 min, ref Vector2 max)
    {
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var c = centre + axisX * (sx * half.X) + axisZ * (sz * half.Y);
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
    }
}
