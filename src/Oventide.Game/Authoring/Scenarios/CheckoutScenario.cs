using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Sets up the "checkout" scenario once the shop has started: the player at the cashier's spot
/// working the till, and a customer at the till with goods to scan (two loaves and a croissant,
/// or what the shelves hold). The customer is made the way the spawner makes one and, once it has
/// started, is sent to the front of the queue the way a shopper is when it has finished picking.
/// </summary>
public sealed class CheckoutScenario : Component
{
    /// <summary>What the customer at the till has bought, line by line.</summary>
    public List<(Item kind, int quantity)> Goods = new() { (Item.BREAD, 2), (Item.CROISSANT, 1) };
    /// <summary>The colour of each macaron among the goods, in picking order.</summary>
    public List<MacaronsTypes.MacaronsColor> MacaronColours = new();

    [NotCopied] private CustomerController? customer;
    [NotCopied] private int countedBefore;
    private int frame;

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        frame++;
        if (frame == 1)
        {
            var spot = gm.counterBehaviour?.CashierRegionPath.LastOrDefault();
            if (spot != null && gm.Player != null) gm.Player.transform.SetPositionAndRotation(spot.position, spot.rotation);
            gm.UIManager?.TillStation?.GoToTill();
            countedBefore = gm.NumOfCustomerInShop;
            customer = MakeCustomer(gm);
            return;
        }
        if (customer == null) { enabled = false; return; }

        // The customer has started and made its own plans: replace them with goods already picked.
        customer.StopMovement();
        if (customer.Shelf != null)
        {
            customer.Shelf.ComingCustomers.Remove(customer);
            if (customer.RackIndex >= 0 && customer.RackIndex < customer.Shelf.racks.Count)
                customer.Shelf.racks[customer.RackIndex].ReleaseBookings(customer.ItemsToPick);
        }
        gm.CustomersOnTheirWay.Remove(customer);
        if (gm.NumOfCustomerInShop == countedBefore) gm.NumOfCustomerInShop++;
        customer.CustomerCartDictionary.Clear();
        customer.CurrentlyPickedItems = 0;
        foreach (var (kind, quantity) in Goods)
        {
            customer.AddItemToCart(kind, quantity);
            customer.CurrentlyPickedItems += quantity;
        }
        customer.NumOfItemsToOrder = customer.CurrentlyPickedItems;
        customer.currentMacaronColor.Clear();
        customer.currentMacaronColor.AddRange(MacaronColours);
        customer.IsEnteredInShop = true;
        customer.IsBasketInHand = true;
        customer.MoveCustomerToCounter();
        enabled = false;
    }

    private CustomerController? MakeCustomer(GameManager gm)
    {
        var queue = gm.counterBehaviour?.customerCounterQueue;
        if (gm.CustomerTemplates.Count == 0 || queue == null)
        {
            world.Log.Warning("Scenario 'checkout': no customer template or queue.");
            return null;
        }
        var copy = world.CreateCopy(gm.CustomerTemplates[0], queue.transform.position, queue.transform.rotation);
        var c = copy.GetComponent<CustomerController>();
        if (c != null && gm.CustomerSpawnPositions.Count > 0) c.spawnPosition = gm.CustomerSpawnPositions[0];
        return c;
    }
}
