using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Player;

/// <summary>
/// Keeps the player's body out of the people walking around it: after everyone has moved, a
/// player closer to a customer than their two radii is slid back out (along the floor, so walls
/// still hold), so the camera never ends up inside a customer's head. Customers are not pushed.
/// </summary>
public sealed class PersonalSpace : Component
{
    public WalkingAgent? agent;

    protected override void OnLateFrame()
    {
        if (agent == null || !agent.enabled) return;
        var here = transform.position;
        var push = Vector3.Zero;
        foreach (var other in world.FindAll<WalkingAgent>())
        {
            if (other == agent || !other.enabled) continue;
            var apart = new Vector3(here.X - other.transform.position.X, 0f, here.Z - other.transform.position.Z);
            float need = agent.radius + other.radius;
            float d = apart.Length();
            if (d >= need) continue;
            // Straight on top of each other: step back the way the player faces away from.
            var away = d > 1e-4f ? apart / d : -transform.forward with { Y = 0f };
            push += away * (need - d);
        }
        if (push == Vector3.Zero) return;
        agent.Move(push);
        transform.position = transform.position with { Y = here.Y };
    }
}
