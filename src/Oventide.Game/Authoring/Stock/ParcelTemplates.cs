/*
 * Makes a parcel template for each catalogue product and ties it to the product's item templates
 * and rack container. CreateAll finds those by item type and calls Create, which asks Grid for a
 * layout, sizes the parcel around it, places one slot per item and then builds either a carton
 * with a lid or a basket. Both kinds share the slots, the outer size, the collision shape and the
 * body; only the carton gets flaps and a lid animation. Item templates must already have their
 * ItemBehaviour filled in, because the matching relies on its ItemType.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using static Oventide.Game.Authoring.Shapes;

namespace Oventide.Game.Authoring;

/// <summary>
/// One parcel template per product: a cardboard box with a two-flap lid for most goods, a wicker
/// basket where the catalogue says so (bread, the tutorial's first delivery). The slots hold the
/// product's box size in tidy rows, in two layers for the bigger boxes. A box starts closed with
/// its lid animation in "Closed"; a basket has no lid and starts open.
/// </summary>
public static class ParcelTemplates
{
    public const float Wall = 0.08f;
    public const float Spacing = 0.08f;

    public static List<SceneObject> CreateAll(GameWorld world, IReadOnlyList<SceneObject> itemTemplates, IReadOnlyList<SceneObject> rackContainers)
    {
        var list = new List<SceneObject>();
        foreach (var product in Catalogue.Products)
        {
            // Macarons have several templates, one per colour, so a product can match more than
            // one. A template without an ItemBehaviour gives null here and matches nothing.
            var items = itemTemplates.Where(t => t.GetComponent<ItemBehaviour>()?.ItemType == product.Item).ToList();
            // Stays null when no rack container sells this product, and the parcel is still made.
            var container = rackContainers.FirstOrDefault(t => t.GetComponent<ItemRackBehaviour>()?.item == product.Item);
            var parcel = Create(world, product, items, container);
            // The link back from item to parcel; every colour of macaron points to the same box.
            foreach (var item in items) item.GetComponent<ItemBehaviour>()!.ItemParcelTemplate = parcel;
            list.Add(parcel);
        }
        return list;
    }

    public static SceneObject Create(GameWorld world, ProductInfo product, List<SceneObject> itemTemplates, SceneObject? rackContainer)
    {
        bool basket = product.Parcel == ParcelType.BASKET;
        var template = world.CreateTemplate(product.ItemName + (basket ? " basket" : " box"));
        var root = template.transform;
        var size = ProductFootprints.Of(product.Item);
        var (columns, rows, layers) = Grid(product.NumOfItemsInBox);
        float pitchX = size.width + Spacing, pitchZ = size.depth + Spacing;
        // Each item takes its footprint plus Spacing, so the outermost items keep half of Spacing,
        // 0.04, from the walls. The extra 0.1 is headroom above the top layer.
        var inner = new Vector3(columns * pitchX, layers * size.height + 0.1f, rows * pitchZ);
        // Walls stand on both sides in x and z, but in height there is only the floor to add.
        var outer = inner + new Vector3(Wall * 2f, Wall, Wall * 2f);

        var parcel = template.AddComponent<ItemParcelBehaviour>();
        parcel.ParcelItemType = product.Item;
        parcel.parcelType = product.Parcel;
        parcel.storageType = product.Storage;
        parcel.ItemRackContainer = rackContainer;
        parcel.itemTemplate.AddRange(itemTemplates);
        parcel.IsParcelOpened = basket;

        // The group is raised by the floor's thickness, so slots in layer 0 rest on the floor
        // rather than in it.
        var slots = Group(root, "Slots", new Vector3(0, Wall, 0)).transform;
        // Fills the bottom layer first, row by row from the front. With 12 items in a 3 by 2 by 2
        // grid, slot 7 is in layer 1 (7 / 6) at place 1 (7 % 6), so row 0, column 1: the middle of
        // the front row. Only as many slots are made as there are items, even where the grid has
        // room for more.
        for (int i = 0; i < product.NumOfItemsInBox; i++)
        {
            int layer = i / (columns * rows), inLayer = i % (columns * rows);
            int r = inLayer / columns, c = inLayer % columns;
            // Subtracting half of (count - 1) centres the grid on the parcel: three columns lie at
            // -1, 0 and 1 pitches, two rows at -0.5 and 0.5.
            var slot = Group(slots, "Slot " + i, new Vector3((c - (columns - 1) / 2f) * pitchX, layer * size.height, (r - (rows - 1) / 2f) * pitchZ));
            parcel.refPoints.Add(slot.transform);
        }

        if (basket) Basket(root, outer);
        else Box(template, parcel, outer, product);

        var shape = template.AddComponent<CollisionShape>();
        shape.center = new Vector3(0, outer.Y / 2f, 0);
        // The full outer size is used for both kinds, though a basket's walls reach only three
        // quarters of that height.
        shape.size = outer;
        template.AddComponent<RigidBody>().mass = 2f;
        return template;
    }

    /// <summary>Columns, rows and layers that hold n items: two layers from eight items up, a near-square grid per layer.</summary>
    public static (int columns, int rows, int layers) Grid(int n)
    {
        int layers = n >= 8 ? 2 : 1;
        int perLayer = (n + layers - 1) / layers;
        int columns = (int)MathF.Ceiling(MathF.Sqrt(perLayer));
        int rows = (perLayer + columns - 1) / columns;
        return (columns, rows, layers);
    }

    /// <summary>
    /// Builds the carton and its lid. This method's name hides the imported Shapes.Box inside the
    /// class, so the pieces have to call that one by its full name.
    /// </summary>
    private static void Box(SceneObject template, ItemParcelBehaviour parcel, Vector3 outer, ProductInfo product)
    {
        var root = template.transform;
        var body = Group(root, "Carton", Vector3.Zero).transform;
        float w = outer.X, h = outer.Y, d = outer.Z;
        Shapes.Box(body, "Carton floor", new Vector3(0, Wall / 2f, 0), new Vector3(w, Wall, d), Palette.Cardboard);
        Shapes.Box(body, "Carton front", new Vector3(0, h / 2f, -d / 2f + Wall / 2f), new Vector3(w, h, Wall), Palette.Cardboard);
        Shapes.Box(body, "Carton back", new Vector3(0, h / 2f, d / 2f - Wall / 2f), new Vector3(w, h, Wall), Palette.Cardboard);
        // The side walls are two wall thicknesses shorter, so they fit between the front and back
        // walls without overlapping them.
        Shapes.Box(body, "Carton left", new Vector3(-w / 2f + Wall / 2f, h / 2f, 0), new Vector3(Wall, h, d - Wall * 2f), Palette.Cardboard);
        Shapes.Box(body, "Carton right", new Vector3(w / 2f - Wall / 2f, h / 2f, 0), new Vector3(Wall, h, d - Wall * 2f), Palette.Cardboard);
        // A paper label on the front with a band in the product's storage colour.
        Shapes.Box(body, "Label", new Vector3(0, h * 0.55f, -d / 2f - 0.01f), new Vector3(w * 0.5f, h * 0.4f, 0.02f), Palette.Paper);
        // Sits 0.01 further forward than the label, so the band shows on the label's face.
        Shapes.Box(body, "Label band", new Vector3(0, h * 0.42f, -d / 2f - 0.02f), new Vector3(w * 0.5f, h * 0.1f, 0.02f), StorageColour(product.Storage));

        // Two flaps hinged on the front and back top edges; each meets the other in the middle.
        var front = Group(root, "Front flap", new Vector3(0, h, -d / 2f)).transform;
        // The group's origin is on the hinge edge and the flap is shifted by half its own depth,
        // so turning the group swings the flap about that edge. The back flap mirrors the signs.
        Shapes.Box(front, "Flap", new Vector3(0, 0.02f, d / 4f), new Vector3(w, 0.04f, d / 2f), Palette.Cardboard);
        // The tape ends exactly at the middle of the box, where it meets the other flap's piece to
        // form one strip.
        Shapes.Box(front, "Tape", new Vector3(0, 0.045f, d / 2f - 0.08f), new Vector3(w * 0.18f, 0.01f, 0.16f), Palette.Paper);
        var back = Group(root, "Back flap", new Vector3(0, h, d / 2f)).transform;
        Shapes.Box(back, "Flap", new Vector3(0, 0.02f, -d / 4f), new Vector3(w, 0.04f, d / 2f), Palette.Cardboard);
        Shapes.Box(back, "Tape", new Vector3(0, 0.045f, -d / 2f + 0.08f), new Vector3(w * 0.18f, 0.01f, 0.16f), Palette.Paper);

        var controller = template.AddComponent<AnimationController>();
        ParcelLidAnimator.AddLidAnimation(controller);
        // The parcel and the lid animator must share this one controller. A basket never gets
        // here, so its lidAnimationController is not set by this class.
        parcel.lidAnimationController = controller;
        var lid = template.AddComponent<ParcelLidAnimator>();
        lid.lidAnimationController = controller;
        lid.frontFlap = front;
        lid.backFlap = back;
    }

    private static void Basket(Transform root, Vector3 outer)
    {
        var body = Group(root, "Wicker", Vector3.Zero).transform;
        // The walls are lower than a carton's, but the floor area and wall thickness are the same,
        // so the same slots fit.
        float w = outer.X, h = outer.Y * 0.75f, d = outer.Z;
        Shapes.Box(body, "Basket floor", new Vector3(0, Wall / 2f, 0), new Vector3(w, Wall, d), Palette.DarkWood);
        // Woven walls: alternating light and dark bands.
        int bands = 4;
        for (int i = 0; i < bands; i++)
        {
            // Each band is a quarter of the height and centred at (i + 0.5) / 4 of it, so the
            // bands stack without gaps: 0.125, 0.375, 0.625 and 0.875 of h.
            float y = h * (i + 0.5f) / bands, bh = h / bands;
            var colour = i % 2 == 0 ? Palette.Golden : Palette.Wood;
            Shapes.Box(body, "Weave front", new Vector3(0, y, -d / 2f + Wall / 2f), new Vector3(w, bh, Wall), colour);
            Shapes.Box(body, "Weave back", new Vector3(0, y, d / 2f - Wall / 2f), new Vector3(w, bh, Wall), colour);
            Shapes.Box(body, "Weave left", new Vector3(-w / 2f + Wall / 2f, y, 0), new Vector3(Wall, bh, d - Wall * 2f), colour);
            Shapes.Box(body, "Weave right", new Vector3(w / 2f - Wall / 2f, y, 0), new Vector3(Wall, bh, d - Wall * 2f), colour);
        }
        Shapes.Box(body, "Rim", new Vector3(0, h, -d / 2f + Wall / 2f), new Vector3(w + 0.04f, 0.08f, Wall + 0.04f), Palette.DarkWood);
        Shapes.Box(body, "Rim", new Vector3(0, h, d / 2f - Wall / 2f), new Vector3(w + 0.04f, 0.08f, Wall + 0.04f), Palette.DarkWood);
        // The handle arches over the basket from side to side.
        Part(body, "Handle", PrimitiveShape.Torus, new Vector3(0, h, 0), new Vector3(w * 0.9f, 0.12f, w * 0.9f), Palette.DarkWood, new Vector3(90f, 0, 0));
    }

    /// <summary>
    /// Also used for the furniture crates, so a change here recolours both. Any storage type not
    /// named gets the wood colour.
    /// </summary>
    public static Color StorageColour(StorageType storage) => storage switch
    {
        StorageType.CHILLED => Palette.MilkBlue,
        StorageType.FRESH => Palette.Strawberry,
        _ => Palette.Wood,
    };
}
