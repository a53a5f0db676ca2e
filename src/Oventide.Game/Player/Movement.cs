using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Player;

/// <summary>Drifts its object at a constant world-space velocity (clouds, passing cars).</summary>
public sealed class Movement : Component
{
    /// <summary>Units per second, in world space.</summary>
    public Vector3 movementVector;

    protected override void OnFrame() => transform.position += movementVector * world.Time.deltaTime;
}
