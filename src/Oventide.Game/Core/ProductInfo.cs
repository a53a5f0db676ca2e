namespace Oventide.Game.Core;

/// <summary>
/// Everything the designer tunes about one product kind in one place: the catalogue record's
/// values plus what the product template carries (display name, box size, licence, parcel kind,
/// restock analytics event name).
/// </summary>
public sealed record ProductInfo(
    Item Item,
    string ItemName,
    StorageType Storage,
    Money UnitPrice,
    Money MarketPrice,
    int NumOfItemsInBox,
    LicenseCategory Licence,
    ParcelType Parcel,
    string AnalyticsEventName)
{
    public ItemData ToItemData() => new() { itemType = Item, storageType = Storage, unitPrice = UnitPrice, marketPrice = MarketPrice };
}
