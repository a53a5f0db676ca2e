using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Checkout;

/// <summary>
/// The real shop in the "checkout" scenario: the player works the till and a customer stands
/// there with goods to scan. Everything the player does goes through the scripted hands (mouse
/// clicks on the items and props, clicks and keys on the panels), one 1/60 s frame at a time.
/// </summary>
public sealed class TillWorld : IDisposable
{
    public readonly GameTestWorld T;
    public readonly InputDriver Hands;
    public readonly GameManager Gm;
    public readonly UIManager Ui;
    public readonly CounterBehaviour Counter;
    public DayBook Book => Counter.book!;
    public ShopDay Day => T.World.FindFirst<ShopDay>()!;
    public CustomerSpawner Spawner => T.World.FindFirst<CustomerSpawner>()!;

    /// <param name="dataDirectory">Where the save file and preferences live; none keeps them in memory.</param>
    public TillWorld(int seed = 1, IEnumerable<(Item, int)>? goods = null, IEnumerable<MacaronsTypes.MacaronsColor>? macarons = null, string? dataDirectory = null)
    {
        T = new GameTestWorld(seed, dataDirectory);
        Scenarios.Arm(T.World, Scenarios.Checkout);
        T.Load(GameSetup.GameScene);
        var scenario = T.World.FindFirst<CheckoutScenario>()!;
        if (goods != null) scenario.Goods = goods.ToList();
        if (macarons != null) scenario.MacaronColours = macarons.ToList();
        Gm = T.World.FindFirst<GameManager>()!;
        Ui = T.World.Interface();
        Counter = Gm.Counter()!;
        Hands = new InputDriver(T.World);
        Hands.Until(() => Customer != null && ItemsOnCounter > 0 && Ui.Till!.ButtonLeaveCheckout!.activeSelf, 10f, "the customer at the till with its goods out");
        Hands.Wait(0.6f);   // the goods beside the pile slide in
    }

    public GameWorld World => T.World;
    public CustomerController? Customer => GameWorld.Current!.Counter()!.CustomerAtTill();
    public int ItemsOnCounter => Gm.Counter()!.CounterItemsPosition!.childCount;
    public Money Cash => GameWorld.Current!.GetRegisteredSingleton<CurrenciesController>()!.cash;
    public IEnumerable<string> Events => World.Singleton<LocalAnalyticsService>()!.Sent.Select(e => e.name);
    public UiButton Button(SceneObject? o) => o!.GetComponent<UiButton>()!;

    /// <summary>Moves the mouse onto a scene object as the camera sees it and clicks once.</summary>
    public void ClickOn(SceneObject target) => Hands.ClickOn(target);

    /// <summary>Clicks the items on the counter one by one until none is left, then waits for the last to land in the bag.</summary>
    public void ScanAllByMouse()
    {
        while (ItemsOnCounter > 0)
        {
            int before = ItemsOnCounter;
            ClickOn(Gm.Counter()!.CounterItemsPosition!.GetChild(0).sceneObject);
            Hands.Wait(0.1f);
            Assert.Equal(before - 1, ItemsOnCounter);
        }
        WaitForPaymentInReach();
    }

    /// <summary>Waits until the customer holds its cash or card out over the counter, where a click reaches it.</summary>
    public SceneObject WaitForPaymentInReach()
    {
        Hands.Until(() => CounterBehaviour.HeldOutPayment(Customer) is { } p && CanClick(p), 4f, "the customer holding out its payment over the counter");
        return CounterBehaviour.HeldOutPayment(Customer)!;
    }

    /// <summary>
    /// Scans everything with the mouse and takes the cash, then makes this customer's change due
    /// the given amount whatever it handed over (so a case can be set up exactly).
    /// </summary>
    public CustomerController TakeCashWithChangeDue(Money change)
    {
        ScanAllByMouse();
        var customer = Customer!;
        ClickOn(customer.CashInHand!);
        customer.givingCash = Ui.Till!.TotalPrice + change;
        Ui.ChangePanel!.Change = change;
        Ui.ChangePanel!.UpdateGivingUI(Ui.ChangePanel!.Giving);
        return customer;
    }

    /// <summary>A click at the object's middle would reach it (nothing in front of it).</summary>
    public bool CanClick(SceneObject target)
        => Gm.Camera!.WorldToScreenPoint(InputDriver.CentreOf(target)) is { } pixel
           && ItemClickEventHandler.TargetAt(World, pixel)?.sceneObject == target;

    /// <summary>Presses the scan key, item after item, until the counter is empty; fails if a press scans nothing.</summary>
    public static void ScanAllByKeys(InputDriver hands, GameManager gm, Key key)
    {
        var spot = gm.Counter()!.CounterItemsPosition!;
        while (spot.childCount > 0)
        {
            int before = spot.childCount;
            hands.Press(key);
            hands.Wait(0.1f);
            if (spot.childCount >= before) throw new InputDriverException($"{key} scanned nothing with {before} item(s) on the counter (frame {hands.Frame})");
        }
    }

    public void ScanAllByKeys(Key key = Key.E) => ScanAllByKeys(Hands, Gm, key);

    /// <summary>Presses the keys for the change due, largest note first (1-5: $1-$50, 6-0: 1c-50c).</summary>
    public void KeyInChange()
    {
        foreach (var piece in Counter.CalculateChange(Ui.ChangePanel!.Change)) Hands.Press(KeyFor(piece));
    }

    /// <summary>
    /// Serves the customer at the till by keys alone: E scans item after item, takes the payment
    /// held out, then the change is keyed in or the total typed, and Enter confirms.
    /// </summary>
    public static void ServeByKeys(InputDriver hands, GameManager gm, UIManager ui)
    {
        var customer = GameWorld.Current!.Counter()!.CustomerAtTill() ?? throw new InputDriverException("nobody at the till");
        ScanAllByKeys(hands, gm, Key.E);
        hands.Until(() => CounterBehaviour.HeldOutPayment(customer) != null, 3f, "the payment held out");
        hands.Press(Key.E);
        if (ui.ChangePanel!.GiveTheChangePanel!.activeSelf)
            foreach (var piece in gm.Counter()!.CalculateChange(ui.ChangePanel!.Change)) hands.Press(KeyFor(piece));
        else
            hands.Type(ui.Till!.TotalPrice.Fixed2());
        hands.Press(Key.Enter);
        if (ui.IsPaymentPanelOpen) throw new InputDriverException($"the payment of '{customer.name}' was refused: {ui.MessageBar.Text?.text}");
    }

    public static Key KeyFor(string piece) => piece switch
    {
        "$1" => Key.Digit1, "$5" => Key.Digit2, "$10" => Key.Digit3, "$20" => Key.Digit4, "$50" => Key.Digit5,
        "1c" => Key.Digit6, "5c" => Key.Digit7, "10c" => Key.Digit8, "25c" => Key.Digit9, "50c" => Key.Digit0,
        _ => throw new ArgumentException(piece),
    };

    public void Dispose() => T.Dispose();
}
