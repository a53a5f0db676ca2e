using System.Numerics;
using Oventide.Engine;
using C = Oventide.Game.Customers.CustomerController;
using G = Oventide.Game.Customers.CustomerAnimationGraph;

namespace Oventide.Game.Customers;

/// <summary>
/// Turns the animation controller's current state and time into the limb rotations of the
/// figure: swinging arms and legs when walking, the reach to the shelf and over to the basket
/// when picking, the hand held out at the till and the three reactions. Then the IK goals pull
/// hands and feet to their targets, the head turns to its look-at point, and bone overrides win.
/// Arms and legs are single pivots that hang down (−y) at rest; each is aimed along a direction
/// in its parent's space.
/// </summary>
public sealed class CustomerPose : Component
{
    public AnimationController? anim;
    public C? customer;
    public Transform? hips;
    public Transform? spine;
    public Transform? head;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;
    /// <summary>Where the right hand lets go of a picked item.</summary>
    public Transform? basketPoint;
    public Vector3 hipsRest;

    [NotCopied] private Vector3 reachDirection;
    [NotCopied] private string reachState = "";

    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 LeftRest = Vector3.Normalize(new Vector3(-0.14f, -1f, 0f));
    private static readonly Vector3 RightRest = Vector3.Normalize(new Vector3(0.14f, -1f, 0f));
    private static readonly Vector3 HandOut = Vector3.Normalize(new Vector3(0.1f, -0.15f, 1f));

    /// <summary>One frame's pose before IK: arm and leg directions, spine bend and twist, head turn, hips offset.</summary>
    private struct Pose
    {
        public Vector3 leftArm, rightArm, leftLeg, rightLeg, hips;
        public float bend, twist, headPitch, headYaw, headRoll;
    }

    protected override void OnLateFrame()
    {
        if (anim == null || spine == null || !world.Graphics.IsDrawn) return;
        var pose = Rest();
        string state = anim.CurrentStateName;
        float t = anim.StateTime;   // clip time: the controller advances it by its own and the state's speed
        Animate(ref pose, state, t);
        Apply(pose);
        ApplyIk();
    }

    private Pose Rest() => new()
    {
        leftArm = LeftRest, rightArm = RightRest, leftLeg = Down, rightLeg = Down, hips = hipsRest,
    };

    private void Animate(ref Pose p, string state, float t)
    {
        switch (state)
        {
            case C.WalkingParameter:
            {
                float phase = MathF.Sin(t / G.WalkLength * MathF.Tau);
                p.leftLeg = Swing(phase * 26f);
                p.rightLeg = Swing(-phase * 26f);
                p.leftArm = Tilt(LeftRest, -phase * 22f);
                p.rightArm = Tilt(RightRest, phase * 22f);
                p.hips += new Vector3(0f, 0.08f * MathF.Abs(MathF.Cos(t / G.WalkLength * MathF.Tau)), 0f);
                p.twist = phase * 5f;
                break;
            }
            case C.PickingFromTopParameter or C.PickingFromMiddleParameter or C.PickingFromBottomParameter:
                Pick(ref p, state, t);
                break;
            case C.WaitingParameter:
            {
                float s = MathF.Sin(t / G.WaitLength * MathF.Tau);
                p.hips += new Vector3(0.08f * s, 0f, 0f);
                p.headYaw = 22f * MathF.Sin(t / G.WaitLength * MathF.Tau * 0.5f);
                p.headRoll = -3f * s;
                HoldPaymentOut(ref p);
                break;
            }
            case C.ForwardCashHandParameter:
                p.rightArm = Blend(RightRest, HandOut, Smooth(t / 0.5f));
                break;
            case C.ReturnCashHandParameter:
                p.rightArm = Blend(HandOut, RightRest, Smooth(t / 0.8f));
                break;
            case C.CollectChangeParameter:
                p.rightArm = t < 0.9f ? Blend(RightRest, HandOut, Smooth(t / 0.5f)) : Blend(HandOut, RightRest, Smooth((t - 0.9f) / 0.5f));
                p.headPitch = 12f * Bump(t / 1.4f);
                break;
            case C.ExactChangeReceivedParameter:
            {
                // A bounce of joy: two little hops, fists up.
                float hop = MathF.Abs(MathF.Sin(t / 1.6f * MathF.Tau));
                p.hips += new Vector3(0f, 0.45f * hop, 0f);
                float up = Bump(t / 1.6f);
                p.leftArm = Blend(LeftRest, Vector3.Normalize(new Vector3(-0.5f, 0.3f, 0.6f)), up);
                p.rightArm = Blend(RightRest, Vector3.Normalize(new Vector3(0.5f, 0.3f, 0.6f)), up);
                p.headPitch = -10f * up;
                break;
            }
            case C.ExtraChangeReceivedParameter:
            {
                // Delighted: both arms high in a V, waving, head up.
                float up = Bump(t / 2f);
                float wave = MathF.Sin(t * 14f) * 12f * up;
                p.leftArm = Tilt(Blend(LeftRest, Vector3.Normalize(new Vector3(-0.45f, 1f, 0.15f)), up), wave, sideways: true);
                p.rightArm = Tilt(Blend(RightRest, Vector3.Normalize(new Vector3(0.45f, 1f, 0.15f)), up), -wave, sideways: true);
                p.headPitch = -16f * up;
                p.hips += new Vector3(0f, 0.15f * up, 0f);
                break;
            }
            case C.LessChangeReturnParameter:
            {
                // A shrug: forearms out with open palms, head tilted, a lean back.
                float s = Bump(t / 1.6f);
                p.leftArm = Blend(LeftRest, Vector3.Normalize(new Vector3(-0.85f, -0.45f, 0.45f)), s);
                p.rightArm = Blend(RightRest, Vector3.Normalize(new Vector3(0.85f, -0.45f, 0.45f)), s);
                p.headRoll = 14f * s;
                p.bend = -6f * s;
                p.hips += new Vector3(0f, 0.12f * s, 0f);
                break;
            }
            default:
            {
                float breath = MathF.Sin(t / G.IdleLength * MathF.Tau);
                p.bend = 1.5f * breath;
                p.headYaw = 6f * MathF.Sin(t / G.IdleLength * MathF.PI);
                HoldPaymentOut(ref p);
                break;
            }
        }
    }

    /// <summary>While the cash or card is shown the right hand keeps holding it out.</summary>
    private void HoldPaymentOut(ref Pose p)
    {
        if (customer == null) return;
        if (customer.CashInHand is { activeSelf: true } || customer.CardInHand is { activeSelf: true }) p.rightArm = HandOut;
    }

    /// <summary>Reach to the item (aimed at the very item when it can be seen), carry it over to the basket, back to rest.</summary>
    private void Pick(ref Pose p, string state, float t)
    {
        if (state != reachState || t < G.PickReachTime)
        {
            reachState = state;
            reachDirection = ReachDirection(state);
        }
        var basket = basketPoint != null && rightArm?.parent != null
            ? Toward(rightArm, basketPoint.position)
            : Vector3.Normalize(new Vector3(-0.6f, -0.7f, 0.5f));

        float bendAtShelf = state switch
        {
            C.PickingFromBottomParameter => 38f,
            C.PickingFromMiddleParameter => 10f,
            _ => -4f,
        };
        float lift = state == C.PickingFromTopParameter ? 0.2f : state == C.PickingFromBottomParameter ? -0.3f : 0f;

        if (t < G.PickReachTime)
        {
            float w = Smooth(t / G.PickReachTime);
            p.rightArm = Blend(RightRest, reachDirection, w);
            p.bend = bendAtShelf * w;
            p.hips += new Vector3(0f, lift * w, 0f);
            p.headPitch = (state == C.PickingFromTopParameter ? -18f : state == C.PickingFromBottomParameter ? 20f : 4f) * w;
        }
        else if (t < G.PickDropTime)
        {
            float w = Smooth((t - G.PickReachTime) / (G.PickDropTime - G.PickReachTime));
            p.rightArm = Blend(reachDirection, basket, w);
            p.bend = MathUtil.Lerp(bendAtShelf, 12f, w);
            p.twist = -20f * w;
            p.hips += new Vector3(0f, lift * (1f - w), 0f);
            p.headPitch = 18f * w;
        }
        else
        {
            float w = Smooth((t - G.PickDropTime) / (G.PickLength - G.PickDropTime));
            p.rightArm = Blend(basket, RightRest, w);
            p.bend = 12f * (1f - w);
            p.twist = -20f * (1f - w);
            p.headPitch = 18f * (1f - w);
        }
        if (state == C.PickingFromBottomParameter)
        {
            // Knees forward as the customer crouches to the bottom rack.
            float crouch = -p.hips.Y + hipsRest.Y;
            p.leftLeg = p.rightLeg = Swing(crouch * 90f);
        }
    }

    private Vector3 ReachDirection(string state)
    {
        var fallback = state switch
        {
            C.PickingFromTopParameter => new Vector3(0.15f, 0.8f, 0.6f),
            C.PickingFromMiddleParameter => new Vector3(0.1f, 0.05f, 1f),
            _ => new Vector3(0.1f, -0.4f, 1f),
        };
        if (customer?.Shelf is { } shelf && rightArm?.parent != null && customer.RackIndex >= 0 && customer.RackIndex < shelf.racks.Count
            && C.LastReservedItem(shelf.racks[customer.RackIndex]) is { } item)
            return Toward(rightArm, item.transform.position);
        return Vector3.Normalize(fallback);
    }

    /// <summary>The direction from a pivot to a world point, in the pivot's parent space.</summary>
    private static Vector3 Toward(Transform pivot, Vector3 worldPoint)
    {
        var local = pivot.parent!.InverseTransformPoint(worldPoint) - pivot.localPosition;
        return local.LengthSquared() < 1e-8f ? Down : Vector3.Normalize(local);
    }

    private void Apply(in Pose p)
    {
        if (hips != null) hips.localPosition = p.hips;
        spine!.localRotation = MathUtil.FromEuler(p.bend, p.twist, 0f);
        if (anim!.TryGetBoneLocalRotation(spine.sceneObject.name, out var spineOverride)) spine.localRotation = spineOverride;
        Aim(leftArm, p.leftArm);
        Aim(rightArm, p.rightArm);
        Aim(leftLeg, p.leftLeg);
        Aim(rightLeg, p.rightLeg);
        if (head != null) head.localRotation = MathUtil.FromEuler(p.headPitch, p.headYaw, p.headRoll);
    }

    private void ApplyIk()
    {
        Reach(leftArm, anim!.GetIkGoal(IkLimb.LeftHand));
        Reach(rightArm, anim.GetIkGoal(IkLimb.RightHand));
        Reach(leftLeg, anim.GetIkGoal(IkLimb.LeftFoot));
        Reach(rightLeg, anim.GetIkGoal(IkLimb.RightFoot));
        if (head != null && anim.lookAtWeight > 0f && head.parent != null)
        {
            var local = head.parent.InverseTransformPoint(anim.lookAtPosition) - head.localPosition;
            if (local.LengthSquared() > 1e-6f)
            {
                var look = MathUtil.LookRotation(Vector3.Normalize(local), Vector3.UnitY);
                head.localRotation = Quaternion.Slerp(head.localRotation, look, anim.lookAtWeight);
            }
        }
    }

    /// <summary>Pulls a limb from its animated direction towards its goal by the goal's weight.</summary>
    private static void Reach(Transform? pivot, IkGoal goal)
    {
        if (pivot?.parent == null || goal.positionWeight <= 0f) return;
        var animated = Vector3.Transform(Down, pivot.localRotation);
        Aim(pivot, Blend(animated, Toward(pivot, goal.position), goal.positionWeight));
    }

    private static void Aim(Transform? pivot, Vector3 direction)
    {
        if (pivot != null) pivot.localRotation = FromTo(Down, direction);
    }

    /// <summary>A limb swung forward (positive) or back in the walking plane, degrees.</summary>
    private static Vector3 Swing(float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(0f, -MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>Turns a direction forward (or sideways) by some degrees.</summary>
    private static Vector3 Tilt(Vector3 d, float degrees, bool sideways = false)
    {
        float r = degrees * MathF.PI / 180f;
        var axis = sideways ? Vector3.UnitZ : Vector3.UnitX;
        return Vector3.Transform(d, Quaternion.CreateFromAxisAngle(axis, sideways ? r : -r));
    }

    private static Vector3 Blend(Vector3 a, Vector3 b, float w)
    {
        var v = Vector3.Lerp(a, b, MathUtil.Clamp01(w));
        return v.LengthSquared() < 1e-8f ? b : Vector3.Normalize(v);
    }

    private static float Smooth(float x)
    {
        x = MathUtil.Clamp01(x);
        return x * x * (3f - 2f * x);
    }

    /// <summary>0 → 1 → 0 over x in 0..1, holding the top for the middle half.</summary>
    private static float Bump(float x) => Smooth(x / 0.25f) * Smooth((1f - x) / 0.25f);

    /// <summary>The shortest rotation taking direction a onto direction b.</summary>
    internal static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        float dot = Vector3.Dot(a, b);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var side = MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, side)), MathF.PI);
        }
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
