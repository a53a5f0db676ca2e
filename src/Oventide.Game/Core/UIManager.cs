using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using Oventide.Game.Shop;
using Oventide.Game.Stock;

namespace Oventide.Game.Core;

/// <summary>
/// The game's interface root: the canvas, the message bar, the pointer fingers and a reference to
/// each panel. A panel that has its own class (the settings, the pause menu, the tutorial's panels,
/// the objective marks, furniture placement's buttons, the hand controls and the aim display, the
/// laptop shop, its cart, the delivery and the kept paid orders, the day clock and the day's
/// statistics, the level box and the level-up panel, the licence page, the price panel, the
/// rewarded videos, the currency bars, the pointer fingers and the staff message) owns its fields
/// and operations; the root keeps the service hooks the whole game calls as one-line calls to them; the screens still written as parts of this class keep theirs
/// in their part, beside the subsystem owning them.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>A parameterless callback: walk arrivals, animation ends, flying texts.</summary>
    public delegate void SimpleCallback();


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

    /// <summary>Closing time, by the door or by the clock: the customers still outside turn back.</summary>
    public void StopCustomers() => ClosingTime.TurnBackCustomersOutside(GameManager.instance);

    /// <summary>A payment panel (change or terminal) is open.</summary>
    public bool IsPaymentPanelOpen => ChangePanel?.IsOpen == true || Terminal?.IsOpen == true;

    public const float PanelPopSeconds = 0.14f;

    /// <summary>Shows a panel with the house pop: it grows from a little smaller to its size.</summary>
    public void PopIn(SceneObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        world.Tweens.KillTarget(panel.transform);
        panel.transform.localScale = new System.Numerics.Vector3(0.9f, 0.9f, 1f);
        panel.transform.ScaleTo(new System.Numerics.Vector3(1f, 1f, 1f), PanelPopSeconds).SetRealTime();
    }

    // The service hooks, which every part of the game calls. Without its bars a balance still refreshes.
    public void AddCashUI(Money cash, Action? action) => Fly(bars => bars.AddCashUI(cash, action), action);
    public void SubtractCashUI(Money cash, Action? action) => Fly(bars => bars.SubtractCashUI(cash, action), action);
    public void AddEnergyUI(int energy, Action? action) => Fly(bars => bars.AddEnergyUI(energy, action), action);
    public void SubtractEnergyUI(int energy, Action? action) => Fly(bars => bars.SubtractEnergyUI(energy, action), energy == 0 ? null : action);
    public void SetPointerFinger(Transform target, System.Numerics.Vector3 position) => PointerFingers?.Set(target, position);
    public void HidePointerFinger() => PointerFingers?.Hide();
    public void SetAnimatedtPointerFinger(Transform target) => PointerFingers?.SetAnimated(target);
    public void HideAnimatedPointerFinger() => PointerFingers?.HideAnimated();
    public void ShowStaffText(string message, bool isActive) => StaffMessage?.Show(message, isActive);

    private void Fly(Action<CurrencyBars> fly, Action? withoutBars)
    {
        if (CurrencyBars != null) fly(CurrencyBars);
        else withoutBars?.Invoke();
    }

    /// <summary>The click of the interface's buttons.</summary>
    public void PlayUIClickSFX()
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.PlaySFX(audio.uiClickSoundSource);
    }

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
