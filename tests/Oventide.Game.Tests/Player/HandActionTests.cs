/*
 * Drives the player's hands in the loaded game scene and checks the effect on parcels, racks,
 * doors, buttons, sounds and the tutorial. A test delivers or finds an object, aims at it so that
 * the raycast makes it the current target, and then calls a HandControls action or feeds keyboard
 * frames that reach the same action through its button. Aiming has to come first, because Pick
 * acts on whatever the target is at that moment. Game time moves only when a test runs frames or
 * seconds, so checks placed straight after an action show what happens at the tap, and later ones
 * show what the carry, flight or fall leaves behind.
 */
using System.Numerics;
using Oventide.Desktop.Input;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Services;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Player;

/// <summary>The hand actions on the target the aim set: picking up, stocking, discarding, throwing, opening, the shop door.</summary>
public sealed class HandActionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so every case
    /// starts with its own scene and nothing stocked, thrown or opened carries over.
    /// </summary>
    private readonly HandsScene s = new();
    public void Dispose() => s.Dispose();

    /// <summary>
    /// Directions the camera looks along, not places to stand. AimAt steps back against them: with
    /// TowardsRight and the default distance of 6, the eye stands 6 units on the negative X side of
    /// the object's box.
    /// </summary>
    private static readonly Vector3 TowardsBack = Vector3.UnitZ, TowardsStreet = -Vector3.UnitZ, TowardsRight = Vector3.UnitX;
    private AudioController Audio => s.World.GetRegisteredSingleton<AudioController>()!;
    /// <summary>How often a sound has started; the sound output hears of it when the frame ends.</summary>
    private int Played(AudioSource? source)
    {
        // This frame is real game time, so calling Played in the middle of a timed sequence makes
        // the sequence one frame longer. The count goes by clip and runs from the start of the
        // test, so a second start reads as 2.
        s.T.Frames(1);
        return s.T.Starts(source!.clip);
    }
    private ShopPlaces Places => s.World.FindFirst<ShopPlaces>()!;

    /// <summary>
    /// True only when all the tags' collision shapes are enabled, tags on inactive objects
    /// included. A single disabled shape turns it false.
    /// </summary>
    private bool PriceTagShapesOn => s.World.FindAll<ShelfPriceTagBehaviour>(includeInactive: true)
        .SelectMany(t => t.sceneObject.GetComponents<CollisionShape>()).All(c => c.enabled);

    /// <summary>Aims at a delivered parcel and picks it up, letting it reach the hand.</summary>
    private T PickUp<T>(T parcel) where T : Component
    {
        // AimAt runs two frames after moving the player, which gives the raycast time to take the
        // parcel as its target before Pick reads it.
        s.AimAt(parcel.sceneObject, TowardsRight);
        s.Ui.HandControls!.Pick();
        // The extra 0.05 s puts the end of the carry safely behind, so callers can rely on the
        // parcel being a child of its hand.
        s.T.Seconds(ParcelCarry.CarryDuration + 0.05f);
        return parcel;
    }

    /// <summary>
    /// The expected string reads Throw, Get Item Back, Open/Close, with a dash for a hidden button.
    /// The bread parcel therefore carries without an open button.
    /// </summary>
    [Theory]
    [InlineData(Item.COOKIES, "TBO")]
    [InlineData(Item.BREAD, "TB-")]
    public void Picking_up_a_parcel_carries_it_to_the_hand_and_shows_its_buttons(Item item, string buttons)
    {
        var parcel = s.Deliver(item);
        s.AimAt(parcel.sceneObject, TowardsRight);
        s.Ui.HandControls!.Pick();
        // No time has passed since the tap: the hand counts as full, and the price tags stop
        // colliding, while the parcel is still on its way.
        Assert.True(s.Gm.Hand().HasParcelInHand);
        Assert.False(PriceTagShapesOn);
        Assert.Equal(buttons, s.CarryButtons);
        Assert.Equal(1, Played(Audio.pickParcelSoundSource));
        Assert.Null(HandsScene.OutlineOn(parcel.sceneObject));

        s.T.Seconds(ParcelCarry.CarryDuration + 0.05f);
        var hand = s.Gm.PlayerStorageContainer!.transform;
        Assert.Same(hand, parcel.transform.parent);
        Assert.True(Vector3.Distance(hand.position, parcel.transform.position) < 1e-3f);
        // A kinematic body is not moved by gravity or collisions, so the parcel stays where its
        // parent, the hand, puts it.
        Assert.True(parcel.GetComponent<RigidBody>()!.isKinematic);
    }

    [Fact]
    public void A_crate_goes_to_the_crate_hand_and_unpacks_and_repacks_its_shelf()
    {
        var crate = PickUp(s.DeliverCrate(StorageType.FRESH));
        // Crates hang from a container of their own, not from the one that boxes and baskets use.
        // Code that looks for the carried parcel has to allow for both.
        Assert.Same(s.Gm.PlayerParcelStorageContainer!.transform, crate.transform.parent);
        Assert.Equal("T-O", s.CarryButtons);
        // Taken before unpacking, as the baseline for one shelf more after opening and the same
        // number again after repacking.
        int shelves = s.Gm.Placement().FurnitureInShop.Count;

        s.Ui.HandControls!.OpenClose();
        s.T.Frames(1);
        Assert.True(crate.IsParcelOpened);
        // With its shelf out, the crate can no longer be thrown. Only the open/close button stays,
        // and that is the way to put the shelf back.
        Assert.Equal("--O", s.CarryButtons);
        Assert.False(crate.transform.Children[0].sceneObject.activeSelf);
        // Unpacking appends the new shelf to the list, which is why the last entry is the one that
        // came out of this crate.
        var shelf = s.Gm.Placement().FurnitureInShop.Last();
        Assert.Equal(shelves + 1, s.Gm.Placement().FurnitureInShop.Count);
        Assert.True(shelf.Unpacked);
        // It came out at its unpacking height and went straight into placement, which carries it along the view.
        Assert.Equal(shelf.ShelfY, shelf.transform.position.Y);
        Assert.True(s.Gm.Placement().IsPlacingFurniture);
        Assert.Same(shelf, s.Gm.Placement().PlacingShelf);

        // The same button puts it back.
        s.Ui.HandControls!.OpenClose();
        s.T.Frames(1);
        // Repacking destroys the unpacked shelf instead of hiding it, so a reference kept from
        // before is dead afterwards. Opening the crate again would have to produce another object.
        Assert.False(shelf.sceneObject.IsAlive);
        Assert.Equal(shelves, s.Gm.Placement().FurnitureInShop.Count);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        Assert.False(crate.IsParcelOpened);
        Assert.True(crate.transform.Children[0].sceneObject.activeSelf);
    }

    [Fact]
    public void A_closed_box_refuses_to_stock_until_it_is_opened_and_the_first_box_sends_its_event_once()
    {
        var box = PickUp(s.Deliver(Item.COOKIES));
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        s.AimAt(rack.sceneObject, TowardsBack);

        // The box is still closed, so this tap only brings up the hint. It is white, unlike the
        // red refusals for a wrong rack or an empty parcel.
        s.Ui.HandControls!.Pick();
        Assert.Equal("You need to open the box first.", s.Prompt);
        Assert.Equal(Color.white, s.PromptColour);
        Assert.True(s.Logged("Parcel is not opened."));
        Assert.Equal(0, rack.AvailableItems);

        var analytics = s.World.Singleton<LocalAnalyticsService>()!;
        var label = s.Ui.HandControls!.ButtonOpenClose!.GetComponentInChildren<UiText>()!;
        Assert.Equal("OPEN", label.text);
        s.Ui.HandControls!.OpenClose();
        Assert.True(box.IsParcelOpened && s.Ui.HandControls!.isBoxOpened);
        Assert.Equal("CLOSE", label.text);
        Assert.Equal(1, Played(Audio.unboxingSoundSource));
        s.Ui.HandControls!.Pick();
        // Checked without running a frame: the item moves from the box's list to the rack's count
        // at the tap, before any flight is over. The box held 12, so 11 remain.
        Assert.Equal(1, rack.AvailableItems);
        Assert.Equal(11, box.items.Count);

        // Closing and reopening gives the event a second chance to be sent. The count of 1 below
        // shows that it goes out for the first opening only.
        s.Ui.HandControls!.OpenClose();
        s.Ui.HandControls!.OpenClose();
        Assert.Equal(1, analytics.Sent.Count(e => e.name == HandControls.OpenBoxEvent));
    }

    [Fact]
    public void The_wrong_rack_refuses_in_red_naming_the_parcels_rack_and_an_empty_parcel_has_nothing_to_give()
    {
        var box = PickUp(s.Deliver(Item.MILK_BOTTLE));
        // The box is opened first so that the refusal below can only come from the storage type
        // and not from a closed box.
        s.Ui.HandControls!.OpenClose();
        var dry = s.Rack(StorageType.DRY, RackPosition.TOP);
        s.AimAt(dry.sceneObject, TowardsBack);
        s.Ui.HandControls!.Pick();
        Assert.Equal("This item cannot be placed here. Use chilled rack for it.", s.Prompt);
        Assert.Equal(Color.red, s.PromptColour);
        Assert.True(s.Logged("Diff storage type."));
        Assert.Equal(0, dry.AvailableItems);

        // ToList makes a copy to loop over, because removing from a list while enumerating it
        // throws. Each item is both destroyed and unlisted, so the box counts as empty.
        foreach (var item in box.items.ToList()) { item.Destroy(); box.items.Remove(item); }
        // The aim is still on the wrong rack, yet the message changes: an empty parcel is reported
        // ahead of a storage type that does not match.
        s.Ui.HandControls!.Pick();
        Assert.Equal("No more products.", s.Prompt);
        Assert.Equal(Color.red, s.PromptColour);
    }

    [Fact]
    public void Get_item_back_takes_one_item_into_the_box_in_hand()
    {
        var first = PickUp(s.Deliver(Item.COOKIES));
        s.Ui.HandControls!.OpenClose();
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        s.AimAt(rack.sceneObject, TowardsBack);
        // Each wait of 1.05 s lets one item settle before the next tap. Three taps leave 12 - 3 =
        // 9 in the first box, the number checked at the end.
        for (int i = 0; i < 3; i++) { s.Ui.HandControls!.Pick(); s.T.Seconds(1.05f); }
        Assert.Equal(3, rack.AvailableItems);
        s.Ui.HandControls!.Throw();

        // A second box of the same product takes the item, not the box that stocked the rack.
        var second = s.Deliver(Item.COOKIES);
        // Two items are taken out to make room, leaving 10. One item back from the rack then makes
        // 11, while the first box stays at 9, which tells the two boxes apart.
        foreach (var item in second.items.Take(2).ToList()) { item.Destroy(); second.items.Remove(item); }
        s.T.Frames(1);
        PickUp(second);
        s.Ui.HandControls!.OpenClose();
        // Picking up the second box turned the view to that box, so the rack has to be aimed at
        // again before an item can come back.
        s.AimAt(rack.sceneObject, TowardsBack);
        s.Ui.HandControls!.GetItemBack();
        s.T.Seconds(1.05f);
        Assert.Equal(2, rack.AvailableItems);
        Assert.Equal(11, second.NumOfItemsInParcel());
        Assert.Equal(9, first.NumOfItemsInParcel());

        // Closed, nothing comes back.
        s.Ui.HandControls!.OpenClose();
        s.Ui.HandControls!.GetItemBack();
        s.T.Seconds(1.05f);
        Assert.Equal(2, rack.AvailableItems);
    }

    [Fact]
    public void Discarding_unlists_the_parcel_at_the_tap_and_it_leaves_the_hand_at_once()
    {
        var box = PickUp(s.Deliver(Item.COOKIES));
        s.Ui.HandControls!.OpenClose();
        s.AimAt(Places.Dustbin!, TowardsRight);
        s.Ui.HandControls!.Pick();
        // The parcel leaves the delivered list at the tap and not when it lands, so whatever reads
        // that list during the fall no longer finds it.
        Assert.DoesNotContain(box.sceneObject, s.Gm.DeliveredItemParcels);
        Assert.Equal("---", s.CarryButtons);
        Assert.Null(box.transform.parent);

        // On its way into the bin it is neither discarded again nor put on a rack.
        s.Ui.HandControls!.Pick();
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        // The target is set directly because AimAt would move the player and run two frames, using
        // up part of the short fall that is being tested.
        s.Gm.Hand().CurrentRaycastObj = rack.sceneObject;
        s.Ui.HandControls!.Pick();
        Assert.Equal(0, rack.AvailableItems);
        s.T.Seconds(0.3f);
        Assert.True(box.sceneObject.IsAlive);
        // The hand still counts as full although the parcel has no parent any more. The flag
        // clears only once the parcel is gone, so during the fall it cannot be used to tell what
        // hangs from the hand.
        Assert.True(s.Gm.Hand().HasParcelInHand);

        s.T.Seconds(0.3f);
        Assert.False(box.sceneObject.IsAlive);
        Assert.False(s.Gm.Hand().HasParcelInHand);
        Assert.True(PriceTagShapesOn);
        Assert.Equal(1, Played(Audio.trashSoundSource));
        Assert.Null(HandsScene.OutlineOn(Places.Dustbin));
    }

    [Fact]
    public void A_thrown_basket_flies_ahead_spinning_and_can_be_picked_up_again()
    {
        var basket = PickUp(s.Deliver(Item.BREAD));
        // Position and direction are read before the throw, since afterwards the basket moves and
        // the distance flown could no longer be measured.
        var start = basket.transform.position;
        var forward = s.Gm.PlayerStorageContainer!.transform.forward;
        s.Ui.HandControls!.Throw();
        Assert.False(s.Gm.Hand().HasParcelInHand);
        Assert.Null(basket.transform.parent);
        Assert.Equal("---", s.CarryButtons);
        Assert.True(PriceTagShapesOn);
        Assert.Equal(1, Played(Audio.throwParcelSoundSource));
        // Unlike discarding, throwing keeps the parcel on the delivered list.
        Assert.Contains(basket.sceneObject, s.Gm.DeliveredItemParcels);

        s.T.Seconds(0.1f);
        var body = basket.GetComponent<RigidBody>()!;
        Assert.False(body.isKinematic);
        // The height is dropped from the direction, so only flight over the floor counts and
        // falling adds nothing. More than 0.3 units in a little over 0.1 s means roughly 3 units a
        // second or faster.
        Assert.True(Vector3.Dot(basket.transform.position - start, new Vector3(forward.X, 0, forward.Z)) > 0.3f, "it flies ahead");
        Assert.True(MathF.Abs(body.angularVelocity.Y) > 0.5f, "it spins about the vertical");

        // AimAt reads the basket's place once and does not follow it, so the basket gets two
        // seconds to come down before it is aimed at again.
        s.T.Seconds(2f);
        PickUp(basket);
        Assert.True(s.Gm.Hand().HasParcelInHand);
        Assert.Same(s.Gm.PlayerStorageContainer!.transform, basket.transform.parent);
    }

    [Fact]
    public void Something_without_a_rigid_body_stays_in_the_hand_when_thrown()
    {
        var box = PickUp(s.Deliver(Item.COOKIES));
        // Throw needs a RigidBody to launch. Without one it must change nothing: the flag, the
        // parent, the buttons and the tag shapes all stay as they were while carrying.
        box.sceneObject.world.Destroy(box.GetComponent<RigidBody>()!);
        s.T.Frames(1);
        s.Ui.HandControls!.Throw();
        Assert.True(s.Gm.Hand().HasParcelInHand);
        Assert.Same(s.Gm.PlayerStorageContainer!.transform, box.transform.parent);
        Assert.Equal("TBO", s.CarryButtons);
        Assert.False(PriceTagShapesOn);
    }

    [Fact]
    public void The_door_opens_the_shop_and_starts_the_clock_once_and_closes_it_again()
    {
        // The door is two objects, of which one is active at a time. Opening the shop swaps them,
        // so the second half has to aim at OpenDoor.
        s.AimAt(s.Day.CloseDoor!, TowardsStreet);
        s.Ui.HandControls!.Pick();
        Assert.True(s.Day.IsBakeryOpened);
        Assert.True(s.Day.OpenDoor!.activeSelf);
        Assert.False(s.Day.CloseDoor!.activeSelf);
        Assert.True(s.Ui.DayClock!.isClockRunning);
        Assert.Equal(1, Played(Audio.openCloseShopSoundSource));

        s.AimAt(s.Day.OpenDoor!, TowardsStreet, 5f);
        Assert.Equal("Click to close the shop.", s.Prompt);
        s.Ui.HandControls!.Pick();
        Assert.False(s.Day.IsBakeryOpened);
        Assert.True(s.Day.CloseDoor!.activeSelf);
        Assert.False(s.Day.OpenDoor!.activeSelf);
        // The count is cumulative: one start from opening and one from closing.
        Assert.Equal(2, Played(Audio.openCloseShopSoundSource));
    }

    [Fact]
    public void A_price_tag_marks_the_products_price_as_settled_and_opens_the_price_panel()
    {
        // The rack is stocked first because the preference key and the price panel both depend on
        // its RackItemType.
        StarterStock.Fill(s.Shelf(StorageType.DRY), s.Gm);
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        s.AimAt(rack.PriceTag!, TowardsBack, 4f);
        s.Ui.HandControls!.Pick();
        // The key is the product's name followed by the suffix, so the price is settled per
        // product, not per rack.
        Assert.True(s.World.Preferences.HasKey(rack.RackItemType + RackBehaviour.RateSettledSuffix));
        var panel = s.Ui.PricePanel!.sceneObject;
        Assert.True(panel.activeSelf);
        Assert.Equal(rack.RackItemType, panel.GetComponent<ItemRateBehaviour>()!.itemPriceData!.itemType);
        Assert.Equal(1, Played(Audio.uiClickSoundSource));
    }

    [Fact]
    public void Going_behind_the_counter_puts_the_walking_and_looking_controls_and_the_aim_away()
    {
        // The forward axis is turned by the counter's yaw, so the approach follows the counter if
        // the shop layout turns it.
        s.AimAt(Places.CashTable!, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, ShopLayout.CounterYaw, 0)));
        s.Ui.HandControls!.Pick();
        Assert.False(s.Aim.enabled);
        // Disabling the raycast alone could leave the last target in place for the next Pick, so
        // the target has to be cleared as well.
        Assert.Null(s.Gm.Hand().CurrentRaycastObj);
        Assert.Null(HandsScene.OutlineOn(Places.CashTable));
        Assert.False(s.Ui.HandControls!.cameraLook!.enabled);
        foreach (var hidden in new[] { s.Ui.HandControls!.ButtonPick, s.Ui.HandControls!.ButtonRun, s.Ui.HandControls!.ButtonShop, s.Ui.HandControls!.JoystickArea, s.Ui.AimDisplay!.RayCircle })
            Assert.False(hidden!.activeSelf, hidden.name);
    }

    private readonly DesktopInputFeeder feeder = new();

    /// <summary>One frame of the window's keyboard: keys pressed this frame, keys held.</summary>
    private void Keys(Key[] pressed, params Key[] held)
    {
        var frame = new DesktopInputFrame { MousePosition = new Vector2(960, 300) };
        foreach (var k in pressed) frame.Pressed.Add(k);
        // A pressed key also counts as held in that frame, as on a real keyboard. Calling Keys
        // with an empty list gives a frame with everything released.
        foreach (var k in pressed.Concat(held)) frame.Held.Add(k);
        feeder.Feed(s.World, frame);
        s.T.Frames(1);
    }

    [Fact]
    public void The_hand_keys_act_through_their_buttons_only_while_the_buttons_show()
    {
        Assert.Equal(new[] { "E", "G", "R", "Q" }, new[] { s.Ui.HandControls!.ButtonPick, s.Ui.HandControls!.ButtonThrow, s.Ui.HandControls!.ButtonGetItemBack, s.Ui.HandControls!.ButtonOpenClose }
            .Select(b => b!.GetComponent<UiButton>()!.shortcutKey));
        var box = s.Deliver(Item.COOKIES);
        s.AimAt(box.sceneObject, TowardsRight);
        // Nothing is in the hand yet, so the open and throw buttons are hidden and their keys must
        // do nothing, even with the box aimed at.
        Keys([Key.Q]);
        Keys([Key.G]);
        Assert.False(box.IsParcelOpened);

        Keys([Key.E]);
        s.T.Seconds(ParcelCarry.CarryDuration + 0.05f);
        Assert.True(s.Gm.Hand().HasParcelInHand);
        Keys([Key.Q]);
        Assert.True(box.IsParcelOpened);
        Keys([Key.G]);
        Assert.False(s.Gm.Hand().HasParcelInHand);
        Assert.Null(box.transform.parent);
    }

    [Fact]
    public void Holding_the_run_key_runs_and_does_nothing_else()
    {
        var box = s.Deliver(Item.COOKIES);
        s.AimAt(box.sceneObject, TowardsRight);
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        var shelfAt = rack.shelfBehaviour!.transform.position;
        // The first frame carries the press and the other 39 only the hold. The box is aimed at
        // throughout, so a pick triggered by the run key would show up as a full hand.
        for (int i = 0; i < 40; i++) Keys(i == 0 ? [Key.Shift] : [], Key.Shift);
        var walking = s.Gm.Player!.GetComponent<PlayerMove>()!;
        Assert.Equal(walking.RunSpeed, walking.SpeedMove);
        Assert.False(s.Gm.Hand().HasParcelInHand);

        // The same hold again with a rack as the target, where a stray action could start moving
        // the shelf.
        s.AimAt(rack.sceneObject, TowardsBack);
        for (int i = 0; i < 40; i++) Keys(i == 0 ? [Key.Shift] : [], Key.Shift);
        Assert.Equal(shelfAt, rack.shelfBehaviour.transform.position);
        Assert.False(s.Gm.Placement().IsPlacingFurniture);
        Assert.False(s.Logged("Run"));
    }

    [Theory]
    [InlineData(TutorialStage.PICK_BASKET, "parcel", TutorialStage.PLACE_ITEMS)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX, "dustbin", TutorialStage.SET_ITEM_RATE)]
    [InlineData(TutorialStage.OPEN_BAKERY, "closed door", TutorialStage.MOVE_TO_COUNTER)]
    [InlineData(TutorialStage.MOVE_TO_COUNTER, "counter", TutorialStage.COMPLETE_CHECKOUTS)]
    [InlineData(TutorialStage.USE_LAPTOP, "laptop", TutorialStage.SELECT_NEW_ITEM)]
    [InlineData(TutorialStage.DONE, "closed door", TutorialStage.DONE)]
    public void Each_tutorial_step_moves_on_when_its_action_is_done(TutorialStage stage, string action, TutorialStage next)
    {
        if (action == "dustbin")
        {
            // Picking up comes before the stage is set, so the tap on the bin is the only action
            // that falls within the step. This is also why the switch below has no dustbin case.
            PickUp(s.Deliver(Item.BREAD));
            s.AimAt(Places.Dustbin!, TowardsRight);
        }
        s.T.Stage = stage;
        switch (action)
        {
            case "parcel": s.AimAt(s.Deliver(Item.BREAD).sceneObject, TowardsRight); break;
            case "closed door": s.AimAt(s.Day.CloseDoor!, TowardsStreet); break;
            case "counter": s.AimAt(Places.CashTable!, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, ShopLayout.CounterYaw, 0))); break;
            case "laptop": s.AimAt(Places.LaptopTable!, TowardsBack); break;
        }
        s.Ui.HandControls!.Pick();
        // The thrown basket lands in the bin within 0.6 s; then the completion mark fills.
        s.T.Seconds(0.6f + TutorialController.CompletionSeconds + 0.1f);
        // The DONE row opens the door as well, but must stay at DONE: a finished tutorial does not
        // start again.
        Assert.Equal(next, s.T.Stage);
    }

    [Fact]
    public void Opening_the_first_box_takes_the_finger_off_the_open_button()
    {
        PickUp(s.Deliver(Item.COOKIES));
        // The first box ever carried points the finger at the open button.
        Assert.True(s.Ui.PointerFingers!.PointerFinger!.sceneObject.activeSelf);
        // The finger is moved under the button it points at, so its parent tells which control is
        // meant.
        Assert.Same(s.Ui.HandControls!.ButtonOpenClose!.transform, s.Ui.PointerFingers!.PointerFinger.transform.parent);
        s.Ui.HandControls!.OpenClose();
        Assert.False(s.Ui.PointerFingers!.PointerFinger.sceneObject.activeSelf);
    }

    [Fact]
    public void Holding_pick_on_the_right_rack_keeps_stocking_and_a_tap_stocks_one()
    {
        var box = PickUp(s.Deliver(Item.COOKIES));
        s.Ui.HandControls!.OpenClose();
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        s.AimAt(rack.sceneObject, TowardsBack);
        // One frame down and one frame up is far shorter than the 0.4 s after which a hold
        // repeats, so a second later there is still only one item on the rack.
        Keys([Key.E]);
        Keys([]);
        s.T.Seconds(1f);
        Assert.Equal(1, rack.AvailableItems);

        // Held for 1 s: the press, then one every 0.15 s after the first 0.4 s.
        Keys([Key.E], Key.E);
        for (int i = 0; i < 59; i++) Keys([], Key.E);
        Keys([]);
        // One item from the tap and one from the press, then repeats over the remaining 0.6 s: 0.6
        // / 0.15 = 4, or 5 if the edge falls inside. The rack holds 6 or 7, so at least 5 of the
        // 12 stay in the box and running out cannot explain a later stop.
        Assert.InRange(rack.AvailableItems, 1 + 1 + 4, 1 + 1 + 5);
        int stocked = rack.AvailableItems;

        // Held behind the laptop shop, which covers the pick button: nothing is stocked.
        Keys([Key.L]);
        Assert.True(s.Ui.LaptopShop!.MarketPanel!.activeSelf);
        Keys([Key.E], Key.E);
        for (int i = 0; i < 60; i++) Keys([], Key.E);
        Keys([]);
        Assert.Equal(stocked, rack.AvailableItems);
        Keys([Key.Escape]);
        Assert.False(s.Ui.LaptopShop!.MarketPanel.activeSelf);

        // Held on the wrong rack: nothing repeats, one refusal only.
        var chilled = s.Rack(StorageType.CHILLED, RackPosition.MIDDLE);
        s.AimAt(chilled.sceneObject, TowardsBack);
        Keys([Key.E], Key.E);
        for (int i = 0; i < 60; i++) Keys([], Key.E);
        Keys([]);
        Assert.Equal(0, chilled.AvailableItems);
        Assert.Equal(stocked, rack.AvailableItems);
        // The box must have lost exactly what the first rack gained, so the refused hold neither
        // moved nor dropped an item.
        Assert.Equal(12 - stocked, box.items.Count);
    }
}
