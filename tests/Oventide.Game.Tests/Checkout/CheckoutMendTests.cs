/*
 * Guards the till against acting twice on one press, starting payment too soon, losing money and
 * losing controls. All tests but one start a TillWorld with the player at the till and a customer
 * waiting, play the sale up to a delicate moment and then disturb it: a covered click, a rush of
 * scans, a quit, a disabled animator or Escape. They then compare the balance, the queue, the
 * events or the visible buttons with what that moment should leave behind.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Player;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Checkout;

/// <summary>The faults the till must not have: double actions, early payments, lost money and lost controls.</summary>
public sealed class CheckoutMendTests
{
    [Fact]
    public void One_click_on_the_cash_takes_it_once_and_clicks_over_the_interface_or_on_a_hidden_prop_do_nothing()
    {
        using var w = new TillWorld(seed: 4);
        var customer = w.Customer!;

        // Before the last scan the cash is hidden: a click where it would be does nothing.
        w.ClickOn(customer.CashInHand!);
        Assert.False(w.Ui.ChangePanel!.GiveTheChangePanel!.activeSelf);

        // A click on an item under a panel of the interface does not scan it.
        var cover = Ui.Picture(w.Ui.UICanvas!, "Cover", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1920, 1080), Color.clear);
        cover.raycastTarget = true;
        int before = w.ItemsOnCounter;
        w.ClickOn(w.Gm.Counter()!.CounterItemsPosition!.GetChild(0).sceneObject);
        // Gives a scan time to lower the count, so an unchanged count means the click was blocked.
        w.Hands.Wait(0.2f);
        Assert.Equal(before, w.ItemsOnCounter);
        // The cover would also block the mouse scans that follow, so it is destroyed and given a
        // frame to go.
        cover.sceneObject.Destroy();
        w.Hands.Step();

        w.ScanAllByMouse();
        int CashSounds() => w.T.Sound.Played.Count(p => p.clip == "cashClick");
        // Counted after scanning, so the one new sound expected next belongs to the click on the
        // cash.
        int cashSounds = CashSounds();
        w.ClickOn(customer.CashInHand!);   // the mouse is also finger −1: still one press, one action
        Assert.Equal(cashSounds + 1, CashSounds());
        Assert.True(w.Ui.ChangePanel!.GiveTheChangePanel.activeSelf);
        var flyer = w.Ui.CurrencyBars!.AddCash!.GetComponentInChildren<UiText>(includeInactive: true)!;
        // The flying text shows the whole sum handed over, not the sale total, although the
        // balance does not move until the change is accepted.
        Assert.Equal("+$" + customer.givingCash.General(), flyer.text);
    }

    /// <summary>
    /// Scans are pressed faster than items land, so the counter is empty while goods are still in
    /// the air. Payment must hold back until the till has added them all; otherwise the total read
    /// in the first frame it is held out would fall short of the expected sum.
    /// </summary>
    [Fact]
    public void Quick_scans_start_the_payment_once_after_the_last_item_has_landed_with_the_final_total()
    {
        using var w = new TillWorld(seed: 4);
        long expected = w.Gm.Counter()!.CounterItemsPosition!.Children.Sum(c => (c.sceneObject.GetComponent<ItemBehaviour>()!.SellingPrice).Cents);
        int shown = 0;
        // -1 means not seen yet; a payment that never shows leaves it there and fails the last
        // check.
        long totalWhenShown = -1;
        // The cap of 20 tries turns a scan that never works into a failed check instead of an
        // endless loop.
        for (int tries = 0; w.ItemsOnCounter > 0 && tries < 20; tries++)
        {
            w.Hands.Press(Key.E);
            w.Hands.Step(3);   // just past the tap lock: every item is in the air at once
        }
        Assert.Equal(0, w.ItemsOnCounter);
        for (int f = 0; f < 90; f++)
        {
            bool held = CounterBehaviour.HeldOutPayment(w.Customer) != null;
            // Stores the total the first time only, so later frames can't hide a payment that came
            // too early.
            if (held && totalWhenShown < 0) totalWhenShown = w.Ui.Till!.TotalPrice.Cents;
            w.Hands.Step();
        }
        shown = w.Events.Count(e => e == "CashPayment" || e == "CardPayment");
        Assert.Equal(1, shown);
        Assert.Equal(expected, totalWhenShown);
    }

    [Fact]
    public void Prices_that_float_sums_get_wrong_are_totalled_to_the_cent_and_the_flying_texts_show_short_sums()
    {
        using var w = new TillWorld(seed: 4);
        foreach (var c in w.Gm.Counter()!.CounterItemsPosition!.Children) c.sceneObject.GetComponent<ItemBehaviour>()!.SellingPrice = Money.Dollars(4.6m);
        Assert.NotEqual(13.8f, 4.6f + 4.6f + 4.6f);   // what a float sum would give
        w.ScanAllByMouse();
        Assert.Equal(1380, w.Ui.Till!.TotalPrice.Cents);
        Assert.Equal("TOTAL\n$13.80", w.Ui.Till!.TotalPriceText!.text);

        // Three times $4.60 is $13.80, which the till shows with two decimals and the flying text
        // shortens to 13.8.
        w.Ui.CurrencyBars!.AddCashUI(Money.Dollars(4.6m) * 3, null);
        Assert.Equal("+$13.8", w.Ui.CurrencyBars!.AddCash!.GetComponentInChildren<UiText>(includeInactive: true)!.text);
        // The amount goes in negative, yet the text must carry a single minus sign.
        w.Ui.CurrencyBars!.SubtractCashUI(-(Money.Dollars(4.6m) * 3), null);
        Assert.Equal("-$13.8", w.Ui.CurrencyBars!.SubtractCash!.GetComponentInChildren<UiText>(includeInactive: true)!.text);
    }

    [Fact]
    public void A_sale_is_settled_when_the_change_is_accepted_so_stopping_before_the_customer_collects_it_loses_nothing()
    {
        using var w = new TillWorld(seed: 6);
        Money cashBefore = w.Cash;
        var customer = w.TakeCashWithChangeDue(Money.Dollars(10m));
        long total = w.Ui.Till!.TotalPrice.Cents;
        Assert.Equal(cashBefore, w.Cash);   // taking the cash moves no money yet

        w.Hands.Press(Key.Digit3);   // $10
        w.Hands.Press(Key.Enter);
        // Proves the customer is still in its gesture, so the gain checked next did not wait for
        // the animation to end.
        Assert.True(customer.AnimationControl!.GetBool(customer.collectChangeHashValue), "the customer is still collecting its change");
        Assert.Equal(total, (w.Cash - cashBefore).Cents);
        w.World.Quit();   // mid-collect
        // Reads the stored float after quitting rather than the balance in memory, and turns it
        // back into cents to compare.
        Assert.Equal(total, (Money.FromFloat(w.World.Preferences.GetFloat(CurrenciesController.CashKey)) - cashBefore).Cents);
    }

    [Fact]
    public void A_gesture_that_never_ends_does_not_hold_the_till_for_ever()
    {
        using var w = new TillWorld(seed: 6);
        var customer = w.TakeCashWithChangeDue(Money.Dollars(1m));
        w.Hands.Press(Key.Digit1);
        customer.AnimationControl!.enabled = false;   // its gestures never play to the end now
        w.Hands.Press(Key.Enter);
        var queue = w.Counter.customerCounterQueue!;
        Assert.Contains(customer, queue.CustomersInQueue);
        // The limit covers two full animation waits and a second to spare, as the disabled
        // animator can't report the end of a gesture.
        w.Hands.Until(() => !queue.CustomersInQueue.Contains(customer), 2 * CheckoutSettlement.AnimationWaitTimeout + 1f, "the stuck customer giving up the till");
    }

    [Fact]
    public void Leaving_the_till_gives_back_the_controls_that_showed_and_keeps_hidden_ones_hidden()
    {
        using var w = new TillWorld(seed: 4);
        var ui = w.Ui;
        var cameraT = w.Gm.Camera!.transform;
        Assert.Equal(CounterBehaviour.TillCameraPosition, cameraT.localPosition);

        w.Hands.Press(Key.Escape);
        Assert.False(w.Gm.Counter()!.IsCashierOnPosition);
        foreach (var c in new[] { ui.HandControls!.ButtonPick, ui.HandControls!.ButtonRun, ui.HandControls!.ButtonShop, ui.HandControls!.JoystickArea, ui.AimDisplay!.RayCircle }) Assert.True(c!.activeSelf, c.name);
        // The controls come back at once, but the camera needs LeaveSeconds to travel, so its
        // position is checked after that plus a small margin.
        w.Hands.Wait(TillStation.LeaveSeconds + 0.05f);
        Assert.Equal(Vector3.Zero, cameraT.localPosition);
        Assert.True(w.Gm.Camera.GetComponent<RaycastFromCamera>()!.enabled);
        Assert.True(w.ItemsOnCounter > 0, "the goods stay on the counter");

        // The tutorial hides the shop button; taking and leaving the till must not bring it back.
        ui.HandControls!.ButtonShop!.SetActive(false);
        ui.TillStation!.GoToTill();
        w.Hands.Until(() => ui.Till!.ButtonLeaveCheckout!.activeSelf, 3f, "back at the till");
        Assert.Equal(CounterBehaviour.TillCameraPosition, cameraT.localPosition);
        w.Hands.Press(Key.Escape);
        Assert.False(ui.HandControls!.ButtonShop.activeSelf);
        Assert.True(ui.HandControls!.ButtonPick!.activeSelf);
    }

    [Fact]
    public void Leaving_the_till_of_a_tutorial_resumed_at_the_checkouts_gives_back_the_walking_controls_and_not_the_shop_button()
    {
        // The callback sets the stage before the tutorial starts, so the scene begins with the
        // player already at the till and the pick button hidden.
        using var s = new Guidance.TutorialScene(beforeStart: s =>
        {
            s.Tutorial.isResumedFromCheckouts = true;
            s.Tutorial.defaultTutorialStage = TutorialStage.COMPLETE_CHECKOUTS;
        });
        s.T.Seconds(1f);
        Assert.Equal(TutorialStage.COMPLETE_CHECKOUTS, s.Stage);
        var ui = s.Ui;
        Assert.True(s.Gm.Counter()!.IsCashierOnPosition);
        Assert.False(ui.HandControls!.ButtonPick!.activeSelf);

        new Oventide.Desktop.Autoplay.InputDriver(s.World).Click("ButtonLeaveCheckout");
        Assert.False(s.Gm.Counter()!.IsCashierOnPosition);
        Assert.False(ui.HandControls!.ButtonShop!.activeSelf);
        foreach (var c in new[] { ui.HandControls!.ButtonPick, ui.HandControls!.ButtonRun, ui.HandControls!.JoystickArea, ui.AimDisplay!.RayCircle }) Assert.True(c!.activeSelf, c.name);
    }

    [Fact]
    public void Once_scanning_has_begun_the_till_cannot_be_left_until_the_customer_has_paid()
    {
        using var w = new TillWorld(seed: 4);
        w.Hands.Press(Key.E);
        Assert.False(w.Ui.Till!.ButtonLeaveCheckout!.activeSelf);
        var menu = w.World.FindFirst<PauseMenu>()!;
        w.Hands.Press(Key.Escape);   // with no leave button to press, Esc pauses instead
        Assert.True(menu.IsOpen);
        Assert.True(w.Gm.Counter()!.IsCashierOnPosition);
        w.Hands.Press(Key.Escape);   // and again resumes
        Assert.False(menu.IsOpen);
        Assert.True(w.Hands.CanClick("ButtonScanNext"));

        w.ScanAllByKeys();
        w.WaitForPaymentInReach();
        w.Hands.Press(Key.E);
        // Overrides the drawn offer: change of 0 and cash equal to the total make Enter with
        // nothing given an exact payment, whichever sum this customer had picked.
        w.Ui.ChangePanel!.Change = Money.Dollars(0m);
        w.Customer!.givingCash = w.Ui.Till!.TotalPrice;
        w.Hands.Press(Key.Enter);
        Assert.True(w.Ui.Till!.ButtonLeaveCheckout.activeSelf);
        w.Hands.Press(Key.Escape);
        Assert.False(w.Gm.Counter()!.IsCashierOnPosition);
        // One Escape must do one thing: here leaving the till uses it up, so the pause menu stays
        // shut.
        Assert.False(menu.IsOpen, "Esc left the till without pausing as well");
    }
}
