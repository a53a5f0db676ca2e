using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Interface;
using Oventide.Game.Progression;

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

    /// <summary>The game, the day and the customers' spawner; handed over as the scenario is added.</summary>
    public GameManager? game;
    public ShopDay? day;
    public CustomerSpawner? spawner;
    public CounterBehaviour? counter;

    [NotCopied] private CustomerController? customer;
    [NotCopied] private int countedBefore;
    private int frame;

    protected override void OnFrame()
    {
        var gm = game;
        if (gm == null || day == null || spawner == null) { enabled = false; return; }
        frame++;
        if (frame == 1)
        {
            var spot = counter?.CashierRegionPath.LastOrDefault();
            if (spot != null && gm.Player != null) gm.Player.transform.SetPositionAndRotation(spot.position, spot.rotation);
            world.GetRegisteredSingleton<UIManager>()?.TillStation?.GoToTill();
            countedBefore = day.NumOfCustomerInShop;
            customer = MakeCustomer(gm, spawner);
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
        spawner.CustomersOnTheirWay.Remove(customer);
        if (day.NumOfCustomerInShop == countedBefore) day.NumOfCustomerInShop++;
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

    private CustomerController? MakeCustomer(GameManager gm, CustomerSpawner spawner)
    {
        var queue = counter?.customerCounterQueue;
        if (spawner.CustomerTemplates.Count == 0 || queue == null)
        {
            world.Log.Warning("Scenario 'checkout': no customer template or queue.");
            return null;
        }
        var copy = world.CreateCopy(spawner.CustomerTemplates[0], queue.transform.position, queue.transform.rotation);
        var c = copy.GetComponent<CustomerController>();
        if (c != null && spawner.CustomerSpawnPositions.Count > 0) c.spawnPosition = spawner.CustomerSpawnPositions[0];
        return c;
    }
}
