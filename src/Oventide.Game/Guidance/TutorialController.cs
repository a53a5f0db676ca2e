using Oventide.Game.Progression;
using Oventide.Game.Player;
using Oventide.Game.Checkout;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Shop;
using Oventide.Game.Stock;
using Oventide.Game.Customers;

namespace Oventide.Game.Guidance;

/// <summary>
/// The tutorial that leads a new player through the first day. Its stage and the advance rule are
/// in TutorialController.Stage.cs; here are the scene's references, the one-time set-up with
/// the choice of the starting stage, and the save record, which carries the stage reached, the
/// checkouts served in the lesson and the lesson's basket, so a game saved at any moment of the
/// tutorial can be finished.
/// </summary>
public sealed partial class TutorialController : Component, ISaveObject<TutorialController.TutorialSave>
{
    // Scene references, filled by the scene's authoring.
    public SceneObject? arrowTemplate;
    public SceneObject? ArrowHead;
    public UiPicture? ObjectiveCompleteMark;
    public Transform? TutorialDeliveryArea;
    public SceneObject? breadBasket;
    public List<Transform> CustomerSpawnPositions = new();
    public SceneObject? trash;
    public SceneObject? cashCounter;
    public SceneObject? computerTable;
    public SceneObject? CashierPosition;
    public SceneObject? closeDoor;
    /// <summary>The objectives the player is led through after the tutorial; handed over when the scene is built.</summary>
    public ObjectiveManager? objectives;
    /// <summary>The panels and controls the lessons show and hide, the staff message and the pointer finger; handed over when the scene is built.</summary>
    public TutorialPanels? panels;
    public HandControls? hands;
    public AimDisplay? aim;
    public CurrencyBars? bars;
    public DayClock? clock;
    public DayStatistics? statistics;
    public LevelDisplay? levelDisplay;
    public TillDisplay? till;
    public TillStation? station;
    public Delivery? delivery;
    public StaffMessage? staff;
    public PointerFingers? fingers;
    /// <summary>The shop's day, which the lesson opens and closes, and the customers' spawner, whose templates the lesson's customers come from; handed over when the scene is built.</summary>
    public ShopDay? day;
    public CustomerSpawner? spawner;
    /// <summary>The shelves in the shop, among them the lesson's shelf, and what the player's hand holds; handed over when the scene is built.</summary>
    public FurniturePlacement? placement;
    public HandState? handState;
    /// <summary>The player, the camera, the hands and the templates and delivered parcels; handed over when the scene is built.</summary>
    public GameManager? game;
    /// <summary>The counter, whose till the lesson's checkouts use; handed over when the scene is built.</summary>
    public CounterBehaviour? counter;

    /// <summary>When set, entering COMPLETE_CHECKOUTS first puts the player at the till.</summary>
    public bool isResumedFromCheckouts;

    /// <summary>The stage a new game starts at.</summary>
    public TutorialStage defaultTutorialStage = TutorialStage.SHOW_OBJECTIVE;

    // Found or made at run time.
    [NotCopied] public SceneObject? basket;
    [NotCopied] public SceneObject? shelf;
    [NotCopied] public ShelfBehaviour? shelfBehaviour;
    [NotCopied] public List<RackBehaviour> shelfRacks = new();
    [NotCopied] public TutorialArrowBehaviour? arrow;

    /// <summary>True once <see cref="Initialise"/> has run.</summary>
    public bool isInit;

    /// <summary>The record handed over by <see cref="Load"/>, or none in a new game.</summary>
    public TutorialSave? tutorialSave;

    public sealed class TutorialSave
    {
        public TutorialStage tutorialStage;
        /// <summary>Checkouts served in the lesson; absent (0) in older files.</summary>
        public int checkouts;
        /// <summary>The lesson's basket; absent (not recorded) in older files.</summary>
        public BasketSave basket = new();
    }

    /// <summary>A game that starts with the tutorial behind it (development scenarios, test shops): a new game enters DONE.</summary>
    public void StartPastTutorial()
    {
        defaultTutorialStage = TutorialStage.DONE;
        Stage = TutorialStage.DONE;
    }

    public TutorialSave Save() => new() { tutorialStage = Stage, checkouts = SavedCheckouts(), basket = SaveBasket() };

    /// <summary>
    /// The lesson's checkouts as the file keeps them: a guided customer whose cash has been taken has
    /// paid (the save settles that sale on the next start, where the lesson's till stages start again).
    /// </summary>
    private int SavedCheckouts()
    {
        bool paying = Stage == TutorialStage.COMPLETE_CHECKOUTS && counter?.Save().total > 0f;
        return Math.Min(LessonCheckouts, checkouts + (paying ? 1 : 0));
    }

    public void Load(TutorialSave data)
    {
        tutorialSave = data;
        Initialise();
    }

    /// <summary>
    /// What else the file says that the resume rests on: whether the shop's door was saved shut, and
    /// whether delivered parcels wait on the pallet. The tutorial loads before either is applied.
    /// </summary>
    public readonly record struct SavedShop(bool OrderKept, bool ShopClosed, bool OrderOnPallet);

    /// <summary>The loader's call: the tutorial's record, read beside the door and the pallet of the same file (whether it keeps the shop closed, whether parcels wait).</summary>
    public void Load(TutorialSave data, bool shopClosed, bool parcelsWaiting)
    {
        fileShop = new SavedShop(false, shopClosed, parcelsWaiting);
        Load(data);
    }

    [NotCopied] private SavedShop fileShop;

    /// <summary>
    /// One-time set-up; the save loader and the game manager's start-up both call it, the first one
    /// does the work: finds the tutorial shelf, makes the arrow, and enters the starting stage.
    /// </summary>
    public void Initialise()
    {
        if (isInit) return;
        isInit = true;

        shelfBehaviour = placement?.FurnitureInShop.FirstOrDefault(s => s != null && !s.Destroyed && s.storageType == StorageType.DRY);
        if (shelfBehaviour != null)
        {
            shelfRacks = shelfBehaviour.racks;
            shelf = shelfRacks.Count > 0 ? shelfRacks[0].sceneObject : null;
        }

        if (arrowTemplate != null)
        {
            arrow = world.CreateCopy(arrowTemplate, transform).GetComponent<TutorialArrowBehaviour>();
            arrow?.Disable();
        }

        var saved = tutorialSave ?? new TutorialSave();
        checkouts = Math.Clamp(saved.checkouts, 0, LessonCheckouts);
        var stage = StartingStage(saved, defaultTutorialStage, fileShop with { OrderKept = world.GamePreferences.HasKey(PaidOrders.PaidOrdersKey) });
        if (saved.tutorialStage is TutorialStage.MOVE_TO_COUNTER or TutorialStage.COMPLETE_CHECKOUTS) RestockTutorialShelf();
        if (saved.basket is { recorded: true, inPlay: true } kept && stage is >= TutorialStage.PICK_BASKET and <= TutorialStage.TRASH_PARCEL_BOX)
            RestoreBasket(kept);
        EnableTutorial(stage);
        // The order arrived while the last mark filled: its box is shown as the finished lesson shows it.
        if (saved.tutorialStage == TutorialStage.USE_ENERGY && stage == TutorialStage.DONE)
            world.Tweens.DelayedCall(ParcelArrowDelay, ShowArrowOnParcelBox, realTime: true);
    }

    /// <summary>
    /// Where a game resumes: at the stage saved, unless what was saved with it shows the stage
    /// already done or out of reach. A basket already in hand has been picked up; one already empty
    /// has been stocked from; one gone has been binned. The till stages start again from walking to
    /// the till, with the checkouts already served counted (the customers were not saved); a shop
    /// saved shut (an older game let the door close there) first asks for the door again, since the
    /// lesson's customers come only into an open shop. The ordering stages rest on a cart, a price
    /// button and an order the file does not keep: they start again from the laptop, except that an
    /// order kept in the delivery queue still arrives, so the skip it waits for can still be made, and
    /// an order whose parcels already lie on the pallet has ended the lesson. An older file, which
    /// records no basket, resumes the basket's stages with a basket made afresh.
    /// </summary>
    public static TutorialStage StartingStage(TutorialSave saved, TutorialStage newGame, SavedShop shop)
    {
        var basket = saved.basket is { recorded: true } b ? b : null;
        return saved.tutorialStage switch
        {
            TutorialStage.NONE => newGame,
            TutorialStage.PICK_BASKET when basket is { inPlay: true, inHand: true } => TutorialStage.PLACE_ITEMS,
            TutorialStage.PLACE_ITEMS when basket is { inPlay: true, quantity: <= 0 } => TutorialStage.TRASH_PARCEL_BOX,
            TutorialStage.TRASH_PARCEL_BOX when basket is { inPlay: false } => TutorialStage.SET_ITEM_RATE,
            TutorialStage.MOVE_TO_COUNTER or TutorialStage.COMPLETE_CHECKOUTS
                => saved.checkouts >= LessonCheckouts ? TutorialStage.USE_LAPTOP
                : shop.ShopClosed ? TutorialStage.OPEN_BAKERY : TutorialStage.MOVE_TO_COUNTER,
            TutorialStage.SELECT_NEW_ITEM or TutorialStage.BUY_NEW_ITEM => TutorialStage.USE_LAPTOP,
            TutorialStage.USE_ENERGY => shop.OrderKept ? TutorialStage.USE_ENERGY
                : shop.OrderOnPallet ? TutorialStage.DONE : TutorialStage.USE_LAPTOP,
            _ => saved.tutorialStage,
        };
    }

    /// <summary>
    /// A new copy of the bread basket on the tutorial's delivery rug: full, or holding
    /// <paramref name="quantity"/> loaves (an empty one for the binning stage).
    /// </summary>
    public void SpawnBreadBasket(int? quantity = null)
    {
        if (breadBasket == null || TutorialDeliveryArea == null)
        {
            world.Log.Error("TutorialController: the scene gives no bread basket or no place to put it.");
            return;
        }
        // The count is in place before the basket's creation step fills its slots.
        using (world.Batch())
        {
            basket = world.CreateCopy(breadBasket, TutorialDeliveryArea);
            if (quantity is { } n && basket.GetComponent<ItemParcelBehaviour>() is { } parcel)
                parcel.Load(new ItemParcelBehaviour.ItemParcelSaveData { quantity = n, ParcelItemType = parcel.ParcelItemType, AlreadyDelivered = true });
            basket.SetActive(true);
        }
    }

    /// <summary>
    /// A shelf saved bare while the till lesson ran gets its bread back on the top rack, laid out as
    /// a rack lays out what it receives; the rack counts the loaves it holds.
    /// </summary>
    private void RestockTutorialShelf()
    {
        if (shelfBehaviour == null || shelfBehaviour.RacksData.Count > 0) return;
        var rack = shelfRacks.FirstOrDefault(r => r.rackPosition == RackPosition.TOP);
        var gm = game!;
        var container = gm.ItemsRacks.FirstOrDefault(t => t.GetComponent<ItemRackBehaviour>()?.item == Item.BREAD);
        var bread = gm.Items.FirstOrDefault(t => t.GetComponent<ItemBehaviour>()?.ItemType == Item.BREAD);
        if (rack == null || container == null || bread == null) return;

        rack.ShowPrice(bread.GetComponent<ItemBehaviour>()!.SellingPrice);
        rack.PlaceContainer(container, shelfBehaviour.storageType, rack.rackPosition);
        int placed = 0;
        foreach (var point in rack.ItemRackBehaviour?.refPoints ?? new List<Transform>())
        {
            if (point.childCount > 0) { placed++; continue; }
            var loaf = world.CreateCopy(bread, point);
            loaf.transform.localPosition = System.Numerics.Vector3.Zero;
            loaf.transform.localRotation = System.Numerics.Quaternion.Identity;
            placed++;
        }
        rack.RackItemType = Item.BREAD;
        rack.AvailableItems = placed;
        RestockedOnResume = true;
    }

    /// <summary>The tutorial shelf came back bare for the till lesson and was given its bread again (the reloaded save then differs by it).</summary>
    [NotCopied] public bool RestockedOnResume;
}
