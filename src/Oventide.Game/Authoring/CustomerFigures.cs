using System.Numerics;
using Oventide.Engine;
using static Oventide.Shapes;

namespace Oventide;

/// <summary>
/// Customer figure templates: a capsule body, a round head, simple arms and legs, in a few
/// clothing colours. Women wear a skirt and long hair, men trousers and short hair. Each stands on
/// its origin facing +z, carries named hand points ("RightHand", "LeftHand") and a walking agent
/// that stays off until the customer walks.
/// </summary>
public static class CustomerFigures
{
    public const string FemaleTag = "Female Customer";
    public const string MaleTag = "Male Customer";

    private static readonly (Color top, Color bottom, Color skin, Color hair)[] Women =
    {
        (Palette.Strawberry, Palette.Cream, Palette.Skin1, Palette.HairRed),
        (Palette.Mint, Palette.Denim, Palette.Skin3, Palette.HairDark),
        (Palette.Butter, Color.FromHex("#8E6BBF"), Palette.Skin2, Palette.HairBlond),
    };

    private static readonly (Color top, Color bottom, Color skin, Color hair)[] Men =
    {
        (Color.FromHex("#4F8FD8"), Palette.Cocoa, Palette.Skin2, Palette.HairDark),
        (Color.FromHex("#E07B39"), Palette.Denim, Palette.Skin1, Palette.HairBlond),
        (Color.FromHex("#3E8E6A"), Color.FromHex("#4A4A52"), Palette.Skin3, Palette.HairDark),
    };

    public static int VariantCount => Women.Length;

    public static SceneObject CreateFemale(GameWorld world, int variant) => Create(world, female: true, variant);

    public static SceneObject CreateMale(GameWorld world, int variant) => Create(world, female: false, variant);

    /// <summary>Every variant of both kinds, women and men alternating.</summary>
    public static List<SceneObject> CreateAll(GameWorld world)
    {
        var all = new List<SceneObject>();
        for (int i = 0; i < VariantCount; i++)
        {
            all.Add(CreateFemale(world, i));
            all.Add(CreateMale(world, i));
        }
        return all;
    }

    private static SceneObject Create(GameWorld world, bool female, int variant)
    {
        var look = (female ? Women : Men)[Math.Abs(variant) % Women.Length];
        var t = world.CreateTemplate((female ? "Female customer " : "Male customer ") + variant);
        t.tag = female ? FemaleTag : MaleTag;
        var r = t.transform;
        float height = female ? 0.95f : 1.02f;

        foreach (float side in new[] { -1f, 1f })
        {
            Part(r, "Leg", PrimitiveShape.Capsule, new Vector3(side * 0.34f, 1.45f * height, 0), new Vector3(0.55f, 1.3f * height, 0.55f), female ? look.skin : look.bottom);
            Box(r, "Shoe", new Vector3(side * 0.34f, 0.15f, 0.14f), new Vector3(0.5f, 0.3f, 0.8f), Palette.Shoe);
        }
        float waist = 2.6f * height;
        Part(r, "Body", PrimitiveShape.Capsule, new Vector3(0, waist + 1.15f * height, 0), new Vector3(1.45f, 1.2f * height, 1.05f), look.top);
        if (female)
            Part(r, "Skirt", PrimitiveShape.Cone, new Vector3(0, waist + 0.25f, 0), new Vector3(1.95f, 1.6f, 1.6f), look.bottom);
        else
            Box(r, "Belt", new Vector3(0, waist + 0.15f, 0), new Vector3(1.4f, 0.25f, 1.0f), Palette.Cocoa);

        float shoulder = waist + 2.0f * height;
        foreach (var (side, name) in new[] { (-1f, "LeftHand"), (1f, "RightHand") })
        {
            Part(r, "Arm", PrimitiveShape.Capsule, new Vector3(side * 0.95f, shoulder - 0.85f, 0), new Vector3(0.38f, 0.85f, 0.38f), look.top, new Vector3(0, 0, side * 8f));
            Sphere(r, "Hand", new Vector3(side * 1.08f, shoulder - 1.85f, 0), new Vector3(0.42f, 0.42f, 0.42f), look.skin);
            Group(r, name, new Vector3(side * 1.08f, shoulder - 1.9f, 0.1f));
        }

        float headY = shoulder + 0.85f;
        Cylinder(r, "Neck", new Vector3(0, shoulder - 0.1f, 0), 0.4f, 0.45f, look.skin);
        Sphere(r, "Head", new Vector3(0, headY, 0), new Vector3(1.15f, 1.2f, 1.15f), look.skin);
        Part(r, "Hair", PrimitiveShape.HalfSphere, new Vector3(0, headY + 0.28f, -0.04f), new Vector3(1.25f, 1.1f, 1.25f), look.hair);
        if (female)
            Part(r, "Long hair", PrimitiveShape.Capsule, new Vector3(0, headY - 0.35f, -0.35f), new Vector3(1.15f, 0.6f, 0.5f), look.hair);
        foreach (float side in new[] { -1f, 1f })
        {
            Sphere(r, "Eye", new Vector3(side * 0.2f, headY + 0.05f, 0.52f), new Vector3(0.12f, 0.16f, 0.08f), Palette.Cocoa);
            if (female) Sphere(r, "Cheek", new Vector3(side * 0.33f, headY - 0.15f, 0.46f), new Vector3(0.18f, 0.1f, 0.06f), Palette.Strawberry);
        }
        Box(r, "Smile", new Vector3(0, headY - 0.25f, 0.55f), new Vector3(0.26f, 0.05f, 0.04f), Palette.Cocoa);

        // The body the door volume notices as the customer walks in.
        Shapes.AddSolidity(t, new Vector3(0, 3f, 0), new Vector3(1.8f, 6f, 1.2f), blocksWalking: false);
        var agent = t.AddComponent<WalkingAgent>();
        agent.radius = 1f;
        agent.speed = 8f;
        agent.stoppingDistance = 0.5f;
        agent.enabled = false;
        return t;
    }
}
