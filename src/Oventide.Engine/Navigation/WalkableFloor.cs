using System.Numerics;

namespace Oventide.Engine;

/// <summary>
/// A rectangle of floor that walking agents may stand on, centred on the object and turned with
/// its yaw (scale is ignored). Its height is the object's height. Several floors join into one
/// walkable area; floors that meet should overlap by at least an agent's radius, because each
/// rectangle keeps agents that far from its own edges.
/// </summary>
public sealed class WalkableFloor : Component
{
    /// <summary>Width along the object's right (x) and depth along its forward (y = world z), in units.</summary>
    public Vector2 size = new(10f, 10f);

    /// <summary>Edge of one grid cell, in units. The finest floor decides the grid of the whole area.</summary>
    public float cellSize = 0.5f;

    protected internal override void OnEnabled() => world.Navigation.Register(this);
    protected internal override void OnDisabled() => world.Navigation.Unregister(this);
}
