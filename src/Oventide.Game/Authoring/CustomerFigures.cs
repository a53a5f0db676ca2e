/*
 * Assembles shopper templates out of primitive shapes. Create picks a colour set, derives waist,
 * shoulder and head heights one from the next, and hangs the body parts straight from the
 * template's root. Props then adds the hidden baskets, bag and payment items, and the solidity and
 * the switched-off agent go on last. No references to the parts are kept or returned, so names and
 * tags are what other code has to find them by.
 */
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
    public const string CashTag = "Cash Cube";
    public const string CardTag = "Card Cube";

    /// <summary>
    /// One row per variant. Women.Length is also the divisor for Men in Create and the value of
    /// VariantCount, so both tables must keep the same number of rows: a shorter Men would be
    /// indexed past its end, and extra rows there would go unused.
    /// </summary>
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
        // Three variants give six templates in the order female 0, male 0, female 1, male 1,
        // female 2, male 2.
        for (int i = 0; i < VariantCount; i++)
        {
            all.Add(CreateFemale(world, i));
            all.Add(CreateMale(world, i));
        }
        return all;
    }

    private static SceneObject Create(GameWorld world, bool female, int variant)
    {
        // Variants beyond the table wrap around: 4 gives row 4 % 3 = 1, and -1 gives row 1 as
        // well. The template's name below keeps the number as passed.
        var look = (female ? Women : Men)[Math.Abs(variant) % Women.Length];
        var t = world.CreateTemplate((female ? "Female customer " : "Male customer ") + variant);
        t.tag = female ? FemaleTag : MaleTag;
        var r = t.transform;
        // Scales the leg, waist, body and shoulder heights, but not the arms, head or shoes. The
        // waist comes to 2.6 × 0.95 = 2.47 for women and 2.652 for men, the shoulder to 4.37 and
        // 4.692.
        float height = female ? 0.95f : 1.02f;

        foreach (float side in new[] { -1f, 1f })
        {
            // Women's legs show below the skirt and take the skin colour; men's take the colour of
            // the trousers.
            Part(r, "Leg", PrimitiveShape.Capsule, new Vector3(side * 0.34f, 1.45f * height, 0), new Vector3(0.55f, 1.3f * height, 0.55f), female ? look.skin : look.bottom);
            // Not scaled by height: centred at 0.15 and 0.3 tall, the shoe stands on the origin
            // plane for both kinds, and the 0.14 offset points the toes along +z.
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
            // The 8 degree lean, mirrored by side, carries the lower end outwards to meet the
            // hand: 1.0 below the arm's centre it adds about 0.14 to 0.95, close to the hand's
            // 1.08. Change the lean and the hand offsets together.
            Part(r, "Arm", PrimitiveShape.Capsule, new Vector3(side * 0.95f, shoulder - 0.85f, 0), new Vector3(0.38f, 0.85f, 0.38f), look.top, new Vector3(0, 0, side * 8f));
            Sphere(r, "Hand", new Vector3(side * 1.08f, shoulder - 1.85f, 0), new Vector3(0.42f, 0.42f, 0.42f), look.skin);
            // An empty anchor slightly below and ahead of the hand sphere; its name is what tells
            // left from right, since both spheres are called "Hand".
            Group(r, name, new Vector3(side * 1.08f, shoulder - 1.9f, 0.1f));
        }

        // A fixed distance above the shoulder, so heads are equally large and only sit higher or
        // lower: 5.22 for women, 5.542 for men.
        float headY = shoulder + 0.85f;
        Cylinder(r, "Neck", new Vector3(0, shoulder - 0.1f, 0), 0.4f, 0.45f, look.skin);
        Sphere(r, "Head", new Vector3(0, headY, 0), new Vector3(1.15f, 1.2f, 1.15f), look.skin);
        Part(r, "Hair", PrimitiveShape.HalfSphere, new Vector3(0, headY + 0.38f, -0.04f), new Vector3(1.22f, 0.9f, 1.22f), look.hair);
        if (female)
            Part(r, "Long hair", PrimitiveShape.Capsule, new Vector3(0, headY - 0.35f, -0.35f), new Vector3(1.15f, 0.6f, 0.5f), look.hair);
        // The depths of 0.46 to 0.55 put the features about on the surface of the head, whose half
        // depth is 0.575; a larger head would swallow them unless they move forward too.
        foreach (float side in new[] { -1f, 1f })
        {
            Sphere(r, "Eye", new Vector3(side * 0.2f, headY + 0.05f, 0.52f), new Vector3(0.12f, 0.16f, 0.08f), Palette.Cocoa);
            if (female) Sphere(r, "Cheek", new Vector3(side * 0.33f, headY - 0.15f, 0.46f), new Vector3(0.18f, 0.1f, 0.06f), Palette.Strawberry);
        }
        Box(r, "Smile", new Vector3(0, headY - 0.25f, 0.55f), new Vector3(0.26f, 0.05f, 0.04f), Palette.Cocoa);

        // Passes the centre height of the hand spheres, so the props rise and fall with the
        // figure's shoulder.
        Props(r, shoulder - 1.85f);

        // The body the door volume notices as the customer walks in.
        Shapes.AddSolidity(t, new Vector3(0, 3f, 0), new Vector3(1.8f, 6f, 1.2f), blocksWalking: false);
        var agent = t.AddComponent<WalkingAgent>();
        agent.radius = 1f;
        agent.speed = 8f;
        agent.stoppingDistance = 0.5f;
        agent.enabled = false;
        return t;
    }

    /// <summary>
    /// What a customer carries, all hidden at first: the empty and the filled basket on the left
    /// arm, the paper bag in the right hand, and the cash or card held out over the counter (each
    /// with a box to tap, tagged "Cash Cube" / "Card Cube").
    /// </summary>
    private static void Props(Transform r, float handY)
    {
        // Shared by both baskets, so swapping the empty one for the filled one shows no jump. The
        // handle bar sits 0.95 above this point, which is 0.4 above the hand, so the basket hangs
        // from the forearm.
        var basketAt = new Vector3(-1.15f, handY - 0.55f, 0.25f);
        Basket(r, "UnfilledBasket", basketAt, filled: false);
        Basket(r, "FilledBasket", basketAt, filled: true);

        var bag = Group(r, "ShoppingBag", new Vector3(1.15f, handY - 0.75f, 0.1f));
        Box(bag.transform, "Bag", Vector3.Zero, new Vector3(0.5f, 1.0f, 0.8f), Palette.Paper);
        Box(bag.transform, "Bag fold", new Vector3(0, 0.45f, 0), new Vector3(0.52f, 0.12f, 0.82f), Palette.Crust);
        Sphere(bag.transform, "Baguette end", new Vector3(0, 0.6f, 0.15f), new Vector3(0.22f, 0.5f, 0.22f), Palette.Golden);
        bag.SetActive(false);

        // Cash and card use the same spot in front of the chest, so only one of them should be
        // shown at a time.
        var heldOut = new Vector3(0.55f, handY + 1.4f, 1.5f);
        var cash = Group(r, "CashInHand", heldOut);
        cash.tag = CashTag;
        Box(cash.transform, "Note", Vector3.Zero, new Vector3(0.9f, 0.03f, 0.48f), Palette.Mint, new Vector3(0, 15f, 0));
        // Raised by 0.035, just more than the note's thickness of 0.03, and turned the other way,
        // so the two notes read as a loose pile without cutting into each other.
        Box(cash.transform, "Note", new Vector3(0.05f, 0.035f, 0.03f), new Vector3(0.9f, 0.03f, 0.48f), Color.FromHex("#6CC49A"), new Vector3(0, -10f, 0));
        Sphere(cash.transform, "Note mark", new Vector3(0, 0.06f, 0), new Vector3(0.2f, 0.02f, 0.2f), Palette.Cream);
        // Larger than the notes and far thicker, which makes the thin pile easier to hit with a
        // tap, while walkers are not blocked by it.
        AddSolidity(cash, new Vector3(0, 0.05f, 0), new Vector3(1.1f, 0.35f, 0.7f), blocksWalking: false);
        cash.SetActive(false);

        var card = Group(r, "CardInHand", heldOut);
        card.tag = CardTag;
        Box(card.transform, "Card", Vector3.Zero, new Vector3(0.6f, 0.03f, 0.38f), Palette.CapBlue, new Vector3(0, 12f, 0));
        Box(card.transform, "Card chip", new Vector3(-0.12f, 0.02f, 0.02f), new Vector3(0.12f, 0.02f, 0.1f), Palette.Butter, new Vector3(0, 12f, 0));
        AddSolidity(card, new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.35f, 0.6f), blocksWalking: false);
        card.SetActive(false);
    }

    private static void Basket(Transform r, string name, Vector3 at, bool filled)
    {
        var basket = Group(r, name, at);
        var b = basket.transform;
        Box(b, "Basket body", new Vector3(0, 0.25f, 0), new Vector3(0.6f, 0.5f, 1.0f), Palette.Wood);
        Box(b, "Basket rim", new Vector3(0, 0.52f, 0), new Vector3(0.66f, 0.06f, 1.06f), Palette.DarkWood);
        Box(b, "Basket handle", new Vector3(0, 0.95f, 0), new Vector3(0.06f, 0.06f, 0.9f), Palette.DarkWood);
        // The two posts join rim and bar: centred at 0.75 and 0.45 tall, they span 0.525 to 0.975
        // and overlap both, leaving no gap.
        foreach (float z in new[] { -0.43f, 0.43f })
            Box(b, "Basket handle", new Vector3(0, 0.75f, z), new Vector3(0.06f, 0.45f, 0.06f), Palette.DarkWood);
        if (filled)
        {
            Sphere(b, "Goods", new Vector3(0, 0.55f, -0.2f), new Vector3(0.45f, 0.3f, 0.5f), Palette.BreadCrust);
            Sphere(b, "Goods", new Vector3(0.05f, 0.58f, 0.25f), new Vector3(0.35f, 0.35f, 0.35f), Palette.Strawberry);
        }
        basket.SetActive(false);
    }
}
