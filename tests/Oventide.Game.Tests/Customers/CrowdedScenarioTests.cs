/*
 * Checks the crowded scenario in the real game scene: its shelves are stocked and clear of each
 * other, its queue fits inside the shop, and more customers come in than the stocked scenario
 * allows. A second test picks up every shelf and puts it back to show that each stands in a place
 * the placement rules accept. Both use a fixed seed and arm the scenario before loading the scene,
 * so that the load builds the crowded shop.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Progression;
using Oventide.Game.Stock;

namespace Oventide.Game.Tests.Customers;

public class CrowdedScenarioTests
{
    [Fact]
    public void The_crowded_shop_has_twice_the_shelves_all_full_clear_of_each_other_and_lets_in_more_customers_than_the_stocked_one()
    {
        using var t = new GameTestWorld(seed: 5);
        Scenarios.Arm(t.World, CrowdedScenario.Name);
        t.Load(GameSetup.GameScene);
        var gm = t.World.FindFirst<GameManager>()!;
        var day = gm.world.FindFirst<ShopDay>()!;
        var queue = gm.Counter()!.customerCounterQueue!;

        Assert.Equal(2 * StockSceneBuilder.StartingShelves.Length, gm.Placement().FurnitureInShop.Count);
        Assert.All(gm.Placement().FurnitureInShop, shelf => Assert.All(shelf.racks, rack => Assert.True(rack.AvailableItems > 0, $"{shelf.ShelfName} {rack.rackPosition} is empty")));
        var footprints = gm.Placement().FurnitureInShop.Select(s => s.transform.position).ToList();
        // Each pair is compared once. Two shelves overlap only when their centres are closer than
        // Width along X and also closer than Depth along Z, so enough distance along one axis will
        // do.
        for (int i = 0; i < footprints.Count; i++)
            for (int j = i + 1; j < footprints.Count; j++)
                Assert.False(MathF.Abs(footprints[i].X - footprints[j].X) < ShelfTemplates.Width && MathF.Abs(footprints[i].Z - footprints[j].Z) < ShelfTemplates.Depth,
                    $"shelves at {footprints[i]} and {footprints[j]} overlap");

        Assert.Equal(CrowdedScenario.MaxCustomer, queue.maxQueueSize);
        Assert.All(queue.queuePositions, p => Assert.True(
            MathF.Abs(p.X) < ShopLayout.HalfWidth && p.Z > ShopLayout.FrontZ && p.Z < ShopLayout.HalfDepth, $"queue place {p} is outside the shop"));

        int mostInside = 0;
        // 5400 frames, which is 90 s at 60 frames a second. The limit is checked on every frame,
        // because a brief excess would not show at the end.
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            t.Frames(1);
            mostInside = Math.Max(mostInside, day.NumOfCustomerInShop);
            Assert.InRange(day.NumOfCustomerInShop, 0, CrowdedScenario.MaxCustomer);
        }
        // Must be strictly more than the stocked scenario's limit, a number that merely reaching
        // that limit would not prove.
        Assert.True(mostInside > Scenarios.StockedMaxCustomer, $"at most {mostInside} customers inside in 90 s");
    }

    [Fact]
    public void Every_shelf_of_the_crowded_shop_stands_clear_of_the_furnishings_and_goes_back_where_it_stands()
    {
        using var t = new GameTestWorld(seed: 5);
        Scenarios.Arm(t.World, CrowdedScenario.Name);
        t.Load(GameSetup.GameScene);
        var gm = t.World.FindFirst<GameManager>()!;
        var day = gm.world.FindFirst<ShopDay>()!;
        var hands = new Oventide.Desktop.Autoplay.InputDriver(t.World);
        day.IsDayEnd = true;
        t.Seconds(1f);
        var mover = t.World.Interface().HandControls!.mover!;
        // A copy of the list, since picking up and placing shelves may change the collection while
        // the loop runs.
        foreach (var shelf in gm.Placement().FurnitureInShop.ToList())
        {
            var stood = shelf.transform.position;
            mover.shelfBehaviour = shelf;
            mover.MoveShelf();
            for (int i = 0; i < 3; i++)
            {
                // The position is written again before every step, as a carried shelf may be moved
                // by the step itself.
                shelf.transform.position = stood;
                hands.Step();
            }
            // Set once more right before the key press, so that the placement is judged at the old
            // spot and not where the last step left the shelf.
            shelf.transform.position = stood;
            hands.Press(Key.Enter);
            // Still placing after Enter means that the spot was refused.
            Assert.False(gm.Placement().IsPlacingFurniture, $"the {shelf.ShelfName} at {stood} cannot go back where it stands");
            Assert.Equal(stood, shelf.transform.position);
        }
    }
}
