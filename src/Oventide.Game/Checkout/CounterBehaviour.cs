using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;

namespace Oventide.Game.Checkout;

/// <summary>
/// The checkout counter. It walks the player to the cashier's spot and holds the camera there,
/// lays the goods of the customer at the till out on the counter (one copy of each item bought),
/// scans them one tap at a time into the bag beside the till, and once the last one has landed
/// lets the customer hold out cash or a card; taking it opens the change panel or the card
/// terminal. The customer at the till is always the first child of the game manager's customer
/// container; the goods on the counter are the children of its goods spot.
/// </summary>
public sealed partial class CounterBehaviour : Component
{
    /// <summary>Points of the path to the cashier's spot, the spot itself last.</summary>
    public List<Transform> CashierRegionPath = new();
    /// <summary>The part of the path walked on the current move to the till.</summary>
    public List<Vector3> path = new();
    /// <summary>The bag spot beside the till where scanned items fly.</summary>
    public Transform? ParcelItemContainer;
    /// <summary>Where the goods of the customer at the till lie on the counter: its children are the goods to scan.</summary>
    public Transform? CounterItemsPosition;
    /// <summary>The customer at the till stands under this anchor, the first of its children.</summary>
    public Transform? CustomerCounterContainer;
    public Camera? mainCamera;
    /// <summary>The line of customers in front of the till.</summary>
    public QueueManager? customerCounterQueue;
    /// <summary>The goods of the customer at the till have been laid out on the counter.</summary>
    public bool IsPurchasedItemsOnCounter;
    /// <summary>The player stands at the till.</summary>
    public bool IsCashierOnPosition;
    /// <summary>The payment panels the cash and the card open, and the settlement a sale left in the save file counts through; handed over when the shop is built.</summary>
    public ChangePanel? changePanel;
    public CardTerminal? terminal;
    public CheckoutSettlement? settlement;
    /// <summary>The till's display and buttons, taking and leaving the till, and the pointer finger; handed over when the scene is built.</summary>
    public TillDisplay? till;
    public TillStation? station;
    public PointerFingers? fingers;
    /// <summary>The day's book, which counts each scanned good's catalogue cost and the sales settled from the save; handed over when the scene is built.</summary>
    public DayBook? book;
    /// <summary>The game, whose catalogue of goods, camera and player the till uses; handed over when the scene is built.</summary>
    public GameManager? game;
    /// <summary>A payment panel (change or terminal) is open.</summary>
    private bool IsPaymentPanelOpen => changePanel?.IsOpen == true || terminal?.IsOpen == true;
    /// <summary>The shop's ledger, told each good scanned so that the payment booked for them knows its goods.</summary>
    public Progression.ShopLedger? ledger;
    /// <summary>Side offsets for goods laid out beside a pile that is already there.</summary>
    public List<Vector3> directions = new() { new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f) };

    public static readonly IReadOnlyList<int> dollarDenominations = new[] { 50, 20, 10, 5, 1 };
    public static readonly IReadOnlyList<int> centDenominations = new[] { 50, 25, 10, 5, 1 };

    protected override void OnFrame()
    {
        SettleSaleFromSave();
        LayOutArrivedGoods();
    }

    /// <summary>After the frame's jumps and landings, so the next frame's keys find the scan button as the player sees it.</summary>
    protected override void OnLateFrame() => ShowScanButton();

    /// <summary>The customer standing at the till, if any.</summary>
    public CustomerController? CustomerAtTill()
    {
        var container = CustomerCounterContainer;
        return container != null && container.childCount > 0 ? container.GetChild(0).sceneObject.GetComponent<CustomerController>() : null;
    }
}
