using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Stock;

/// <summary>
/// Turns a box's two lid flaps by its lid animation: shut in "Closed", swung out in "Open", and
/// part way through "Opening" and "Closing". Each flap turns about its hinge (its own origin)
/// around the box's X axis, the left one the other way from the right one.
/// </summary>
public sealed class ParcelLidAnimator : Component
{
    public const string ClosedState = "Closed";
    public const string OpeningState = "Opening";
    public const string OpenState = "Open";
    public const string ClosingState = "Closing";
    public const float SwingSeconds = 0.45f;

    public AnimationController? lidAnimationController;
    /// <summary>The flap hinged on the box's front (−z) edge.</summary>
    public Transform? frontFlap;
    /// <summary>The flap hinged on the box's back (+z) edge.</summary>
    public Transform? backFlap;
    /// <summary>How far a flap swings when the box is open, degrees.</summary>
    public float openAngle = 200f;

    /// <summary>Builds the four-state lid animation on a controller, starting closed.</summary>
    public static void AddLidAnimation(AnimationController controller)
    {
        controller.AddParameter(ItemParcelBehaviour.OpenParameter, false);
        controller.AddState(ClosedState, 0f, loop: true);
        controller.AddState(OpeningState, SwingSeconds, loop: false);
        controller.AddState(OpenState, 0f, loop: true);
        controller.AddState(ClosingState, SwingSeconds, loop: false);
        controller.graph!.defaultState = ClosedState;
        controller.AddTransition(ClosedState, OpeningState).When(ItemParcelBehaviour.OpenParameter, true);
        controller.AddTransition(OpeningState, ClosingState).When(ItemParcelBehaviour.OpenParameter, false);
        controller.AddTransition(OpeningState, OpenState).AfterExitTime(1f);
        controller.AddTransition(OpenState, ClosingState).When(ItemParcelBehaviour.OpenParameter, false);
        controller.AddTransition(ClosingState, OpeningState).When(ItemParcelBehaviour.OpenParameter, true);
        controller.AddTransition(ClosingState, ClosedState).AfterExitTime(1f);
    }

    /// <summary>How far open the lid is now, 0 shut to 1 open.</summary>
    public float Openness
    {
        get
        {
            var c = lidAnimationController;
            if (c == null) return 0f;
            float t = Math.Clamp(c.NormalizedTime, 0f, 1f);
            return c.CurrentStateName switch
            {
                OpenState => 1f,
                OpeningState => t,
                ClosingState => 1f - t,
                _ => 0f,
            };
        }
    }

    protected override void OnLateFrame()
    {
        float eased = Easing.Evaluate(Ease.InOutQuad, Openness);
        float angle = openAngle * eased;
        // A positive turn about X tips +z downwards, so the front flap (lying towards +z from its
        // hinge) swings up and out with a negative turn, the back one with a positive turn.
        if (frontFlap != null) frontFlap.localRotation = MathUtil.FromEuler(-angle, 0f, 0f);
        if (backFlap != null) backFlap.localRotation = MathUtil.FromEuler(angle, 0f, 0f);
    }
}
