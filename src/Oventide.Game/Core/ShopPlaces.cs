using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>
/// The bakery scene's anchors, doors, volumes and templates in one place, so the game's
/// components can be wired to them (and tests can check the layout) without searching by name.
/// </summary>
public sealed class ShopPlaces : Component
{
    // The door: closed and open states, the trigger volume customers cross, the no-furniture zones.
    public SceneObject? CloseDoor;
    public SceneObject? OpenDoor;
    public SceneObject? MainDoorVolume;
    public SceneObject? DoorNotPlaceableArea1;
    public SceneObject? DoorNotPlaceableArea2;
    public SceneObject? CashierNotPlaceableArea;
    public SceneObject? DeliveryNotPlaceableArea;

    /// <summary>The shop volume ("Bakery cube"): furniture may only be placed inside it.</summary>
    public SceneObject? BakeryCube;

    // The player.
    public SceneObject? Player;
    public Camera? Camera;
    public SceneObject? PlayerStorageContainer;
    public SceneObject? PlayerParcelStorageContainer;

    // The checkout counter.
    public SceneObject? Counter;
    /// <summary>The counter's body, whose box the aim ray hits: the counter's behaviour belongs on this object.</summary>
    public SceneObject? CashTable;
    public Transform? CounterItemsPosition;
    public Transform? CustomerCounterContainer;
    public Transform? ParcelItemContainer;
    public List<Transform> CashierRegionPath = new();
    public Transform? QueueStart;
    public Vector3 queueOffset;

    // The street.
    public List<Transform> CustomerSpawnPositions = new();
    public List<Transform> CustomerDestroyPositions = new();

    // Service corners.
    public SceneObject? LaptopTable;
    public SceneObject? Dustbin;
    public Transform? TrashParcelContainer;
    public Transform? DeliveryArea;
    public Transform? TutorialDeliveryArea;
    public List<Transform> ShelfSpots = new();

    public DirectionalLight? Sun;

    // Templates made with the scene.
    public List<SceneObject> CustomerTemplates = new();
    public List<SceneObject> ItemTemplates = new();
}
