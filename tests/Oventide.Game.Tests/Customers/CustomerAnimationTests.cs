/*
 * Checks that a customer's one-shot gestures play once and then give way to the loop they
 * interrupted, idle or waiting. Standing prepares a customer that does not walk. A gesture takes
 * two calls: PlayAnimation switches its parameter on, and the WaitForAnimation routine sees it
 * through until the parameter is off again. The tests step the world's clock and read the current
 * state's name from the AnimationController.
 */
using Oventide.Engine;
using Oventide.Game.Customers;
using C = Oventide.Game.Customers.CustomerController;

namespace Oventide.Game.Tests.Customers;

public class CustomerAnimationTests
{
    public static TheoryData<string> OneShots => new()
    {
        C.PickingFromTopParameter, C.PickingFromMiddleParameter, C.PickingFromBottomParameter,
        C.ForwardCashHandParameter, C.ReturnCashHandParameter, C.CollectChangeParameter,
        C.ExactChangeReceivedParameter, C.ExtraChangeReceivedParameter, C.LessChangeReturnParameter,
    };

    /// <summary>A customer standing still (the shop is closed and its walk is stopped), with no shelf to pick from.</summary>
    private static C Standing(CustomerShop shop, bool waiting)
    {
        shop.Day.IsBakeryOpened = false;
        var c = shop.Spawn();
        shop.T.Frames(1);
        // With the shop closed the customer would walk off to its exit, and walking would replace
        // the loop these tests start from.
        c.StopMovement();
        if (waiting) c.PlayAnimation(c.waitingHashValue, true);
        shop.T.Frames(2);
        return c;
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void Each_gesture_plays_its_own_state_once_and_hands_back_to_the_loop_it_came_from(string parameter)
    {
        // Both loops are tried, each in a fresh shop, as a gesture that returned to idle
        // regardless would pass with idle alone.
        foreach (bool waiting in new[] { false, true })
        {
            using var shop = new CustomerShop();
            var c = Standing(shop, waiting);
            var anim = c.AnimationControl!;
            string loop = waiting ? C.WaitingParameter : CustomerAnimationGraph.Idle;
            Assert.Equal(loop, anim.CurrentStateName);

            c.PlayAnimation(AnimationController.ParameterId(parameter), true);
            var wait = c.StartRoutine(c.WaitForAnimation(parameter));
            shop.T.Frames(2);
            Assert.Equal(parameter, anim.CurrentStateName);

            // Done within the clip's length: a routine that waits that long finds it off.
            shop.T.Seconds(c.GetAnimationLength(parameter));
            Assert.False(wait.IsRunning);
            Assert.False(anim.GetBool(parameter));
            Assert.Equal(loop, anim.CurrentStateName);
        }
    }

    [Fact]
    public void Two_gestures_asked_for_together_play_one_after_the_other()
    {
        using var shop = new CustomerShop();
        var c = Standing(shop, waiting: false);
        var anim = c.AnimationControl!;
        c.PlayAnimation(c.returnCashHandHashValue, true);
        c.StartRoutine(c.WaitForAnimation(C.ReturnCashHandParameter));
        shop.T.Frames(2);
        // Asked for two frames into the first gesture, which must still play to its end.
        c.PlayAnimation(c.exactChangeReceivedHashValue, true);
        c.StartRoutine(c.WaitForAnimation(C.ExactChangeReceivedParameter));

        var seen = new List<string>();
        // The condition is never met, so the full 5 s are run. A state is added only when it
        // differs from the last one, which leaves the bare order of states.
        shop.RunUntil(() => false, 5f, () => { if (seen.Count == 0 || seen[^1] != anim.CurrentStateName) seen.Add(anim.CurrentStateName); });
        // Idle appears only at the end: the second gesture follows the first directly, with no
        // return to the loop between them.
        Assert.Equal(new[] { C.ReturnCashHandParameter, C.ExactChangeReceivedParameter, CustomerAnimationGraph.Idle }, seen);
    }
}
