using System.Collections;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Customers;

/// <summary>
/// One customer, from the moment the spawner makes it until it leaves. At start-up it decides
/// whether it comes in (shop open, room inside, something unreserved on a shelf); if so it
/// reserves items on one rack of a random shelf, walks there, turns to the shelf and plays one
/// pick per item — the animation's events put each item into its hand and then into its basket —
/// and when it has what it wanted, or nothing more is to be had, it joins the checkout queue.
/// A customer that gets nothing walks back to the exit of its spawn point and vanishes.
/// </summary>
public sealed partial class CustomerController : Component, IShelfVisitor
{
    public const float TurnDuration = 0.5f;

    /// <summary>Every customer in line turns to this world facing, towards the till.</summary>
    public static readonly Vector3 QueueFacing = new(0f, 40f, 0f);

    public const string WalkingParameter = "isWalking";
    public const string PickingFromTopParameter = "isPickingFromTop";
    public const string PickingFromMiddleParameter = "isPickingFromMid";
    public const string PickingFromBottomParameter = "isPickingFromBottom";
    public const string WaitingParameter = "isWaiting";
    public const string ForwardCashHandParameter = "forwardCashHand";
    public const string ReturnCashHandParameter = "returnCashHand";
    public const string ExtraChangeReceivedParameter = "extraChangeReceived";
    public const string ExactChangeReceivedParameter = "exactChangeReceived";
    public const string CollectChangeParameter = "collectChange";
    public const string LessChangeReturnParameter = "lessChangeReturn";

    /// <summary>The spawner, the day and the game; handed to the templates when the scene is built, so every copy has them.</summary>
    public CustomerSpawner? spawner;
    public ShopDay? day;
    public GameManager? game;
    /// <summary>The shelves in the shop the customer chooses from; handed over with the template.</summary>
    public FurniturePlacement? placement;

    public WalkingAgent? Agent;
    /// <summary>The day's statistics, told when a customer gives up and leaves; handed to the templates when the scene is built.</summary>
    public DayStatistics? statistics;
    public AnimationController? AnimationControl;
    public Transform? RightHand;
    public Transform? LeftHand;
    public Transform? spawnPosition;
    public PaymentType paymentType;
    public bool IsEnteredInShop;
    /// <summary>One single-entry map per product kind, in the order the kinds were first picked.</summary>
    public List<Dictionary<Item, int>> CustomerCartDictionary = new();
    public int MaxItemsToOrder = 3;
    public int NumOfItemsToOrder;
    public int CurrentlyPickedItems;
    public SceneObject? ShoppingBag;
    public SceneObject? FilledBasket;
    public SceneObject? UnfilledBasket;
    public SceneObject? CashInHand;
    public SceneObject? CardInHand;
    public bool IsBasketInHand;
    /// <summary>Index, in the current shelf's rack list, of the rack being shopped.</summary>
    public int RackIndex;
    /// <summary>Items reserved on that rack for this shelf visit.</summary>
    public int ItemsToPick;
    public Vector3 MovementTarget;
    public bool IsMoving;
    public Action? movementCallback;
    [NotCopied] public Routine? movementRoutine;
    public int walkingHashValue;
    public int pickingFromTopHashValue;
    public int pickingFromMiddleHashValue;
    public int pickingFromBottomHashValue;
    public int waitingHashValue;
    public int forwardCashHandHashValue;
    public int returnCashHandHashValue;
    public int extraChangeReceivedHashValue;
    public int exactChangeReceivedHashValue;
    public int collectChangeHashValue;
    public int lessChangeReturnHashValue;
    public ShelfBehaviour? Shelf;
    public ShelfBehaviour? LastShelf;
    public CustomerCart? cart;
    public ItemBehaviour? CurrentItemInHand;
    public int currentAnimationHashValue;
    /// <summary>The cash the customer hands over at the till.</summary>
    public Money givingCash;
    /// <summary>The shop's ledger, told who came in, who turned away and who wanted more; handed to the templates when the shop is built.</summary>
    public ShopLedger? ledger;
    /// <summary>The colour of each macaron put into the basket, in picking order.</summary>
    public List<MacaronsTypes.MacaronsColor> currentMacaronColor = new();

    protected override void OnCreate()
    {
        walkingHashValue = AnimationController.ParameterId(WalkingParameter);
        pickingFromTopHashValue = AnimationController.ParameterId(PickingFromTopParameter);
        pickingFromMiddleHashValue = AnimationController.ParameterId(PickingFromMiddleParameter);
        pickingFromBottomHashValue = AnimationController.ParameterId(PickingFromBottomParameter);
        waitingHashValue = AnimationController.ParameterId(WaitingParameter);
        forwardCashHandHashValue = AnimationController.ParameterId(ForwardCashHandParameter);
        returnCashHandHashValue = AnimationController.ParameterId(ReturnCashHandParameter);
        extraChangeReceivedHashValue = AnimationController.ParameterId(ExtraChangeReceivedParameter);
        exactChangeReceivedHashValue = AnimationController.ParameterId(ExactChangeReceivedParameter);
        collectChangeHashValue = AnimationController.ParameterId(CollectChangeParameter);
        lessChangeReturnHashValue = AnimationController.ParameterId(LessChangeReturnParameter);
    }

    /// <summary>Admission: the spawner has set <see cref="spawnPosition"/> by now.</summary>
    protected override void OnStart()
    {
        NumOfItemsToOrder = world.Random.Range(1, MaxItemsToOrder + 1);
        if (day is { IsBakeryOpened: true } && spawner != null && day.NumOfCustomerInShop < spawner.MaxCustomer && IsItemAvailable())
        {
            paymentType = (PaymentType)world.Random.Range((int)PaymentType.CARD, (int)PaymentType.CASH + 1);
            var shelves = ShelvesWithItemsAvailable();
            generateOrder(shelves);
            if (shelves.Count > 0)
            {
                day.NumOfCustomerInShop++;
                ledger?.RecordCameIn();
            }
        }
        else
        {
            // Turned at the door of an open shop with room inside: nothing was for sale.
            if (day is { IsBakeryOpened: true } && spawner != null && day.NumOfCustomerInShop < spawner.MaxCustomer) ledger?.RecordTurnedAway();
            LeaveThroughOwnExit();
        }
    }

    /// <summary>Once the customer has walked in, it takes up the empty basket (looked at every frame).</summary>
    protected override void OnFrame()
    {
        if (!IsEnteredInShop || IsBasketInHand) return;
        UnfilledBasket?.SetActive(true);
        SetIk(true);
        IsBasketInHand = true;
    }

    /// <summary>A customer that goes for good leaves no trace in the lists that name it.</summary>
    protected override void OnDestroyed()
    {
        spawner?.CustomersOnTheirWay.Remove(this);
        Shelf?.ComingCustomers.Remove(this);
    }
}
