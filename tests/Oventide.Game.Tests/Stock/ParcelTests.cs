/*
 * Exercises item parcels from delivery to carrying: how a new one is filled, how a saved one is
 * rebuilt, how the lid swings, what an empty one reports and how a carried one follows the hand.
 * The tests build parcels and racks through a StockScene, then step game time with s.T.Frames or
 * s.T.Seconds so that routines and animations advance before the asserts. Rebuilding a saved
 * parcel has a fixed order: copy the product's template, then call Load on the copy, both within
 * one World.Batch.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

public class ParcelTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so each case starts with its own scene
    /// and Dispose tears it down afterwards.
    /// </summary>
    private readonly StockScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Yields one row per catalogue product, so a product added to Catalogue.Products is covered
    /// without a new test.
    /// </summary>
    public static TheoryData<Item> AllProducts()
    {
        var data = new TheoryData<Item>();
        foreach (var p in Catalogue.Products) data.Add(p.Item);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllProducts))]
    public void A_new_delivery_fills_every_slot_with_the_products_box_size_in_slot_order(Item item)
    {
        var parcel = s.Parcel(item, open: false);
        var info = Catalogue.Find(item)!;

        Assert.Equal(info.NumOfItemsInBox, parcel.refPoints.Count);
        Assert.Equal(info.NumOfItemsInBox, parcel.NumOfItemsInParcel());
        // Compares as a sequence: items[n] must be the very object parented to refPoints[n], so a
        // right count in the wrong order still fails.
        Assert.Equal(parcel.refPoints.Select(slot => slot.Children[0].sceneObject), parcel.items);
        Assert.All(parcel.items, i => Assert.Equal(item, i.GetComponent<ItemBehaviour>()!.ItemType));
        Assert.Equal(info.Parcel, parcel.parcelType);
        Assert.Equal(info.Storage, parcel.storageType);
        // A basket is open from the start; a box starts closed.
        Assert.Equal(info.Parcel == ParcelType.BASKET, parcel.IsParcelOpened);
    }

    [Fact]
    public void Macaron_boxes_are_filled_from_all_three_colours()
    {
        // Pools the items of four parcels before counting, so the colours must all turn up across
        // deliveries; a single box need not hold all three.
        var colours = Enumerable.Range(0, 4)
            .SelectMany(_ => s.Parcel(Item.MACARONS).items)
            .Select(i => i.GetComponent<ItemBehaviour>()!.macaronsType!.macaronColor)
            .Distinct();
        Assert.Equal(3, colours.Count());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    [InlineData(40, 12)]   // more than the box has slots: the rest find no slot
    public void A_saved_parcel_comes_back_with_its_items_in_the_first_slots_and_closed(int saved, int expected)
    {
        var template = s.Gm.ItemParcels.Single(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == Item.COOKIES);
        var record = new ItemParcelBehaviour.ItemParcelSaveData { quantity = saved, ParcelItemType = Item.COOKIES, AlreadyDelivered = true, position = new Vector3(20, 1, -12) };

        ItemParcelBehaviour parcel;
        using (s.World.Batch())
        {
            // Load runs on the copy's own component, so the record fills the new parcel and not
            // the template kept in ItemParcels.
            parcel = s.World.CreateCopy(template, record.position, record.rotation).GetComponent<ItemParcelBehaviour>()!;
            parcel.Load(record);
        }

        // A cookie box has 12 slots: 5 saved items fill slots 0 to 4 and leave 5 to 11 bare, while
        // 40 fill all 12 and the surplus is dropped.
        Assert.Equal(expected, parcel.NumOfItemsInParcel());
        Assert.Equal(parcel.refPoints.Take(expected).Select(slot => slot.Children[0].sceneObject), parcel.items);
        // For the row of 40 nothing is left after the skip, and Assert.All passes on an empty
        // sequence.
        Assert.All(parcel.refPoints.Skip(expected), slot => Assert.Empty(slot.Children));
        Assert.False(parcel.IsParcelOpened);
    }

    [Theory]
    [InlineData(TutorialStage.DONE)]
    // The tutorial's stocking and binning stages once blanked the parcels saved or loaded in them.
    [InlineData(TutorialStage.PLACE_ITEMS)]
    [InlineData(TutorialStage.TRASH_PARCEL_BOX)]
    public void Save_gives_the_pose_and_count_and_a_parcel_made_from_it_holds_that_count_whatever_the_tutorial_stage(TutorialStage stage)
    {
        // Set before the parcel exists, so that filling, saving and loading all happen in this
        // stage.
        s.T.Stage = stage;
        var parcel = s.Parcel(Item.COOKIES);
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        s.Stock(parcel, rack, 3);

        var record = parcel.Save()!;
        // 12 cookies in the box less the 3 stocked.
        Assert.Equal(9, record.quantity);
        Assert.Equal(Item.COOKIES, record.ParcelItemType);
        Assert.True(record.AlreadyDelivered);
        Assert.Equal(parcel.transform.position, record.position);

        var template = s.Gm.ItemParcels.First(p => p.GetComponent<ItemParcelBehaviour>()!.ParcelItemType == Item.COOKIES);
        ItemParcelBehaviour copy;
        using (s.World.Batch())
        {
            copy = s.World.CreateCopy(template, record.position, record.rotation).GetComponent<ItemParcelBehaviour>()!;
            copy.Load(record);
        }
        Assert.Equal(9, copy.NumOfItemsInParcel());
    }

    [Fact]
    public void The_lid_swings_open_and_shut_with_the_toggle()
    {
        var parcel = s.Parcel(Item.COOKIES, open: false);
        var lid = parcel.GetComponent<ParcelLidAnimator>()!;
        var closedFlap = lid.frontFlap!.localRotation;
        s.T.Frames(2);
        Assert.Equal(0f, lid.Openness);

        parcel.OpenCloseParcel();
        Assert.True(parcel.IsParcelOpened);
        // Catches the swing part-way, then finished at 0.7 s in all. The wide range pins no easing
        // curve, only that the lid is neither shut nor fully open.
        s.T.Seconds(0.2f);
        Assert.InRange(lid.Openness, 0.05f, 0.95f);
        s.T.Seconds(0.5f);
        Assert.Equal(1f, lid.Openness);
        Assert.NotEqual(closedFlap, lid.frontFlap.localRotation);

        parcel.OpenCloseParcel();
        Assert.False(parcel.IsParcelOpened);
        s.T.Seconds(0.7f);
        Assert.Equal(0f, lid.Openness);
        // The dot product of equal unit quaternions is 1, so this tolerates the rounding a swing
        // there and back may leave in the flap.
        Assert.True(Quaternion.Dot(closedFlap, lid.frontFlap.localRotation) > 0.9999f);
    }

    [Fact]
    public void An_empty_parcel_says_so_in_red()
    {
        var parcel = s.Parcel(Item.CAKE);
        var rack = s.Rack(StorageType.FRESH, RackPosition.TOP);
        // A cake parcel holds four, so this empties it, and the later tap has nothing to move: the
        // rack must stay at 4.
        s.Stock(parcel, rack, 4);
        Assert.Empty(parcel.items);

        s.Tap(parcel, rack);
        Assert.Equal("No more products.", s.MessageBarText);
        Assert.Equal(Color.red, GameWorld.Current!.Interface().MessageBar.Text!.color);
        Assert.Equal(4, rack.AvailableItems);
    }

    [Theory]
    [InlineData(Item.COOKIES, false, true)]
    [InlineData(Item.COOKIES, true, false)]   // the player has opened a box before
    [InlineData(Item.BREAD, false, false)]    // a basket has nothing to open
    public void A_carried_parcel_follows_the_walking_hand_and_ends_exactly_on_it(Item item, bool boxOpenedBefore, bool fingerShown)
    {
        var ui = GameWorld.Current!.Interface();
        // The finger is expected only for a box that can be opened while this flag is still false;
        // bread comes in a basket, so its row expects none even then.
        ui.HandControls!.isBoxOpened = boxOpenedBefore;
        var parcel = s.Parcel(item, open: false);
        var hand = s.Gm.PlayerStorageContainer!;
        var player = s.Gm.Player!.transform;
        // Only starts the carry; it advances with the frames stepped below, which lets the player
        // move during the flight.
        ui.StartRoutine(ui.HandControls!.MoveToTarget(parcel.sceneObject, hand));

        // Walk sideways and turn while the parcel flies in.
        for (int i = 0; i < 40; i++)
        {
            // Over 40 frames the player moves 4 units in x and 2 in z and turns to 78 degrees, so
            // a flight aimed at the hand's first pose would miss.
            player.position += new Vector3(0.1f, 0, 0.05f);
            player.rotation = MathUtil.FromEuler(0, i * 2f, 0);
            s.T.Frames(1);
        }

        Assert.Same(hand.transform, parcel.transform.parent);
        // The parent check would pass even with a leftover local offset, so the pose is compared
        // in world space too.
        Assert.True(Vector3.Distance(hand.transform.position, parcel.transform.position) < 1e-4f);
        Assert.True(Quaternion.Dot(hand.transform.rotation, parcel.transform.rotation) > 0.99999f);
        // An active finger is not enough: it must also be parented to the open/close button, or it
        // counts as not shown.
        Assert.Equal(fingerShown, ui.PointerFingers!.PointerFinger!.sceneObject.activeSelf && ui.PointerFingers!.PointerFinger.transform.parent == ui.HandControls!.ButtonOpenClose!.transform);
    }

    [Fact]
    public void Half_way_through_the_carry_the_parcel_is_between_its_start_and_the_hand()
    {
        var ui = GameWorld.Current!.Interface();
        var parcel = s.Parcel(Item.COOKIES, open: false);
        var start = parcel.transform.position;
        var hand = s.Gm.PlayerStorageContainer!;
        ui.StartRoutine(ui.HandControls!.MoveToTarget(parcel.sceneObject, hand));
        s.T.Seconds(0.25f);

        var end = hand.transform.position;
        // Projects the parcel's travel onto the line from start to hand, giving 0 at the start and
        // 1 at the hand. With the hand 4 units away and the parcel 2 along, it is 8 / 16 = 0.5. A
        // sideways or upward arc does not alter the result.
        float along = Vector3.Dot(parcel.transform.position - start, end - start) / (end - start).LengthSquared();
        Assert.InRange(along, 0.35f, 0.65f);
    }
}
