using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Stock;

/// <summary>
/// One product item. The product templates carry it too (one per product, one per colour for
/// macarons); a template's <see cref="SellingPrice"/> is the price the player set for the product.
/// </summary>
public sealed class ItemBehaviour : Component, ISaveObject<ItemBehaviour.ItemSaveData>
{
    public Item ItemType;
    public string ItemName = "";
    /// <summary>On a template, the product's current selling price.</summary>
    public Money SellingPrice;
    public LicenseCategory licenseCategory;
    /// <summary>A customer has reserved this item.</summary>
    public bool IsBooked;
    /// <summary>A customer is taking this item now.</summary>
    public bool ItemReadyForPickup;
    public Sprite? ProductSprite;
    /// <summary>Items per delivered parcel.</summary>
    public int NumOfItemsInBox;
    public SceneObject? ItemParcelTemplate;
    /// <summary>The colour tag of a macaron item; none for other products.</summary>
    public MacaronsTypes? macaronsType;
    public string AnalyticsEventName = "";

    public sealed class ItemSaveData
    {
        public Item item;
        public float sellingPrice;
    }

    public ItemSaveData Save() => new() { item = ItemType, sellingPrice = SellingPrice.ToFloat() };

    public void Load(ItemSaveData data) => SellingPrice = Money.FromFloat(data.sellingPrice);
}
