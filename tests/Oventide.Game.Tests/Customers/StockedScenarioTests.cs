/*
 * Checks that the stocked scenario gives an open, filled shop where customers serve themselves and
 * line up. Both tests arm the scenario before loading a scene, because it is applied once the shop
 * scene comes up. The first loads that scene directly and plays 45 seconds of it; the second goes
 * by way of the splash scene and reads the world's log to see when, and how often, the scenario
 * was applied.
 */
using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Customers;

namespace Oventide.Game.Tests.Customers;

public class StockedScenarioTests
{
    [Fact]
    public void In_the_stocked_shop_customers_walk_in_pick_into_their_baskets_and_queue_at_the_till()
    {
        using var t = new GameTestWorld(seed: 3);
        Scenarios.Arm(t.World, Scenarios.Stocked);
        t.Load(GameSetup.GameScene);
        var gm = t.World.FindFirst<GameManager>()!;
        var day = gm.world.FindFirst<ShopDay>()!;
        var spawner = gm.GetComponent<CustomerSpawner>()!;
        var queue = gm.Counter()!.customerCounterQueue!;

        Assert.True(day.IsBakeryOpened);
        Assert.True(day.OpenDoor!.activeSelf);
        Assert.False(day.CloseDoor!.activeSelf);
        Assert.NotEmpty(gm.Placement().FurnitureInShop);
        Assert.All(gm.Placement().FurnitureInShop, shelf => Assert.All(shelf.racks, rack => Assert.True(rack.AvailableItems > 0, $"{shelf.ShelfName} {rack.rackPosition} is empty")));
        Assert.Equal(Scenarios.StockedMaxCustomer, queue.maxQueueSize);

        int itemsOnShelves = gm.Placement().FurnitureInShop.Sum(s => s.racks.Sum(r => r.AvailableItems));
        // An item may hang from the right hand for only a few frames, so hands are looked at after
        // each step; a look at the end alone could miss it.
        var handsSeenHolding = new HashSet<CustomerController>();
        // At 60 frames a second this is 2700 single steps. Stepping singly also catches a head
        // count that leaves its range for just one frame.
        for (int frame = 0; frame < 60 * 45; frame++)
        {
            t.Frames(1);
            foreach (var c in t.World.FindAll<CustomerController>())
                if (c.CurrentItemInHand?.transform.parent == c.RightHand) handsSeenHolding.Add(c);
            Assert.InRange(day.NumOfCustomerInShop, 0, spawner.MaxCustomer);
        }

        Assert.NotEmpty(handsSeenHolding);
        Assert.True(queue.QueueSize() >= 2, $"{queue.QueueSize()} in line after 45 s");
        Assert.All(queue.CustomersInQueue, c =>
        {
            Assert.True(c.IsEnteredInShop);
            Assert.True(c.CurrentlyPickedItems > 0);
            // A customer already moved under the counter's container no longer has to show a
            // filled basket.
            Assert.True(c.FilledBasket!.activeSelf || c.transform.parent == gm.Counter()!.CustomerCounterContainer);
        });
        int picked = queue.CustomersInQueue.Sum(c => c.CurrentlyPickedItems);
        // Customers still among the shelves may have taken stock too, so the drop can exceed what
        // the queue holds: from 100 items with 7 in the queue, 93 or fewer may remain.
        Assert.True(gm.Placement().FurnitureInShop.Sum(s => s.racks.Sum(r => r.AvailableItems)) <= itemsOnShelves - picked);
    }

    [Fact]
    public void A_scenario_asked_for_at_start_waits_for_the_shop_scene_after_the_splash()
    {
        using var t = new GameTestWorld();
        Scenarios.Arm(t.World, Scenarios.Stocked);
        t.Load(GameSetup.SplashScene);
        Assert.DoesNotContain(t.World.Log.Lines, l => l.Text.StartsWith("Scenario"));

        t.World.LoadScene(GameSetup.GameScene);
        t.Frames(2);
        var gm = t.World.FindFirst<GameManager>()!;
        var day = gm.world.FindFirst<ShopDay>()!;
        var spawner = gm.GetComponent<CustomerSpawner>()!;
        Assert.True(day.IsBakeryOpened);
        Assert.Equal(Scenarios.StockedMaxCustomer, spawner.MaxCustomer);
        // Exactly one such line is allowed, so the scenario may not be applied a second time on a
        // later frame.
        Assert.Single(t.World.Log.Lines, l => l.Text == "Scenario 'stocked' applied.");
    }
}
