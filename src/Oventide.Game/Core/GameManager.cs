using System.Collections;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Customers;
using Oventide.Game.Guidance;
using Oventide.Game.Settings;
using Oventide.Game.Stock;
using Oventide.Game.Interface;

namespace Oventide.Game.Core;

/// <summary>
/// The shared hub of a game in progress: references to the player, camera, counter and the
/// scene's anchors, the game-state flags, the template lists and live-object lists, the product
/// catalogue. It also runs the customer spawner: from start-up until
/// the day ends, one customer every 5 seconds at a random spawn point.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Seconds between two spawned customers.</summary>
    public const float SpawnInterval = 5f;

    /// <summary>The spawner uses only this many spawn points, the first ones of the list.</summary>
    public const int UsedSpawnPoints = 4;

    /// <summary>The running world's game manager; found in the scene on first use, or made on a new kept object.</summary>
    public static GameManager instance => RunningWorld.Get().Singleton<GameManager>()!;

    /// <summary>The live game manager, or null when the scene has none (never creates one).</summary>
    public static GameManager? Instance => GameWorld.Current?.Singleton<GameManager>(create: false);

    // References (filled from the authored scene).
    public UIManager? UIManager;
    public SceneObject? CurrentRaycastObj;
    public SceneObject? CloseDoor;
    public SceneObject? OpenDoor;
    public SceneObject? Player;
    public bool isRotatingFromTutorial;
    public SceneObject? PlayerStorageContainer;
    public SceneObject? PlayerParcelStorageContainer;
    public Camera? Camera;
    public CounterBehaviour? counterBehaviour;
    public Transform? CounterItemsPosition;
    public Transform? CustomerCounterContainer;
    public ShelfBehaviour? PlacingShelf;
    public SceneObject? DoorNotPlaceableArea1;
    public SceneObject? DoorNotPlaceableArea2;
    /// <summary>Round the counter's end and behind it: the cashier's way to the till.</summary>
    public SceneObject? CashierNotPlaceableArea;
    /// <summary>Round the delivery pallet and the bin: the way to the parcels and to the bin.</summary>
    public SceneObject? DeliveryNotPlaceableArea;

    // Game state.
    public int MaxCustomer = 2;
    public int NumOfCustomerInShop;
    public bool HasParcelInHand;
    public float SpeedMove = 12f;
    public float RunSpeed = 16f;
    public bool IsCashierOnPosition;
    public bool IsPlacingFurniture;
    public bool IsBakeryOpened;
    public bool IsDayEnd;
    public bool timeUp;

    // Templates and live objects.
    public List<SceneObject> CustomerTemplates = new();
    public List<Transform> CustomerSpawnPositions = new();
    public List<Transform> CustomerDestroyPositions = new();
    public List<ShelfBehaviour> FurnitureInShop = new();
    public List<SceneObject> Furnitures = new();
    public List<SceneObject> Items = new();
    public List<SceneObject> ItemsRacks = new();
    public List<SceneObject> ItemParcels = new();
    public List<SceneObject> ShelfParcels = new();
    public List<SceneObject> DeliveredItemParcels = new();
    public List<CustomerController> CustomersOnTheirWay = new();
    public TutorialController? tutorialController;
    public List<ItemData> ItemsDataHolder = new();

    [NotCopied] private Routine? spawnRoutine;

    protected override void OnStart()
    {
        tutorialController?.Initialise();

        var audio = world.GetRegisteredSingleton<AudioController>();
        if (audio != null)
        {
            audio.PlayMusic(audio.backgroundMusicSource);
            audio.PlayBirdLoopingSFX(audio.birdsSoundSource);
        }

        StartCustomerSpawner();
    }

    /// <summary>Starts the customer spawner, stopping the one still running from an earlier day, so there is only ever one.</summary>
    public void StartCustomerSpawner()
    {
        if (spawnRoutine != null) StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(SpawnCustomerRoutine());
    }

    /// <summary>
    /// One customer at once, then one every 5 seconds, for as long as the day has not ended —
    /// whether the shop is open or not. A new day starts it again.
    /// </summary>
    public IEnumerator SpawnCustomerRoutine()
    {
        while (!IsDayEnd)
        {
            SpawnCustomer(true);
            yield return Wait.Seconds(SpawnInterval);
        }
    }

    /// <summary>
    /// Creates one customer: draws two different spawn points A and B from the first four and two
    /// templates C and D, then copies C at A (first customer) or D at B, with no rotation. The
    /// customer's own start-up decides whether it comes in.
    /// </summary>
    public void SpawnCustomer(bool FirstCustomer)
    {
        if (CustomerSpawnPositions.Count < UsedSpawnPoints || CustomerTemplates.Count == 0)
        {
            world.Log.Error($"GameManager: a customer needs {UsedSpawnPoints} spawn points and a template (the scene has {CustomerSpawnPositions.Count} and {CustomerTemplates.Count}).");
            return;
        }

        var points = CustomerSpawnPositions.GetRange(0, UsedSpawnPoints);
        int a = world.Random.Range(0, points.Count);
        var spawnA = points[a];
        points.RemoveAt(a);
        var spawnB = points[world.Random.Range(0, points.Count)];
        var templateC = CustomerTemplates[world.Random.Range(0, CustomerTemplates.Count)];
        var templateD = CustomerTemplates[world.Random.Range(0, CustomerTemplates.Count)];

        var (template, spawn) = FirstCustomer ? (templateC, spawnA) : (templateD, spawnB);
        var customer = world.CreateCopy(template, spawn.position, Quaternion.Identity);
        var controller = customer.GetComponent<CustomerController>();
        if (controller == null)
        {
            world.Log.Error($"GameManager: customer template '{template.name}' has no CustomerController.");
            return;
        }
        controller.spawnPosition = spawn;
    }
}
