using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Stock;

/// <summary>
/// Whether a shelf put down where it is being placed would cut the player off from somewhere the
/// work needs: the door, the till, the laptop, the pallet, the bin, or the front of any shelf
/// (this one included). A spot that shuts the player in a corner, or a shelf away, is refused.
/// </summary>
public static class ShelfWayCheck
{
    public const string CutsOffMessage = "This would block the way. Leave room to walk round it.";

    private const string OwnFront = "this shelf's front";

    /// <summary>How near the player must be able to come to each place.</summary>
    public const float Reach = 4f;

    /// <summary>The places reachable now that the shelf at its spot would cut off; none when it leaves every way open.</summary>
    public static List<string> CutOff(ShelfBehaviour shelf, GameManager? gm, FurniturePlacement placement)
    {
        var cut = new List<string>();
        var player = gm?.Player;
        if (gm == null || player == null || shelf.GetComponent<NavObstacle>() is not { } obstacle) return cut;
        var places = Places(shelf.world, gm, placement, shelf);
        var nav = shelf.world.Navigation;
        var before = new bool[places.Count];
        var after = new bool[places.Count];
        float radius = player.GetComponent<WalkingAgent>()?.radius ?? 0f;
        var from = player.transform.position;
        var points = places.Select(p => p.at).ToList();
        nav.Reachable(from, radius, null, points, Reach, before);
        nav.Reachable(from, radius, obstacle, points, Reach, after);
        // A place given by several points is reached when any of them is. The shelf's own front is
        // judged where it will be, so it must be reachable after even when that floor was not before:
        // turned to face a wall, its front lies beyond it.
        bool anywhere = before.Contains(true);
        for (int i = 0; i < places.Count; i++)
        {
            if (i > 0 && places[i].place == places[i - 1].place) continue;
            bool was = anywhere && places[i].name == OwnFront, still = false;
            for (int j = i; j < places.Count && places[j].place == places[i].place; j++)
                (was, still) = (was || before[j], still || after[j]);
            if (was && !still) cut.Add(places[i].name);
        }
        return cut;
    }

    /// <summary>
    /// The laptop is used from anywhere along the desk's front or round its ends, so each end of the
    /// front and its middle count: a shelf in front of one half leaves the other half to work from.
    /// </summary>
    private static IEnumerable<Vector3> DeskFront(SceneObject desk)
    {
        if (desk.GetComponent<CollisionShape>() is not { } box)
        {
            yield return desk.transform.position;
            yield break;
        }
        var half = box.size / 2f;
        foreach (float x in new[] { -half.X, 0f, half.X })
            yield return desk.transform.TransformPoint(box.center + new Vector3(x, 0f, -half.Z)) with { Y = 0f };
    }

    /// <summary>Each place the work needs, by one or more points in a row that share its number.</summary>
    private static List<(string name, int place, Vector3 at)> Places(GameWorld world, GameManager gm, FurniturePlacement placement, ShelfBehaviour placed)
    {
        var list = new List<(string, int, Vector3)>();
        void Add(string name, params Vector3[] points)
        {
            int place = list.Count == 0 ? 0 : list[^1].Item2 + 1;
            foreach (var p in points) list.Add((name, place, p));
        }
        var shop = world.FindFirst<ShopPlaces>();
        if (shop?.MainDoorVolume != null) Add("the door", shop.MainDoorVolume.transform.position);
        if (shop?.CashierRegionPath.Count > 0) Add("the till", shop.CashierRegionPath[^1].position);
        if (shop?.LaptopTable != null) Add("the laptop", DeskFront(shop.LaptopTable).ToArray());
        if (shop?.DeliveryArea != null) Add("the pallet", shop.DeliveryArea.position);
        if (shop?.Dustbin != null) Add("the bin", shop.Dustbin.transform.position);
        foreach (var shelf in placement.FurnitureInShop)
            if (shelf != null && !shelf.Destroyed && shelf.CustomerContainer != null)
                Add(shelf == placed ? OwnFront : $"the front of the {shelf.ShelfName}", shelf.CustomerContainer.position);
        return list;
    }
}
