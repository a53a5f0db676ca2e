using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using static Oventide.Game.Authoring.Shapes;

namespace Oventide.Game.Authoring;

/// <summary>
/// The three shelf templates, one per storage type: a glass-fronted chiller (CHILLED), a wooden
/// rack (DRY) and a display case (FRESH). Each has three racks listed top-down with a price tag
/// on each board's front edge, a spot in front where customers stand facing the shelf, a
/// placement footprint and a no-placement zone in front (both hidden), the see-through tint shell
/// used while it is placed, and its box shape. A shelf faces −z: its front and its customers are
/// on that side.
/// </summary>
public static class ShelfTemplates
{
    public const float Width = ShelfSize.Width;
    public const float Depth = ShelfSize.Depth;
    /// <summary>How far in front of the shelf a picking customer stands.</summary>
    public const float CustomerDistance = 3.4f;
    /// <summary>How far the no-placement zone reaches out in front of the shelf.</summary>
    public const float ZoneDepth = 3.6f;
    /// <summary>How far the placement footprint reaches past the shelf on every side.</summary>
    public const float FootprintRim = 0.6f;

    // Strong enough to read at a glance over a whole shelf in the window's lighting.
    public static readonly Color RedTint = new(1f, 18f / 255f, 0f, 0.3f);
    public static readonly Color BlueTint = new(0f, 75f / 255f, 1f, 0.3f);

    /// <summary>Drawn over the whole shelf while it is being placed ("_TintColor" is set per shelf).</summary>
    public static Material CreateTintMaterial() => new("Shelf placement tint", BlueTint, seeThrough: true, drawnProperty: ShelfBehaviour.TintProperty) { unlit = true };

    private sealed record Kind(StorageType storage, string name, Money price, float height, float[] rackHeights, float shelfY, string analyticsEvent, Action<Transform, float, float[]> model);

    private static readonly Kind[] Kinds =
    {
        new(StorageType.CHILLED, "Chiller", Money.Dollars(60m), 7.0f, new[] { 4.6f, 2.85f, 1.1f }, 0f, "buy_chiller", Chiller),
        new(StorageType.DRY, "Wooden Rack", Money.Dollars(40m), 6.2f, new[] { 4.4f, 2.6f, 0.8f }, 0f, "buy_wooden_rack", WoodenRack),
        new(StorageType.FRESH, "Display Case", Money.Dollars(80m), 5.4f, new[] { 3.9f, 2.45f, 1.0f }, 0f, "buy_display_case", DisplayCase),
    };

    /// <summary>Templates in the order CHILLED, DRY, FRESH; one per storage type, so a saved shelf loads into exactly one.</summary>
    public static List<SceneObject> CreateAll(GameWorld world)
    {
        var tint = CreateTintMaterial();
        var clear = new Material("Shelf no tint", Color.clear, seeThrough: true);
        return Kinds.Select(k => Create(world, k, tint, clear)).ToList();
    }

    private static SceneObject Create(GameWorld world, Kind kind, Material tint, Material clear)
    {
        var template = world.CreateTemplate(kind.name);
        var root = template.transform;

        // The tint shell comes first, so it is the first renderer the shelf finds in its children.
        var shell = Box(root, "Placement tint", new Vector3(0, kind.height / 2f, 0), new Vector3(Width + 0.1f, kind.height + 0.1f, Depth + 0.1f), Color.white);
        shell.materials.Add(clear);
        shell.castShadows = false;
        shell.receiveShadows = false;

        var model = Group(root, "Model", Vector3.Zero);
        kind.model(model.transform, kind.height, kind.rackHeights);

        var shelf = template.AddComponent<ShelfBehaviour>();
        shelf.storageType = kind.storage;
        shelf.ShelfModel = model;
        shelf.TransparentMat = tint;
        shelf.ShelfName = kind.name;
        shelf.ShelfPrice = kind.price;
        shelf.ShelfY = kind.shelfY;
        shelf.AnalyticsEventName = kind.analyticsEvent;
        shelf.IsAvailable = true;
        shelf.RedTintColor = RedTint;
        shelf.BlueTintColor = BlueTint;
        shelf.ProductSprite = Sprite.FromModel(template, "shelf " + kind.name);

        var positions = new[] { RackPosition.TOP, RackPosition.MIDDLE, RackPosition.BOTTOM };
        for (int i = 0; i < positions.Length; i++)
            shelf.racks.Add(Rack(root, positions[i], kind.rackHeights[i], i == 0 ? kind.height - kind.rackHeights[0] - 0.3f : kind.rackHeights[i - 1] - kind.rackHeights[i] - 0.2f));

        var spot = Group(root, "Customer spot", new Vector3(0, 0, -Depth / 2f - CustomerDistance));
        shelf.CustomerContainer = spot.transform;
        // Customers turn to face the shelf: +z in the shelf's own frame.
        var facing = Group(root, "Shelf facing", new Vector3(0, 0, -Depth / 2f - CustomerDistance));
        shelf.ShelfRotation = facing.transform;

        // A rim wider than the shelf, so the colour of a shelf being placed shows round its base.
        var footprint = Group(root, "Extra rack", Vector3.Zero);
        Box(footprint.transform, "Footprint", new Vector3(0, 0.04f, 0), new Vector3(Width + FootprintRim * 2f, 0.04f, Depth + FootprintRim * 2f), Palette.Mint.WithAlpha(0.35f)).castShadows = false;
        // A cross corner to corner over the shelf's front while the spot is forbidden: the shelf is
        // crossed out, so the refusal does not rest on the red tint alone.
        var cross = Group(root, "Forbidden cross", new Vector3(0, kind.height / 2f, -Depth / 2f - 0.12f));
        float across = MathF.Sqrt(Width * Width + kind.height * kind.height);
        float angle = MathF.Atan2(kind.height, Width) * 180f / MathF.PI;
        foreach (float turn in new[] { angle, -angle })
            Box(cross.transform, "Bar", Vector3.Zero, new Vector3(across, 0.3f, 0.06f), CueColours.Red, new Vector3(0, 0, turn)).castShadows = false;
        cross.SetActive(false);
        shelf.ForbiddenCross = cross;
        footprint.SetActive(false);
        shelf.ExtraRack = footprint;

        var zone = Group(root, "Not placeable area", new Vector3(0, 0, -Depth / 2f - 0.15f - ZoneDepth / 2f));
        zone.tag = ShelfBehaviour.NotPlaceableTag;
        Box(zone.transform, "Zone marking", new Vector3(0, 0.05f, 0), new Vector3(Width, 0.04f, ZoneDepth), Palette.NoPlaceZone).castShadows = false;
        var zoneShape = zone.AddComponent<CollisionShape>();
        zoneShape.center = new Vector3(0, 1f, 0);
        zoneShape.size = new Vector3(Width, 2f, ZoneDepth);
        zoneShape.isTrigger = true;
        zone.SetActive(false);
        shelf.NotPlaceableArea = zone;

        // The body box sits a little inside the rack boxes, so the aim ray meets a rack first.
        var body = template.AddComponent<CollisionShape>();
        body.center = new Vector3(0, kind.height / 2f, 0.1f);
        body.size = new Vector3(Width, kind.height, Depth - 0.2f);
        var obstacle = template.AddComponent<NavObstacle>();
        obstacle.center = new Vector3(0, kind.height / 2f, 0);
        obstacle.size = new Vector3(Width, kind.height, Depth);
        return template;
    }

    /// <summary>A rack: its origin on the board's top face, a box the aim ray hits, and a hidden price tag under the front edge.</summary>
    private static RackBehaviour Rack(Transform root, RackPosition position, float boardTop, float clearance)
    {
        var rackObject = Group(root, "Rack " + position, new Vector3(0, boardTop, 0));
        var rack = rackObject.AddComponent<RackBehaviour>();
        rack.rackPosition = position;
        rack.RackItemType = Item.NONE;
        var shape = rackObject.AddComponent<CollisionShape>();
        shape.center = new Vector3(0, clearance / 2f, -0.05f);
        shape.size = new Vector3(Width - 0.4f, clearance, Depth);

        var tag = Group(rackObject.transform, "Price tag", new Vector3(0, -0.12f, -Depth / 2f - 0.06f));
        Box(tag.transform, "Tag card", Vector3.Zero, new Vector3(1.1f, 0.42f, 0.04f), Palette.Paper);
        Box(tag.transform, "Tag band", new Vector3(0, 0.17f, -0.025f), new Vector3(1.1f, 0.08f, 0.01f), Palette.Strawberry);
        var tagBehaviour = tag.AddComponent<ShelfPriceTagBehaviour>();
        tagBehaviour.PurchasingPriceText = tag.AddComponent<UiText>();
        tagBehaviour.PurchasingPriceText.text = "$0";
        tagBehaviour.PurchasingPriceText.color = Palette.Cocoa;
        tag.AddComponent<PriceTagLettering>();
        var tagShape = tag.AddComponent<CollisionShape>();
        tagShape.size = new Vector3(1.1f, 0.42f, 0.1f);
        tagShape.center = new Vector3(0, 0, -0.03f);
        tag.SetActive(false);
        rack.PriceTag = tag;
        return rack;
    }

    private static void WoodenRack(Transform m, float height, float[] boards)
    {
        float w = Width, d = Depth, side = 0.2f;
        Box(m, "Left side", new Vector3(-w / 2f + side / 2f, height / 2f, 0), new Vector3(side, height, d), Palette.DarkWood);
        Box(m, "Right side", new Vector3(w / 2f - side / 2f, height / 2f, 0), new Vector3(side, height, d), Palette.DarkWood);
        Box(m, "Back board", new Vector3(0, height / 2f, d / 2f - 0.06f), new Vector3(w - side * 2f, height, 0.12f), Palette.Wood);
        Box(m, "Top cap", new Vector3(0, height - 0.1f, 0), new Vector3(w + 0.2f, 0.2f, d + 0.1f), Palette.DarkWood);
        Box(m, "Plinth", new Vector3(0, 0.3f, -0.02f), new Vector3(w - side * 2f, 0.6f, d - 0.1f), Palette.DarkWood);
        foreach (float y in boards)
        {
            Box(m, "Board", new Vector3(0, y - 0.08f, 0), new Vector3(w - side * 2f, 0.16f, d - 0.14f), Palette.Wood);
            Box(m, "Board lip", new Vector3(0, y - 0.02f, -d / 2f + 0.05f), new Vector3(w - side * 2f, 0.12f, 0.1f), Palette.DarkWood);
        }
        Box(m, "Crest", new Vector3(0, height + 0.35f, -0.2f), new Vector3(3.2f, 0.5f, 0.12f), Palette.Cream);
        BlockLetters.Write(m, "DRY", new Vector3(0, height + 0.35f, -0.28f), 0.3f, Palette.Cocoa, 0.04f);
    }

    private static void Chiller(Transform m, float height, float[] boards)
    {
        float w = Width, d = Depth, side = 0.25f;
        Box(m, "Left side", new Vector3(-w / 2f + side / 2f, height / 2f, 0), new Vector3(side, height, d), Palette.Cream);
        Box(m, "Right side", new Vector3(w / 2f - side / 2f, height / 2f, 0), new Vector3(side, height, d), Palette.Cream);
        Box(m, "Back", new Vector3(0, height / 2f, d / 2f - 0.08f), new Vector3(w - side * 2f, height, 0.16f), Palette.Metal);
        Box(m, "Canopy", new Vector3(0, height - 0.4f, 0), new Vector3(w, 0.8f, d + 0.1f), Palette.MilkBlue);
        BlockLetters.Write(m, "COLD", new Vector3(0, height - 0.4f, -d / 2f - 0.08f), 0.42f, Palette.Cream, 0.04f, glow: true);
        Box(m, "Base", new Vector3(0, 0.4f, 0), new Vector3(w - side * 2f, 0.8f, d), Palette.DarkMetal);
        for (int i = 0; i < 6; i++)
            Box(m, "Grille", new Vector3(-2.5f + i, 0.4f, -d / 2f - 0.01f), new Vector3(0.5f, 0.35f, 0.02f), Palette.Metal);
        foreach (float y in boards)
        {
            Box(m, "Wire shelf", new Vector3(0, y - 0.05f, 0), new Vector3(w - side * 2f, 0.1f, d - 0.2f), Palette.Metal);
            Glow(m, "Cold light", PrimitiveShape.Cube, new Vector3(0, y + 1.45f, d / 2f - 0.25f), new Vector3(w - 1f, 0.05f, 0.1f), Palette.MilkBlue);
        }
        // Two glass doors with upright handles; the goods show through them.
        foreach (float x in new[] { -w / 4f + 0.06f, w / 4f - 0.06f })
        {
            Box(m, "Glass door", new Vector3(x, (height - 0.8f + 0.8f) / 2f, -d / 2f - 0.03f), new Vector3(w / 2f - 0.3f, height - 1.7f, 0.04f), Palette.Glass);
            Box(m, "Door frame", new Vector3(x, height - 0.86f, -d / 2f - 0.04f), new Vector3(w / 2f - 0.3f, 0.1f, 0.06f), Palette.Metal);
            Box(m, "Door frame", new Vector3(x, 0.86f, -d / 2f - 0.04f), new Vector3(w / 2f - 0.3f, 0.1f, 0.06f), Palette.Metal);
        }
        Box(m, "Handle", new Vector3(-0.35f, height / 2f, -d / 2f - 0.12f), new Vector3(0.08f, 1.6f, 0.08f), Palette.DarkMetal);
        Box(m, "Handle", new Vector3(0.35f, height / 2f, -d / 2f - 0.12f), new Vector3(0.08f, 1.6f, 0.08f), Palette.DarkMetal);
    }

    private static void DisplayCase(Transform m, float height, float[] boards)
    {
        float w = Width, d = Depth, side = 0.2f;
        Box(m, "Cabinet", new Vector3(0, 0.5f, 0), new Vector3(w, 1.0f, d), Palette.Crust);
        Box(m, "Cabinet panel", new Vector3(0, 0.5f, -d / 2f - 0.02f), new Vector3(w - 0.8f, 0.6f, 0.04f), Palette.Cream);
        Box(m, "Back wall", new Vector3(0, height / 2f, d / 2f - 0.06f), new Vector3(w, height, 0.12f), Palette.Cream);
        Box(m, "Left end", new Vector3(-w / 2f + side / 2f, height / 2f, 0), new Vector3(side, height, d), Palette.Crust);
        Box(m, "Right end", new Vector3(w / 2f - side / 2f, height / 2f, 0), new Vector3(side, height, d), Palette.Crust);
        Box(m, "Glass top", new Vector3(0, height - 0.03f, -0.1f), new Vector3(w - side * 2f, 0.06f, d - 0.2f), Palette.Glass);
        Box(m, "Glass front", new Vector3(0, (height + 1f) / 2f, -d / 2f + 0.02f), new Vector3(w - side * 2f, height - 1f, 0.05f), Palette.Glass);
        Box(m, "Top rail", new Vector3(0, height, -d / 2f + 0.02f), new Vector3(w, 0.1f, 0.1f), Palette.Golden);
        foreach (float y in boards.Take(2))
        {
            Box(m, "Glass tier", new Vector3(0, y - 0.04f, 0.05f), new Vector3(w - side * 2f, 0.08f, d - 0.3f), Palette.Glass.WithAlpha(0.5f));
            Box(m, "Tier bracket", new Vector3(-w / 2f + 0.3f, y - 0.1f, 0.05f), new Vector3(0.12f, 0.12f, d - 0.3f), Palette.Golden);
            Box(m, "Tier bracket", new Vector3(w / 2f - 0.3f, y - 0.1f, 0.05f), new Vector3(0.12f, 0.12f, d - 0.3f), Palette.Golden);
        }
        Glow(m, "Case light", PrimitiveShape.Cube, new Vector3(0, height - 0.15f, 0.2f), new Vector3(w - 1f, 0.05f, 0.2f), Palette.LampGlow);
    }
}
