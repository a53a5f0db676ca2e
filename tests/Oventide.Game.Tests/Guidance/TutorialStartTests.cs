/*
 * Enters tutorial stages directly in a fresh scene and checks what the player would then see and
 * what event was sent. The table of stages feeds one theory that covers the entry effects in
 * common: event, words, arrow or finger, and controls. The facts after it cover what the table
 * cannot: the opening of a new game, pricing with empty racks, the close of the day at the end,
 * and the customers of the checkout lesson. Where a change waits for the completion mark to fill,
 * Complete has to run before the new stage can be asserted.
 */
using System.Numerics;
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Guidance;

/// <summary>What each stage does as it begins: its event, its words, where it points and which controls it shows.</summary>
public sealed class TutorialStartTests
{
    /// <summary>
    /// PriceButton, BuyButton and CancelButton are screen controls, which the finger points at; the
    /// other targets are objects in the shop, marked by the arrow. None expects no arrow.
    /// </summary>
    public enum Target { None, Basket, Shelf, Trash, PriceTag, Door, Counter, Laptop, PriceButton, BuyButton, CancelButton }

    /// <summary>
    /// A null event means that no Tap_ event may be sent. A null message means that both the words
    /// and the completion mark set beforehand must survive, as for SELECT_NEW_ITEM.
    /// </summary>
    public static TheoryData<TutorialStage, string?, string?, Target, bool> Stages => new()
    {
        // stage, event, staff message (null: unchanged), what the arrow or finger points at, playing controls shown
        { TutorialStage.LOOK_AROUND, "Tap_LookAround", "Take a look around.", Target.None, false },
        { TutorialStage.MOVE_AROUND, "Tap_MoveAround", "Move around a bit.", Target.None, false },
        { TutorialStage.PICK_BASKET, "Tap_PickUpBread", "Let's pick up the basket.", Target.Basket, true },
        // Entered with the basket on its rug, not in the hand: the arrow shows the basket to pick up first.
        { TutorialStage.PLACE_ITEMS, "Tap_PlaceBread", "Time to sell these items. Place them in the bread rack.", Target.Basket, true },
        { TutorialStage.TRASH_PARCEL_BOX, "Tap_ThrowEmptyBox", "Let's throw the empty box in the bin. Don't want a messy shop do we?", Target.Basket, true },
        { TutorialStage.SET_ITEM_RATE, "Tap_AdjustPriceTag", "Click the tag on the shelf to adjust the price for that sweet profit!", Target.PriceTag, true },
        { TutorialStage.OPEN_BAKERY, "Tap_OpenShop", "Let's open the store and watch the customers flood in!", Target.Door, true },
        { TutorialStage.MOVE_TO_COUNTER, "Tap_MoveToCounter", "Click the cash counter to serve the customers.", Target.Counter, true },
        { TutorialStage.COMPLETE_CHECKOUTS, "Tap_CheckoutCustomer", "Complete checkouts. 0/2", Target.None, false },
        // Entered away from the till: the arrow shows the laptop at once.
        { TutorialStage.USE_LAPTOP, "Tap_LaptopToOrder", "Your stock is about to finish soon! Use your computrer to order more stuff.", Target.Laptop, true },
        { TutorialStage.SELECT_NEW_ITEM, null, null, Target.PriceButton, true },
        { TutorialStage.BUY_NEW_ITEM, "Tap_BuyItem", null, Target.BuyButton, true },
        { TutorialStage.USE_ENERGY, "Tap_EnergyToSpeedUp", "Your order will arrive in a few seconds. Wow that's fast!", Target.CancelButton, true },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_stage_begins_with_its_event_words_pointer_and_controls(TutorialStage stage, string? tap, string? message, Target target, bool controls)
    {
        using var s = new TutorialScene();
        var rack = s.Tutorial.shelfRacks[0];
        // The racks need stock here: entering SET_ITEM_RATE with all of them empty shows no arrow,
        // and the PriceTag row expects one.
        StarterStock.Fill(s.Tutorial.shelfBehaviour!, s.Gm);
        s.Ui.TutorialPanels!.IntroPanel!.SetActive(false);
        // Known starting values: a message of "before" and a full mark let the test tell a stage
        // that leaves them alone from one that resets them.
        s.Ui.StaffMessage!.Show("before", true);
        s.Tutorial.ObjectiveCompleteMark!.fillAmount = 1f;
        // Starting the game has already sent Tap_FollowTheObjective, so only events after this
        // count belong to the stage under test.
        int tapsBefore = s.Taps.Count();

        s.T.Tutorial.EnableTutorial(stage);

        Assert.Equal(stage, s.Stage);
        // Compares the whole sequence, so a second event from the same stage fails as surely as a
        // missing one.
        Assert.Equal(tap == null ? Array.Empty<string>() : new[] { tap }, s.Taps.Skip(tapsBefore));
        Assert.Equal(message ?? "before", s.Staff);
        // The stages with words of their own clear the mark of the step just done.
        Assert.Equal(message == null ? 1f : 0f, s.Tutorial.ObjectiveCompleteMark.fillAmount);
        Assert.Equal(controls, s.Ui.HandControls!.ButtonPick!.activeSelf);
        Assert.Equal(controls, s.Ui.CurrencyBars!.CashBar!.activeSelf && s.Ui.AimDisplay!.RayCircle!.activeSelf && s.Ui.HandControls!.ButtonSettings!.activeSelf);
        // MOVE_AROUND is the exception to the controls column: its row says false, yet the
        // movement panel has to be there for the player to walk with.
        Assert.Equal(controls || stage == TutorialStage.MOVE_AROUND, s.Ui.HandControls!.GP_Panel!.activeSelf);
        // The shop button stays hidden through all the rows; it comes with DONE, which has its own
        // test below.
        Assert.False(s.Ui.HandControls!.ButtonShop!.activeSelf);

        // Finger targets fall to null here just as None does, so those rows also prove that the
        // arrow is hidden.
        var arrowAt = target switch
        {
            Target.Basket => s.Tutorial.basket,
            Target.Shelf => s.Tutorial.shelf,
            Target.Trash => s.Tutorial.trash,
            Target.PriceTag => rack.PriceTag,
            Target.Door => s.Tutorial.closeDoor,
            Target.Counter => s.Tutorial.cashCounter,
            Target.Laptop => s.Tutorial.computerTable,
            _ => null,
        };
        Assert.Equal(arrowAt != null, s.Arrow.sceneObject.activeSelf);
        // The arrow hovers 3 units above its target: a target at height 1 puts it at height 4,
        // with x and z unchanged.
        if (arrowAt != null) Assert.Equal(arrowAt.transform.position + new Vector3(0, 3, 0), s.Arrow.transform.position);
        var fingerOn = target switch
        {
            Target.PriceButton => s.Tutorial.ProductPriceButton,
            Target.BuyButton => s.Tutorial.MarketBuyButton,
            Target.CancelButton => s.Tutorial.MarketCancelButton,
            _ => null,
        };
        if (fingerOn != null)
        {
            Assert.True(s.Ui.PointerFingers!.PointerFinger!.sceneObject.activeSelf);
            // The finger is made a child of the control it shows, so it has to be looked for under
            // that control.
            Assert.Same(fingerOn.transform, s.Ui.PointerFingers!.PointerFinger.transform.parent);
            // The fingertip (the top middle of the finger) on the control it points at.
            s.T.Frames(1);
            var finger = s.Ui.PointerFingers!.PointerFinger.ScreenRect;
            // The rectangle's y is its top edge and y grows downwards, so adding 2 picks a point
            // just inside the finger: a top at 300 gives a tip at 302. Testing the edge itself
            // could miss the control by a rounding error.
            var tip = new System.Numerics.Vector2(finger.center.X, finger.y + 2f);
            var box = UiRect.On(fingerOn).ScreenRect;
            Assert.True(box.Contains(tip), $"the fingertip at {tip}, {fingerOn.name} at {box}");
        }
    }

    [Fact]
    public void A_new_game_shows_the_intro_card_with_every_playing_control_hidden_and_enter_goes_on_to_looking_around()
    {
        using var s = new TutorialScene();
        Assert.Equal(TutorialStage.SHOW_OBJECTIVE, s.Stage);
        // Exactly one event: entering the first stage must not also announce a later one.
        Assert.Equal(new[] { "Tap_FollowTheObjective" }, s.Taps);
        Assert.True(s.Ui.TutorialPanels!.IntroPanel!.activeSelf);
        foreach (var control in new[] { s.Ui.HandControls!.GP_Panel, s.Ui.HandControls!.ButtonPick, s.Ui.HandControls!.ButtonRun, s.Ui.HandControls!.ButtonSettings, s.Ui.HandControls!.ButtonShop, s.Ui.DayClock!.Calendar_, s.Ui.CurrencyBars!.CashBar, s.Ui.CurrencyBars!.CashPlusButton, s.Ui.LevelDisplay?.sceneObject, s.Ui.CurrencyBars!.EnergyBar, s.Ui.CurrencyBars!.EnergyPlusButton, s.Ui.AimDisplay!.RayCircle })
            Assert.False(control!.activeSelf, control.name);
        Assert.False(s.Arrow.sceneObject.activeSelf);

        s.Tutorial.ShowObjectiveStage(0);
        Assert.Equal("Objective.", s.Staff);
        // Enter goes through the input driver rather than a direct call, so the key's own route to
        // the intro card is tested too.
        new InputDriver(s.World).Press(Key.Enter);
        Assert.False(s.Ui.TutorialPanels!.IntroPanel.activeSelf);
        Assert.Equal(TutorialStage.SHOW_OBJECTIVE, s.Stage);   // the mark fills first
        Assert.True(s.Tutorial.ObjectiveCompleteMark!.sceneObject.activeSelf);
        // Runs slightly longer than the completion animation; the stage changes only when that has
        // finished.
        s.Complete();
        Assert.Equal(TutorialStage.LOOK_AROUND, s.Stage);
        Assert.True(s.Ui.TutorialPanels!.LookAroundPanel!.activeSelf);
        Assert.False(s.Tutorial.ArrowHead!.activeSelf);
        Assert.Equal(0f, s.Tutorial.ObjectiveCompleteMark.fillAmount);
    }

    [Fact]
    public void Setting_the_price_with_every_tutorial_rack_empty_shows_no_arrow_but_the_words_and_the_controls()
    {
        using var s = new TutorialScene();
        // No starter stock is filled in, unlike in the theory above, so there is no stocked rack
        // whose tag the arrow could show.
        s.T.Tutorial.EnableTutorial(TutorialStage.SET_ITEM_RATE);
        Assert.False(s.Arrow.sceneObject.activeSelf);
        Assert.Equal(TutorialController.SetRateText, s.Staff);
        Assert.True(s.Ui.HandControls!.ButtonPick!.activeSelf);
    }

    [Fact]
    public void Done_shows_the_controls_and_the_shop_button_and_closes_a_day_whose_time_ran_out()
    {
        using var s = new TutorialScene();
        // Together these describe a shop still open after hours with nobody inside, the state in
        // which entering DONE must close the door and end the day.
        s.Day.timeUp = true;
        s.Day.IsBakeryOpened = true;
        s.Day.NumOfCustomerInShop = 0;
        s.T.Tutorial.EnableTutorial(TutorialStage.DONE);
        Assert.True(s.Ui.HandControls!.ButtonPick!.activeSelf);
        Assert.True(s.Ui.HandControls!.ButtonShop!.activeSelf);
        Assert.False(s.Day.IsBakeryOpened);
        Assert.True(s.Day.IsDayEnd);
        Assert.True(s.Day.CloseDoor!.activeSelf);
        Assert.True(s.Ui.DayStatistics!.ButtonDayEnd!.activeSelf);
        Assert.Equal("No new customers will come at night.", s.Staff);

        // With a customer still inside the day-end button waits.
        s.Ui.DayStatistics!.ButtonDayEnd.SetActive(false);
        // The button was switched off by hand just above, so finding it still off shows that this
        // second check of the clock did not bring it back.
        s.Day.NumOfCustomerInShop = 1;
        s.T.Tutorial.SetBakeryClock();
        Assert.False(s.Ui.DayStatistics!.ButtonDayEnd.activeSelf);
        Assert.Equal(DayTexts.ServeTheLastCustomers, s.Staff);
    }

    [Fact]
    public void Entering_the_checkouts_brings_its_two_customers_once_however_often_the_till_is_tapped()
    {
        using var s = new TutorialScene();
        s.T.Tutorial.EnableTutorial(TutorialStage.MOVE_TO_COUNTER);
        // Customers already in the scene are counted first, so that the Skip below leaves only
        // those the lesson brought.
        int customers = s.World.FindAll<CustomerController>().Count();
        s.T.Tutorial.EnableCompleteCheckouts();
        s.T.Tutorial.EnableCompleteCheckouts();   // dropped while the mark fills
        var made = s.World.FindAll<CustomerController>().Skip(customers).ToList();
        Assert.Equal(2, made.Count);
        // Each customer gets its own spawn position, the first two of the list in order; two
        // customers sharing one would fail here.
        Assert.Equal(s.Tutorial.CustomerSpawnPositions.Take(2), made.Select(c => c.spawnPosition));
        s.Complete();
        Assert.Equal(TutorialStage.COMPLETE_CHECKOUTS, s.Stage);
    }
}
