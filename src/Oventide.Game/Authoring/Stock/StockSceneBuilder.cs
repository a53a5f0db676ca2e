using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// The stock side of the bakery scene: makes the shelf, rack container, item, parcel and crate
/// templates, lists them on the game manager, and furnishes the shop with its starting shelves —
/// a wooden rack for dry goods where the tutorial sends the player first, a chiller, a display
/// case and a second wooden rack, all facing the door, empty as a new game finds them.
/// </summary>
public static class StockSceneBuilder
{
    /// <summary>The starting shelves: storage type and the shelf spot it stands on.</summary>
    public static readonly (StorageType storage, int spot)[] StartingShelves =
    {
        (StorageType.DRY, 0), (StorageType.CHILLED, 1), (StorageType.FRESH, 2), (StorageType.DRY, 4),
    };

    public static void Build(GameWorld world, ShopPlaces places, GameManager gm, UIManager? ui)
    {
        if (gm.Items.Count == 0) gm.Items.AddRange(places.ItemTemplates.Count > 0 ? places.ItemTemplates : ItemTemplates.NewModels(world));
        ItemTemplates.CreateAll(world, gm.Items);

        gm.ItemsRacks.AddRange(RackContainerTemplates.CreateAll(world));
        gm.ItemParcels.AddRange(ParcelTemplates.CreateAll(world, gm.Items, gm.ItemsRacks));
        gm.Furnitures.AddRange(ShelfTemplates.CreateAll(world));
        gm.ShelfParcels.AddRange(CrateTemplates.CreateAll(world, gm.Furnitures));
        foreach (var shelf in gm.Furnitures.Select(f => f.GetComponent<ShelfBehaviour>()).OfType<ShelfBehaviour>())
            (shelf.placement, shelf.game) = (gm.Placement(), gm);

        if (ui != null)
        {
            OpenCloseButtonBuilder.Build(ui);
            var mover = PlacementControlsBuilder.Build(ui);
            (mover.game, mover.handState, mover.placement) = (gm, gm.Hand(), gm.Placement());
            if (ui.PricePanel != null) (ui.PricePanel.placement, ui.PricePanel.game) = (gm.Placement(), gm);
            HandTemplatesTheInterface(gm, ui);
        }

        var spots = places.ShelfSpots.Count > 0 ? places.ShelfSpots.Select(s => s.position).ToList() : ShopLayout.ShelfSpots.ToList();
        foreach (var (storage, spot) in StartingShelves)
        {
            if (spot >= spots.Count) continue;
            PlaceShelf(world, gm, storage, spots[spot], Quaternion.Identity);
        }
    }

    /// <summary>The shelves' racks and the parcels refuse on the message bar, and a rack opens the price panel; their copies keep what the templates are handed.</summary>
    private static void HandTemplatesTheInterface(GameManager gm, UIManager ui)
    {
        foreach (var rack in gm.Furnitures.SelectMany(f => f.GetComponentsInChildren<RackBehaviour>(includeInactive: true)))
            (rack.messages, rack.pricePanel) = (ui.MessageBar, ui.PricePanel);
        foreach (var parcel in gm.ItemParcels.Select(p => p.GetComponent<ItemParcelBehaviour>()).OfType<ItemParcelBehaviour>())
            parcel.messages = ui.MessageBar;
    }

    /// <summary>A copy of the shelf template of a storage type standing at a pose, listed as placed in the shop.</summary>
    public static ShelfBehaviour? PlaceShelf(GameWorld world, GameManager gm, StorageType storage, Vector3 position, Quaternion rotation)
    {
        var template = gm.Furnitures.FirstOrDefault(t => t.GetComponent<ShelfBehaviour>()?.storageType == storage);
        if (template == null)
        {
            world.Log.Warning($"No shelf template for {storage}.");
            return null;
        }
        var shelf = world.CreateCopy(template, position, rotation).GetComponent<ShelfBehaviour>()!;
        gm.Placement().FurnitureInShop.Add(shelf);
        return shelf;
    }
}
