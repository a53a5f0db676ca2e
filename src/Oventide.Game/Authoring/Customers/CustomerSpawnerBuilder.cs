using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;

namespace Oventide.Game.Authoring;

/// <summary>
/// The customers' spawner with the street's spawn and exit points and the customer templates, each
/// template handed the spawner, the day, the game and the day's statistics so that every customer copied from it has them.
/// </summary>
public static class CustomerSpawnerBuilder
{
    /// <summary>The spawner goes on <paramref name="host"/>, the game manager's object, right after the manager, so it starts right after it.</summary>
    public static CustomerSpawner Build(SceneObject host, ShopPlaces places, ShopDay day, GameManager gm, DayStatistics? statistics)
    {
        var spawner = host.AddComponent<CustomerSpawner>();
        spawner.day = day;
        spawner.CustomerSpawnPositions.AddRange(places.CustomerSpawnPositions);
        spawner.CustomerDestroyPositions.AddRange(places.CustomerDestroyPositions);
        foreach (var template in places.CustomerTemplates)
        {
            // Standing figures until customers get their behaviour: the spawner needs the controller to mark the spawn point.
            if (template.GetComponent<CustomerController>() == null) template.AddComponent<CustomerController>();
            AddTemplate(spawner, template, day, gm, CheckoutBuilder.CounterOf(places), statistics);
        }
        if (places.QueueStart?.sceneObject.GetComponent<QueueManager>() is { } queue) queue.spawner = spawner;
        day.NewDayBegun += spawner.StartCustomerSpawner;
        day.ClosedToCustomersOutside += spawner.TurnBackCustomersOutside;
        return spawner;
    }

    /// <summary>Lists a customer template on the spawner and hands it what its copies use; the cash and card it holds out answer a tap on the counter.</summary>
    public static void AddTemplate(CustomerSpawner spawner, SceneObject template, ShopDay day, GameManager gm, CounterBehaviour? counter, DayStatistics? statistics = null)
    {
        if (template.GetComponent<CustomerController>() is { } customer)
            (customer.spawner, customer.day, customer.game, customer.statistics, customer.placement) = (spawner, day, gm, statistics, gm.Placement());
        foreach (var payment in template.GetComponentsInChildren<ItemClickEventHandler>(includeInactive: true)) payment.counter = counter;
        spawner.CustomerTemplates.Add(template);
    }
}
