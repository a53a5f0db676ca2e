using Oventide.Engine;

namespace Oventide;

// Closing the shop's door to the customers still outside.
public sealed partial class UIManager
{
    /// <summary>
    /// Closing time: every customer still outside on its way in turns back at once to a random exit
    /// and vanishes there, giving back what it reserved; customers already inside carry on.
    /// </summary>
    public void StopCustomers()
    {
        var gm = GameManager.instance;
        var sentAway = new List<CustomerController>();
        foreach (var customer in gm.CustomersOnTheirWay)
        {
            if (customer == null || customer.IsEnteredInShop) continue;
            if (gm.CustomerDestroyPositions.Count > 0)
            {
                var exit = gm.CustomerDestroyPositions[world.Random.Range(0, gm.CustomerDestroyPositions.Count)].position;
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
