/*
 * Points the player's view at objects in the shop, with the hand empty or holding a parcel, and
 * checks what the aim then offers. Most tests fill the hand if needed, then aim through Arrange or
 * AimAt, and read the prompt, the outline, the stroke and the hand's current target. Filling the
 * hand comes first because the offer depends on what is held when the aim lands. The object the
 * ray hits and the target are checked separately, since an object can be hit and still offer
 * nothing.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Guidance;
using Oventide.Game.Player;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Player;

/// <summary>What the aim offers: the object aimed at and what the hand holds decide the prompt, the outline, the pick stroke and the target.</summary>
public sealed class AimPromptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every row of a theory gets
    /// its own scene and nothing held or delivered carries over.
    /// </summary>
    private readonly HandsScene s = new();
    public void Dispose() => s.Dispose();

    /// <summary>
    /// View directions for AimAt, named for the side of the shop the player looks towards. AimAt's
    /// optional third argument is how far back along that direction the view stands.
    /// </summary>
    private static readonly Vector3 TowardsBack = Vector3.UnitZ, TowardsStreet = -Vector3.UnitZ, TowardsRight = Vector3.UnitX;

    /// <summary>Sets the case up and returns the object aimed at and the object that should carry the outline.</summary>
    private (SceneObject aimed, SceneObject outlined) Arrange(string aimedAt)
    {
        var gm = s.Gm;
        var day = gm.world.FindFirst<ShopDay>()!;
        var places = s.World.FindFirst<ShopPlaces>()!;
        // The two returned objects are the same in every case but "dry rack", where the ray meets
        // a rack and the outline belongs on the whole shelf.
        switch (aimedAt)
        {
            case "parcel":
                var parcel = s.Deliver(Item.COOKIES).sceneObject;
                s.AimAt(parcel, TowardsRight);
                return (parcel, parcel);
            case "crate":
                var crate = s.DeliverCrate(StorageType.DRY).sceneObject;
                s.AimAt(crate, TowardsRight);
                return (crate, crate);
            case "counter":
                // The counter stands turned by CounterYaw, so the view direction is turned by the
                // same angle to meet it squarely.
                s.AimAt(places.CashTable!, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, ShopLayout.CounterYaw, 0)));
                return (places.CashTable!, places.CashTable!);
            case "rack":
                var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE).sceneObject;
                s.AimAt(rack, TowardsBack);
                return (rack, rack);
            case "price tag":
                // Stocks the shelf first, then aims at the tag of its middle rack.
                StarterStock.Fill(s.Shelf(StorageType.DRY), gm);
                var tag = s.Rack(StorageType.DRY, RackPosition.MIDDLE).PriceTag!;
                s.AimAt(tag, TowardsBack, 4f);
                return (tag, tag);
            case "laptop":
                s.AimAt(places.LaptopTable!, TowardsBack);
                return (places.LaptopTable!, places.LaptopTable!);
            case "closed door":
                s.AimAt(day.CloseDoor!, TowardsStreet);
                return (day.CloseDoor!, day.CloseDoor!);
            case "open door":
                // Swaps the two door objects directly, without going through the opening of the
                // shop, so no other effect of opening takes part in the case.
                day.CloseDoor!.SetActive(false);
                day.OpenDoor!.SetActive(true);
                s.AimAt(day.OpenDoor!, TowardsStreet, 5f);
                return (day.OpenDoor!, day.OpenDoor!);
            case "dustbin":
                s.AimAt(places.Dustbin!, TowardsRight);
                return (places.Dustbin!, places.Dustbin!);
            case "dry rack":
                var dry = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
                s.AimAt(dry.sceneObject, TowardsBack);
                // This is the same middle rack as in the "rack" case; what differs is the hand.
                // With a parcel held, the shelf model is what should light up.
                return (dry.sceneObject, dry.shelfBehaviour!.ShelfModel!);
            // An unknown name throws, so a misspelt row fails instead of passing with nothing
            // aimed at.
            default: throw new ArgumentException(aimedAt);
        }
    }

    private void PutInHand(string hand)
    {
        // "empty" means nothing in the hand, while "empty cookies" is a held box without contents,
        // which gets prompts of its own.
        if (hand == "empty") return;
        var parcel = hand switch
        {
            "cookies" => s.Deliver(Item.COOKIES),
            "milk" => s.Deliver(Item.MILK_BOTTLE),
            "empty cookies" => s.Deliver(Item.COOKIES),
            _ => throw new ArgumentException(hand),
        };
        // ToList takes a copy to walk over, because removing from parcel.items while enumerating
        // it would throw. Each item is both destroyed and taken off the list, as the two steps are
        // separate.
        if (hand == "empty cookies")
            foreach (var item in parcel.items.ToList()) { item.Destroy(); parcel.items.Remove(item); }
        s.Hold(parcel.sceneObject);
    }

    [Theory]
    [InlineData("parcel", "empty", "Interact to pick and stock items.", "green", "green")]
    [InlineData("crate", "empty", "Interact to pick and stock items.", "green", "green")]
    [InlineData("counter", "empty", "Click to checkout customers.", "green", "green")]
    [InlineData("rack", "empty", "Click and hold to move furniture.", "none", "none")]
    [InlineData("price tag", "empty", "Click the price tag to adjust the price.", "green", "green")]
    [InlineData("laptop", "empty", "Click to use your laptop.", "green", "green")]
    [InlineData("closed door", "empty", "Click to open the shop and let customers in.", "green", "green")]
    [InlineData("open door", "empty", "Click to close the shop.", "red", "red")]
    [InlineData("dustbin", "empty", null, "none", "none")]
    [InlineData("dustbin", "cookies", "Click to discard empty boxes.", "red", "red")]
    [InlineData("dry rack", "cookies", "Place the product on dry rack.", "green", "green")]
    [InlineData("dry rack", "milk", "Place the product on chilled rack.", "red", "red")]
    [InlineData("dry rack", "empty cookies", "Throw the box in trash.", "green", "green")]
    [InlineData("laptop", "cookies", null, "none", "none")]
    [InlineData("closed door", "cookies", null, "none", "none")]
    public void The_aimed_object_and_the_hand_decide_the_prompt(string aimedAt, string hand, string? prompt, string outline, string stroke)
    {
        // The hand must be filled before aiming: the same dry rack gives an offer for cookies, a
        // refusal for milk and the bin prompt for an empty box.
        PutInHand(hand);
        var (aimed, outlined) = Arrange(aimedAt);

        // Confirms the ray really met the object. Without this, the rows that expect no prompt,
        // such as the dustbin with an empty hand, would also pass on a missed aim.
        Assert.Same(aimed, s.Aim.RaycastObject);
        Assert.Equal(prompt, s.Prompt);
        if (prompt != null) Assert.Equal(Color.white, s.PromptColour);
        // "none" becomes a null colour, which stands for no outline at all. Offer and Refusal
        // correspond to the green and red strokes.
        Assert.Equal(outline switch { "green" => Highlight.Offer, "red" => Highlight.Refusal, _ => (Color?)null }, HandsScene.OutlineOn(outlined));
        Assert.Equal(stroke, s.Stroke);
        // Whatever offers something is the target; the rack offers its long press without an outline.
        Assert.Equal(prompt != null ? aimed : null, s.Gm.Hand().CurrentRaycastObj);
    }

    [Fact]
    public void A_prompt_says_click_with_the_mouse_and_keys_and_tap_after_a_finger()
    {
        Arrange("laptop");
        Assert.Equal("Click to use your laptop.", s.Prompt);

        // A finger on free screen: the player now plays by touch, and the next prompt says so.
        var free = new Vector2(960, 200);
        s.World.Input.PointerDown(4, free);
        // Press and release are each given a frame of their own, so the game sees the finger down
        // before it sees it lifted.
        s.T.Frames(1);
        s.World.Input.PointerUp(4, free);
        s.T.Frames(1);
        Arrange("closed door");
        Assert.Equal("Tap to open the shop and let customers in.", s.Prompt);

        // A key again, and the prompts go back to the mouse's word.
        s.World.Input.KeyDown(Key.F2);
        s.T.Frames(1);
        s.World.Input.KeyUp(Key.F2);
        Arrange("laptop");
        Assert.Equal("Click to use your laptop.", s.Prompt);
    }

    [Fact]
    public void A_parcel_shows_its_product_and_count_and_a_crate_its_shelf()
    {
        var parcel = s.Deliver(Item.COOKIES);
        s.AimAt(parcel.sceneObject, TowardsRight);
        Assert.True(s.Ui.AimDisplay!.RayItemDetails!.activeSelf);
        Assert.Equal("Cookies", s.Ui.AimDisplay!.ItemName!.text);
        Assert.Equal("Count: 12", s.Ui.AimDisplay!.ItemCount!.text);

        // The parcel goes before the crate is aimed at from the same side, so it cannot be what
        // the ray meets.
        parcel.sceneObject.Destroy();
        var crate = s.DeliverCrate(StorageType.CHILLED);
        s.AimAt(crate.sceneObject, TowardsRight);
        // A crate has no product to name; the expected name is read from the shelf on its
        // template, and its count is 1.
        Assert.Equal(crate.shelfTemplate!.GetComponent<ShelfBehaviour>()!.ShelfName, s.Ui.AimDisplay!.ItemName!.text);
        Assert.Equal("Count: 1", s.Ui.AimDisplay!.ItemCount!.text);

        // Moving on to the counter has to clear what the crate left behind, both the details panel
        // and the outline.
        s.AimAt(s.World.FindFirst<ShopPlaces>()!.CashTable!, Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(0, ShopLayout.CounterYaw, 0)));
        Assert.False(s.Ui.AimDisplay!.RayItemDetails!.activeSelf);
        Assert.Null(HandsScene.OutlineOn(crate.sceneObject));
    }

    [Fact]
    public void A_parcel_out_of_reach_offers_nothing_until_the_player_steps_closer()
    {
        var parcel = s.Deliver(Item.COOKIES).sceneObject;
        // Step back along the view until the hand is just past 12.5 from the parcel.
        float distance = 6f;
        // The distance grows before each aim, so the first try is at 6.05. Reach is measured from
        // the hand's container and not from the eye, which is why the loop watches that distance
        // instead of computing where to stand.
        do s.AimAt(parcel, TowardsRight, distance += 0.05f);
        while (Vector3.Distance(s.Gm.PlayerStorageContainer!.transform.position, parcel.transform.position) < 12.5f);
        // A step of 0.05 can overshoot 12.5 by no more than about that much, so the upper bound of
        // 12.6 leaves room and still keeps the test close to the limit.
        Assert.InRange(Vector3.Distance(s.Gm.PlayerStorageContainer!.transform.position, parcel.transform.position), 12.5f, 12.6f);
        // The ray still meets the parcel; it is the reach that withholds the prompt and the
        // target.
        Assert.Same(parcel, s.Aim.RaycastObject);
        Assert.Null(s.Prompt);
        Assert.Null(s.Gm.Hand().CurrentRaycastObj);

        s.AimAt(parcel, TowardsRight, 6f);
        Assert.Equal("Interact to pick and stock items.", s.Prompt);
        Assert.Same(parcel, s.Gm.Hand().CurrentRaycastObj);
    }

    [Fact]
    public void Moving_between_racks_of_one_shelf_keeps_the_shelf_outlined_and_another_shelf_takes_it()
    {
        // Milk belongs on the chilled shelf, so the dry shelf refuses it and the chiller accepts
        // it, which gives the two shelves different outline colours to tell apart.
        var milk = s.Deliver(Item.MILK_BOTTLE);
        s.Hold(milk.sceneObject);
        var dry = s.Shelf(StorageType.DRY);
        s.AimAt(dry.racks[0].sceneObject, TowardsBack);
        Assert.Equal(Highlight.Refusal, HandsScene.OutlineOn(dry.ShelfModel));
        Assert.Same(dry.racks[0].sceneObject, s.Gm.Hand().CurrentRaycastObj);

        s.AimAt(dry.racks[2].sceneObject, TowardsBack);
        Assert.Equal(Highlight.Refusal, HandsScene.OutlineOn(dry.ShelfModel));
        // The target follows the rack while the outline stays with the shelf, so the two must be
        // tracked separately.
        Assert.Same(dry.racks[2].sceneObject, s.Gm.Hand().CurrentRaycastObj);
        Assert.Equal("Place the product on chilled rack.", s.Prompt);

        var chiller = s.Shelf(StorageType.CHILLED);
        s.AimAt(chiller.racks[1].sceneObject, TowardsBack);
        // Both halves matter: the old shelf loses its outline as the new one gains it, otherwise
        // two shelves would be lit at once.
        Assert.Null(HandsScene.OutlineOn(dry.ShelfModel));
        Assert.Equal(Highlight.Offer, HandsScene.OutlineOn(chiller.ShelfModel));
        Assert.Equal("green", s.Stroke);
    }

    [Fact]
    public void A_prompt_leaves_the_bar_after_two_seconds_while_the_highlight_stays()
    {
        var parcel = s.Deliver(Item.COOKIES).sceneObject;
        s.AimAt(parcel, TowardsRight);
        // The two waits sit on either side of the limit: after 1.9 seconds the prompt must still
        // be up, and after 2.1 in all it must be gone.
        s.T.Seconds(1.9f);
        Assert.Equal("Interact to pick and stock items.", s.Prompt);
        s.T.Seconds(0.2f);
        Assert.Null(s.Prompt);
        Assert.Equal(Highlight.Offer, HandsScene.OutlineOn(parcel));
        Assert.Same(parcel, s.Gm.Hand().CurrentRaycastObj);
    }

    [Fact]
    public void After_the_day_ends_the_closed_door_offers_nothing()
    {
        // Only the flag is set, so the door is still there and still hit by the ray; the ended day
        // alone silences it.
        s.Day.IsDayEnd = true;
        s.AimAt(s.Day.CloseDoor!, TowardsStreet);
        Assert.Same(s.Day.CloseDoor, s.Aim.RaycastObject);
        Assert.Null(s.Prompt);
        Assert.Null(HandsScene.OutlineOn(s.Day.CloseDoor));
        Assert.Null(s.Gm.Hand().CurrentRaycastObj);
    }

    /// <summary>
    /// Each true row pairs a stage with the object that stage asks for. The last row aims at a
    /// laptop that does make an offer, but in the wrong stage, so an offer alone must not bring up
    /// the finger. The PICK_BASKET row uses a parcel of cookies rather than the tutorial's own
    /// basket.
    /// </summary>
    [Theory]
    [InlineData(TutorialStage.PICK_BASKET, "parcel", true)]
    [InlineData(TutorialStage.OPEN_BAKERY, "closed door", true)]
    [InlineData(TutorialStage.MOVE_TO_COUNTER, "counter", true)]
    [InlineData(TutorialStage.USE_LAPTOP, "laptop", true)]
    [InlineData(TutorialStage.PLACE_ITEMS, "laptop", false)]
    public void In_its_tutorial_stage_the_finger_points_at_the_pick_button(TutorialStage stage, string aimedAt, bool pointed)
    {
        // The stage is set before aiming, so that it is already in force when the aim reaches the
        // object.
        s.T.Stage = stage;
        Arrange(aimedAt);
        var finger = s.Ui.PointerFingers!.PointerFinger!;
        Assert.Equal(pointed, finger.sceneObject.activeSelf);
        if (pointed)
        {
            Assert.Same(s.Ui.HandControls!.ButtonPick!.transform, finger.transform.parent);
            // The position is relative to the pick button, the finger's parent, so the button can
            // move on the screen without changing these numbers.
            Assert.Equal(new Vector2(35f, 70f), finger.anchoredPosition);
        }
    }
}
