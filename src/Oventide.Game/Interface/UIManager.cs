using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Interface;

/// <summary>
/// The game's interface root: the canvas, the message bar and a reference to each panel. Each panel
/// (the settings, the pause menu, the tutorial's panels, the objective marks, furniture placement's
/// buttons, the hand controls and the aim display, the laptop shop, its cart, the delivery and the
/// kept paid orders, the day clock and the day's statistics, the level box and the level-up panel,
/// the licence page, the price panel, the rewarded videos, the currency bars, the pointer fingers
/// and the staff message) owns its fields and operations, and is handed the others it uses when the
/// scene is built; no feature reaches a panel through this root. It stands above the features: the
/// scene builders, the hosts, the autoplay player and the tests find the panels through it.
/// </summary>
public sealed class UIManager : Component
{

    /// <summary>The interface root: the pointer finger's home parent.</summary>
    public Transform? UICanvas;

    /// <summary>The one-line message bar under the aim ring, handed to every feature that prompts or refuses.</summary>
    public MessageBar MessageBar = null!;

    /// <summary>The cash and energy bars with their flying texts.</summary>
    public CurrencyBars? CurrencyBars;
    /// <summary>The two pointer fingers and the staff member's speech bubble.</summary>
    public PointerFingers? PointerFingers;
    public StaffMessage? StaffMessage;
    /// <summary>The calendar and clock, and the day's end with its statistics.</summary>
    public DayClock? DayClock;
    public DayStatistics? DayStatistics;
    /// <summary>The level box on the head-up display.</summary>
    public LevelDisplay? LevelDisplay;
    /// <summary>The panel that announces a new level.</summary>
    public LevelUpPanel? LevelUpPanel;
    /// <summary>The price panel, opened from a price tag or by itself when a product's first parcel is emptied.</summary>
    public ItemRateBehaviour? PricePanel;
    /// <summary>The videos behind the "+" buttons and the panel that says none is ready.</summary>
    public RewardedVideos? RewardedVideos;
    /// <summary>The market panel's licence page and its entries.</summary>
    public LicensePage? LicensePage;
    /// <summary>The settings panel behind the gear button.</summary>
    public SettingsPanel? SettingsPanel;
    /// <summary>The pause menu and its button.</summary>
    public PauseMenu? PauseMenu;
    /// <summary>The tutorial's welcome card and its look and walk hints.</summary>
    public TutorialPanels? TutorialPanels;
    /// <summary>The marks and pointer hands that lead to the current objective.</summary>
    public ObjectiveMarks? ObjectiveMarks;
    /// <summary>The buttons and zones of furniture placement.</summary>
    public PlacementControls? PlacementControls;
    /// <summary>The playing controls and the hand actions they stand for.</summary>
    public HandControls? HandControls;
    /// <summary>The aim ring, the pick button's strokes and the item-details card.</summary>
    public AimDisplay? AimDisplay;
    /// <summary>The laptop's market panel and its card lists.</summary>
    public LaptopShop? LaptopShop;
    /// <summary>The cart of the laptop shop.</summary>
    public Cart? Cart;
    /// <summary>The delivery queue, its countdown panel and the pallet.</summary>
    public Delivery? Delivery;
    /// <summary>The paid orders kept across a restart.</summary>
    public PaidOrders? PaidOrders;
    /// <summary>The till's scanning display, its running total and its scan and leave buttons.</summary>
    public TillDisplay? Till;
    /// <summary>What every completed payment shares: the customer's reaction and departure, the day's statistics.</summary>
    public CheckoutSettlement? Settlement;
    /// <summary>The notes and coins of the change due to a cash customer.</summary>
    public ChangePanel? ChangePanel;
    /// <summary>The card terminal's keypad for a card customer.</summary>
    public CardTerminal? Terminal;
    /// <summary>Taking and leaving the till.</summary>
    public TillStation? TillStation;

    /// <summary>The scene's one interface, registered with its world for the hosts, the autoplay player and the tests to find.</summary>
    protected override void OnCreate()
    {
        if (!world.RegisterSingleton(this)) world.Log.Warning($"A second interface on '{name}' is ignored.");
    }

    /// <summary>A payment panel (change or terminal) is open.</summary>
    public bool IsPaymentPanelOpen => ChangePanel?.IsOpen == true || Terminal?.IsOpen == true;

    /// <summary>
    /// The interface's start-up: the day first (a saved one comes back with its clock and shop
    /// state), then the laptop shop's lists, and the paid orders kept from the last run go back
    /// into the delivery queue.
    /// </summary>
    protected override void OnStart()
    {
        DayClock?.SetUpDay();
        LaptopShop?.PopulateProducts();
        LaptopShop?.PopulateFurnitures();
        PaidOrders?.ResumePaidOrders();
    }
}
