using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Guidance;
using Oventide.Game.Interface;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Core;

/// <summary>
/// The scene's shared objects: the player, camera and hands, the counter, the no-furniture zones,
/// the hand and placement flags, and the template and live-object lists. At start-up it readies the
/// tutorial and starts the music and the birds. The day, its book, the customers and the counter's
/// own state live with their features.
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
