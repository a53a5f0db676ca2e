using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Where stocking hands over to the price panel, the tutorial arrow and furniture placement: one
/// named method per moment, each writing a log line that names it.
/// </summary>
internal static class StockSeams
{
    /// <summary>A parcel of a product whose price was never set has just been emptied: the price panel opens.</summary>
    public static void OpenPricePanel(GameWorld world, ItemBehaviour item)
        => world.Log.Info($"Stocking hands {item.ItemType} to the price panel: its price was never set.");

    /// <summary>The tutorial arrow is hidden once the first parcel has been emptied.</summary>
    public static void DisableTutorialArrow(GameWorld world)
        => world.Log.Info("Stocking hands the first emptied parcel to the tutorial arrow, which hides.");

    /// <summary>A shelf just taken out of its crate goes straight into placement.</summary>
    public static void StartPlacing(ShelfBehaviour shelf)
        => shelf.world.Log.Info($"Stocking hands shelf '{shelf.ShelfName}' to furniture placement.");
}
