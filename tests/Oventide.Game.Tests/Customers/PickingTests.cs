/*
 * Follows customers from reservation through walking, turning and picking to the queue, or out of
 * the shop when they get nothing. A customer plans in its first frame, so the tests step one frame
 * after Spawn and then adjust what it wants or what the shop offers. RunUntil stops at a telling
 * moment, such as an item in the hand, and the test then compares customer, rack and shelf, which
 * have to agree. Several tests change the shelf or its stock midway to see that reservations are
 * handed back.
 */
using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Stock;
using static Oventide.Game.Tests.Customers.CustomerShop;
using Colour = Oventide.Game.Core.MacaronsTypes.MacaronsColor;

namespace Oventide.Game.Tests.Customers;

public class PickingTests
{
    [Fact]
    public void Two_macarons_go_into_the_basket_in_picking_order_under_one_cart_line()
    {
        using var shop = new CustomerShop();
        // Slot 0 red, slot 1 blue: reservations and picks take the highest slot first.
        var shelf = shop.Shelf(0f, Rack(4, Macaron(Colour.RED), Macaron(Colour.BLUE)), Rack(4, Items(Item.BREAD, 1)));
        var c = shop.Spawn();
        shop.T.Frames(1);
        Assert.Equal(0, c.RackIndex);
        // With two macarons on offer a visit reserves 1 to min(2, wanted) - 1, which leaves 1
        // whatever the seed draws.
        Assert.Equal(1, c.ItemsToPick);
        // Set after the first frame, because the customer draws its own number at its start.
        c.NumOfItemsToOrder = 2;   // both macarons, one per visit since a visit never takes all on offer

        bool inHand = false;
        // The macaron is in the hand only for a while, so the check runs after every frame and |=
        // keeps a single sighting.
        Assert.True(shop.RunUntil(() => shop.Queue.CustomersInQueue.Contains(c), 40f,
            () => inHand |= c.CurrentItemInHand?.transform.parent == c.RightHand));

        Assert.True(inHand, "a picked macaron sat in the right hand");
        Assert.Equal(new[] { Colour.BLUE, Colour.RED }, c.currentMacaronColor);
        var line = Assert.Single(c.CustomerCartDictionary);
        // The second pick raises the count on the existing line instead of adding another line for
        // the other colour.
        Assert.Equal(2, line[Item.MACARONS]);
        // The cart holds the very same list as the customer, so later picks show up in both.
        Assert.Same(c.CustomerCartDictionary, c.cart!.CustomerCartDictionary);
        Assert.True(c.FilledBasket!.activeSelf);
        Assert.False(c.UnfilledBasket!.activeSelf);
    }

    [Fact]
    public void At_the_shelf_the_customer_turns_to_its_facing_for_half_a_second_before_the_first_pick()
    {
        using var shop = new CustomerShop();
        var shelf = shop.Shelf(0f, Rack(4, Items(Item.DONUT, 3)));
        var facing = MathUtil.FromEuler(0f, 150f, 0f);
        shelf.ShelfRotation!.rotation = facing;
        var c = shop.Spawn();
        shop.T.Frames(1);

        // LastShelf changes on arrival, which makes it the starting point for timing the turn.
        Assert.True(shop.RunUntil(() => c.LastShelf == shelf, 30f));
        var arrived = c.transform.rotation;
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // 0.99 is about 16 degrees. Without a real difference here the checks on turning would
        // prove nothing.
        Assert.True(Quaternion.Dot(arrived, facing) < 0.99f, "already facing the shelf on arrival; nothing to turn");

        shop.T.Seconds(0.3f);
        Assert.Equal(0, c.CurrentlyPickedItems);   // still turning
        Assert.True(shelf.CanPickShelf);
        // A rotation and its negation are the same facing, hence the absolute value. The range
        // below asks for measurable progress since arrival, but not yet a finished turn.
        float turned = MathF.Abs(Quaternion.Dot(c.transform.rotation, facing));
        Assert.InRange(turned, MathF.Abs(Quaternion.Dot(arrived, facing)) + 1e-3f, 0.9999f);

        // This brings the time since arrival to 0.55 seconds, just past the half second of
        // turning.
        shop.T.Seconds(0.25f);
        Assert.True(MathF.Abs(Quaternion.Dot(c.transform.rotation, facing)) > 0.9999f);
        Assert.Equal(1, c.CurrentlyPickedItems);   // the pick sequence has begun
        Assert.False(shelf.CanPickShelf);
    }

    [Fact]
    public void Taking_the_last_item_empties_the_rack_and_the_customer_heads_for_the_queue()
    {
        using var shop = new CustomerShop();
        var shelf = shop.Shelf(0f, Rack(4, Items(Item.DONUT, 1)));
        var rack = shelf.racks[0];
        var c = shop.Spawn();
        shop.T.Frames(1);

        // The rack is cleared as the item leaves it, not when the item reaches the basket, so the
        // checks below hold while the pick is still running.
        Assert.True(shop.RunUntil(() => rack.RackItemType == Item.NONE, 30f));
        Assert.Equal(0, rack.AvailableItems);
        Assert.Null(rack.ItemRackBehaviour);
        Assert.False(rack.PriceTag!.activeSelf);
        Assert.False(shelf.CanPickShelf);   // still picking: the item is on its way to the basket

        Assert.True(shop.RunUntil(() => shop.Queue.CustomersInQueue.Contains(c), 10f));
        Assert.True(shelf.CanPickShelf);
        Assert.Empty(shelf.ComingCustomers);
        Assert.Equal(1, c.CurrentlyPickedItems);
        Assert.Equal(1, Assert.Single(c.CustomerCartDictionary)[Item.DONUT]);
    }

    [Fact]
    public void A_shelf_lifted_before_the_picks_releases_the_reservations_and_the_customer_gives_up()
    {
        using var shop = new CustomerShop();
        var shelf = shop.Shelf(0f, Rack(6, Items(Item.PIE, 5)));
        var c = shop.Spawn();
        shop.T.Frames(1);
        Assert.True(Booked(shelf) > 0);
        // The customer counts as inside from admission, while it is still out by its spawn point,
        // so giving up has to take it off the count again.
        Assert.Equal(1, shop.Day.NumOfCustomerInShop);

        // The player picks the shelf up while the customer is on its way.
        shelf.IsAvailable = false;
        // With nothing picked the customer leaves and is destroyed instead of queueing, and no
        // booking, count or list entry may outlive it.
        Assert.True(shop.RunUntil(() => c.sceneObject.IsDestroyed, 60f));

        Assert.Equal(0, Booked(shelf));
        Assert.Equal(5, shelf.racks[0].AvailableItems);
        Assert.Equal(0, c.CurrentlyPickedItems);
        Assert.Equal(0, shop.Day.NumOfCustomerInShop);
        Assert.Empty(shop.Spawner.CustomersOnTheirWay);
        Assert.Empty(shelf.ComingCustomers);
        Assert.True(shelf.CanPickShelf);
    }

    [Fact]
    public void A_customer_who_empties_one_shelf_heads_for_another_is_on_its_way_again_and_picks_there_twice_in_a_row()
    {
        using var shop = new CustomerShop();
        var bread = shop.Shelf(0f, Rack(4, Items(Item.BREAD, 1)));
        var cookies = shop.Shelf(14f, Rack(4, Items(Item.COOKIES, 3)));
        shop.Gm.Placement().FurnitureInShop.Remove(cookies);   // only the bread shelf to choose at admission
        var c = shop.Spawn();
        shop.T.Frames(1);
        Assert.Same(bread, c.Shelf);
        shop.Gm.Placement().FurnitureInShop.Add(cookies);
        c.NumOfItemsToOrder = 3;
        // As the door does when it walks in.
        c.IsEnteredInShop = true;
        // This shop has no door, so the test takes the customer off the list itself. Otherwise the
        // check that it is listed again would pass on the first listing alone.
        shop.Spawner.CustomersOnTheirWay.Remove(c);

        Assert.True(shop.RunUntil(() => c.Shelf == cookies, 30f));
        Assert.Same(bread, c.LastShelf);
        Assert.Contains(c, shop.Spawner.CustomersOnTheirWay);   // listed again, though it has walked in
        Assert.Equal(new[] { c }, cookies.ComingCustomers);
        Assert.Empty(bread.ComingCustomers);
        Assert.Equal(cookies.CustomerContainer!.position, c.MovementTarget);
        Assert.Equal(1, c.ItemsToPick);   // a = 3, w = 2: never both at once

        // One bread leaves two wanted. The first cookie visit reserves min(3, 2) - 1 = 1, and the
        // next has one wanted and again reserves 1, so two of the three cookies go.
        Assert.True(shop.RunUntil(() => shop.Queue.CustomersInQueue.Contains(c), 40f));
        // The second cookie came from the same shelf at once, without walking there again.
        Assert.Same(cookies, c.LastShelf);
        Assert.Equal(3, c.CurrentlyPickedItems);
        // Cart lines stand in the order their kinds were first picked, and Single also proves that
        // a line holds only one kind.
        Assert.Equal(new[] { (Item.BREAD, 1), (Item.COOKIES, 2) }, c.CustomerCartDictionary.Select(l => (l.Keys.Single(), l.Values.Single())));
        Assert.Equal(1, cookies.racks[0].AvailableItems);
        Assert.Empty(cookies.ComingCustomers);
        Assert.Equal(1, shop.Day.NumOfCustomerInShop);
    }

    [Fact]
    public void A_shelf_lifted_between_two_picks_gets_the_rest_of_its_reservations_back_and_the_customer_queues_with_one()
    {
        using var shop = new CustomerShop(seed: 2);
        var shelf = shop.Shelf(0f, Rack(6, Items(Item.PIE, 5)));
        var rack = shelf.racks[0];
        var c = shop.Spawn();
        // Set before the first frame, because the wanted number is drawn and the reservation made
        // in that frame.
        c.MaxItemsToOrder = 50;   // wants more than the rack offers, so a visit reserves 1 to 4
        shop.T.Frames(1);
        // The test needs a booking left over after the first pick, so a seed that reserves just
        // one has to fail here.
        Assert.True(c.ItemsToPick >= 2, $"this seed reserved {c.ItemsToPick}; the test needs two or more");
        Assert.Equal(c.ItemsToPick, Booked(shelf));

        Assert.True(shop.RunUntil(() => c.CurrentItemInHand != null, 30f));
        shelf.IsAvailable = false;   // the player picks the shelf up while the first pie is in hand

        // The pie already in hand is kept and paid for, while the bookings for the others are
        // dropped. The customer therefore queues with one, and four of the five pies stay on the
        // rack.
        Assert.True(shop.RunUntil(() => shop.Queue.CustomersInQueue.Contains(c), 20f));
        Assert.Equal(0, Booked(shelf));
        Assert.Equal(1, c.CurrentlyPickedItems);
        Assert.Equal(1, Assert.Single(c.CustomerCartDictionary)[Item.PIE]);
        Assert.Equal(4, rack.AvailableItems);
        // Counts the filled slots themselves, so the rack's own number can't drift from what lies
        // on it.
        Assert.Equal(4, rack.ItemRackBehaviour!.refPoints.Count(s => s.childCount > 0));
        Assert.True(shelf.CanPickShelf);
        Assert.Empty(shelf.ComingCustomers);
    }

    [Fact]
    public void A_customer_who_got_something_and_finds_no_more_stock_queues_with_what_it_has()
    {
        using var shop = new CustomerShop();
        var shelf = shop.Shelf(0f, Rack(4, Items(Item.BAGEL, 2)));
        var c = shop.Spawn();
        shop.T.Frames(1);
        c.NumOfItemsToOrder = 3;
        // One bagel is reserved; someone else takes the other meanwhile.
        var other = shelf.racks[0].ItemRackBehaviour!.refPoints[0].GetChild(0).sceneObject.GetComponent<ItemBehaviour>()!;
        // The customer's reservation took slot 1, the highest. Booking slot 0 leaves an item on
        // the rack that is not free, so the next plan finds nothing.
        other.IsBooked = true;

        Assert.True(shop.RunUntil(() => shop.Queue.CustomersInQueue.Contains(c), 40f));
        Assert.Equal(1, c.CurrentlyPickedItems);
        Assert.Equal(1, shop.Day.NumOfCustomerInShop);
    }

    [Theory]
    [InlineData(0, CustomerController.PickingFromTopParameter)]
    [InlineData(1, CustomerController.PickingFromMiddleParameter)]
    [InlineData(2, CustomerController.PickingFromBottomParameter)]
    public void The_pick_of_each_rack_reaches_for_the_item_as_the_hand_takes_it(int rackIndex, string clip)
    {
        using var shop = new CustomerShop();
        // Entries left null become racks without a container, so the only stock is on the rack
        // under test.
        var racks = new (int, ItemBehaviour[])?[3];
        racks[rackIndex] = Rack(4, Items(Item.COOKIES, 1));
        var shelf = shop.Shelf(0f, racks);
        var item = shelf.racks[rackIndex].ItemRackBehaviour!.refPoints[0].GetChild(0);
        // Read before the pick, because the item's position follows the hand once it is picked up.
        var itemAt = item.position;
        var c = shop.Spawn();
        shop.T.Frames(1);

        string? playing = null;
        // The callback keeps the first picking state it sees; ??= ignores later ones, and other
        // states leave it null.
        Assert.True(shop.RunUntil(() => c.CurrentItemInHand != null, 30f, () => playing ??= c.AnimationControl!.CurrentStateName.StartsWith("isPicking") ? c.AnimationControl.CurrentStateName : null));
        Assert.Equal(clip, playing);

        // The frame the event moved the item into the hand, the arm points at where the item lay.
        var shoulder = c.RightHand!.parent!.position;
        var arm = Vector3.Normalize(c.RightHand.position - shoulder);
        var toItem = Vector3.Normalize(itemAt - shoulder);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN,
        // so it is clamped first.
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(arm, toItem), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(degrees < 5f, $"the arm points {degrees:F1} degrees away from the item");
        Assert.Same(c.RightHand, item.parent);
    }
}
