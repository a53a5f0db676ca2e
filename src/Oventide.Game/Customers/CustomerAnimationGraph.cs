using Oventide.Engine;
using C = Oventide.Game.Customers.CustomerController;

namespace Oventide.Game.Customers;

/// <summary>
/// The customers' animation controller: a resting state "Idle", the two loops "isWalking" and
/// "isWaiting", and one one-shot per pick, payment step and reaction, each state and clip named
/// after the bool parameter that starts it. The pick clips carry the two events: the hand takes
/// the item as it reaches the shelf and lets go of it over the basket.
/// </summary>
public static class CustomerAnimationGraph
{
    public const string Idle = "Idle";

    public const float IdleLength = 3f;
    public const float WalkLength = 0.9f;
    public const float WaitLength = 4f;
    public const float PickLength = 2.2f;

    /// <summary>Pick timeline: the hand is at the shelf here…</summary>
    public const float PickReachTime = 0.8f;

    /// <summary>…and over the basket here.</summary>
    public const float PickDropTime = 1.6f;

    /// <summary>
    /// One-shots play a little faster than their clips, so a routine that waits a clip's length
    /// always finds the clip finished and switched off before it asks for the next one.
    /// </summary>
    public const float OneShotSpeed = 1.25f;

    public static readonly string[] Picks = { C.PickingFromTopParameter, C.PickingFromMiddleParameter, C.PickingFromBottomParameter };

    /// <summary>Payment steps and the three reactions: a bounce of joy, delighted arms up, a shrug.</summary>
    public static readonly (string name, float length)[] Gestures =
    {
        (C.ForwardCashHandParameter, 1.2f),
        (C.ReturnCashHandParameter, 1.0f),
        (C.CollectChangeParameter, 1.4f),
        (C.ExactChangeReceivedParameter, 1.6f),
        (C.ExtraChangeReceivedParameter, 2.0f),
        (C.LessChangeReturnParameter, 1.6f),
    };

    public static readonly string[] Loops = { Idle, C.WalkingParameter, C.WaitingParameter };

    public static AnimationGraph Create()
    {
        var g = new AnimationGraph { defaultState = Idle };
        g.AddState(Idle, IdleLength, loop: true);
        g.AddState(C.WalkingParameter, WalkLength, loop: true);
        g.AddState(C.WaitingParameter, WaitLength, loop: true);

        var oneShots = new List<string>();
        foreach (var pick in Picks)
        {
            var s = g.AddState(pick, PickLength, loop: false);
            s.speed = OneShotSpeed;
            s.AddEvent(PickReachTime, nameof(C.PickItemInHand));
            s.AddEvent(PickDropTime, nameof(C.DropItemInBag));
            oneShots.Add(pick);
        }
        foreach (var (name, length) in Gestures)
        {
            g.AddState(name, length, loop: false).speed = OneShotSpeed;
            oneShots.Add(name);
        }
        foreach (var p in oneShots.Concat(Loops.Skip(1))) g.AddParameter(p);

        // A one-shot starts from a loop at once; from another one-shot only once that one's own
        // parameter is off, so two gestures asked for together play one after the other.
        foreach (var shot in oneShots)
        {
            foreach (var loop in Loops) g.AddTransition(loop, shot).When(shot);
            foreach (var other in oneShots)
                if (other != shot) g.AddTransition(other, shot).When(shot).When(other, false);
        }

        // A finished one-shot goes back to whatever loop its parameters ask for.
        foreach (var shot in oneShots)
        {
            g.AddTransition(shot, C.WalkingParameter).When(shot, false).When(C.WalkingParameter).AfterExitTime();
            g.AddTransition(shot, C.WaitingParameter).When(shot, false).When(C.WaitingParameter).AfterExitTime();
            g.AddTransition(shot, Idle).When(shot, false).AfterExitTime();
        }

        g.AddTransition(Idle, C.WalkingParameter).When(C.WalkingParameter);
        g.AddTransition(C.WaitingParameter, C.WalkingParameter).When(C.WalkingParameter);
        g.AddTransition(C.WalkingParameter, C.WaitingParameter).When(C.WalkingParameter, false).When(C.WaitingParameter);
        g.AddTransition(C.WalkingParameter, Idle).When(C.WalkingParameter, false);
        g.AddTransition(Idle, C.WaitingParameter).When(C.WaitingParameter);
        g.AddTransition(C.WaitingParameter, Idle).When(C.WaitingParameter, false);
        return g;
    }
}
