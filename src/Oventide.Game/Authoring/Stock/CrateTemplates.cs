/*
 * Makes a furniture crate template for each shelf template and links the two both ways: the crate
 * knows which shelf it holds, and the shelf knows which crate it comes in. CreateAll walks the
 * shelves and returns the crates in the same order, while Create builds one crate's model,
 * collision shape and body. The crate's origin is at the middle of its base, so heights count up
 * from the floor.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Stock;
using static Oventide.Game.Authoring.Shapes;

namespace Oventide.Game.Authoring;

/// <summary>One furniture crate per shelf template: a slatted wooden crate with the shelf's name stencilled on a card.</summary>
public static class CrateTemplates
{
    public static readonly Vector3 Size = new(3.4f, 2.6f, 2.2f);

    public static List<SceneObject> CreateAll(GameWorld world, IReadOnlyList<SceneObject> shelfTemplates)
    {
        var list = new List<SceneObject>();
        foreach (var shelfTemplate in shelfTemplates)
        {
            // Every template passed in must carry a ShelfBehaviour; without one, Create fails when
            // it reads the shelf's name.
            var shelf = shelfTemplate.GetComponent<ShelfBehaviour>()!;
            var crate = Create(world, shelfTemplate, shelf);
            shelf.ShelfParcelTemplate = crate;
            list.Add(crate);
        }
        return list;
    }

    private static SceneObject Create(GameWorld world, SceneObject shelfTemplate, ShelfBehaviour shelf)
    {
        var template = world.CreateTemplate(shelf.ShelfName + " crate");
        var parcel = template.AddComponent<ShelfParcelBehaviour>();
        parcel.shelfTemplate = shelfTemplate;
        parcel.parcelType = ParcelType.FURNITURE_CRATE;

        var model = Group(template.transform, "Crate model", Vector3.Zero).transform;
        float w = Size.X, h = Size.Y, d = Size.Z;
        // The core is 0.05 smaller on each side, so its faces stay behind the slats instead of
        // coinciding with them.
        Box(model, "Crate core", new Vector3(0, h / 2f, 0), new Vector3(w - 0.1f, h - 0.1f, d - 0.1f), Palette.Cardboard);
        for (int i = 0; i < 4; i++)
        {
            // Spreads four slats evenly from 0.3 above the base to 0.3 below the top: at height
            // 2.6 their centres are at 0.3, 0.97, 1.63 and 2.3.
            float y = 0.3f + i * (h - 0.6f) / 3f;
            Box(model, "Slat", new Vector3(0, y, -d / 2f), new Vector3(w, 0.28f, 0.08f), Palette.Wood);
            Box(model, "Slat", new Vector3(0, y, d / 2f), new Vector3(w, 0.28f, 0.08f), Palette.Wood);
            Box(model, "Slat", new Vector3(-w / 2f, y, 0), new Vector3(0.08f, 0.28f, d), Palette.Wood);
            Box(model, "Slat", new Vector3(w / 2f, y, 0), new Vector3(0.08f, 0.28f, d), Palette.Wood);
        }
        foreach (float x in new[] { -w / 2f, w / 2f })
            foreach (float z in new[] { -d / 2f, d / 2f })
                Box(model, "Corner post", new Vector3(x, h / 2f, z), new Vector3(0.18f, h, 0.18f), Palette.DarkWood);
        Box(model, "Lid", new Vector3(0, h, 0), new Vector3(w + 0.05f, 0.12f, d + 0.05f), Palette.DarkWood);
        // The front is the negative z side. The slats stand out 0.04 and the card's back is at
        // 0.05, so it clears them; the band then lies on the card's face.
        Box(model, "Card", new Vector3(0, h * 0.55f, -d / 2f - 0.06f), new Vector3(1.8f, 0.6f, 0.02f), Palette.Paper);
        Box(model, "Card band", new Vector3(0, h * 0.55f - 0.22f, -d / 2f - 0.075f), new Vector3(1.8f, 0.12f, 0.01f), ParcelTemplates.StorageColour(shelf.storageType));

        var shape = template.AddComponent<CollisionShape>();
        shape.center = new Vector3(0, h / 2f, 0);
        shape.size = Size;
        template.AddComponent<RigidBody>().mass = 8f;
        return template;
    }
}
