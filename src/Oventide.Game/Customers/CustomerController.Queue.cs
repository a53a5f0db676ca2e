using Oventide.Engine;
using Oventide.Game.Core;

namespace Oventide.Game.Customers;

// Joining the checkout queue and standing at the till.
public sealed partial class CustomerController
{
    /// <summary>The line at the till this customer joins to pay; handed to the templates when the scene is built, and so to every customer made from them.</summary>
    public QueueManager? counterQueue;

    /// <summary>The place at the till the customer stands under while paying; handed over with the line.</summary>
    public Transform? counterContainer;

    public void MoveCustomerToCounter()
    {
        cart = new CustomerCart { Customer = this, CustomerCartDictionary = CustomerCartDictionary };
        var queue = counterQueue;
        if (queue == null)
        {
            world.Log.Warning($"Customer '{name}': the counter has no queue to join.");
            return;
        }
        queue.AddCustomerInQueue(this);
        int index = queue.QueueSize() - 1;
        SetTargetPosition(queue.PlacePosition(index), () =>
        {
            if (index == 0) ReachTill();
            TurnToQueueFacing();
        });
    }

    /// <summary>At queue place 0: the customer stands at the till under the counter's customer container, its basket's goods about to go onto the counter.</summary>
    public void ReachTill()
    {
        var container = counterContainer;
        if (container != null) transform.SetParent(container, true);
        SetIk(false);
        FilledBasket?.SetActive(false);
    }

    public void TurnToQueueFacing() => transform.RotateTo(QueueFacing, TurnDuration);

    private void SetIk(bool on)
    {
        var ik = GetComponent<IK_Snap>();
        if (ik != null) ik.useIK = on;
    }
}
