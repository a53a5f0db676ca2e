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
public sealed class GameManager : Component
{
    /// <summary>The running world's game manager; found in the scene on first use, or made on a new kept object.</summary>
    public static GameManager instance => RunningWorld.Get().Singleton<GameManager>()!;

    /// <summary>The live game manager, or null when the scene has none (never creates one).</summary>
    public static GameManager? Instance => GameWorld.Current?.Singleton<GameManager>(create: false);

    // References (filled from the authored scene).
    public UIManager? UIManager;
    public SceneObject? CurrentRaycastObj;
    public SceneObject? Player;
    public SceneObject? PlayerStorageContainer;
    public SceneObject? PlayerParcelStorageContainer;
    public Camera? Camera;
    public CounterBehaviour? counterBehaviour;
    public ShelfBehaviour? PlacingShelf;
    public SceneObject? DoorNotPlaceableArea1;
    public SceneObject? DoorNotPlaceableArea2;
    /// <summary>Round the counter's end and behind it: the cashier's way to the till.</summary>
    public SceneObject? CashierNotPlaceableArea;
    /// <summary>Round the delivery pallet and the bin: the way to the parcels and to the bin.</summary>
    public SceneObject? DeliveryNotPlaceableArea;

    // Game state.
    public bool HasParcelInHand;
    public bool IsPlacingFurniture;

    // Templates and live objects.
    public List<ShelfBehaviour> FurnitureInShop = new();
    public List<SceneObject> Furnitures = new();
    public List<SceneObject> Items = new();
    public List<SceneObject> ItemsRacks = new();
    public List<SceneObject> ItemParcels = new();
    public List<SceneObject> ShelfParcels = new();
    public List<SceneObject> DeliveredItemParcels = new();
    public TutorialController? tutorialController;

    protected override void OnStart()
    {
        tutorialController?.Initialise();

        var audio = world.GetRegisteredSingleton<AudioController>();
        if (audio != null)
        {
            audio.PlayMusic(audio.backgroundMusicSource);
            audio.PlayBirdLoopingSFX(audio.birdsSoundSource);
        }
    }
}
