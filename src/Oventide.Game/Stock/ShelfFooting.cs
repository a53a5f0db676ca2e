using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Stock;

/// <summary>Whether anything solid stands where a shelf being placed would go.</summary>
public static class ShelfFooting
{
    /// <summary>How far the shelf's box is drawn in before asking, so faces that only touch (the floor under it, a wall at its back) do not count.</summary>
    public const float Clearance = 0.1f;

    /// <summary>True when a solid box other than the shelf's own (its body, racks, tags, goods) reaches into the shelf's body box.</summary>
    public static bool Blocked(ShelfBehaviour shelf, List<CollisionShape> scratch)
    {
        if (shelf.GetComponent<CollisionShape>() is not { } body) return false;
        var b = body.worldBounds;
        var region = new BoxBounds(b.min + new Vector3(Clearance), b.max - new Vector3(Clearance));
        shelf.world.Physics.OverlapSolids(region, scratch);
        foreach (var shape in scratch)
            if (!shape.transform.IsChildOf(shelf.transform)) return true;
        return false;
    }
}
