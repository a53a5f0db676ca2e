using Oventide.Game.Core;
using Oventide.Game.Stock;
namespace Oventide.Game.Shop;

/// <summary>
/// The laptop sells no more than the shop can hold: what stands in the shop, what is on its way and
/// what is in the cart together stay within the loader's limits, so a save never holds more than
/// the next start reads back.
/// </summary>
public static class ShopRoom
{
    public const string NoRoomForParcelsMessage = "The shop has no room for that many parcels.";
    public const string NoRoomForFurnitureMessage = "The shop has no room for that much furniture.";

    /// <summary>The refusal for a cart that would bring the shop past what it holds, or null when it fits.</summary>
    public static string? RefusalFor(GameManager? gm, FurniturePlacement? placement, Delivery? delivery, IEnumerable<CartItemBehaviour> cart)
    {
        if (gm == null) return null;
        var live = gm.DeliveredItemParcels.Where(p => p is { IsAlive: true }).ToList();
        int parcels = live.Count(p => p.GetComponent<ItemParcelBehaviour>() != null);
        int furniture = live.Count(p => p.GetComponent<ShelfParcelBehaviour>() != null) + (placement?.FurnitureInShop.Count(s => s is { Destroyed: false }) ?? 0);
        var onTheWay = delivery?.DeliveryItemsInProgress ?? Enumerable.Empty<CartItemBehaviour>();
        foreach (var line in onTheWay.Concat(cart))
        {
            if (line.itemType == ItemType.FURNITURE) furniture += line.Quantity;
            else parcels += line.Quantity;
        }
        if (parcels > SaveLimits.MaxParcels) return NoRoomForParcelsMessage;
        if (furniture > SaveLimits.MaxFurniture) return NoRoomForFurnitureMessage;
        return null;
    }
}
