using System.Numerics;
using Oventide.Engine;

namespace Oventide.Desktop.Autoplay;

// A new game's first day: the tutorial followed step by step as a new player would, reading the
// card, looking and walking about, stocking the basket the arrow shows, binning it, setting the
// price, opening, serving the two guided customers by the pointed keys, and the first order.
public sealed partial class BotPlayer
{
    private static TutorialStage Stage => TutorialController.currentTutorialStage;

    /// <summary>Plays the tutorial from wherever it stands to its end; false (with a note) when a step would not come.</summary>
    public bool PlayTutorial()
    {
        if (Stage is TutorialStage.NONE or TutorialStage.DONE) return true;
        var gm = Gm;
        var ui = Ui;
        var tutorial = gm.tutorialController!;
        var places = World.FindFirst<ShopPlaces>()!;
        note($"tutorial from {Stage}");

        if (Stage == TutorialStage.SHOW_OBJECTIVE)
        {
            hands.Wait(0.5f + (float)draws.NextDouble());
            hands.Press(Key.Enter);
            if (!Reach(TutorialStage.LOOK_AROUND)) return false;
        }
        if (Stage == TutorialStage.LOOK_AROUND)
        {
            var free = hands.FreeScreenPoint();
            hands.Drag(free, new Vector2(0, 120), 12);
            hands.Drag(free, new Vector2(0, -120), 12);
            if (!Reach(TutorialStage.MOVE_AROUND)) return false;
        }
        if (Stage == TutorialStage.MOVE_AROUND)
        {
            hands.Hold(Key.Up, 0.9f);
            hands.Hold(Key.Down, 0.9f);
            if (!Reach(TutorialStage.PICK_BASKET)) return false;
        }
        var basket = tutorial.basket;
        if (Stage == TutorialStage.PICK_BASKET && basket != null)
        {
            Settle();
            if (!TakeAfterWalk(basket, 5f) || !Reach(TutorialStage.PLACE_ITEMS)) return false;
        }
        var rack = tutorial.shelfRacks.FirstOrDefault();
        if (Stage == TutorialStage.PLACE_ITEMS && basket != null && rack != null)
        {
            var parcel = basket.GetComponent<ItemParcelBehaviour>()!;
            Settle();
            if (!Approach(rack.sceneObject, 5f)) return Fail("aim at the bread rack");
            for (int i = 0; i < 30 && parcel.items.Count > 0; i++)
            {
                hands.Press(Key.E);
                hands.Wait(0.2f);
            }
            if (!Reach(TutorialStage.TRASH_PARCEL_BOX)) return false;
        }
        if (Stage == TutorialStage.TRASH_PARCEL_BOX)
        {
            Settle();
            if (!TakeAfterWalk(places.Dustbin!, 6f) || !Reach(TutorialStage.SET_ITEM_RATE)) return false;
        }
        if (Stage == TutorialStage.SET_ITEM_RATE && rack?.PriceTag != null)
        {
            Settle();
            if (!PricePanelOpen && !TakeAfterWalk(rack.PriceTag, 5f)) return false;
            if (!hands.TryUntil(() => PricePanelOpen, 2f)) return Fail("see the price panel");
            for (int i = 0, n = 2 + draws.Next(8); i < n; i++) hands.Press(Key.Right);
            hands.Press(Key.Enter);
            if (!Reach(TutorialStage.OPEN_BAKERY)) return false;
        }
        if (Stage == TutorialStage.OPEN_BAKERY)
        {
            Settle();
            hands.WalkTo(new Vector3(0f, 0f, ShopLayout.FrontZ + 7f), 1.5f, 40f);
            if (!TakeHere(gm.CloseDoor!) || !Reach(TutorialStage.MOVE_TO_COUNTER)) return false;
        }
        if (Stage == TutorialStage.MOVE_TO_COUNTER)
        {
            Settle();
            hands.WalkTo(ShopLayout.CounterPoint(new Vector3(-ShopLayout.CounterLength / 2f - 3f, 0f, -3f)), 1.5f, 40f);
            if (!TakeHere(places.CashTable!) || !Reach(TutorialStage.COMPLETE_CHECKOUTS)) return false;
        }
        for (int served = 0; Stage == TutorialStage.COMPLETE_CHECKOUTS && served < 4; served++)
            if (!ServeByPointers()) return Fail("serve a guided customer");
        if (Stage == TutorialStage.USE_LAPTOP)
        {
            LeaveTill();
            if (!hands.TryUntil(() => !gm.IsCashierOnPosition, 3f)) return Fail("leave the till");
            Settle();
            if (!TakeAfterWalk(places.LaptopTable!, 6f) || !Reach(TutorialStage.SELECT_NEW_ITEM)) return false;
        }
        if (Stage == TutorialStage.SELECT_NEW_ITEM && tutorial.ProductPriceButton?.GetComponent<UiControl>() is { } product)
        {
            hands.Click(product);
            if (!Reach(TutorialStage.BUY_NEW_ITEM)) return false;
        }
        if (Stage == TutorialStage.BUY_NEW_ITEM && tutorial.MarketBuyButton?.GetComponent<UiControl>() is { } buy)
        {
            Ledger?.Expect(-Ui.CartTotalPrice.Cents, "the tutorial's first order");
            hands.Click(buy);
            if (!Reach(TutorialStage.USE_ENERGY)) return false;
        }
        if (Stage == TutorialStage.USE_ENERGY)
        {
            if (tutorial.MarketCancelButton?.GetComponent<UiControl>() is { } cancel && CanClickNow(cancel)) hands.Click(cancel);
            if (!hands.TryUntil(() => hands.CanClick(ui.DeliveryEnergyButton!.name), 3f)) return Fail("see the energy skip");
            hands.Click(ui.DeliveryEnergyButton!.name);
            if (!Reach(TutorialStage.DONE)) return false;
        }
        note($"tutorial at {Stage}");
        return Stage == TutorialStage.DONE;
    }

    private bool Reach(TutorialStage stage)
        => hands.TryUntil(() => Stage == stage, 8f) || Fail($"reach the tutorial's {stage} (still at {Stage})");

    private bool Fail(string what)
    {
        Stumble(what);
        return false;
    }

    /// <summary>Lets the view turn a tutorial step starts come to rest, so the player's own look counts again.</summary>
    private void Settle() => hands.TryUntil(() => !Gm.isRotatingFromTutorial && !TutorialController.isScaling, 3f);

    private bool TakeAfterWalk(SceneObject target, float distance)
    {
        if (!Approach(target, distance)) return Fail($"aim at {target.name}");
        hands.Press(Key.E);
        return true;
    }

    private bool TakeHere(SceneObject target)
    {
        if (!hands.AimAt(target) || !hands.TryUntil(() => Gm.CurrentRaycastObj == target, 1f)) return Fail($"aim at {target.name}");
        hands.Press(Key.E);
        return true;
    }

    /// <summary>One guided customer: the goods clicked, the payment taken, and each key the tutorial's pointer shows pressed.</summary>
    private bool ServeByPointers()
    {
        if (!hands.TryUntil(() => CounterBehaviour.CustomerAtTill() != null && Gm.CounterItemsPosition!.childCount > 0, 240f)) return Fail("see a guided customer at the till");
        hands.Wait(0.6f);
        var customer = CounterBehaviour.CustomerAtTill()!;
        for (int i = 0; i < 40 && Gm.CounterItemsPosition!.childCount > 0; i++)
        {
            hands.ClickOn(Gm.CounterItemsPosition.GetChild(0).sceneObject);
            hands.Wait(0.1f);
        }
        if (!hands.TryUntil(() => CounterBehaviour.HeldOutPayment(customer) != null, 4f)) return Fail($"see the guided payment ({Gm.CounterItemsPosition!.childCount} on the counter)");
        hands.Wait(0.5f);
        hands.ClickOn(CounterBehaviour.HeldOutPayment(customer)!);
        // A click that met the hand rather than the note or card: Pick takes the payment held out.
        if (!hands.TryUntil(() => Ui.IsPaymentPanelOpen, 1f)) { hands.Press(Key.E); hands.TryUntil(() => Ui.IsPaymentPanelOpen, 1f); }
        var panel = Ui.GiveTheChangePanel!.activeSelf ? Ui.GiveTheChangePanel : Ui.TerminalPanel!;
        if (!panel.activeSelf) return Fail("open the guided payment");
        bool booked = false;
        for (int i = 0; i < 40 && panel.activeSelf; i++)
        {
            hands.TryUntil(() => !panel.activeSelf || PointedControl(panel) != null, 2f);
            if (!panel.activeSelf) break;
            if (PointedControl(panel) is not { } key)
            {
                // No pointer (the guided checkouts are counted): served the ordinary way.
                if (booked) break;
                if (panel == Ui.TerminalPanel) TakeCard();
                else GiveChange();
                break;
            }
            if (!booked) Ledger?.Expect(Ui.TotalPrice.Cents, "a guided sale");
            booked = true;
            hands.Click(key);
            hands.Wait(0.1f);
        }
        if (panel.activeSelf) return Fail($"finish the guided payment ({panel.name} open, change {Ui.GiveTheChangePanel.activeSelf}, terminal {Ui.TerminalPanel!.activeSelf}, giving {Ui.Giving} of {Ui.Change}, typed '{Ui.CollectedPayment}' of {Ui.TotalPrice}, pointed '{PointedControl(panel)?.sceneObject.name}')");
        CustomersServed++;
        return hands.TryUntil(() => CounterBehaviour.CustomerAtTill() != customer, 6f) || Fail("see the guided customer leave the till");
    }

    /// <summary>The panel's key that a tutorial pointer shows, if any (the guided checkouts point at one key at a time).</summary>
    public static UiControl? PointedControl(SceneObject panel)
    {
        foreach (var pointer in panel.GetComponentsInChildren<UiPicture>())
        {
            var o = pointer.sceneObject;
            if (!o.activeInHierarchy || !o.name.StartsWith("Pointer ", StringComparison.Ordinal)) continue;
            if (o.transform.parent?.sceneObject.GetComponent<UiControl>() is { IsInteractable: true } control) return control;
        }
        return null;
    }
}
