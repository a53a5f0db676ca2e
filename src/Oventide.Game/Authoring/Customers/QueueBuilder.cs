using Oventide.Engine;
using Oventide.Game.Checkout;
using Oventide.Game.Core;
using Oventide.Game.Customers;

namespace Oventide.Game.Authoring;

/// <summary>
/// The customers' part of the bakery scene: the checkout queue on the queue object in front of
/// the till (its places follow <see cref="ShopPlaces.queueOffset"/>), the counter that holds it,
/// the door's trigger that notices customers walking in, and the customer templates.
/// </summary>
public static class QueueBuilder
{
    public static void Build(GameWorld world, ShopPlaces places)
    {
        if (places.QueueStart != null)
        {
            var queue = places.QueueStart.sceneObject.GetComponent<QueueManager>() ?? places.QueueStart.sceneObject.AddComponent<QueueManager>();
            queue.queueOffset = places.queueOffset;
            // On the counter's body, which the aim hits.
            var counterObject = places.CashTable ?? places.Counter;
            if (counterObject != null)
            {
                var counter = counterObject.GetComponent<CounterBehaviour>() ?? counterObject.AddComponent<CounterBehaviour>();
                counter.customerCounterQueue = queue;
            }
        }
        if (places.MainDoorVolume != null && places.MainDoorVolume.GetComponent<MainDoor>() == null)
            places.MainDoorVolume.AddComponent<MainDoor>();

        places.CustomerTemplates.AddRange(CustomerFigures.CreateAll(world));
    }
}
