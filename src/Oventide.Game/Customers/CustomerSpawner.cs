using System.Collections;
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Progression;

namespace Oventide.Game.Customers;

/// <summary>
/// The customers' side of the shop: the street's spawn and exit points, the customer templates, how
/// many customers the shop admits at once and the customers sent toward a shelf who have not yet
/// walked in. It runs the spawner: from start-up until the day ends, one customer every 5 seconds
/// at a random spawn point.
/// </summary>
public sealed class CustomerSpawner : Component
{
    /// <summary>Seconds between two spawned customers.</summary>
    public const float SpawnInterval = 5f;

    /// <summary>The spawner uses only this many spawn points, the first ones of the list.</summary>
    public const int UsedSpawnPoints = 4;

    /// <summary>The day, whose end stops the spawner and whose count of customers inside admission reads; handed over when the scene is built.</summary>
    public ShopDay? day;

    /// <summary>Most customers admitted into the shop at once; also the number of places in the queue.</summary>
    public int MaxCustomer = 2;
    public List<SceneObject> CustomerTemplates = new();
    public List<Transform> CustomerSpawnPositions = new();
    public List<Transform> CustomerDestroyPositions = new();
    /// <summary>Customers sent toward a shelf; a customer leaves the list when it walks in through the door.</summary>
    public List<CustomerController> CustomersOnTheirWay = new();

    [NotCopied] private Routine? spawnRoutine;

    protected override void OnStart() => StartCustomerSpawner();

    /// <summary>Starts the customer spawner, stopping the one still running from an earlier day, so there is only ever one.</summary>
    public void StartCustomerSpawner()
    {
        if (spawnRoutine != null) StopRoutine(spawnRoutine);
        spawnRoutine = StartRoutine(SpawnCustomerRoutine());
    }

    /// <summary>
    /// One customer at once, then one every 5 seconds, for as long as the day has not ended —
    /// whether the shop is open or not. A new day starts it again.
    /// </summary>
    public IEnumerator SpawnCustomerRoutine()
    {
        while (day is not { IsDayEnd: true })
        {
            SpawnCustomer(true);
            yield return Wait.Seconds(SpawnInterval);
        }
    }

    /// <summary>
    /// Creates one customer: draws two different spawn points A and B from the first four and two
    /// templates C and D, then copies C at A (first customer) or D at B, with no rotation. The
    /// customer's own start-up decides whether it comes in.
    /// </summary>
    public void SpawnCustomer(bool FirstCustomer)
    {
        if (CustomerSpawnPositions.Count < UsedSpawnPoints || CustomerTemplates.Count == 0)
        {
            world.Log.Error($"Customers: a customer needs {UsedSpawnPoints} spawn points and a template (the scene has {CustomerSpawnPositions.Count} and {CustomerTemplates.Count}).");
            return;
        }

        var points = CustomerSpawnPositions.GetRange(0, UsedSpawnPoints);
        int a = world.Random.Range(0, points.Count);
        var spawnA = points[a];
        points.RemoveAt(a);
        var spawnB = points[world.Random.Range(0, points.Count)];
        var templateC = CustomerTemplates[world.Random.Range(0, CustomerTemplates.Count)];
        var templateD = CustomerTemplates[world.Random.Range(0, CustomerTemplates.Count)];

        var (template, spawn) = FirstCustomer ? (templateC, spawnA) : (templateD, spawnB);
        var customer = world.CreateCopy(template, spawn.position, Quaternion.Identity);
        var controller = customer.GetComponent<CustomerController>();
        if (controller == null)
        {
            world.Log.Error($"Customers: customer template '{template.name}' has no CustomerController.");
            return;
        }
        controller.spawnPosition = spawn;
    }

    /// <summary>
    /// Every customer still outside on its way in turns back at once to a random exit and vanishes
    /// there, giving back what it reserved; customers already inside carry on. Asked by the door
    /// closing and by the clock's closing time.
    /// </summary>
    public void TurnBackCustomersOutside()
    {
        var random = world.Random;
        var sentAway = new List<CustomerController>();
        foreach (var customer in CustomersOnTheirWay)
        {
            if (customer == null || customer.IsEnteredInShop) continue;
            if (CustomerDestroyPositions.Count > 0)
            {
                var exit = CustomerDestroyPositions[random.Range(0, CustomerDestroyPositions.Count)].position;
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
            CustomersOnTheirWay.Remove(customer);
            if (day != null) day.NumOfCustomerInShop = Math.Max(0, day.NumOfCustomerInShop - 1);
        }
    }
}
