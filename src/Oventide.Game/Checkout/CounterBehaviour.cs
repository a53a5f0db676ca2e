using Oventide.Engine;

namespace Oventide;

/// <summary>The checkout counter. For now it holds the line in front of the till; the till, scanning and payment grow here with the checkout.</summary>
public sealed class CounterBehaviour : Component
{
    /// <summary>The line of customers in front of the till.</summary>
    public QueueManager? customerCounterQueue;

    /// <summary>Walks the player behind the till and fixes the view there, ready to scan the goods of the customer in front.</summary>
    public void MoveToCashierPosition() { }
}
