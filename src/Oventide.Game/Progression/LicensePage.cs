using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;

namespace Oventide.Game.Progression;

/// <summary>
/// The market panel's licence page: the licence entries, in the order they are saved and
/// unlocked, and the products a bought licence adds to the laptop shop's list. The interface
/// manager, the laptop shop (whose list the products join) and the game manager (the product
/// templates and the catalogue) are handed over when the scene is built.
/// </summary>
public sealed class LicensePage : Component
{
    public List<LicenseItemBehaviour> licenseItemBehaviours = new();
    /// <summary>The message bar for prompts and refusals; handed over when the scene is built.</summary>
    public MessageBar? messages;
    /// <summary>The autosave asked for a write when a licence is bought; handed over when the scene is built.</summary>
    public Autosave? autosave;
    /// <summary>Lists a product on the laptop shop's market at its unit price; handed over when the scene is built.</summary>
    public Action<ItemBehaviour, Money>? listOnMarket;
    public GameManager? gm;
    /// <summary>The day's book, where each licence bought is booked; handed over when the scene is built.</summary>
    public DayBook? book;

    /// <summary>True when a bought licence covers the product.</summary>
    public bool CheckItemLicensePurchased(ItemBehaviour item)
    {
        foreach (var entry in licenseItemBehaviours)
            if (entry.licenseCategory == item.licenseCategory && entry.isPurchased) return true;
        return false;
    }

    /// <summary>Unlocks the first entry of the category; none matching, nothing happens.</summary>
    public void UnlockLicense(LicenseCategory licenseCategory)
    {
        foreach (var entry in licenseItemBehaviours)
        {
            if (entry.licenseCategory != licenseCategory) continue;
            entry.UnlockLicense();
            return;
        }
    }

    /// <summary>Appends one entry per product kind of the licence to the product list, after the entries already there.</summary>
    public void AddNewLicenseProducts(LicenseCategory licenseCategory)
    {
        if (listOnMarket == null || gm == null) return;
        var added = new List<Item>();
        foreach (var template in gm.Items)
        {
            var item = template.GetComponent<ItemBehaviour>();
            if (item == null || item.licenseCategory != licenseCategory || added.Contains(item.ItemType)) continue;
            added.Add(item.ItemType);
            listOnMarket(item, UnitPriceOf(item.ItemType));
        }
    }

    /// <summary>The catalogue's unit price of a product kind, 0 when the catalogue has none.</summary>
    private static Money UnitPriceOf(Item kind)
    {
        foreach (var data in Catalogue.ItemsDataHolder)
            if (data.itemType == kind) return data.unitPrice;
        return Money.Zero;
    }
}
