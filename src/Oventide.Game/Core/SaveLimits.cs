namespace Oventide.Game.Core;

/// <summary>The bounds a saved shop keeps within, which the loader enforces and the game's own refusals keep to.</summary>
public static class SaveLimits
{
    /// <summary>Further than this from the shop's middle on any axis is outside the world.</summary>
    public const float WorldLimit = 1000f;

    /// <summary>
    /// The most furniture (shelves and crates together) and the most product parcels a shop holds.
    /// The floor has room for far fewer; the laptop refuses an order past either, so only a file
    /// from elsewhere goes beyond, and the loader keeps the first so many of it and drops the rest.
    /// </summary>
    public const int MaxFurniture = 60, MaxParcels = 300;
}
