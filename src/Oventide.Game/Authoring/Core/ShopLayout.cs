using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Authoring;

/// <summary>
/// Where things are in the bakery, in world units (1 unit ≈ 0.3 m). The shop's inside spans
/// x −30..30 and z −20..20 with the floor at y 0; the shop front with the door and the windows
/// faces −z, onto a pavement and a street that run along x.
/// </summary>
public static class ShopLayout
{
    public const float HalfWidth = 30f;
    public const float HalfDepth = 20f;
    public const float CeilingHeight = 13f;
    public const float WallThickness = 1f;

    /// <summary>The inner face of the front wall.</summary>
    public const float FrontZ = -HalfDepth;

    public const float DoorHalfWidth = 3f;
    public const float DoorHeight = 9f;

    /// <summary>Windows either side of the door: from the door's pier out to the corner pier, sill to lintel.</summary>
    public const float WindowInnerX = 6f;
    public const float WindowOuterX = 27f;
    public const float WindowSill = 2.5f;
    public const float WindowTop = 10.5f;

    public const float EyeHeight = PlayerBody.EyeHeight;

    // Outside: the near pavement, the road, the far pavement and the houses opposite.
    public const float PavementFarZ = -31f;
    public const float RoadFarZ = -47f;
    public const float OppositePavementFarZ = -53f;
    public const float StreetHalfLength = 62f;

    public static readonly Vector3 PlayerStart = new(2f, 0f, -15f);
    public const float PlayerStartYaw = -8f;

    /// <summary>The door's trigger volume: the doorway itself, a little deeper than the wall.</summary>
    public static readonly Vector3 DoorVolumeCenter = new(0f, DoorHeight / 2f, FrontZ - WallThickness / 2f);
    public static readonly Vector3 DoorVolumeSize = new(DoorHalfWidth * 2f, DoorHeight, 3f);

    /// <summary>
    /// Spawn points at the ends of the street, each with the exit at the far end of its own walkway,
    /// so a customer who walks on by keeps to a straight line along the pavement or the far side.
    /// </summary>
    public static readonly Vector3[] SpawnPoints =
    {
        new(-58f, 0f, -26f), new(-58f, 0f, -50f), new(58f, 0f, -28f), new(58f, 0f, -51f),
    };

    public static readonly Vector3[] ExitPoints =
    {
        new(58f, 0f, -26f), new(58f, 0f, -50f), new(-58f, 0f, -28f), new(-58f, 0f, -51f),
    };

    // The checkout counter stands in the back-right part of the shop, turned so that a customer at
    // the till faces (0, 40, 0) — the turn the queue gives every customer who reaches a place.
    public static readonly Vector3 CounterPosition = new(18f, 0f, 9f);
    public const float CounterYaw = 40f;
    public const float CounterLength = 12f;
    public const float CounterDepth = 3f;
    public const float CounterHeight = 3.3f;

    /// <summary>How far the customer at the till and the cashier stand from the counter's middle line.</summary>
    public const float CounterStandOff = 3.4f;

    /// <summary>From one queue place to the next: straight back from the till, 4.5 units apart.</summary>
    public static readonly Vector3 QueueOffset = Vector3.Transform(new Vector3(0f, 0f, -4.5f), MathUtil.FromEuler(0f, CounterYaw, 0f));

    public static readonly Vector3 LaptopTablePosition = new(-22f, 0f, 15.5f);
    public static readonly Vector3 DustbinPosition = new(27f, 0f, -6f);
    public static readonly Vector3 DeliveryAreaPosition = new(22f, 0f, -13f);
    public static readonly Vector3 TutorialDeliveryAreaPosition = new(14f, 0f, -14f);

    /// <summary>
    /// Free floor for shelves, in the middle and the left of the shop. A shelf on one spot keeps clear
    /// of every other spot's no-placement zone (the floor in front of a shelf), so each starting shelf
    /// can be lifted and put back where it stands: the last spot sits far enough behind the middle one,
    /// its back to the back wall (just clear of the menu board), so no gap narrower than the player's body
    /// is left behind it to wedge in.
    /// </summary>
    public static readonly Vector3[] ShelfSpots =
    {
        new(-20f, 0f, 4f), new(-10f, 0f, 9f), new(0f, 0f, 9f), new(-20f, 0f, 12f), new(4f, 0f, 18.3f),
    };

    /// <summary>The counter's local frame turned into the world: +z runs from the customer to the cashier.</summary>
    public static Vector3 CounterPoint(Vector3 local) => CounterPosition + Vector3.Transform(local, MathUtil.FromEuler(0f, CounterYaw, 0f));
}
