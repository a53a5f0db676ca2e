using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;

namespace Oventide.Game.Checkout;

/// <summary>Closing the shop's door to the customers still outside, by the door or at the clock's closing time.</summary>
public static class ClosingTime
{
    /// <summary>
    /// Every customer still outside on its way in turns back at once to a random exit and vanishes
    /// there, giving back what it reserved; customers already inside carry on.
    /// </summary>
    public static void TurnBackCustomersOutside(GameManager gm)
    {
        var random = gm.world.Random;
        var sentAway = new List<CustomerController>();
        foreach (var customer in gm.CustomersOnTheirWay)
        {
            if (customer == null || customer.IsEnteredInShop) continue;
            if (gm.CustomerDestroyPositions.Count > 0)
            {
                var exit = gm.CustomerDestroyPositions[random.Range(0, gm.CustomerDestroyPositions.Count)].position;
                customer.Agent?.SetDestination(exit);
                var c = customer;
                customer.SetTargetPosition(exit, () => c.sceneObject.Destroy());
            }
            var shelf = customer.Shelf;
            if (shelf != null)
            {
                shelf.ComingCustomers.Remove(customer);
                if (customer.RackIndex >= 0 && customer.RackIndex < shelf.racks.Count)
                    shelf.racks[customer.RackIndex].ReleaseBookings(customer.ItemsToPick);
            }
            sentAway.Add(customer);
        }
        foreach (var customer in sentAway)
        {
            gm.CustomersOnTheirWay.Remove(customer);
            gm.NumOfCustomerInShop = Math.Max(0, gm.NumOfCustomerInShop - 1);
        }
    }
}
