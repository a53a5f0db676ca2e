using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Shop;

// Restocking in one press: ADD WHAT SOLD puts in the cart the boxes that replace what sold today
// (or yesterday, before anything has sold today), FILL MY RACKS the boxes that fill what the
// stocked racks can still hold, less what waits on the pallet and in the paid orders. Both round
// up to whole boxes, leave out the products no licence allows, and only put ordinary lines in the
// cart: the player checks and changes them, and nothing is bought until BUY. A line already in
// the cart is raised to what is needed, never lowered, so a second press adds nothing.
public sealed partial class Cart
{
    public const string NothingSoldMessage = "Nothing has sold yet to restock.";
    public const string RacksFullMessage = "Your racks are full, or what fills them is on its way.";

    /// <summary>The shop's ledger, which says what sold; handed over when the scene is built.</summary>
    public ShopLedger? ledger;
    /// <summary>The licence page, which says what the shop may sell; handed over when the scene is built.</summary>
    public LicensePage? licences;

    /// <summary>ADD WHAT SOLD.</summary>
    public void AddWhatSold()
    {
        var day = ledger?.Today is { Sold: > 0 } today ? today : ledger?.Yesterday;
        var sold = day?.products.Where(p => p.sold > 0).Select(p => (p.item, p.sold)) ?? [];
        if (PutInCart(sold) == 0) messages?.Show(NothingSoldMessage, Color.white);
    }

    /// <summary>FILL MY RACKS.</summary>
    public void FillMyRacks()
    {
        if (PutInCart(RoomOnRacks()) == 0) messages?.Show(RacksFullMessage, Color.white);
    }

    /// <summary>Units of each stocked product the racks can still take, less those on the pallet and in the paid orders.</summary>
    public List<(Item item, int units)> RoomOnRacks()
    {
        var room = new Dictionary<Item, int>();
        if (game == null || placement == null) return new();
        foreach (var shelf in placement.FurnitureInShop)
        {
            if (shelf == null || shelf.Destroyed) continue;
            foreach (var rack in shelf.racks)
            {
                if (rack?.ItemRackBehaviour == null || rack.RackItemType == Item.NONE) continue;
                int free = rack.ItemRackBehaviour.refPoints.Count - rack.AvailableItems;
                room[rack.RackItemType] = room.GetValueOrDefault(rack.RackItemType) + Math.Max(0, free);
            }
        }
        foreach (var parcel in game.DeliveredItemParcels)
            if (parcel != null && parcel.IsAlive && parcel.GetComponent<ItemParcelBehaviour>() is { } box && room.ContainsKey(box.ParcelItemType))
                room[box.ParcelItemType] -= box.items.Count;
        foreach (var order in delivery?.DeliveryItemsInProgress ?? [])
            if (order.itemType == ItemType.FOOD && Product(order.ItemName?.text) is { } product && room.ContainsKey(product.ItemType))
                room[product.ItemType] -= order.Quantity * product.NumOfItemsInBox;
        return room.Where(r => r.Value > 0).Select(r => (r.Key, r.Value)).ToList();
    }

    /// <summary>Raises each product's line to the whole boxes its units need; returns how many products the licences let in.</summary>
    private int PutInCart(IEnumerable<(Item item, int units)> wanted)
    {
        int allowed = 0;
        foreach (var (kind, units) in wanted)
        {
            var product = game?.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(b => b != null && b.ItemType == kind);
            if (product == null || product.NumOfItemsInBox <= 0 || licences?.CheckItemLicensePurchased(product) != true) continue;
            allowed++;
            int boxes = (units + product.NumOfItemsInBox - 1) / product.NumOfItemsInBox;
            Money boxPrice = (Catalogue.ItemsDataHolder.FirstOrDefault(d => d.itemType == kind)?.unitPrice ?? Money.Zero) * product.NumOfItemsInBox;
            var line = OpenLine(product.ItemName);
            if (line == null)
            {
                line = NewLine(product.ItemName, boxPrice, product.ItemParcelTemplate, ItemType.FOOD, 0);
                if (line == null) continue;
            }
            int quantity = Math.Min(line.MaxQuantity, Math.Max(line.Quantity, boxes));
            if (quantity == line.Quantity) continue;
            line.BoxPrice = boxPrice;
            line.UpdateNumOfItems(quantity);
        }
        RefreshCartTotals();
        return allowed;
    }

    private ItemBehaviour? Product(string? name)
        => game?.Items.Select(t => t.GetComponent<ItemBehaviour>()).FirstOrDefault(b => b != null && b.ItemName == name);
}
