using System.Numerics;
using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Whether a shelf put down where it is being placed would cut the player off from somewhere the
/// work needs: the door, the till, the laptop, the pallet, the bin, or the front of any shelf
/// (this one included). A spot that shuts the player in a corner, or a shelf away, is refused.
/// </summary>
public static class ShelfWayCheck
{
    public const string CutsOffMessage = "This would block the way. Leave room to walk round it.";

    /// <summary>How near the player must be able to come to each place.</summary>
    public const float Reach = 4f;

    /// <summary>The places reachable now that the shelf at its spot would cut off; none when it leaves every way open.</summary>
    public static List<string> CutOff(ShelfBehaviour shelf)
    {
        var gm = GameManager.instance;
        var cut = new List<string>();
        var player = gm?.Player;
        if (gm == null || player == null || shelf.GetComponent<NavObstacle>() is not { } obstacle) return cut;
        var places = Places(shelf.world, gm, shelf);
        var nav = shelf.world.Navigation;
        var before = new bool[places.Count];
        var after = new bool[places.Count];
        float radius = player.GetComponent<WalkingAgent>()?.radius ?? 0f;
        var from = player.transform.position;
        var points = places.Select(p => p.at).ToList();
        nav.Reachable(from, radius, null, points, Reach, before);
        nav.Reachable(from, radius, obstacle, points, Reach, after);
        for (int i = 0; i < places.Count; i++)
            if (before[i] && !after[i]) cut.Add(places[i].name);
        return cut;
    }

    private static List<(string name, Vector3 at)> Places(GameWorld world, GameManager gm, ShelfBehaviour placed)
    {
        var list = new List<(string, Vector3)>();
        var shop = world.FindFirst<ShopPlaces>();
        if (shop?.MainDoorVolume != null) list.Add(("the door", shop.MainDoorVolume.transform.position));
        if (shop?.CashierRegionPath.Count > 0) list.Add(("the till", shop.CashierRegionPath[^1].position));
        if (shop?.LaptopTable != null) list.Add(("the laptop", shop.LaptopTable.transform.position));
        if (shop?.DeliveryArea != null) list.Add(("the pallet", shop.DeliveryArea.position));
        if (shop?.Dustbin != null) list.Add(("the bin", shop.Dustbin.transform.position));
        foreach (var shelf in gm.FurnitureInShop)
            if (shelf != null && !shelf.Destroyed && shelf.CustomerContainer != null)
                list.Add((shelf == placed ? "this shelf's front" : $"the front of the {shelf.ShelfName}", shelf.CustomerContainer.position));
        return list;
    }
}
