using Oventide.Engine;

namespace Oventide.Game.Stock;

/// <summary>
/// The furniture standing in the shop, the one being lifted, and the zones where none may stand
/// (shown while a shelf is lifted).
/// </summary>
public sealed class FurniturePlacement : Component
{
    /// <summary>Every shelf standing in the shop (or lifted from its place), in the order they were placed.</summary>
    public List<ShelfBehaviour> FurnitureInShop = new();
    public ShelfBehaviour? PlacingShelf;
    public bool IsPlacingFurniture;

    public SceneObject? DoorNotPlaceableArea1;
    public SceneObject? DoorNotPlaceableArea2;
    /// <summary>Round the counter's end and behind it: the cashier's way to the till.</summary>
    public SceneObject? CashierNotPlaceableArea;
    /// <summary>Round the delivery pallet and the bin: the way to the parcels and to the bin.</summary>
    public SceneObject? DeliveryNotPlaceableArea;

    /// <summary>Shows or hides every shelf's no-placement zone and footprint, the two door zones and the cashier's way.</summary>
    public void ShowNotPlaceableAreas(bool show)
    {
        foreach (var shelf in FurnitureInShop)
        {
            if (shelf == null || shelf.Destroyed) continue;
            shelf.NotPlaceableArea?.SetActive(show);
            shelf.ExtraRack?.SetActive(show);
        }
        DoorNotPlaceableArea1?.SetActive(show);
        DoorNotPlaceableArea2?.SetActive(show);
        CashierNotPlaceableArea?.SetActive(show);
        DeliveryNotPlaceableArea?.SetActive(show);
    }
}
