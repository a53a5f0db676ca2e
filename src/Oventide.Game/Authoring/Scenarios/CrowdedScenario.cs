using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>
/// The "crowded" look, for seeing how the cost of a frame grows: the stocked shop with twice its
/// shelves (the extra ones on free floor to the left, clear of the door, the queue and the till),
/// every shelf full, and as many customers let in as the queue has places for between the till
/// and the front wall.
/// </summary>
public static class CrowdedScenario
{
    public const string Name = "crowded";

    /// <summary>Eight queue places 4.5 units apart reach from the till to just inside the front wall.</summary>
    public const int MaxCustomer = 8;

    /// <summary>The shelves placed on top of the starting ones: storage type and where each stands, clear of the café corner, the flower barrel and the laptop desk, each with its whole front free to walk along.</summary>
    public static readonly (StorageType storage, Vector3 position)[] ExtraShelves =
    {
        (StorageType.FRESH, new Vector3(-12f, 0f, 18.3f)),
        (StorageType.DRY, new Vector3(-18.5f, 0f, -14f)),
        (StorageType.CHILLED, new Vector3(-20f, 0f, -5f)),
        (StorageType.FRESH, new Vector3(-10f, 0f, -9f)),
    };

    /// <summary>Places the extra shelves (the stocked set-up then fills every shelf).</summary>
    public static void AddShelves(GameWorld world, GameManager gm)
    {
        foreach (var (storage, position) in ExtraShelves)
            StockSceneBuilder.PlaceShelf(world, gm, storage, position, Quaternion.Identity);
    }
}
