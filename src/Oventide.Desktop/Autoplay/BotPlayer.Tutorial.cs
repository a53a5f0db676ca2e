using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Guidance;
using Oventide.Game.Stock;

namespace Oventide.Desktop.Autoplay;

// A new game's first day: the tutorial followed step by step as a new player would, reading the
// card, looking and walking about, stocking the basket the arrow shows, binning it, setting the
// price, opening, serving the two guided customers by the pointed keys, and the first order.
public sealed partial class BotPlayer
{
    private TutorialStage Stage => World.LessonStage();

    /// <summary>When set, the tutorial is left as it stands as soon as this holds (to quit and start again there).</summary>
    private Func<bool>? tutorialStop;

    private bool StopHere => tutorialStop?.Invoke() == true;

    /// <summary>
    /// Plays the tutorial from wherever it stands (a new game, or one started again at any stage) to
    /// its end; false (with a note) when a step would not come. With <paramref name="stopWhen"/> it
    /// plays only until that holds, between steps or in the middle of a guided payment, and is true.
    /// </summary>
    public bool PlayTutorial(Func<bool>? stopWhen = null)
    {
        if (Stage is TutorialStage.NONE or TutorialStage.DONE) return true;
        note($"tutorial from {Stage}");
        tutorialStop = stopWhen;
        try
        {
            // Each step moves the tutorial on by a stage; a stage that never moves on is a failure.
            for (int steps = 0; steps < 40 && Stage != TutorialStage.DONE; steps++)
            {
                if (StopHere) return true;
                var before = (Stage, Gm.Tutorial()!.checkouts, CustomersServed);
                if (!PlayTutorialStep()) return false;
                if (StopHere) return true;
                if ((Stage, Gm.Tutorial()!.checkouts, CustomersServed) == before) return Fail($"move the tutorial on from {Stage}");
            }
        }
        finally { tutorialStop = null; }
        note($"tutorial at {Stage}");
        return Stage == TutorialStage.DONE || Fail($"finish the tutorial (still at {Stage})");
    }

    /// <summary>Plays the current stage until the next one begins.</summary>
    private bool PlayTutorialStep()
    {
        var gm = Gm;
        var ui = Ui;
        var tutorial = gm.Tutorial()!;
        var places = World.FindFirst<ShopPlaces>()!;
        var rack = tutorial.shelfRacks.FirstOrDefault();
        switch (Stage)
        {
            case TutorialStage.SHOW_OBJECTIVE:
                hands.Wait(0.5f + (float)draws.NextDouble());
                hands.Press(Key.Enter);
                return Reach(TutorialStage.LOOK_AROUND);
            case TutorialStage.LOOK_AROUND:
                hands.Look(new Vector2(0, 120), 12);
                hands.Look(new Vector2(0, -120), 12);
                return Reach(TutorialStage.MOVE_AROUND);
            case TutorialStage.MOVE_AROUND:
                hands.Hold(Key.Up, 0.9f);
                hands.Hold(Key.Down, 0.9f);
                return Reach(TutorialStage.PICK_BASKET);
            case TutorialStage.PICK_BASKET:
                if (tutorial.basket == null) return Fail("see the tutorial's basket");
                Settle();
                return TakeAfterWalk(tutorial.basket, 5f) && Reach(TutorialStage.PLACE_ITEMS);
            case TutorialStage.PLACE_ITEMS:
                if (rack == null || !HoldTutorialBasket(tutorial)) return false;
                var parcel = tutorial.basket!.GetComponent<ItemParcelBehaviour>()!;
                Settle();
                if (!Approach(rack.sceneObject, 5f)) return Fail("aim at the bread rack");
                for (int i = 0; i < 30 && parcel.items.Count > 0; i++)
                {
                    hands.Press(Key.E);
                    hands.Wait(0.2f);
                    if (StopHere) return true;
                }
                return Reach(TutorialStage.TRASH_PARCEL_BOX);
            case TutorialStage.TRASH_PARCEL_BOX:
                if (!HoldTutorialBasket(tutorial)) return false;
                Settle();
                return TakeAfterWalk(places.Dustbin!, 6f) && Reach(TutorialStage.SET_ITEM_RATE);
            case TutorialStage.SET_ITEM_RATE:
                var tag = tutorial.shelfRacks.FirstOrDefault(r => r.AvailableItems > 0)?.PriceTag ?? rack?.PriceTag;
                if (tag == null) return Fail("see a price tag on the tutorial's shelf");
                Settle();
                if (!PricePanelOpen && !TakeAfterWalk(tag, 5f)) return false;
                if (!hands.TryUntil(() => PricePanelOpen, 2f)) return Fail("see the price panel");
                for (int i = 0, n = 2 + draws.Next(8); i < n; i++) hands.Press(Key.Right);
                hands.Press(Key.Enter);
                return Reach(TutorialStage.OPEN_BAKERY);
            case TutorialStage.OPEN_BAKERY:
                Settle();
                hands.WalkTo(new Vector3(0f, 0f, ShopLayout.FrontZ + 7f), 1.5f, 40f);
                return TakeHere(Day.CloseDoor!) && Reach(TutorialStage.MOVE_TO_COUNTER);
            case TutorialStage.MOVE_TO_COUNTER:
                Settle();
                hands.WalkTo(ShopLayout.CounterPoint(new Vector3(-ShopLayout.CounterLength / 2f - 3f, 0f, -3f)), 1.5f, 40f);
                return TakeHere(places.CashTable!) && Reach(TutorialStage.COMPLETE_CHECKOUTS);
            case TutorialStage.COMPLETE_CHECKOUTS:
                // While the mark that leads on to the laptop fills, the next customer at the till is served too.
                return ServeByPointers() || Fail("serve a guided customer");
            case TutorialStage.USE_LAPTOP:
                if (gm.Counter()!.IsCashierOnPosition)
                {
                    LeaveTill();
                    if (!hands.TryUntil(() => !gm.Counter()!.IsCashierOnPosition, 3f)) return Fail("leave the till");
                }
                Settle();
                return TakeAfterWalk(places.LaptopTable!, 6f) && Reach(TutorialStage.SELECT_NEW_ITEM);
            case TutorialStage.SELECT_NEW_ITEM:
                if (tutorial.ProductPriceButton?.GetComponent<UiControl>() is not { } product) return Fail("see the product the tutorial points at");
                hands.Click(product);
                return Reach(TutorialStage.BUY_NEW_ITEM);
            case TutorialStage.BUY_NEW_ITEM:
                if (tutorial.MarketBuyButton?.GetComponent<UiControl>() is not { } buy) return Fail("see the laptop's buy button");
                Ledger?.Expect(-Ui.Cart!.CartTotalPrice.Cents, "the tutorial's first order");
                hands.Click(buy);
                return Reach(TutorialStage.USE_ENERGY);
            case TutorialStage.USE_ENERGY:
                if (tutorial.MarketCancelButton?.GetComponent<UiControl>() is { } cancel && CanClickNow(cancel)) hands.Click(cancel);
                if (!hands.TryUntil(() => hands.CanClick(ui.Delivery!.DeliveryEnergyButton!.name), 3f)) return Fail("see the energy skip");
                hands.Click(ui.Delivery!.DeliveryEnergyButton!.name);
                return Reach(TutorialStage.DONE);
            default:
                return Fail($"play the tutorial's {Stage}");
        }
    }

    /// <summary>The lesson's basket in the hand: a game started again may find it lying where it was.</summary>
    private bool HoldTutorialBasket(TutorialController tutorial)
    {
        if (tutorial.BasketInHand) return true;
        if (tutorial.basket is not { IsAlive: true } basket) return Fail("see the tutorial's basket");
        Settle();
        if (!TakeAfterWalk(basket, 5f)) return false;
        return hands.TryUntil(() => tutorial.BasketInHand, 2f) || Fail("pick up the tutorial's basket");
    }

    /// <summary>Waits for the stage (or for the moment to stop at, which may come while the completion mark fills).</summary>
    private bool Reach(TutorialStage stage)
        => hands.TryUntil(() => Stage == stage || StopHere, 8f) || Fail($"reach the tutorial's {stage} (still at {Stage})");

    private bool Fail(string what)
    {
        Stumble(what);
        return false;
    }

    /// <summary>Lets the view turn a tutorial step starts come to rest, so the player's own look counts again.</summary>
    private void Settle() => hands.TryUntil(() => World.FindFirst<CameraLook>() is not { isRotatingFromTutorial: true } && !World.LessonCompleting(), 3f);

    /// <summary>
    /// True means only that the key was pressed with the target under the aim; callers confirm the
    /// effect themselves.
    /// </summary>
    private bool TakeAfterWalk(SceneObject target, float distance)
    {
        if (!Approach(target, distance)) return Fail($"aim at {target.name}");
        hands.Press(Key.E);
        return true;
    }

    private bool TakeHere(SceneObject target)
    {
        if (!hands.AimAt(target) || !hands.TryUntil(() => Gm.Hand().CurrentRaycastObj == target, 1f)) return Fail($"aim at {target.name}");
        hands.Press(Key.E);
        return true;
    }

    /// <summary>One guided customer: the goods clicked, the payment taken, and each key the tutorial's pointer shows pressed.</summary>
    private bool ServeByPointers()
    {
        if (!hands.TryUntil(() => GameWorld.Current!.Counter()!.CustomerAtTill() != null && Gm.Counter()!.CounterItemsPosition!.childCount > 0, 240f)) return Fail("see a guided customer at the till");
        hands.Wait(0.6f);
        var customer = GameWorld.Current!.Counter()!.CustomerAtTill()!;
        for (int i = 0; i < 40 && Gm.Counter()!.CounterItemsPosition!.childCount > 0; i++)
        {
            hands.ClickOn(Gm.Counter()!.CounterItemsPosition!.GetChild(0).sceneObject);
            hands.Wait(0.1f);
        }
        if (!hands.TryUntil(() => CounterBehaviour.HeldOutPayment(customer) != null, 4f)) return Fail($"see the guided payment ({Gm.Counter()!.CounterItemsPosition!.childCount} on the counter)");
        hands.Wait(0.5f);
        hands.ClickOn(CounterBehaviour.HeldOutPayment(customer)!);
        // A click that met the hand rather than the note or card: Pick takes the payment held out.
        if (!hands.TryUntil(() => Ui.IsPaymentPanelOpen, 1f)) { hands.Press(Key.E); hands.TryUntil(() => Ui.IsPaymentPanelOpen, 1f); }
        var panel = Ui.ChangePanel!.GiveTheChangePanel!.activeSelf ? Ui.ChangePanel!.GiveTheChangePanel : Ui.Terminal!.TerminalPanel!;
        if (!panel.activeSelf) return Fail("open the guided payment");
        if (StopHere) return true;
        bool booked = false;
        for (int i = 0; i < 40 && panel.activeSelf; i++)
        {
            hands.TryUntil(() => !panel.activeSelf || PointedControl(panel) != null, 2f);
            if (!panel.activeSelf) break;
            if (PointedControl(panel) is not { } key)
            {
                // No pointer (the guided checkouts are counted): served the ordinary way.
                if (booked) break;
                if (panel == Ui.Terminal!.TerminalPanel) TakeCard();
                else GiveChange();
                break;
            }
            if (!booked) Ledger?.Expect(Ui.Till!.TotalPrice.Cents, "a guided sale");
            booked = true;
            hands.Click(key);
            hands.Wait(0.1f);
            // Left half paid, to quit there: the game started again has no such sale.
            if (StopHere && panel.activeSelf) return true;
        }
        if (panel.activeSelf) return Fail($"finish the guided payment ({panel.name} open, change {Ui.ChangePanel!.GiveTheChangePanel.activeSelf}, terminal {Ui.Terminal!.TerminalPanel!.activeSelf}, giving {Ui.ChangePanel!.Giving} of {Ui.ChangePanel!.Change}, typed '{Ui.Terminal!.CollectedPayment}' of {Ui.Till!.TotalPrice}, pointed '{PointedControl(panel)?.sceneObject.name}')");
        CustomersServed++;
        return hands.TryUntil(() => GameWorld.Current!.Counter()!.CustomerAtTill() != customer, 6f) || Fail("see the guided customer leave the till");
    }

    /// <summary>The panel's key that a tutorial pointer shows, if any (the guided checkouts point at one key at a time).</summary>
    public static UiControl? PointedControl(SceneObject panel)
    {
        foreach (var pointer in panel.GetComponentsInChildren<UiPicture>())
        {
            var o = pointer.sceneObject;
            if (!o.activeInHierarchy || !o.name.StartsWith("Pointer ", StringComparison.Ordinal)) continue;
            // The pointer hangs under the key it marks, so the key is its parent; one on a
            // disabled key is passed over and the search goes on.
            if (o.transform.parent?.sceneObject.GetComponent<UiControl>() is { IsInteractable: true } control) return control;
        }
        return null;
    }
}
