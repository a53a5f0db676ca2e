namespace Oventide.Game.Core;

/// <summary>
/// The bakery's economy as data. Balance, in short:
/// - A box costs NumOfItemsInBox × unit price (about $5 to $22); the market price is about twice
///   the unit price, so selling at market price doubles the money, and a basket of one to three
///   items at market prices brings $1–$25. The starting cash buys a box of each of the first
///   licence's goods twice over, but not one box of every product, so the dearer goods wait for
///   the first sales.
/// - Licence 1 holds cheap everyday goods (bread, cookies, milk, water, croissants) across all
///   three storage types, so the first shelves of each kind have something to hold. Licences 2
///   and 3 add dearer goods with better margins in absolute terms.
/// - Bread comes in a basket (the tutorial's first delivery); everything else in boxes.
/// </summary>
public static class Catalogue
{
    /// <summary>Cash of a new player.</summary>
    public static readonly Money StartingCash = Money.Dollars(100m);

    /// <summary>Energy of a new player.</summary>
    public const int StartingEnergy = 25;

    public static readonly IReadOnlyList<ProductInfo> Products = new ProductInfo[]
    {
        //            item                   name                storage              unit   market  box  licence                      parcel             analytics event
        new(Item.BREAD,            "Bread",            StorageType.DRY,     D(1.20m), D(2.50m),  8, LicenseCategory.LICENSE_1, ParcelType.BASKET, "restock_bread"),
        new(Item.COOKIES,          "Cookies",          StorageType.DRY,     D(0.80m), D(1.80m), 12, LicenseCategory.LICENSE_1, ParcelType.BOX,    "restock_cookies"),
        new(Item.MILK_BOTTLE,      "Milk Bottle",      StorageType.CHILLED, D(0.90m), D(1.90m),  8, LicenseCategory.LICENSE_1, ParcelType.BOX,    "restock_milk_bottle"),
        new(Item.WATER_BOTTLE,     "Water Bottle",     StorageType.CHILLED, D(0.40m), D(1.00m), 12, LicenseCategory.LICENSE_1, ParcelType.BOX,    "restock_water_bottle"),
        new(Item.CROISSANT,        "Croissant",        StorageType.FRESH,   D(0.70m), D(1.60m), 10, LicenseCategory.LICENSE_1, ParcelType.BOX,    "restock_croissant"),
        new(Item.DONUT,            "Donut",            StorageType.FRESH,   D(0.60m), D(1.50m), 12, LicenseCategory.LICENSE_2, ParcelType.BOX,    "restock_donut"),
        new(Item.BAGEL,            "Bagel",            StorageType.DRY,     D(0.50m), D(1.30m), 10, LicenseCategory.LICENSE_2, ParcelType.BOX,    "restock_bagel"),
        new(Item.ORANGE_JUICE,     "Orange Juice",     StorageType.CHILLED, D(1.10m), D(2.40m),  8, LicenseCategory.LICENSE_2, ParcelType.BOX,    "restock_orange_juice"),
        new(Item.HONEY_BOTTLE,     "Honey Bottle",     StorageType.DRY,     D(2.50m), D(4.80m),  6, LicenseCategory.LICENSE_2, ParcelType.BOX,    "restock_honey_bottle"),
        new(Item.ICING_SUGAR,      "Icing Sugar",      StorageType.DRY,     D(1.00m), D(2.20m),  8, LicenseCategory.LICENSE_2, ParcelType.BOX,    "restock_icing_sugar"),
        new(Item.MACARONS,         "Macarons",         StorageType.FRESH,   D(1.50m), D(3.20m), 15, LicenseCategory.LICENSE_3, ParcelType.BOX,    "restock_macarons"),
        new(Item.CAKE,             "Cake",             StorageType.FRESH,   D(4.00m), D(8.50m),  4, LicenseCategory.LICENSE_3, ParcelType.BOX,    "restock_cake"),
        new(Item.PIE,              "Pie",              StorageType.FRESH,   D(3.00m), D(6.50m),  4, LicenseCategory.LICENSE_3, ParcelType.BOX,    "restock_pie"),
        new(Item.CHOCOLATE_SPREAD, "Chocolate Spread", StorageType.DRY,     D(2.20m), D(4.50m),  6, LicenseCategory.LICENSE_3, ParcelType.BOX,    "restock_chocolate_spread"),
        new(Item.CHOCOLATE_MILK,   "Chocolate Milk",   StorageType.CHILLED, D(1.00m), D(2.20m),  8, LicenseCategory.LICENSE_3, ParcelType.BOX,    "restock_chocolate_milk"),
    };

    /// <summary>
    /// The three product licences: the first is owned from the start; the second and third unlock
    /// at levels 2 and 3 and cost about a day's takings at that stage.
    /// </summary>
    public static readonly IReadOnlyList<LicenseOffer> Licenses = new LicenseOffer[]
    {
        new(LicenseCategory.LICENSE_1, "Licence 1", D(0m), UnlockLevel: 1, OwnedAtStart: true),
        new(LicenseCategory.LICENSE_2, "Licence 2", D(150m), UnlockLevel: 2, OwnedAtStart: false),
        new(LicenseCategory.LICENSE_3, "Licence 3", D(400m), UnlockLevel: 3, OwnedAtStart: false),
    };

    /// <summary>Macaron colours that can be stocked; one item template each.</summary>
    public static readonly IReadOnlyList<MacaronsTypes.MacaronsColor> MacaronColours = new[]
    {
        MacaronsTypes.MacaronsColor.RED, MacaronsTypes.MacaronsColor.YELLOW, MacaronsTypes.MacaronsColor.BLUE,
    };

    public static ProductInfo? Find(Item item)
    {
        foreach (var p in Products)
            if (p.Item == item) return p;
        return null;
    }

    /// <summary>A fresh list of catalogue records, one per product kind.</summary>
    public static List<ItemData> CreateItemsData() => Products.Select(p => p.ToItemData()).ToList();

    /// <summary>The catalogue record of every product kind, in catalogue order: what readers look a kind's unit and market price up in.</summary>
    public static IReadOnlyList<ItemData> ItemsDataHolder => itemsData ??= CreateItemsData();
    private static List<ItemData>? itemsData;

    /// <summary>The objectives offered after the tutorial, in order.</summary>
    public static List<ObjectiveData> CreateObjectives() => new()
    {
        new ObjectiveData
        {
            currentObjective = Objective.PURCHASE_LICENSE_2, levelRequirement = 2, showNotification = true,
            title = "Licence 2",
            description = "Great work! Buy Licence 2 on the laptop to sell donuts, bagels, juice, honey and icing sugar.",
        },
        new ObjectiveData
        {
            currentObjective = Objective.PURCHASE_FURNITURE, levelRequirement = 3, showNotification = true,
            title = "New shelf",
            description = "The shop is getting busy. Order a new shelf from the laptop and place it.",
        },
        new ObjectiveData
        {
            currentObjective = Objective.PURCHASE_LICENSE_3, levelRequirement = 5, showNotification = true,
            title = "Licence 3",
            description = "Customers want treats! Buy Licence 3 to sell macarons, cakes, pies and chocolate.",
        },
    };

    private static Money D(decimal dollars) => Money.Dollars(dollars);
}
