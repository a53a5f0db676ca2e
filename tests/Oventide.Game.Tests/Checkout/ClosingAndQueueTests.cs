using Oventide.Desktop.Autoplay;
using Oventide.Engine;
using Oventide.Game.Tests.Customers;
using static Oventide.Game.Tests.Customers.CustomerShop;

namespace Oventide.Game.Tests.Checkout;

public sealed class ClosingAndQueueTests
{
    [Fact]
    public void Closing_turns_back_a_customer_still_outside_and_frees_its_items_while_one_inside_shops_on()
    {
        using var shop = new CustomerShop(seed: 3, maxCustomer: 4);
        var shelf = shop.Shelf(0f, Rack(8, Items(Item.BREAD, 8)));
        var outside = shop.Spawn(0);
        var inside = shop.Spawn(1);
        shop.T.Frames(2);
        inside.IsEnteredInShop = true;   // as the door marks it
        Assert.Equal(2, shop.Gm.NumOfCustomerInShop);
        int booked = Booked(shelf);
        int outsideReserved = outside.ItemsToPick;

        UIManager.instance.StopCustomers();

        Assert.Equal(1, shop.Gm.NumOfCustomerInShop);
        Assert.DoesNotContain(outside, shop.Gm.CustomersOnTheirWay);
        Assert.DoesNotContain(outside, shelf.ComingCustomers);
        Assert.Equal(booked - outsideReserved, Booked(shelf));
        Assert.Contains(shop.Gm.CustomerDestroyPositions, p => p.position == outside.MovementTarget);
        Assert.Contains(inside, shop.Gm.CustomersOnTheirWay);

        Assert.True(shop.RunUntil(() => !outside.sceneObject.IsAlive, 60f), "the customer sent away never reached its exit");
        Assert.True(shop.RunUntil(() => inside.CurrentlyPickedItems > 0, 60f), "the customer inside stopped shopping");
    }

    [Fact]
    public void In_the_stocked_shop_served_customers_pay_leave_and_are_replaced_and_the_line_moves_up()
    {
        using var t = new GameTestWorld(seed: 8);
        Scenarios.Arm(t.World, Scenarios.Stocked);
        t.Load(GameSetup.GameScene);
        var gm = GameManager.instance;
        var ui = UIManager.instance;
        var hands = new InputDriver(t.World);
        var queue = gm.counterBehaviour!.customerCounterQueue!;
        ui.GoToTill();

        var served = new List<CustomerController>();
        var seen = new HashSet<CustomerController>();
        for (int round = 0; round < 4; round++)
        {
            hands.Until(() => CounterBehaviour.CustomerAtTill() != null && gm.CounterItemsPosition!.childCount > 0, 120f, $"customer {round + 1} at the till with its goods out");
            var customer = CounterBehaviour.CustomerAtTill()!;
            Assert.DoesNotContain(customer, served);
            hands.Wait(0.6f);
            var behind = queue.CustomersInQueue.Skip(1).FirstOrDefault();
            TillWorld.ServeByKeys(hands, gm, ui);
            served.Add(customer);
            hands.Until(() => !queue.CustomersInQueue.Contains(customer), 10f, "the served customer leaving the line");
            if (behind != null) hands.Until(() => CounterBehaviour.CustomerAtTill() == behind, 20f, "the next in line moving up to the till");
            foreach (var c in t.World.FindAll<CustomerController>()) seen.Add(c);
        }

        Assert.Equal(4, gm.totalCustomersServed);
        Assert.Equal(4, gm.satisfiedCustomers);
        Assert.All(served.Take(2), c => Assert.False(c.sceneObject.IsAlive && c.transform.parent == gm.CustomerCounterContainer));
        Assert.InRange(gm.NumOfCustomerInShop, 0, gm.MaxCustomer);
        Assert.True(seen.Count > Scenarios.StockedMaxCustomer, $"only {seen.Count} customers ever came: nobody replaced the served ones");
    }
}
