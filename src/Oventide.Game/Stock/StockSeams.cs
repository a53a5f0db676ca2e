using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Where stocking hands over to parts of the game that arrive later: the price panel and the
/// tutorial arrow. Until they exist each hand-over writes a log line, so the moment is visible
/// and nothing else breaks.
/// </summary>
internal static class StockSeams
{
    /// <summary>A parcel of a product whose price was never set has just been emptied: the price panel opens.</summary>
    public static void OpenPricePanel(GameWorld world, ItemBehaviour item)
        => world.Log.Info($"Price panel for {item.ItemType} would open now (the price panel is not built yet).");

    /// <summary>The tutorial arrow is hidden once the first parcel has been emptied.</summary>
    public static void DisableTutorialArrow(GameWorld world)
        => world.Log.Info("Tutorial arrow would be hidden now (the tutorial arrow is not built yet).");
}
