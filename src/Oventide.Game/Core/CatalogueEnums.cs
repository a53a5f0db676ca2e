/*
 * Gives the catalogue, the till and the tutorial one shared set of integer-backed names for goods,
 * storage, parcels, payments, licences and progress.
 */
namespace Oventide.Game.Core;

// The values are stored as integers in the save file: never renumber them.

public enum Item
{
    /// <summary>
    /// Values do not follow catalogue order: BREAD is 3 yet comes first in Catalogue.Products, so
    /// look a product up by comparing Item, not by index.
    /// </summary>
    NONE = 0, COOKIES = 1, DONUT = 2, BREAD = 3, HONEY_BOTTLE = 4, MACARONS = 5, CAKE = 6, CHOCOLATE_SPREAD = 7,
    BAGEL = 8, MILK_BOTTLE = 9, ICING_SUGAR = 10, ORANGE_JUICE = 11, WATER_BOTTLE = 12, PIE = 13, CHOCOLATE_MILK = 14, CROISSANT = 15,
}

public enum StorageType { NONE = 0, CHILLED = 1, DRY = 2, FRESH = 3 }

public enum ItemType { FOOD = 0, FURNITURE = 1 }

public enum ParcelType { NONE = 0, BOX = 1, BASKET = 2, FURNITURE_CRATE = 3 }

public enum RackPosition { TOP = 0, MIDDLE = 1, BOTTOM = 2 }

public enum PaymentType { NONE = 0, CARD = 1, CASH = 2 }

/// <summary>
/// Values run one behind the names, so a field left unset reads as LICENSE_1.
/// </summary>
public enum LicenseCategory { LICENSE_1 = 0, LICENSE_2 = 1, LICENSE_3 = 2 }

public enum Objective { NONE = 0, PURCHASE_LICENSE_2 = 1, PURCHASE_FURNITURE = 2, PURCHASE_LICENSE_3 = 3 }

public enum TutorialStage
{
    NONE = 0, SHOW_OBJECTIVE = 1, LOOK_AROUND = 2, MOVE_AROUND = 3, PICK_BASKET = 4, PLACE_ITEMS = 5, TRASH_PARCEL_BOX = 6,
    /// <summary>
    /// After a key press, the card terminal moves its pointer only while the stage is
    /// COMPLETE_CHECKOUTS.
    /// </summary>
    SET_ITEM_RATE = 7, OPEN_BAKERY = 8, MOVE_TO_COUNTER = 9, COMPLETE_CHECKOUTS = 10, USE_LAPTOP = 11, SELECT_NEW_ITEM = 12,
    BUY_NEW_ITEM = 13, USE_ENERGY = 14, DONE = 15,
}
