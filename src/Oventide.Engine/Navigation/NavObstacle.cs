using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A box that walking agents keep out of: its footprint on the floor (the box turned and scaled
/// with the object) is carved out of the walkable area, widened by each agent's radius. Moving,
/// enabling or disabling it makes the navigation re-bake its grid on the next frame.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 center;

    /// <summary>Size of the box in the object's local space.</summary>
    public Vector3 size = Vector3.One;

    protected internal override void OnEnabled() => world.Navigation.Register(this);
    protected internal override void OnDisabled() => world.Navigation.Unregister(this);

    /// <summary>The box's outline seen from above: the convex hull of its eight corners in world XZ.</summary>
    internal Vector2[] Footprint()
    {
        var m = transform.WorldMatrix;
        var half = size * 0.5f;
        var points = new Vector2[8];
        int n = 0;
        for (int x = -1; x <= 1; x += 2)
            for (int y = -1; y <= 1; y += 2)
                for (int z = -1; z <= 1; z += 2)
                {
                    var p = Vector3.Transform(center + new Vector3(x * half.X, y * half.Y, z * half.Z), m);
                    points[n++] = new Vector2(p.X, p.Z);
                }
        return ConvexHull.Of(points);
    }
}
