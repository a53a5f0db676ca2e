using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Customers;

/// <summary>
/// The line of customers in front of the till. The object stands where the first customer
/// stands; each place behind it is one <see cref="queueOffset"/> further back. Customers join at
/// the back; when the one at place 0 has been served and leaves, everyone moves up one place.
/// </summary>
public sealed class QueueManager : Component
{
    /// <summary>World offset from one place to the next.</summary>
    public Vector3 queueOffset;
    /// <summary>Number of places: as many as customers may be inside at once.</summary>
    public int maxQueueSize;
    public List<Vector3> queuePositions = new();
    public List<CustomerController> CustomersInQueue { get; set; } = new();

    /// <summary>The spawner, whose most customers inside gives the number of places; handed over when the scene is built.</summary>
    public CustomerSpawner? spawner;

    /// <summary>Places when the queue has no spawner to ask: its own default of customers inside.</summary>
    public const int PlacesWithoutSpawner = 2;

    protected override void OnStart()
    {
        maxQueueSize = spawner?.MaxCustomer ?? PlacesWithoutSpawner;
        GetallPositions();
    }

    public int QueueSize() => CustomersInQueue.Count;

    public bool CheckQueueSizeFull() => QueueSize() >= maxQueueSize;

    public void GetallPositions()
    {
        queuePositions.Clear();
        for (int i = 0; i < maxQueueSize; i++) queuePositions.Add(transform.position + i * queueOffset);
    }

    /// <summary>
    /// The place at an index. Only more customers than places (never the case while admission
    /// keeps to the limit) ask past the end; they get the next spot down the line.
    /// </summary>
    public Vector3 PlacePosition(int index)
    {
        if (index >= 0 && index < queuePositions.Count) return queuePositions[index];
        world.Log.Warning($"Queue: place {index} asked for, but the line has {queuePositions.Count} places.");
        return transform.position + Math.Max(0, index) * queueOffset;
    }

    public void AddCustomerInQueue(CustomerController customer)
    {
        if (CustomersInQueue.Contains(customer)) return;
        CustomersInQueue.Add(customer);
        if (CustomersInQueue.Count >= 2) customer.PlayAnimation(customer.waitingHashValue, true);
    }

    /// <summary>The served customer at place 0 leaves the line; everyone behind moves up one place.</summary>
    public void RemoveCustomerFromQueue()
    {
        if (CustomersInQueue.Count == 0) return;
        CustomersInQueue.RemoveAt(0);
        for (int i = 0; i < CustomersInQueue.Count; i++)
        {
            MoveQueueForward(i);
            var customer = CustomersInQueue[i];
            customer.PlayAnimation(customer.waitingHashValue, false);
        }
    }

    public void MoveQueueForward(int customerIndex)
    {
        var customer = CustomersInQueue[customerIndex];
        customer.SetTargetPosition(PlacePosition(customerIndex), () =>
        {
            if (customerIndex == 0) customer.ReachTill();
            else customer.PlayAnimation(customer.waitingHashValue, true);
            customer.TurnToQueueFacing();
        });
    }
}
