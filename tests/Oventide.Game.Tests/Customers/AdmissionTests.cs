/*
 * Checks how a newly spawned customer decides between shopping and walking past. Each test sets up
 * a CustomerShop with shelves, reservations, opening state and head count, spawns a customer and
 * runs one frame, in which the decision falls. The outcome is then read from the state that has to
 * agree: the day's count, the spawner's and the shelf's lists of coming customers, the booked
 * items and the customer's movement target. Refused customers are also followed until they vanish
 * at their exit.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using static Oventide.Game.Tests.Customers.CustomerShop;

namespace Oventide.Game.Tests.Customers;

public class AdmissionTests
{
    /// <summary>
    /// The limit in these shops is two: with one inside a customer still gets in, with two inside
    /// it does not.
    /// </summary>
    public static TheoryData<string, bool, int, bool, bool> Cases => new()
    {
        // why, shop open, customers inside already, stock left unreserved, admitted
        { "open, room and stock", true, 0, true, true },
        { "one place left", true, 1, true, true },
        { "shop closed", false, 0, true, false },
        { "full: MaxCustomer inside", true, 2, true, false },
        { "everything reserved", true, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_customer_comes_in_only_while_open_with_room_and_unreserved_stock(string why, bool open, int inside, bool unreserved, bool admitted)
    {
        using var shop = new CustomerShop();
        var items = Items(Item.BREAD, 3);
        if (!unreserved) foreach (var i in items) i.IsBooked = true;
        var shelf = shop.Shelf(0f, Rack(4, items));
        shop.Day.IsBakeryOpened = open;
        shop.Day.NumOfCustomerInShop = inside;

        var c = shop.Spawn(1);
        shop.T.Frames(1);

        // The order size is drawn for refused customers too, so this holds in every case.
        Assert.True(c.NumOfItemsToOrder is >= 1 and <= 3, why);
        Assert.Equal(inside + (admitted ? 1 : 0), shop.Day.NumOfCustomerInShop);
        Assert.Equal(admitted, shop.Spawner.CustomersOnTheirWay.Contains(c));
        Assert.Equal(admitted, shelf.ComingCustomers.Contains(c));
        // An admitted customer books just what it will pick. A refused one books nothing, so the
        // count stays at 0, or at the 3 this test reserved itself.
        Assert.Equal(admitted ? c.ItemsToPick : (unreserved ? 0 : 3), Booked(shelf));
        if (admitted)
        {
            Assert.Contains(c.paymentType, new[] { PaymentType.CARD, PaymentType.CASH });
            Assert.Equal(shelf.CustomerContainer!.position, c.MovementTarget);
            return;
        }

        // Passing by: straight to the exit of its own spawn point, then gone.
        var exit = shop.Spawner.CustomerDestroyPositions[1].position;
        Assert.Equal(exit, c.MovementTarget);
        // The position is noted only while the object is alive, so the last value is where the
        // customer stood just before it was destroyed.
        Vector3 last = c.transform.position;
        Assert.True(shop.RunUntil(() => c.sceneObject.IsDestroyed, 30f, () => { if (c.sceneObject.IsAlive) last = c.transform.position; }), why);
        Assert.True(Vector3.Distance(last, exit) < 1f, $"{why}: vanished at {last}");
        // A passer-by was not counted on the way in, so its leaving must not lower the count
        // either.
        Assert.Equal(inside, shop.Day.NumOfCustomerInShop);
    }

    [Fact]
    public void Stock_only_on_a_carried_shelf_admits_the_customer_who_then_finds_nothing_and_leaves_uncounted()
    {
        using var shop = new CustomerShop();
        var shelf = shop.Shelf(0f, Rack(4, Items(Item.BREAD, 2)));
        // The shelf cannot be chosen now, but its two items remain unreserved and still satisfy
        // the stock condition.
        shelf.IsAvailable = false;

        var c = shop.Spawn(2);
        shop.T.Frames(1);

        // A payment kind is set, so the customer did get past admission; the checks after it show
        // that it then took no place and booked nothing.
        Assert.NotEqual(PaymentType.NONE, c.paymentType);
        Assert.Equal(0, shop.Day.NumOfCustomerInShop);
        Assert.Equal(0, Booked(shelf));
        Assert.Equal(shop.Spawner.CustomerDestroyPositions[2].position, c.MovementTarget);
        Assert.True(shop.RunUntil(() => c.sceneObject.IsDestroyed, 30f));
    }

    [Fact]
    public void The_admission_draws_cover_both_payment_kinds_every_order_size_and_every_shelf()
    {
        using var shop = new CustomerShop();
        var items = Items(Item.BAGEL, 4).Concat(Items(Item.BREAD, 4)).ToArray();
        var shelves = new[] { shop.Shelf(0f, Rack(4, items[..4])), shop.Shelf(12f, Rack(4, items[4..])) };
        var payments = new HashSet<PaymentType>();
        var sizes = new HashSet<int>();
        var chosen = new HashSet<ShelfBehaviour>();
        // Each round ends by removing the customer, clearing the bookings and zeroing the count.
        // Without that the shop would soon be full or fully booked, and later customers would get
        // no shelf to record.
        for (int i = 0; i < 40; i++)
        {
            var c = shop.Spawn();
            shop.T.Frames(1);
            payments.Add(c.paymentType);
            sizes.Add(c.NumOfItemsToOrder);
            chosen.Add(c.Shelf!);
            c.sceneObject.Destroy();
            shop.T.Frames(1);
            foreach (var item in items) item.IsBooked = false;
            shop.Day.NumOfCustomerInShop = 0;
        }
        // Order sorts by the enumeration's numbers, so CARD comes before CASH; a NONE drawn even
        // once would fail the comparison.
        Assert.Equal(new[] { PaymentType.CARD, PaymentType.CASH }, payments.Order());
        Assert.Equal(new[] { 1, 2, 3 }, sizes.Order());
        Assert.Equal(2, chosen.Intersect(shelves).Count());
    }

    /// <summary>
    /// A null spawn stands for a place that is none of the spawn points.
    /// </summary>
    public static TheoryData<int?, int> Exits => new() { { 0, 0 }, { 1, 1 }, { 2, 2 }, { 3, 3 }, { null, 3 } };

    [Theory]
    [MemberData(nameof(Exits))]
    public void Each_spawn_point_has_its_own_exit_and_any_other_spot_uses_the_fourth(int? spawn, int exit)
    {
        using var shop = new CustomerShop();
        var c = shop.Spawn(0);
        // The customer itself is spawned at point 0 in every case, so the exit must follow from
        // the transform passed in and not from where it appeared.
        var from = spawn is { } i ? shop.Spawner.CustomerSpawnPositions[i] : new SceneObject("Elsewhere").transform;
        Assert.Same(shop.Spawner.CustomerDestroyPositions[exit], c.GetDestinationPosition(from));
    }
}
