/*
 * Exercises the traffic of items between parcels and shelf racks: setting up an empty rack,
 * refusing a wrong product, the order of filling and taking back, bookings, and the price panel
 * and tutorial step that follow an emptied parcel. The tests act through StockScene, where Tap
 * sends one item to the rack, Stock sends a given number and TakeBack returns one. A rack changes
 * its count as soon as an item leaves, but the flight lasts about a second, so tests that need a
 * landed item let 1.05 seconds pass.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Settings;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Stock;

public class RackTests : IDisposable
{
    private readonly StockScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void The_first_item_sets_up_an_empty_rack_with_price_tag_and_container_and_flies_into_slot_0()
    {
        var parcel = s.Parcel(Item.BREAD);
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        // Priced on the very item that will move, and before the tap, because the rack's tag is
        // written from it during the tap.
        parcel.items[0].GetComponent<ItemBehaviour>()!.SellingPrice = Money.Dollars(2.5m);
        var first = parcel.items[0];
        Assert.False(rack.PriceTag!.activeSelf);

        s.Tap(parcel, rack);

        Assert.True(rack.PriceTag.activeSelf);
        Assert.Equal("$2.5", rack.PriceTag.GetComponent<ShelfPriceTagBehaviour>()!.PurchasingPriceText!.text);
        Assert.Equal(Item.BREAD, rack.RackItemType);
        Assert.Equal(Item.BREAD, rack.ItemRackBehaviour!.item);
        Assert.Same(rack.transform, rack.instantiatedItemRackContainer!.transform.parent);
        Assert.Equal(1, rack.AvailableItems);   // counted at once, while it still flies
        Assert.True(rack.IsMovingToShelf);
        Assert.DoesNotContain(first, parcel.items);
        // The item belongs to its slot from the start of the flight; only its local pose still
        // changes, reaching zero and identity on landing.
        Assert.Same(rack.ItemRackBehaviour.refPoints[0], first.transform.parent);

        s.T.Seconds(1.05f);
        Assert.False(rack.IsMovingToShelf);
        Assert.Equal(Vector3.Zero, first.transform.localPosition);
        Assert.Equal(Quaternion.Identity, first.transform.localRotation);
        Assert.Contains(s.T.Sound.Played, p => p.clip == s.World.GetRegisteredSingleton<AudioController>()!.moveItemSoundSource!.clip);
    }

    /// <summary>
    /// Only the middle and bottom racks of fresh storage shift the container, by 0.09 and 0.13
    /// along local z. The dry bottom and chilled middle rows show that the position alone does not
    /// decide it.
    /// </summary>
    [Theory]
    [InlineData(StorageType.FRESH, RackPosition.TOP, 0f)]
    [InlineData(StorageType.FRESH, RackPosition.MIDDLE, 0.09f)]
    [InlineData(StorageType.FRESH, RackPosition.BOTTOM, 0.13f)]
    [InlineData(StorageType.DRY, RackPosition.BOTTOM, 0f)]
    [InlineData(StorageType.CHILLED, RackPosition.MIDDLE, 0f)]
    public void The_container_sits_back_on_the_display_cases_lower_racks_only(StorageType storage, RackPosition position, float z)
    {
        var product = Catalogue.Products.First(p => p.Storage == storage).Item;
        var rack = s.Rack(storage, position);
        s.Tap(s.Parcel(product), rack);
        Assert.Equal(new Vector3(0, 0, z), rack.instantiatedItemRackContainer!.transform.localPosition);
    }

    [Fact]
    public void A_stocked_rack_refuses_another_product_with_a_red_message_and_stays_as_it_was()
    {
        var rack = s.Rack(StorageType.DRY, RackPosition.TOP);
        s.Stock(s.Parcel(Item.BREAD), rack, 2);
        var cookies = s.Parcel(Item.COOKIES);

        // A refusal must come before anything changes hands, so both sides are checked: the box
        // keeps its 12 cookies and the rack its 2 breads, with no flight begun.
        s.Tap(cookies, rack);

        Assert.Equal("Products on one shelf must be the same.", s.MessageBarText);
        Assert.Equal(Color.red, GameWorld.Current!.Interface().MessageBar.Text!.color);
        Assert.True(s.Logged("Different types of items are not allowed in a single shelf."));
        Assert.Equal(12, cookies.items.Count);
        Assert.Equal(2, rack.AvailableItems);
        Assert.Equal(Item.BREAD, rack.RackItemType);
        Assert.False(rack.IsMovingToShelf);
        Assert.All(StockScene.OnSlots(rack), i => Assert.Equal(Item.BREAD, i.GetComponent<ItemBehaviour>()!.ItemType));
    }

    [Fact]
    public void A_full_rack_ignores_taps_silently_and_taking_one_back_frees_the_highest_slot()
    {
        var rack = s.Rack(StorageType.FRESH, RackPosition.MIDDLE);
        // Read from the cake container's template, so the test follows the number of slots there
        // and repeats no figure.
        var capacity = s.Gm.ItemsRacks.Single(t => t.GetComponent<ItemRackBehaviour>()!.item == Item.CAKE).GetComponent<ItemRackBehaviour>()!.refPoints.Count;
        var parcels = new List<ItemParcelBehaviour>();
        while (rack.AvailableItems < capacity)
        {
            var p = s.Parcel(Item.CAKE);
            parcels.Add(p);
            // Stops at whichever comes first, an empty box or a full rack; the outer loop then
            // fetches another box only if slots remain.
            while (p.items.Count > 0 && rack.AvailableItems < capacity) { s.Tap(p, rack); s.T.Frames(1); }
        }
        s.T.Seconds(1.05f);
        var last = parcels[^1];
        int left = last.items.Count;
        // The test needs a box with items left over. If the capacity were a multiple of the box
        // size, the next tap would meet an empty box and not a full rack.
        Assert.True(left > 0);
        // Hidden so that the null check on MessageBarText sees only a message raised by the coming
        // tap.
        GameWorld.Current!.Interface().MessageBar.Bar!.SetActive(false);

        s.Tap(last, rack);
        Assert.Equal(left, last.items.Count);
        Assert.Equal(capacity, rack.AvailableItems);
        Assert.False(rack.IsMovingToShelf);
        Assert.Null(s.MessageBarText);

        var highest = rack.ItemRackBehaviour!.refPoints[^1];
        var item = highest.Children[0].sceneObject;
        // No parcel is named here: the item goes to the one tapped last, which has a free slot,
        // and to the front of its list.
        s.TakeBack(rack);
        Assert.Empty(highest.Children);
        Assert.Same(item, last.items[0]);
        Assert.Equal(capacity - 1, rack.AvailableItems);
    }

    [Fact]
    public void A_parcel_without_a_rack_container_leaves_an_empty_rack_empty_and_keeps_its_items()
    {
        var rack = s.Rack(StorageType.DRY, RackPosition.TOP);
        var parcel = s.Parcel(Item.COOKIES);
        // Without a container there are no slots to fill, so the tap must leave type, count, tag
        // and flight flag untouched and only log.
        parcel.ItemRackContainer = null;

        s.Tap(parcel, rack);

        Assert.Equal((Item.NONE, 0, false, false), (rack.RackItemType, rack.AvailableItems, rack.PriceTag!.activeSelf, rack.IsMovingToShelf));
        Assert.Null(rack.ItemRackBehaviour);
        Assert.Equal(12, parcel.items.Count);
        Assert.True(s.LoggedContaining("has no rack container for COOKIES"));
        // An empty rack gets no entry in the shelf's save data, so its position is looked up and
        // must be missing.
        Assert.Null(s.Shelf(StorageType.DRY).Save()!.racksData.FirstOrDefault(r => r.position == RackPosition.TOP));
    }

    [Fact]
    public void Taking_back_skips_the_item_a_customer_is_taking_and_unbooks_the_one_it_moves()
    {
        var parcel = s.Parcel(Item.COOKIES);
        var rack = s.Rack(StorageType.DRY, RackPosition.BOTTOM);
        s.Stock(parcel, rack, 3);
        var onRack = StockScene.OnSlots(rack);
        // The search runs from the highest slot down: index 2 is being taken and is passed over,
        // so index 1 moves even though it is booked.
        onRack[2].GetComponent<ItemBehaviour>()!.ItemReadyForPickup = true;
        onRack[1].GetComponent<ItemBehaviour>()!.IsBooked = true;

        s.TakeBack(rack);

        Assert.Same(rack.ItemRackBehaviour!.refPoints[2], onRack[2].transform.parent);
        Assert.Same(onRack[1], parcel.items[0]);
        // The booking must end with the move, or the flag would travel into the parcel with the
        // item.
        Assert.False(onRack[1].GetComponent<ItemBehaviour>()!.IsBooked);
        Assert.True(s.Logged("moving item from rack index: 1"));
    }

    [Fact]
    public void The_parcel_is_a_stack_the_item_taken_back_last_is_placed_next()
    {
        var parcel = s.Parcel(Item.COOKIES);
        var rack = s.Rack(StorageType.DRY, RackPosition.TOP);
        s.Stock(parcel, rack, 4);
        var fourth = StockScene.OnSlots(rack)[3];
        var third = StockScene.OnSlots(rack)[2];

        s.TakeBack(rack);
        s.TakeBack(rack);
        // Slots 0 to 3 were emptied; the items go back into the highest free ones, and the last
        // one taken back comes first in the list.
        Assert.Same(parcel.refPoints[3], fourth.transform.parent);
        Assert.Same(parcel.refPoints[2], third.transform.parent);
        Assert.Equal(new[] { third, fourth }, parcel.items.Take(2));
        // The search for a free parcel slot also starts at the top: 11 down to 4 are occupied, so
        // the first item returned lands in 3 and the second in 2.
        Assert.True(s.Logged("Item on basket index: 11"));
        Assert.True(s.Logged("No item on basket index: 3"));
        Assert.True(s.Logged("No item on basket index: 2"));
        Assert.Equal(Vector3.One, third.transform.localScale);

        s.Tap(parcel, rack);
        // Two items are still on the rack in slots 0 and 1, so the head of the parcel's list goes
        // to slot 2.
        Assert.Same(rack.ItemRackBehaviour!.refPoints[2], third.transform.parent);
    }

    [Fact]
    public void Taking_back_the_last_item_empties_the_rack_for_any_product_of_its_kind()
    {
        var bread = s.Parcel(Item.BREAD);
        var rack = s.Rack(StorageType.DRY, RackPosition.TOP);
        s.Stock(bread, rack, 2);
        // Kept in a local so that its destruction can be checked once the rack has been emptied.
        var container = rack.instantiatedItemRackContainer!;

        s.TakeBack(rack);
        s.TakeBack(rack);

        Assert.Equal(0, rack.AvailableItems);
        Assert.Equal(Item.NONE, rack.RackItemType);
        Assert.Null(rack.ItemRackBehaviour);
        Assert.False(rack.PriceTag!.activeSelf);
        Assert.True(container.IsDestroyed);
        Assert.Equal(8, bread.items.Count);

        // Honey is accepted only because the type went back to NONE; with bread still recorded the
        // tap would be refused as a mixed shelf.
        s.Tap(s.Parcel(Item.HONEY_BOTTLE), rack);
        Assert.Equal(Item.HONEY_BOTTLE, rack.RackItemType);
    }

    [Fact]
    public void Nothing_moves_back_into_a_full_parcel_or_one_of_another_product()
    {
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        var bread = s.Parcel(Item.BREAD);
        s.Stock(bread, rack, 1);

        // Assigning ItemParcelBehaviour picks the parcel that MoveItemBack will try, so each
        // refusal is reached directly. The rack's one bread must survive all three.
        rack.ItemParcelBehaviour = s.Parcel(Item.BREAD);   // full
        rack.MoveItemBack();
        Assert.False(rack.IsMovingToBasket);
        Assert.Equal(1, rack.AvailableItems);

        var cookies = s.Parcel(Item.COOKIES);
        // Takes one cookie out first, so that the box has a free slot and the refusal can only
        // come from the product.
        s.Stock(cookies, s.Rack(StorageType.DRY, RackPosition.TOP), 1);
        rack.ItemParcelBehaviour = cookies;                // another product
        rack.MoveItemBack();
        Assert.Equal(1, rack.AvailableItems);
        Assert.Equal(11, cookies.items.Count);

        // With no parcel set the call logs the mismatch message and returns without moving
        // anything.
        rack.ItemParcelBehaviour = null;
        rack.MoveItemBack();
        Assert.True(s.Logged("Different types of items in different types of shelves are not allowed."));
        Assert.Equal(1, rack.AvailableItems);
    }

    [Fact]
    public void Items_never_fly_to_and_from_a_rack_at_once()
    {
        var parcel = s.Parcel(Item.COOKIES);
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);
        s.Stock(parcel, rack, 2);

        s.Tap(parcel, rack);
        // No time has passed since the tap, so its item is still in the air and blocks the
        // opposite direction.
        rack.MoveItemBack();
        Assert.True(s.Logged("not moving to basket"));
        Assert.False(rack.IsMovingToBasket);
        Assert.Equal(3, rack.AvailableItems);
        // A second tap while one flies is allowed and takes the next slot.
        s.Tap(parcel, rack);
        Assert.Equal(4, rack.AvailableItems);
        s.T.Seconds(1.05f);

        rack.MoveItemBack();
        Assert.True(rack.IsMovingToBasket);
        // The block works the other way too: the count fell from 4 to 3 as the item left, and this
        // tap must not raise it again.
        s.Tap(parcel, rack);
        Assert.True(s.Logged("not moving to shelf"));
        Assert.False(rack.IsMovingToShelf);
        Assert.Equal(3, rack.AvailableItems);
        s.T.Seconds(1.05f);
        Assert.False(rack.IsMovingToBasket);
    }

    [Fact]
    public void Emptying_a_parcel_after_the_tutorial_settles_the_price_once_per_product()
    {
        s.T.Stage = TutorialStage.DONE;
        var rack = s.Rack(StorageType.FRESH, RackPosition.TOP);
        // This preference records that the pie price has been settled, which is what keeps the
        // panel from opening a second time.
        const string key = "PIERATE_SETTLED";
        Assert.False(s.World.Preferences.HasKey(key));

        var box = s.Parcel(Item.PIE);
        s.Stock(box, rack, 3);
        Assert.False(s.World.Preferences.HasKey(key));   // the box still holds one
        var panel = GameWorld.Current!.Interface().PricePanel!.sceneObject;
        Assert.False(panel.activeSelf);
        // The fourth pie empties the box; that, and not the number of items on the rack, writes
        // the key and opens the panel.
        s.Stock(box, rack, 1);
        Assert.True(s.World.Preferences.HasKey(key));
        Assert.True(panel.activeSelf);
        Assert.Equal(Item.PIE, panel.GetComponent<ItemRateBehaviour>()!.itemPriceData!.itemType);

        // Closed by hand so that a reopening would show. The second box is emptied as well, but
        // the key now exists.
        panel.SetActive(false);
        s.Stock(s.Parcel(Item.PIE), rack, 4);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void The_tutorial_moves_on_to_the_dustbin_when_the_first_parcel_is_empty()
    {
        s.T.Stage = TutorialStage.PLACE_ITEMS;
        var basket = s.Parcel(Item.BREAD);
        var rack = s.Rack(StorageType.DRY, RackPosition.MIDDLE);

        // A bread basket holds eight, so seven leave one behind and the stage must not move yet.
        s.Stock(basket, rack, 7);
        Assert.Equal(TutorialStage.PLACE_ITEMS, s.T.Stage);
        s.Stock(basket, rack, 1);
        // The stage changes after a completion delay, so the test waits that long plus a small
        // margin.
        s.T.Seconds(TutorialController.CompletionSeconds + 0.1f);
        Assert.Equal(TutorialStage.TRASH_PARCEL_BOX, s.T.Stage);
    }

    [Fact]
    public void The_count_never_goes_below_zero_and_released_bookings_stop_at_the_number_asked()
    {
        var rack = s.Rack(StorageType.DRY, RackPosition.BOTTOM);
        s.Stock(s.Parcel(Item.COOKIES), rack, 5);
        var items = StockScene.OnSlots(rack).Select(i => i.GetComponent<ItemBehaviour>()!).ToList();
        items[4].IsBooked = items[3].IsBooked = items[1].IsBooked = true;

        // The shelf is lifted while a customer with two reservations is on the way.
        s.Shelf(StorageType.DRY).IsAvailable = false;
        // Bookings are released from the highest slot down: of 4, 3 and 1, asking for 2 frees 4
        // and 3. Asking for 5 then finds just slot 1 and returns 1, the number really released.
        Assert.Equal(2, rack.ReleaseBookings(2));
        Assert.Equal(new[] { false, true, false, false, false }, items.Select(i => i.IsBooked));
        Assert.Equal(1, rack.ReleaseBookings(5));

        // Five items are counted on the rack, so seven calls go two past empty. The count must
        // stop at 0 and the rack must reset its type and tag.
        for (int i = 0; i < 7; i++) rack.CountItemGone();
        Assert.Equal(0, rack.AvailableItems);
        Assert.Equal(Item.NONE, rack.RackItemType);
        Assert.False(rack.PriceTag!.activeSelf);
    }
}
