using Oventide.Engine;

namespace Oventide;

/// <summary>
/// Where stocking hands over to parts of the game that arrive later: the tutorial arrow
/// and furniture placement. Until they exist each hand-over writes a log line,
/// so the moment is visible and nothing else breaks.
/// </summary>
internal static class StockSeams
{
    /// <summary>The tutorial arrow is hidden once the first parcel has been emptied.</summary>
    public static void DisableTutorialArrow(GameWorld world)
        => world.Log.Info("Tutorial arrow would be hidden now (the tutorial arrow is not built yet).");

    /// <summary>A shelf just taken out of its crate goes straight into placement.</summary>
    public static void StartPlacing(ShelfBehaviour shelf)
        => shelf.world.Log.Info($"Shelf '{shelf.ShelfName}' would start being placed now (furniture placement is not built yet).");
}
