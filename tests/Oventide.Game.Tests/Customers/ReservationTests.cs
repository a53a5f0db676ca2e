/*
 * Calls generateOrder directly on customers that are never stepped, so neither walking nor their
 * own admission interferes with the plan. The theory repeats the draw to check the bounds of
 * ItemsToPick and which slots get booked; the other test checks which racks are skipped.
 */
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using static Oventide.Game.Tests.Customers.CustomerShop;

namespace Oventide.Game.Tests.Customers;

public class ReservationTests
{
    /// <summary>a unreserved items on the rack, w items still wanted: ItemsToPick lies in 1..min(a, w) − 1, or is 1.</summary>
    [Theory]
    [InlineData(5, 3, 1, 2)]
    [InlineData(6, 6, 1, 5)]
    [InlineData(3, 5, 1, 2)]
    [InlineData(2, 2, 1, 1)]
    [InlineData(1, 3, 1, 1)]
    [InlineData(4, 1, 1, 1)]
    public void ItemsToPick_never_takes_all_that_is_wanted_or_offered_at_once(int a, int w, int low, int high)
    {
        using var shop = new CustomerShop();
        var items = Items(Item.COOKIES, a);
        var shelf = shop.Shelf(0f, Rack(8, items));
        var c = shop.Spawn();   // not stepped: its own admission never runs, the test plans for it

        var seen = new HashSet<int>();
        // Many rounds are needed because the final check wants every value from low to high to
        // have been drawn, not just values within the range.
        for (int round = 0; round < 120; round++)
        {
            // Planning books items, so the last round's bookings must be cleared or fewer than a
            // would be free.
            foreach (var i in items) i.IsBooked = false;
            // With 2 already picked, w are still wanted: for a = 6 and w = 6 the order is 8, and 1
            // to 5 may be reserved.
            c.NumOfItemsToOrder = w + 2;
            c.CurrentlyPickedItems = 2;
            c.generateOrder(new List<ShelfBehaviour> { shelf });

            Assert.InRange(c.ItemsToPick, low, high);
            Assert.Equal(c.ItemsToPick, Booked(shelf));
            // Reservations come off the highest-numbered slots.
            Assert.All(items.Take(a - c.ItemsToPick), i => Assert.False(i.IsBooked));
            seen.Add(c.ItemsToPick);
        }
        Assert.Equal(Enumerable.Range(low, high - low + 1), seen.Order());
    }

    [Fact]
    public void Racks_without_a_container_or_without_free_items_are_passed_over_for_the_next()
    {
        using var shop = new CustomerShop();
        var taken = Items(Item.BREAD, 2);
        foreach (var i in taken) i.IsBooked = true;
        var shelf = shop.Shelf(0f, null, Rack(3, taken), Rack(4, Items(Item.BREAD, 1)));
        var c = shop.Spawn();
        c.NumOfItemsToOrder = 3;

        c.generateOrder(new List<ShelfBehaviour> { shelf });

        // Rack 0 has no container and both items on rack 1 are booked, so the single free bread on
        // rack 2 is chosen.
        Assert.Equal(2, c.RackIndex);
        Assert.Equal(1, c.ItemsToPick);
        Assert.Contains(shop.World.Log.Lines, l => l.Text.Contains("rack 0"));
    }
}
