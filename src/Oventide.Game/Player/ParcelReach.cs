using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;

namespace Oventide.Game.Player;

/// <summary>
/// Whether the player could take a parcel lying where it is: there is floor the player's body can
/// walk to from where it stands, near enough for the hand, from which the eye sees the parcel
/// before anything solid. People and other parcels in the way do not count: they move.
/// </summary>
public static class ParcelReach
{
    /// <summary>How far from the parcel, along the floor, a standing place is looked for.</summary>
    public const float FarthestStand = 9.5f;

    private static readonly float[] Rings = { 2f, 3.5f, 5f, 6.5f, 8f, FarthestStand };
    private const int Bearings = 16;

    /// <param name="pallet">Where delivered parcels are put down, which the player always reaches.</param>
    public static bool CanBeTaken(GameWorld world, GameManager gm, SceneObject parcel, Transform? pallet)
    {
        var body = gm.Player?.transform;
        var agent = gm.Player?.GetComponent<WalkingAgent>();
        if (body == null || agent == null) return true;
        var target = Centre(parcel);
        float eyeHeight = (gm.Camera?.transform.position.Y ?? body.position.Y + PlayerBody.EyeHeight) - body.position.Y;

        var stands = new List<Vector3>();
        foreach (float ring in Rings)
            for (int k = 0; k < Bearings; k++)
            {
                float a = k * MathF.Tau / Bearings;
                var p = new Vector3(target.X + MathF.Cos(a) * ring, body.position.Y, target.Z + MathF.Sin(a) * ring);
                if (world.Navigation.IsWalkable(p, agent.radius)) stands.Add(p);
            }
        if (stands.Count == 0) return false;
        var walkable = new bool[stands.Count];
        world.Navigation.Reachable(body.position, agent.radius, null, stands, 0.5f, walkable);
        // A body squeezed into a narrow gap can stand where the walking grid sees a pocket of its own:
        // the floor by the delivery pallet, which the player always reaches, answers for the shop too.
        if (!walkable.Contains(true) && pallet != null)
            world.Navigation.Reachable(pallet.position, agent.radius, null, stands, 0.5f, walkable);

        var hits = new List<RaycastHit>();
        for (int i = 0; i < stands.Count; i++)
        {
            if (!walkable[i]) continue;
            var eye = stands[i] + new Vector3(0f, eyeHeight, 0f);
            world.Physics.RaycastAll(new Ray(eye, target - eye), hits);
            foreach (var hit in hits)
            {
                if (hit.sceneObject.transform.IsChildOf(parcel.transform)) return true;
                if (!Moves(gm, hit.sceneObject)) break;
            }
        }
        return false;
    }

    /// <summary>The middle of the parcel's solid boxes, or its position.</summary>
    private static Vector3 Centre(SceneObject parcel)
    {
        foreach (var shape in parcel.GetComponentsInChildren<CollisionShape>())
            if (shape.enabled && !shape.isTrigger) return shape.worldBounds.center;
        return parcel.transform.position;
    }

    /// <summary>Something that will not stay in the way: a person, another parcel, the player's own body and hands.</summary>
    private static bool Moves(GameManager gm, SceneObject o)
    {
        if (o.GetComponentInParent<CustomerController>() != null) return true;
        if (gm.Player != null && o.transform.IsChildOf(gm.Player.transform)) return true;
        foreach (var other in gm.DeliveredItemParcels)
            if (other.IsAlive && o.transform.IsChildOf(other.transform)) return true;
        return false;
    }
}
