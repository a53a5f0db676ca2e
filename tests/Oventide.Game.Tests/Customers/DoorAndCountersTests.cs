/*
 * Runs whole customer visits in a CustomerShop and checks the state the door and the shop's
 * counters leave behind. The door test follows one customer from its spawn point through a trigger
 * volume; the crowd test sends five customers after five items and checks the counters after every
 * frame. The spawner is off, so customers come from Spawn, and a visit moves on only while the
 * test steps frames.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using static Oventide.Game.Tests.Customers.CustomerShop;

namespace Oventide.Game.Tests.Customers;

public class DoorAndCountersTests
{
    /// <summary>A door volume across the way from the spawn points to the shelves.</summary>
    private static void Door(CustomerShop shop)
    {
        var door = new SceneObject("MainDoor");
        door.tag = "DoorTag";
        // The volume covers z -11 to -9 and x -100 to 100. Spawn points lie at z -40 and -30 and
        // the customer's spot at the shelf at z 7, so the walk has to cross it.
        door.transform.position = new Vector3(0f, 3f, -10f);
        var shape = door.AddComponent<CollisionShape>();
        shape.size = new Vector3(200f, 6f, 2f);
        shape.isTrigger = true;
        door.AddComponent<MainDoor>();
    }

    [Theory]
    [InlineData("Female Customer", true)]
    [InlineData("Male Customer", true)]
    [InlineData("Untagged", false)]
    public void Walking_through_the_door_enters_a_customer_who_then_takes_up_the_empty_basket(string tag, bool enters)
    {
        using var shop = new CustomerShop();
        Door(shop);
        shop.Shelf(0f, Rack(6, Items(Item.CAKE, 4)));
        var c = shop.Spawn(0);
        c.sceneObject.tag = tag;
        var ik = c.GetComponent<IK_Snap>()!;
        shop.T.Frames(1);
        Assert.Contains(c, shop.Spawner.CustomersOnTheirWay);
        Assert.False(c.UnfilledBasket!.activeSelf);

        // An untagged customer never enters, so the wait also ends when it stops walking; the
        // result is ignored because the checks below cover both outcomes.
        shop.RunUntil(() => c.IsEnteredInShop || !c.IsMoving, 30f);
        Assert.Equal(enters, c.IsEnteredInShop);
        Assert.Equal(!enters, shop.Spawner.CustomersOnTheirWay.Contains(c));

        shop.T.Frames(2);
        Assert.Equal(enters, c.UnfilledBasket.activeSelf);
        Assert.Equal(enters, ik.useIK);
        Assert.Equal(enters, c.IsBasketInHand);
        if (!enters) return;
        var hand = c.LeftHand!.position;
        var handle = ik.StratureLeftPoint!.position;
        Assert.True(Vector3.Distance(hand, handle) < 0.35f, $"the left hand is at {hand}, the handle at {handle}");
    }

    [Fact]
    public void With_more_customers_than_room_and_stock_the_counters_stay_in_step_and_never_go_negative()
    {
        using var shop = new CustomerShop(seed: 7, maxCustomer: 2);
        var shelf = shop.Shelf(0f, Rack(6, Items(Item.CROISSANT, 3)), Rack(6, Items(Item.BREAD, 2)));
        var customers = new List<CustomerController>();
        for (int i = 0; i < 5; i++)
        {
            customers.Add(shop.Spawn(i % 4));
            shop.T.Seconds(1f);
        }

        // A destroyed customer counts as settled before its queue place or movement is looked at.
        bool Settled() => customers.All(c => c.sceneObject.IsDestroyed || shop.Queue.CustomersInQueue.Contains(c) && !c.IsMoving);
        Assert.True(shop.RunUntil(Settled, 120f, () =>
        {
            Assert.InRange(shop.Day.NumOfCustomerInShop, 0, shop.Spawner.MaxCustomer);
            Assert.Equal(shop.Spawner.CustomersOnTheirWay.Count, shop.Spawner.CustomersOnTheirWay.Distinct().Count());
            Assert.InRange(shelf.racks[0].AvailableItems + shelf.racks[1].AvailableItems, 0, 5);
        }));

        // Whoever is still inside stands in line, and the line is what the counter says is inside.
        Assert.Equal(shop.Day.NumOfCustomerInShop, shop.Queue.QueueSize());
        Assert.Empty(shelf.ComingCustomers);
        // Five items were stocked, so what is missing from the racks must lie in the carts in
        // line: with 2 left, 3 are sold.
        int sold = shop.Queue.CustomersInQueue.Sum(c => c.CustomerCartDictionary.Sum(line => line.Values.Sum()));
        Assert.Equal(5 - shelf.racks.Sum(r => r.AvailableItems), sold);
    }
}
