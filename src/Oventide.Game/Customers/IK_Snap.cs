/*
 * Turns switches, target points and weights into requests on the animation controller, moving no
 * bone itself. OnIkPass sets the spine override and look-at directly and the hand and foot goals
 * through Goal. CustomerPose then reads these from its controller after posing the limbs, so they
 * win over or blend with the animation.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Game.Customers;

/// <summary>
/// Steers hands, feet, spine and head towards target points while the customer carries its
/// basket or bag: the hands stay on the handles whatever the walk or pick animation does.
/// </summary>
public sealed class IK_Snap : Component, IAnimationIkHandler
{
    public const float LookAtWeight = 0.35f;

    /// <summary>
    /// Master switch: while false, a pass requests nothing, whatever the other switches say.
    /// </summary>
    public bool useIK;
    public bool leftHandIK;
    public bool rightHandIK;
    public bool LeftLeg;
    public bool RightLeg;
    public bool MoveSpine;
    public bool headLookat = true;
    public Transform? lookat_transform;
    public Transform? StratureLeftPoint;
    public Transform? StratureRightPoint;
    public Transform? StratureLeftPoint_Leg;
    public Transform? StratureRightPoint_Leg;
    public float lefthandIKWeight = 1f;
    public float righthandIKWeight = 1f;
    public float leftlegIKWeight = 1f;
    public float rightlegIKWeight = 1f;
    /// <summary>The spine bone's name.</summary>
    public string spnie = "Spine";
    public Quaternion SpineRot = Quaternion.Identity;
    [NotCopied] public AnimationController? anim;

    protected override void OnCreate() => anim = GetComponent<AnimationController>();

    public void OnIkPass(AnimationController controller)
    {
        if (!useIK) return;
        // Replaces the animated spine rotation outright, with no weight; CustomerPose looks it up
        // by the spine object's name, so spnie must match that.
        if (MoveSpine) controller.SetBoneLocalRotation(spnie, SpineRot);
        if (leftHandIK) Goal(controller, IkLimb.LeftHand, StratureLeftPoint, lefthandIKWeight);
        if (LeftLeg) Goal(controller, IkLimb.LeftFoot, StratureLeftPoint_Leg, leftlegIKWeight);
        if (RightLeg) Goal(controller, IkLimb.RightFoot, StratureRightPoint_Leg, rightlegIKWeight);
        if (rightHandIK) Goal(controller, IkLimb.RightHand, StratureRightPoint, righthandIKWeight);
        if (lookat_transform != null && headLookat) controller.SetLookAt(lookat_transform.position, LookAtWeight);
    }

    private static void Goal(AnimationController controller, IkLimb limb, Transform? target, float weight)
    {
        if (target == null) return;
        // Target is read afresh each pass, so limbs follow moving handles. CustomerPose blends by
        // position weight: 0 keeps the animated direction, 1 aims fully at the target.
        controller.SetIkGoal(limb, target.position, target.rotation, weight, weight);
    }
}
