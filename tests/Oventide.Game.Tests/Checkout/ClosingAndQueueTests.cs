/*
 * Covers what becomes of customers at closing time and how the line moves between sales. One test
 * builds a small CustomerShop and spawns its customers by hand; the other two arm the stocked
 * scenario, send the player to the till and serve whoever arrives through TillWorld.ServeByKeys.
 * The spawner's list, the day's head count and the counter's queue change as customers come and
 * go, so the tests note who is inside, outside or next in line beforehand and compare afterwards.
 */
using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Tests.Customers;
using Oventide.Game.Authoring;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Interface;
using static Oventide.Game.Tests.Customers.CustomerShop;

namespace Oventide.Game.Tests.Checkout;

public sealed class ClosingAndQueueTests
{
    /// <summary>The stocked shop, door open and customers coming, with the player gone to the till.</summary>
    private static GameTestWorld StockedShopAtTheTill(out GameManager gm, out UIManager ui, out InputDriver hands)
    {
        // The scenario is armed before the scene loads. The caller owns the returned world and
        // must dispose it.
        var t = new GameTestWorld(seed: 8);
        Scenarios.Arm(t.World, Scenarios.Stocked);
        t.Load(GameSetup.GameScene);
        gm = GameWorld.Current!.Game();
        var day = gm.world.FindFirst<ShopDay>()!;
        var spawner = gm.GetComponent<CustomerSpawner>()!;
        ui = t.World.Interface();
        hands = new InputDriver(t.World);
        ui.TillStation!.GoToTill();
        return t;
    }

    [Fact]
    public void Closing_turns_back_a_customer_still_outside_and_frees_its_items_while_one_inside_shops_on()
    {
        using var shop = new CustomerShop(seed: 3, maxCustomer: 4);
        var shelf = shop.Shelf(0f, Rack(8, Items(Item.BREAD, 8)));
        var outside = shop.Spawn(0);
        var inside = shop.Spawn(1);
        shop.T.Frames(2);
        inside.IsEnteredInShop = true;   // as the door marks it
        Assert.Equal(2, shop.Day.NumOfCustomerInShop);
        // Counts both customers' bookings, and the outside one's share is noted before it is
        // turned back, because the shelf must afterwards hold exactly the difference.
        int booked = Booked(shelf);
        int outsideReserved = outside.ItemsToPick;

        shop.Spawner.TurnBackCustomersOutside();

        Assert.Equal(1, shop.Day.NumOfCustomerInShop);
        Assert.DoesNotContain(outside, shop.Spawner.CustomersOnTheirWay);
        Assert.DoesNotContain(outside, shelf.ComingCustomers);
        Assert.Equal(booked - outsideReserved, Booked(shelf));
        // A customer sent away gets one of the exits as its target and still has to walk there
        // before it is removed.
        Assert.Contains(shop.Spawner.CustomerDestroyPositions, p => p.position == outside.MovementTarget);
        Assert.Contains(inside, shop.Spawner.CustomersOnTheirWay);

        Assert.True(shop.RunUntil(() => !outside.sceneObject.IsAlive, 60f), "the customer sent away never reached its exit");
        Assert.True(shop.RunUntil(() => inside.CurrentlyPickedItems > 0, 60f), "the customer inside stopped shopping");
    }

    [Fact]
    public void When_the_clock_reaches_nine_the_customers_still_outside_turn_back_and_those_inside_are_served()
    {
        using var t = StockedShopAtTheTill(out var gm, out var ui, out var hands);
        var day = gm.world.FindFirst<ShopDay>()!;
        var spawner = gm.GetComponent<CustomerSpawner>()!;
        // Waits for a customer of each kind, since the Assert.All checks below would pass on an
        // empty list.
        hands.Until(() => spawner.CustomersOnTheirWay.Any(c => c.IsEnteredInShop) && spawner.CustomersOnTheirWay.Any(c => !c.IsEnteredInShop),
            60f, "one customer inside and one still on its way in");
        Assert.True(ui.DayClock!.isClockRunning);

        // A minute to nine in the evening.
        (ui.DayClock!.mins, ui.DayClock!.secs, ui.DayClock!.isPM) = (8, 60 - DayClockFace.NormalStep, true);
        // Copied with ToList before time moves on, because closing takes the outside customers off
        // the spawner's live list.
        var outside = spawner.CustomersOnTheirWay.Where(c => !c.IsEnteredInShop).ToList();
        var inside = spawner.CustomersOnTheirWay.Where(c => c.IsEnteredInShop).ToList();
        int inShop = day.NumOfCustomerInShop;
        hands.Until(() => day.IsDayEnd, 2f, "nine in the evening");

        Assert.False(day.IsBakeryOpened);
        Assert.All(outside, c => Assert.DoesNotContain(c, spawner.CustomersOnTheirWay));
        Assert.All(outside, c => Assert.Contains(spawner.CustomerDestroyPositions, p => p.position == c.MovementTarget));
        Assert.All(inside, c => Assert.Contains(c, spawner.CustomersOnTheirWay));
        Assert.Equal(inShop - outside.Count, day.NumOfCustomerInShop);
        Assert.True(hands.TryUntil(() => outside.All(c => !c.sceneObject.IsAlive), 60f), "a customer sent away never reached its exit");

        // Those inside still come to the till and are served; the last one brings up the end of the day.
        var served = new List<CustomerController>();
        for (int round = 0; day.NumOfCustomerInShop > 0; round++)
        {
            // Each round serves one customer, so more rounds than there were customers before
            // closing means the head count is not going down.
            Assert.True(round < inShop, $"{day.NumOfCustomerInShop} customer(s) still inside after {round} served");
            // Ends when the shop has emptied or a customer is at the till with goods laid out; &&
            // binds tighter than ||, so the goods count belongs to the customer test.
            hands.Until(() => day.NumOfCustomerInShop == 0 || GameWorld.Current!.Counter()!.CustomerAtTill() != null && gm.Counter()!.CounterItemsPosition!.childCount > 0, 120f, "the next customer from inside at the till");
            if (day.NumOfCustomerInShop == 0) break;
            hands.Wait(0.6f);
            // Noted before serving, since the customer leaves the till afterwards and could no
            // longer be looked up there.
            served.Add(GameWorld.Current!.Counter()!.CustomerAtTill()!);
            TillWorld.ServeByKeys(hands, gm, ui);
        }
        Assert.Contains(inside, served.Contains);
        Assert.DoesNotContain(outside, served.Contains);
        Assert.True(ui.DayStatistics!.ButtonDayEnd!.activeSelf);
        Assert.Equal(DayTexts.NightMessage, ui.StaffMessage!.StaffDetailsText!.text);
    }

    [Fact]
    public void In_the_stocked_shop_served_customers_pay_leave_and_are_replaced_and_the_line_moves_up()
    {
        using var t = StockedShopAtTheTill(out var gm, out var ui, out var hands);
        var day = gm.world.FindFirst<ShopDay>()!;
        var spawner = gm.GetComponent<CustomerSpawner>()!;
        var queue = gm.Counter()!.customerCounterQueue!;
        var book = gm.Counter()!.book!;

        var served = new List<CustomerController>();
        var seen = new HashSet<CustomerController>();
        for (int round = 0; round < 4; round++)
        {
            hands.Until(() => GameWorld.Current!.Counter()!.CustomerAtTill() != null && gm.Counter()!.CounterItemsPosition!.childCount > 0, 120f, $"customer {round + 1} at the till with its goods out");
            var customer = GameWorld.Current!.Counter()!.CustomerAtTill()!;
            Assert.DoesNotContain(customer, served);
            hands.Wait(0.6f);
            // Noted before serving moves the line. It is null when the customer stands alone, and
            // then there is no move to check.
            var behind = queue.CustomersInQueue.Skip(1).FirstOrDefault();
            TillWorld.ServeByKeys(hands, gm, ui);
            served.Add(customer);
            hands.Until(() => !queue.CustomersInQueue.Contains(customer), 10f, "the served customer leaving the line");
            if (behind != null) hands.Until(() => GameWorld.Current!.Counter()!.CustomerAtTill() == behind, 20f, "the next in line moving up to the till");
            // Served customers vanish after leaving, so the set is filled every round to remember
            // those who have come and gone.
            foreach (var c in t.World.FindAll<CustomerController>()) seen.Add(c);
        }

        Assert.Equal(4, book.totalCustomersServed);
        Assert.Equal(4, book.satisfiedCustomers);
        // Checks just the first two served, who have had two more rounds to leave; being destroyed
        // or no longer under the counter's container both count as gone.
        Assert.All(served.Take(2), c => Assert.False(c.sceneObject.IsAlive && c.transform.parent == gm.Counter()!.CustomerCounterContainer));
        Assert.InRange(day.NumOfCustomerInShop, 0, spawner.MaxCustomer);
        // If nobody were replaced, no more than StockedMaxCustomer different customers could have
        // been seen.
        Assert.True(seen.Count > Scenarios.StockedMaxCustomer, $"only {seen.Count} customers ever came: nobody replaced the served ones");
    }
}
