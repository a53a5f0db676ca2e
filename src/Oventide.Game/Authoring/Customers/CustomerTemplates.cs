/*
 * Turns bare figures into customers ready to be copied. CustomerFigures supplies the figure and
 * its rig; Complete builds the props on that rig, then adds the animation controller, the
 * behaviour, the hand IK and the pose, wiring each to the parts it works on. The spawner, day,
 * game and payment counter are not set here: CustomerSpawnerBuilder.AddTemplate hands them over
 * afterwards.
 */
using Oventide.Engine;
using Oventide.Game.Customers;

namespace Oventide.Game.Authoring;

/// <summary>
/// The customer templates the spawner copies: each figure with its props, its animation
/// controller, the customer's behaviour, the IK that keeps the left hand on the basket handle,
/// and the pose that moves the limbs. Women and men alternate, in every clothing variant.
/// </summary>
public static class CustomerTemplates
{
    public static List<SceneObject> CreateAll(GameWorld world)
    {
        // Made once and handed to every template of this call, whereas Create makes one for its
        // single template.
        var graph = CustomerAnimationGraph.Create();
        var all = new List<SceneObject>();
        for (int i = 0; i < CustomerFigures.VariantCount; i++)
        {
            all.Add(Complete(CustomerFigures.CreateFemale(world, i), graph));
            all.Add(Complete(CustomerFigures.CreateMale(world, i), graph));
        }
        return all;
    }

    public static SceneObject Create(GameWorld world, bool female, int variant)
        => Complete(female ? CustomerFigures.CreateFemale(world, variant) : CustomerFigures.CreateMale(world, variant), CustomerAnimationGraph.Create());

    private static SceneObject Complete((SceneObject figure, CustomerRig rig) made, AnimationGraph graph)
    {
        var (t, rig) = made;
        var props = CustomerProps.Build(t, rig);

        var anim = t.AddComponent<AnimationController>();
        anim.graph = graph;

        var c = t.AddComponent<CustomerController>();
        // Relies on CustomerFigures having already put the agent, switched off, on the figure.
        c.Agent = t.GetComponent<WalkingAgent>();
        c.AnimationControl = anim;
        c.RightHand = rig.RightHand;
        c.LeftHand = rig.LeftHand;
        c.UnfilledBasket = props.UnfilledBasket;
        c.FilledBasket = props.FilledBasket;
        c.ShoppingBag = props.ShoppingBag;
        c.CashInHand = props.CashInHand;
        c.CardInHand = props.CardInHand;

        var ik = t.AddComponent<IK_Snap>();
        ik.leftHandIK = true;
        ik.StratureLeftPoint = props.LeftHandle;
        ik.StratureRightPoint = props.RightHandle;
        ik.StratureLeftPoint_Leg = props.LeftFoot;
        ik.StratureRightPoint_Leg = props.RightFoot;
        ik.spnie = CustomerFigures.SpineBone;
        // Read while the spine still has the rotation it was built with, before a pose can turn
        // it.
        ik.SpineRot = rig.Spine.localRotation;

        // Comes after the controller and the behaviour because it is given both.
        var pose = t.AddComponent<CustomerPose>();
        pose.anim = anim;
        pose.customer = c;
        pose.hips = rig.Hips;
        pose.spine = rig.Spine;
        pose.head = rig.Head;
        pose.leftArm = rig.LeftArm;
        pose.rightArm = rig.RightArm;
        pose.leftLeg = rig.LeftLeg;
        pose.rightLeg = rig.RightLeg;
        pose.basketPoint = props.DropPoint;
        // The hips' local position as built, at 2.6 × height: 2.47 for a figure of height 0.95.
        pose.hipsRest = rig.HipsRest;
        return t;
    }
}
