/*
 * Checks the line at the till: where its places lie, who stands in them and how it moves up.
 * Standing makes customers that are not shopping, and MoveCustomerToCounter then puts them in line
 * in call order. RemoveCustomerFromQueue drops the front customer and sends the others one place
 * forward, whether they are standing or still walking.
 */
using System.Numerics;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Customers;
using static Oventide.Game.Tests.Customers.CustomerShop;

namespace Oventide.Game.Tests.Customers;

public class QueueTests
{
    /// <summary>A customer standing still on the shop floor, ready to be sent to the queue.</summary>
    private static CustomerController Standing(CustomerShop shop, int spawn)
    {
        // A customer decides in its first frame, so the bakery is closed before that. StopMovement
        // then ends any walk it began.
        shop.Day.IsBakeryOpened = false;
        var c = shop.Spawn(spawn);
        shop.T.Frames(1);
        c.StopMovement();
        return c;
    }

    private static bool Waiting(CustomerController c) => c.AnimationControl!.GetBool(c.waitingHashValue);

    [Fact]
    public void The_places_follow_the_offset_one_per_customer_allowed_inside()
    {
        using var shop = new CustomerShop(maxCustomer: 3);
        Assert.Equal(3, shop.Queue.maxQueueSize);
        // The three places come to z 0, -4.5 and -9 at x 20, place 0 being the till.
        Assert.Equal(new[] { QueueStart, QueueStart + QueueOffset, QueueStart + 2 * QueueOffset }, shop.Queue.queuePositions);
    }

    [Fact]
    public void The_second_customer_waits_behind_the_first_and_moves_up_to_the_till_when_the_first_leaves()
    {
        using var shop = new CustomerShop(maxCustomer: 2);
        var first = Standing(shop, 0);
        var second = Standing(shop, 1);
        var till = shop.Gm.Counter()!.CustomerCounterContainer!;

        first.MoveCustomerToCounter();
        second.MoveCustomerToCounter();
        second.MoveCustomerToCounter();   // already in line: nothing changes
        Assert.Equal(new[] { first, second }, shop.Queue.CustomersInQueue);
        // The waiting flag depends on the place in line and is set on joining, before either
        // customer has walked anywhere.
        Assert.False(Waiting(first));
        Assert.True(Waiting(second));

        Assert.True(shop.RunUntil(() => !first.IsMoving && !second.IsMoving, 30f));
        // Facing and animation state are read a little after the walk ends, so that the pose can
        // settle.
        shop.T.Seconds(0.6f);
        Assert.Same(till, first.transform.parent);
        Assert.True(Vector3.Distance(first.transform.position, QueueStart) < 1f);
        // Only the customer at place 0 is parented to the till's container; those behind keep no
        // parent.
        Assert.Null(second.transform.parent);
        Assert.True(Vector3.Distance(second.transform.position, QueueStart + QueueOffset) < 1f);
        Assert.Equal(40f, second.transform.eulerAngles.Y, 1f);
        Assert.Equal(CustomerController.WaitingParameter, second.AnimationControl!.CurrentStateName);

        // The first has paid and goes; the second walks up to place 0.
        first.transform.SetParent(null, true);
        shop.Queue.RemoveCustomerFromQueue();
        Assert.Equal(new[] { second }, shop.Queue.CustomersInQueue);
        Assert.False(Waiting(second));
        Assert.True(shop.RunUntil(() => !second.IsMoving, 30f));

        Assert.Same(till, second.transform.parent);
        Assert.True(Vector3.Distance(second.transform.position, QueueStart) < 1f);
        Assert.False(second.GetComponent<IK_Snap>()!.useIK);
        Assert.False(second.FilledBasket!.activeSelf);

        shop.Queue.RemoveCustomerFromQueue();
        Assert.Empty(shop.Queue.CustomersInQueue);
        shop.Queue.RemoveCustomerFromQueue();   // an empty line stays empty
        Assert.Equal(0, shop.Queue.QueueSize());
    }

    [Fact]
    public void A_customer_still_walking_to_its_place_when_the_line_moves_up_is_sent_on_to_its_new_place()
    {
        using var shop = new CustomerShop(maxCustomer: 2);
        var first = Standing(shop, 0);
        var second = Standing(shop, 3);   // from the far spawn point: still on its way when the first leaves
        first.MoveCustomerToCounter();
        second.MoveCustomerToCounter();
        shop.T.Seconds(1f);
        // The test is only meaningful if the line moves up in mid-walk.
        Assert.True(second.IsMoving);

        shop.Queue.RemoveCustomerFromQueue();
        // RunUntil tests its condition before stepping, so the customer must still count as moving
        // right after its target changes, or the wait would end at once, short of the till.
        Assert.True(shop.RunUntil(() => !second.IsMoving, 30f));

        // It walks on to place 0 and is the customer at the till there, not one place back.
        Assert.True(Vector3.Distance(second.transform.position, QueueStart) < 1f, $"stopped at {second.transform.position}");
        Assert.Same(shop.Gm.Counter()!.CustomerCounterContainer, second.transform.parent);
    }
}
