using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using static Oventide.Game.Authoring.Shapes;

namespace Oventide.Game.Authoring;

/// <summary>
/// Customer figures: a capsule body, a round head, arms and legs, in a few clothing colours and
/// heights. Women wear a skirt and long hair, men trousers, a belt and short hair. Each stands on
/// its origin facing +z and is rigged for its pose: hips → legs and spine, spine → shoulders
/// (arm pivots hanging down) and head; the hand points "RightHand" and "LeftHand" sit at the ends
/// of the arms. It carries the body the door volume notices and a walking agent that stays off
/// until the customer walks.
/// </summary>
public static class CustomerFigures
{
    public const string SpineBone = "Spine";

    private static readonly (Color top, Color bottom, Color skin, Color hair, float height)[] Women =
    {
        (Palette.Strawberry, Palette.Cream, Palette.Skin1, Palette.HairRed, 0.95f),
        (Palette.Mint, Palette.Denim, Palette.Skin3, Palette.HairDark, 0.9f),
        (Palette.Butter, Color.FromHex("#8E6BBF"), Palette.Skin2, Palette.HairBlond, 1.0f),
    };

    private static readonly (Color top, Color bottom, Color skin, Color hair, float height)[] Men =
    {
        (Color.FromHex("#4F8FD8"), Palette.Cocoa, Palette.Skin2, Palette.HairDark, 1.04f),
        (Color.FromHex("#E07B39"), Palette.Denim, Palette.Skin1, Palette.HairBlond, 1.1f),
        (Color.FromHex("#3E8E6A"), Color.FromHex("#4A4A52"), Palette.Skin3, Palette.HairDark, 0.98f),
    };

    public static int VariantCount => Women.Length;

    /// <summary>Every customer template, women and men alternating, complete with props and behaviour.</summary>
    public static List<SceneObject> CreateAll(GameWorld world) => CustomerTemplates.CreateAll(world);

    public static (SceneObject figure, CustomerRig rig) CreateFemale(GameWorld world, int variant) => Create(world, female: true, variant);

    public static (SceneObject figure, CustomerRig rig) CreateMale(GameWorld world, int variant) => Create(world, female: false, variant);

    private static (SceneObject, CustomerRig) Create(GameWorld world, bool female, int variant)
    {
        var look = (female ? Women : Men)[Math.Abs(variant) % Women.Length];
        var t = world.CreateTemplate((female ? "Female customer " : "Male customer ") + variant);
        t.tag = female ? MainDoor.FemaleCustomerTag : MainDoor.MaleCustomerTag;
        float h = look.height;
        float waist = 2.6f * h;
        float legLength = waist - 0.15f;

        var hips = Group(t.transform, "Hips", new Vector3(0, waist, 0)).transform;
        var legs = new Transform[2];
        foreach (var (i, side) in new[] { (0, -1f), (1, 1f) })
        {
            var leg = Group(hips, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * 0.34f, 0, 0)).transform;
            Part(leg, "Leg", PrimitiveShape.Capsule, new Vector3(0, -legLength / 2f, 0), new Vector3(0.55f, legLength / 2f, 0.55f), female ? look.skin : look.bottom);
            Box(leg, "Shoe", new Vector3(0, -legLength, 0.14f), new Vector3(0.5f, 0.3f, 0.8f), Palette.Shoe);
            legs[i] = leg;
        }
        if (female)
            Part(hips, "Skirt", PrimitiveShape.Cone, new Vector3(0, 0.25f, 0), new Vector3(1.95f, 1.6f, 1.6f), look.bottom);
        else
        {
            Part(hips, "Seat", PrimitiveShape.Sphere, new Vector3(0, 0.05f, 0), new Vector3(1.35f, 0.7f, 0.95f), look.bottom);
            Box(hips, "Belt", new Vector3(0, 0.15f, 0), new Vector3(1.4f, 0.25f, 1.0f), Palette.Cocoa);
        }

        var spine = Group(hips, SpineBone, Vector3.Zero).transform;
        Part(spine, "Body", PrimitiveShape.Capsule, new Vector3(0, 1.15f * h, 0), new Vector3(1.45f, 1.2f * h, 1.05f), look.top);
        float shoulder = 2.0f * h;
        var arms = new Transform[2];
        var hands = new Transform[2];
        foreach (var (i, side) in new[] { (0, -1f), (1, 1f) })
        {
            var arm = Group(spine, side < 0 ? "LeftArm" : "RightArm", new Vector3(side * 0.98f, shoulder - 0.1f, 0)).transform;
            Part(arm, "Sleeve", PrimitiveShape.Sphere, new Vector3(0, -0.15f, 0), new Vector3(0.5f, 0.5f, 0.5f), look.top);
            Part(arm, "Arm", PrimitiveShape.Capsule, new Vector3(0, -0.85f, 0), new Vector3(0.38f, 0.85f, 0.38f), look.top);
            Sphere(arm, "Hand", new Vector3(0, -1.8f, 0), new Vector3(0.42f, 0.42f, 0.42f), look.skin);
            arms[i] = arm;
            hands[i] = Group(arm, side < 0 ? "LeftHand" : "RightHand", new Vector3(0, -1.95f, 0.08f)).transform;
        }

        var head = Group(spine, "Head pivot", new Vector3(0, shoulder, 0)).transform;
        float headY = 0.85f;
        Cylinder(head, "Neck", new Vector3(0, -0.1f, 0), 0.4f, 0.45f, look.skin);
        Sphere(head, "Head", new Vector3(0, headY, 0), new Vector3(1.15f, 1.2f, 1.15f), look.skin);
        Part(head, "Hair", PrimitiveShape.HalfSphere, new Vector3(0, headY + 0.28f, -0.04f), new Vector3(1.25f, 1.1f, 1.25f), look.hair);
        if (female)
            Part(head, "Long hair", PrimitiveShape.Capsule, new Vector3(0, headY - 0.35f, -0.35f), new Vector3(1.15f, 0.6f, 0.5f), look.hair);
        foreach (float side in new[] { -1f, 1f })
        {
            Sphere(head, "Eye", new Vector3(side * 0.2f, headY + 0.05f, 0.52f), new Vector3(0.12f, 0.16f, 0.08f), Palette.Cocoa);
            if (female) Sphere(head, "Cheek", new Vector3(side * 0.33f, headY - 0.15f, 0.46f), new Vector3(0.18f, 0.1f, 0.06f), Palette.Strawberry);
        }
        Box(head, "Smile", new Vector3(0, headY - 0.25f, 0.55f), new Vector3(0.26f, 0.05f, 0.04f), Palette.Cocoa);

        // The body the door volume notices as the customer walks in.
        AddSolidity(t, new Vector3(0, 3f, 0), new Vector3(1.8f, 6f, 1.2f), blocksWalking: false);
        var agent = t.AddComponent<WalkingAgent>();
        agent.radius = 1f;
        agent.speed = 8f;
        agent.stoppingDistance = 0.5f;
        agent.enabled = false;

        var rig = new CustomerRig(hips, spine, head, arms[0], arms[1], legs[0], legs[1], hands[0], hands[1], hips.localPosition, h);
        return (t, rig);
    }
}
