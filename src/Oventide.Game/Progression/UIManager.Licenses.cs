namespace Oventide;

// The licences' part of the interface: the licence entries, in the order they are saved and
// unlocked, and the products a bought licence adds to the laptop shop's list.
public sealed partial class UIManager
{
    public List<LicenseItemBehaviour> licenseItemBehaviours = new();

    /// <summary>True when a bought licence covers the product.</summary>
    public bool CheckItemLicensePurchased(ItemBehaviour item)
    {
        foreach (var entry in licenseItemBehaviours)
            if (entry.licenseCategory == item.licenseCategory && entry.isPurchased) return true;
        return false;
    }

    /// <summary>Appends one entry per product kind of the licence to the product list, after the entries already there.</summary>
    public void AddNewLicenseProducts(LicenseCategory licenseCategory)
    {
        var gm = GameManager.instance;
        var added = new List<Item>();
        foreach (var template in gm.Items)
        {
            var item = template.GetComponent<ItemBehaviour>();
            if (item == null || item.licenseCategory != licenseCategory || added.Contains(item.ItemType)) continue;
            added.Add(item.ItemType);
            LaptopShop?.AddProductEntry(item, UnitPriceOf(gm, item.ItemType));
        }
    }

    /// <summary>The catalogue's unit price of a product kind, 0 when the catalogue has none.</summary>
    private static Money UnitPriceOf(GameManager gm, Item kind)
    {
        foreach (var data in gm.ItemsDataHolder)
            if (data.itemType == kind) return data.unitPrice;
        return Money.Zero;
    }
}
