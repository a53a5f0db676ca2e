/*
 * Turns an item into a template whose parts are primitives hung under one root. Both public
 * creators go through Build, which names the template, runs a callback that adds the parts, then
 * measures the result with Bounds and wraps it in a disabled collision box. Shape picks the
 * callback's builder by item, while macarons bypass it because they also need a colour. The
 * builders hold no state and work in the template's own axes, with the front on −z and the ground
 * at y = 0. Their numbers place a Cylinder by its base but a Box or Sphere by its centre.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;

namespace Oventide.Game.Authoring;

/// <summary>
/// A little model of every product kind, built from primitives as a template: chunky shapes that
/// read at a glance from eye height, 0.6–1.2 units across, standing on their origin so that a
/// rack slot or a basket holds them without offsets. Macarons come in three colours.
/// </summary>
public static partial class ProductModels
{
    /// <summary>A new template of the product's model (macarons in red; see <see cref="CreateMacarons"/>).</summary>
    public static SceneObject Create(GameWorld world, Item item) => item switch
    {
        Item.MACARONS => CreateMacarons(world, MacaronsTypes.MacaronsColor.RED),
        Item.NONE => throw new ArgumentOutOfRangeException(nameof(item), "NONE has no model."),
        _ => Build(world, item, root => Shape(item, root)),
    };

    /// <summary>A macaron of one colour, tagged with that colour so the counter can show the same one.</summary>
    public static SceneObject CreateMacarons(GameWorld world, MacaronsTypes.MacaronsColor colour)
    {
        var t = Build(world, Item.MACARONS, root => Macaron(root, MacaronColour(colour)));
        // Build gives each colour the same name, so the colour is appended here. Icon puts the
        // template's name in its key, and without this suffix the three colours would share one
        // key.
        t.name += " " + colour;
        t.AddComponent<MacaronsTypes>().macaronColor = colour;
        return t;
    }

    /// <summary>The product's icon: its model drawn once by the host and kept under a key per product.</summary>
    public static Sprite Icon(SceneObject template, Item item) => Sprite.FromModel(template, "icon:" + template.name.Replace(' ', '_') + ":" + item);

    /// <summary>
    /// RED has no arm of its own: it takes the default, as would any colour added to the enum
    /// without an arm here.
    /// </summary>
    public static Color MacaronColour(MacaronsTypes.MacaronsColor colour) => colour switch
    {
        MacaronsTypes.MacaronsColor.YELLOW => Palette.MacaronYellow,
        MacaronsTypes.MacaronsColor.BLUE => Palette.MacaronBlue,
        _ => Palette.MacaronRed,
    };

    /// <summary>
    /// The callback must add its parts before Bounds runs, since the collision box is measured from
    /// whatever hangs under the root at that moment. Parts added later, by a caller, fall outside
    /// the box unless it is measured again.
    /// </summary>
    private static SceneObject Build(GameWorld world, Item item, Action<Transform> shape)
    {
        // An item missing from the catalogue still gets a template, named after its enum value.
        var t = world.CreateTemplate(Catalogue.Find(item)?.ItemName ?? item.ToString());
        shape(t.transform);
        // A box around the model for taps; off until the item lies on the counter to be scanned.
        var (min, max) = Bounds(t);
        var box = t.AddComponent<CollisionShape>();
        // The box is centred on the model rather than on its origin, which lies at the foot: a
        // model reaching from y = 0 to 0.84 gets centre y 0.42 and size y 0.84.
        box.center = (min + max) / 2f;
        box.size = max - min;
        box.enabled = false;
        return t;
    }

    /// <summary>The box, in the template's own axes, that holds every part of a model.</summary>
    public static (Vector3 min, Vector3 max) Bounds(SceneObject model)
    {
        // The limits start inside out so that the first corner replaces both. A model with no mesh
        // renderer therefore returns min above max, not an empty box at the origin.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // Undoes the model's own position, turn and scale, so the answer is the same wherever it
        // stands. If the matrix cannot be inverted, for example with a zero scale, the box stays
        // in world axes.
        var inverse = Matrix4x4.Invert(model.transform.WorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var (lo, hi) = PrimitiveBounds.Of(r.shape);
            // With row vectors the left matrix applies first: part to world, then world to
            // template. Swapping the two would give wrong boxes.
            var m = r.transform.WorldMatrix * inverse;
            // Each bit of i picks the low or high side of one axis, so i = 5 (binary 101) is high
            // x, low y, high z. All eight corners are needed because a turned part can have any of
            // them outermost; for turned round parts the box may be looser than the mesh.
            for (int i = 0; i < 8; i++)
            {
                var p = Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>
    /// MACARONS and NONE have no case and would throw here; Create handles both before reaching
    /// this. A new product needs a case here, and a size in ProductFootprints if the default 1 × 1
    /// × 1 does not suit it.
    /// </summary>
    private static void Shape(Item item, Transform root)
    {
        switch (item)
        {
            case Item.COOKIES: Cookies(root); break;
            case Item.DONUT: Donut(root); break;
            case Item.BREAD: Bread(root); break;
            case Item.HONEY_BOTTLE: HoneyJar(root); break;
            case Item.CAKE: Cake(root); break;
            case Item.CHOCOLATE_SPREAD: ChocolateSpread(root); break;
            case Item.BAGEL: Bagel(root); break;
            case Item.MILK_BOTTLE: Bottle(root, Palette.Milk, Palette.MilkBlue, Palette.MilkBlue, 0.5f, 0.78f); break;
            case Item.ICING_SUGAR: IcingSugar(root); break;
            case Item.ORANGE_JUICE: JuiceCarton(root); break;
            case Item.WATER_BOTTLE: Bottle(root, Palette.WaterBlue, Palette.CapBlue, Palette.Cream, 0.44f, 0.82f); break;
            case Item.PIE: Pie(root); break;
            case Item.CHOCOLATE_MILK: Bottle(root, Palette.MilkChocolate, Palette.Cream, Palette.Cream, 0.52f, 0.7f); break;
            case Item.CROISSANT: Croissant(root); break;
            default: throw new ArgumentOutOfRangeException(nameof(item), item, "No model for this product.");
        }
    }

    private static void Cookies(Transform root)
    {
        // A little stack of three chocolate-chip cookies, the top one slightly askew.
        for (int i = 0; i < 3; i++)
            Part(root, "Cookie", PrimitiveShape.Cylinder, new Vector3(0.02f * i, 0.08f + 0.15f * i, -0.02f * i), new Vector3(0.8f, 0.14f, 0.8f), Palette.Golden, new Vector3(i == 2 ? 6f : 0f, 20f * i, 0f));
        // Offsets from the top cookie's centre. That cookie (i = 2) is shifted by 0.04 and −0.04,
        // which the loop adds back, and its upper face is at 0.38 + 0.07 = 0.45, so the chips sit
        // half sunk in it.
        var chips = new[] { new Vector2(0.18f, 0.1f), new Vector2(-0.2f, 0.15f), new Vector2(0.02f, -0.22f), new Vector2(-0.1f, -0.05f), new Vector2(0.22f, -0.15f) };
        foreach (var c in chips)
            Sphere(root, "Chip", new Vector3(0.04f + c.X, 0.45f, -0.04f + c.Y), new Vector3(0.11f, 0.07f, 0.11f), Palette.Chocolate);
    }

    private static void Donut(Transform root)
    {
        Part(root, "Ring", PrimitiveShape.Torus, new Vector3(0, 0.17f, 0), new Vector3(0.95f, 1.1f, 0.95f), Palette.Golden);
        Part(root, "Icing", PrimitiveShape.Torus, new Vector3(0, 0.27f, 0), new Vector3(0.9f, 0.55f, 0.9f), Palette.Strawberry);
        var sprinkleColours = new[] { Palette.Butter, Palette.Mint, Palette.Cream, Palette.MacaronBlue };
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees, started 0.3 radians round. The four colours repeat after
            // every fourth sprinkle, and the 47-degree turn per step keeps the sprinkles from
            // lining up with the ring.
            float a = i * MathF.Tau / 8f + 0.3f;
            var p = new Vector3(MathF.Cos(a) * 0.34f, 0.35f, MathF.Sin(a) * 0.34f);
            Box(root, "Sprinkle", p, new Vector3(0.12f, 0.03f, 0.035f), sprinkleColours[i % sprinkleColours.Length], new Vector3(0, i * 47f, 0));
        }
    }

    private static void Bread(Transform root)
    {
        // A domed loaf with three diagonal scores following its crust.
        Part(root, "Loaf", PrimitiveShape.HalfSphere, new Vector3(0, 0.275f, 0), new Vector3(1.15f, 1.1f, 0.7f), Palette.BreadCrust);
        for (int i = -1; i <= 1; i++)
        {
            float x = 0.3f * i;
            // Height of the crust at x, from an ellipse with half-length 0.575 and height 0.55:
            // 0.55 at the middle, about 0.469 at x = ±0.3. An x beyond 0.575 would take the root
            // of a negative number and give NaN.
            float top = 0.55f * MathF.Sqrt(1f - x * x / (0.575f * 0.575f));
            Box(root, "Score", new Vector3(x, top - 0.025f, 0), new Vector3(0.08f, 0.06f, 0.28f), Palette.BreadScore, new Vector3(0, 35f, -28f * i));
        }
    }

    /// <summary>
    /// The lid starts where the jar ends, 0.7 + 0.14 = 0.84, the height ProductFootprints lists.
    /// The band spans 0.64 to 0.71 and so covers the seam, and the stripe's back touches the
    /// label's front at z = −0.32.
    /// </summary>
    private static void HoneyJar(Transform root)
    {
        Cylinder(root, "Jar", Vector3.Zero, 0.62f, 0.7f, Palette.Honey);
        Cylinder(root, "Label", new Vector3(0, 0.2f, 0), 0.64f, 0.28f, Palette.Cream);
        Cylinder(root, "Lid", new Vector3(0, 0.7f, 0), 0.66f, 0.14f, Palette.Butter);
        Cylinder(root, "Lid band", new Vector3(0, 0.64f, 0), 0.7f, 0.07f, Palette.Strawberry);
        Part(root, "Bee stripe", PrimitiveShape.Cube, new Vector3(0, 0.34f, -0.325f), new Vector3(0.26f, 0.08f, 0.01f), Palette.Cocoa);
    }

    private static void Macaron(Transform root, Color shell)
    {
        Cylinder(root, "Lower shell", Vector3.Zero, 0.72f, 0.16f, shell);
        // Each layer starts where the one below ends, at 0.16 and 0.27. The filling is 0.1
        // narrower, so the shells overhang it by 0.05 all round.
        Cylinder(root, "Filling", new Vector3(0, 0.16f, 0), 0.62f, 0.11f, Palette.Cream);
        Cylinder(root, "Upper shell", new Vector3(0, 0.27f, 0), 0.72f, 0.12f, shell);
        Part(root, "Dome", PrimitiveShape.HalfSphere, new Vector3(0, 0.42f, 0), new Vector3(0.72f, 0.22f, 0.72f), shell);
    }

    private static void Cake(Transform root)
    {
        Cylinder(root, "Sponge", Vector3.Zero, 1.0f, 0.42f, Palette.Dough);
        // A hair wider than the sponge, since a layer of equal width inside it would be hidden.
        Cylinder(root, "Jam layer", new Vector3(0, 0.2f, 0), 1.01f, 0.06f, Palette.PieFilling);
        Cylinder(root, "Icing", new Vector3(0, 0.42f, 0), 1.04f, 0.12f, Palette.Strawberry);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Sphere(root, "Cream", new Vector3(MathF.Cos(a) * 0.4f, 0.58f, MathF.Sin(a) * 0.4f), new Vector3(0.15f, 0.12f, 0.15f), Palette.Cream);
        }
        Sphere(root, "Cherry", new Vector3(0, 0.66f, 0), new Vector3(0.22f, 0.22f, 0.22f), Palette.Cherry);
        Box(root, "Stem", new Vector3(0.04f, 0.82f, 0), new Vector3(0.025f, 0.16f, 0.025f), Palette.LeafDark, new Vector3(0, 0, -20f));
    }

    private static void ChocolateSpread(Transform root)
    {
        Cylinder(root, "Jar", Vector3.Zero, 0.62f, 0.6f, Palette.Chocolate);
        Cylinder(root, "Label", new Vector3(0, 0.14f, 0), 0.64f, 0.3f, Palette.Cream);
        // The mark's centre lies on the label's front surface, half of 0.64 out, so half of the
        // thin disc stands proud and stays visible.
        LabelDisc(root, "Label mark", new Vector3(0, 0.29f, -0.32f), 0.2f, 0.16f, Palette.MilkChocolate);
        Cylinder(root, "Lid", new Vector3(0, 0.6f, 0), 0.64f, 0.13f, Palette.ClosedSign);
    }

    private static void Bagel(Transform root)
    {
        Part(root, "Ring", PrimitiveShape.Torus, new Vector3(0, 0.2f, 0), new Vector3(0.9f, 1.35f, 0.9f), Palette.BreadCrust);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            // Seeds alternate between an inner and an outer circle, which staggers them across the
            // ring's top.
            float r = i % 2 == 0 ? 0.3f : 0.38f;
            Box(root, "Sesame", new Vector3(MathF.Cos(a) * r, 0.4f, MathF.Sin(a) * r), new Vector3(0.06f, 0.025f, 0.035f), Palette.Cream, new Vector3(0, i * 71f, 0));
        }
    }

    /// <summary>
    /// The total height is the height argument plus 0.34, where the cap ends: 0.78 gives 1.12 for
    /// milk and 0.82 gives 1.16 for water, as ProductFootprints lists. The label scales with the
    /// height and is 0.02 wider than the body so that it shows; the neck runs 0.02 into the cap to
    /// leave no gap.
    /// </summary>
    private static void Bottle(Transform root, Color body, Color cap, Color label, float diameter, float height)
    {
        Cylinder(root, "Bottle", Vector3.Zero, diameter, height, body);
        Cylinder(root, "Label", new Vector3(0, height * 0.3f, 0), diameter + 0.02f, height * 0.32f, label);
        Part(root, "Shoulder", PrimitiveShape.Cone, new Vector3(0, height + 0.1f, 0), new Vector3(diameter, 0.2f, diameter), body);
        Cylinder(root, "Neck", new Vector3(0, height + 0.12f, 0), diameter * 0.5f, 0.14f, body);
        Cylinder(root, "Cap", new Vector3(0, height + 0.24f, 0), diameter * 0.56f, 0.1f, cap);
    }

    private static void IcingSugar(Transform root)
    {
        Box(root, "Bag", new Vector3(0, 0.4f, 0), new Vector3(0.62f, 0.8f, 0.36f), Palette.Sugar);
        Box(root, "Folded top", new Vector3(0, 0.86f, 0), new Vector3(0.64f, 0.12f, 0.12f), Palette.Strawberry);
        // The layers step outwards to stay visible: the bag's front is at z = −0.18, the label
        // reaches −0.19 and the disc about −0.201.
        Box(root, "Label", new Vector3(0, 0.4f, -0.185f), new Vector3(0.42f, 0.34f, 0.01f), Palette.Strawberry);
        LabelDisc(root, "Label cake", new Vector3(0, 0.42f, -0.195f), 0.18f, 0.18f, Palette.Cream);
    }

    private static void JuiceCarton(Transform root)
    {
        Box(root, "Carton", new Vector3(0, 0.38f, 0), new Vector3(0.5f, 0.76f, 0.5f), Palette.Orange);
        // The gable top: a box turned 45 degrees about X, half of it sunk into the carton.
        Box(root, "Gable", new Vector3(0, 0.76f, 0), new Vector3(0.5f, 0.35f, 0.35f), Palette.Cream, new Vector3(45f, 0, 0));
        // The turned gable peaks at about 0.76 + 0.247 = 1.007. The seal spans 0.94 to 1.02, so it
        // swallows that ridge and sets the carton's height.
        Box(root, "Seal", new Vector3(0, 0.98f, 0), new Vector3(0.5f, 0.08f, 0.05f), Palette.Cream);
        Box(root, "Label", new Vector3(0, 0.36f, -0.255f), new Vector3(0.38f, 0.36f, 0.01f), Palette.Cream);
        LabelDisc(root, "Orange", new Vector3(0, 0.38f, -0.265f), 0.24f, 0.24f, Palette.Orange);
        Box(root, "Leaf", new Vector3(0.08f, 0.52f, -0.265f), new Vector3(0.1f, 0.05f, 0.02f), Palette.JuiceGreen, new Vector3(0, 0, 30f));
    }

    private static void Pie(Transform root)
    {
        Cylinder(root, "Dish", Vector3.Zero, 1.05f, 0.22f, Palette.Golden);
        Cylinder(root, "Filling", new Vector3(0, 0.2f, 0), 0.86f, 0.04f, Palette.PieFilling);
        Part(root, "Rim", PrimitiveShape.Torus, new Vector3(0, 0.23f, 0), new Vector3(1.0f, 0.6f, 1.0f), Palette.BreadCrust);
        for (int i = -1; i <= 1; i++)
        {
            Box(root, "Lattice", new Vector3(0.24f * i, 0.26f, 0), new Vector3(0.09f, 0.05f, 0.82f), Palette.Dough);
            // Raised 0.02 above the strips running the other way, so the crossing tops do not
            // share a plane.
            Box(root, "Lattice", new Vector3(0, 0.28f, 0.24f * i), new Vector3(0.82f, 0.05f, 0.09f), Palette.Dough);
        }
    }

    private static void Croissant(Transform root)
    {
        // Seven puffed segments along a deep crescent, shrinking towards the curled tips.
        float[] angle = { -105f, -70f, -35f, 0f, 35f, 70f, 105f };
        // Read with the same index as the angles, so both arrays must keep the same length.
        float[] size = { 0.2f, 0.3f, 0.4f, 0.48f, 0.4f, 0.3f, 0.2f };
        for (int i = 0; i < angle.Length; i++)
        {
            float a = angle[i] * MathUtil.Deg2Rad;
            // Angle 0 lands at the front, z = −0.25, and the tips at ±105 degrees curl back to
            // about x = ±0.43, z = 0.32. The centre height, 0.42 of the size, is just over half
            // the segment's 0.8 height, so big and small segments alike rest almost on the ground.
            var p = new Vector3(MathF.Sin(a) * 0.45f, size[i] * 0.42f, -MathF.Cos(a) * 0.45f + 0.2f);
            Sphere(root, "Segment", p, new Vector3(size[i] * 1.05f, size[i] * 0.8f, size[i] * 0.9f), i % 2 == 0 ? Palette.Golden : Palette.BreadCrust, new Vector3(0, -angle[i], 0));
        }
    }

    /// <summary>A flat oval printed on a label, facing the front (−Z): a thin disc, not a squashed ball.</summary>
    private static void LabelDisc(Transform root, string name, Vector3 centre, float width, float height, Color color)
        => Part(root, name, PrimitiveShape.Cylinder, centre, new Vector3(width, 0.012f, height), color, new Vector3(90f, 0f, 0f));
}
