/*
 * Builds a fixed room out of primitive shapes, then adds the sun and the camera it is viewed by.
 * Build places everything in one pass from constant coordinates. Box goes through Shape, which
 * makes one scene object with one renderer, while the rack items and the glass case are put
 * together by hand. Nothing is kept or returned, so a second call would add the whole set again.
 */
using System.Numerics;
using Oventide.Engine;

namespace Oventide.Desktop.Host;

/// <summary>
/// A small room to look at the renderer with while the game registers no scenes of its own:
/// floor, walls, a counter, racks full of small items, a glass case, a lamp, a sun and markers
/// on +X (red) and +Z (blue) to check the handedness on screenshots.
/// </summary>
internal static class PreviewScene
{
    public const string Name = "Preview";

    public static void Build(GameWorld world)
    {
        var crust = Color.FromHex("#C8894B");
        var cream = Color.FromHex("#FFF4E0");
        // Positions are centres, so a height of 0.5 centred at -0.25 puts the floor's top at y =
        // 0, the level the other heights are worked out from.
        Box("Floor", new Vector3(0, -0.25f, 0), new Vector3(60, 0.5f, 40), Color.FromHex("#E9D8BE"));
        // Twelve by eight cells of 5 units cover the 60 by 40 floor exactly, and the parity test
        // fills every other cell. Each tile spans y 0 to 0.02, so its top stays clear of the
        // floor's and the two don't flicker.
        for (int x = 0; x < 12; x++)
            for (int z = 0; z < 8; z++)
                if ((x + z) % 2 == 0) Box("Tile", new Vector3(-27.5f + x * 5, 0.01f, -17.5f + z * 5), new Vector3(5, 0.02f, 5), Color.FromHex("#D9BF9A"));
        Box("Back wall", new Vector3(0, 7, 20), new Vector3(60, 14, 0.5f), cream);
        Box("Left wall", new Vector3(-30, 7, 0), new Vector3(0.5f, 14, 40), cream);
        Box("Right wall", new Vector3(30, 7, 0), new Vector3(0.5f, 14, 40), cream);
        Box("Skirting", new Vector3(0, 1, 19.7f), new Vector3(60, 2, 0.2f), crust);

        var counter = Box("Counter", new Vector3(-12, 2, 6), new Vector3(12, 4, 4), crust);
        // Spans y 3.95 to 4.25: it sinks slightly into the counter, whose top is at 4, and carries
        // the glass case, whose underside is at 5.5 - 1.25 = 4.25.
        Box("Counter top", new Vector3(-12, 4.1f, 6), new Vector3(12.4f, 0.3f, 4.4f), cream);
        counter.AddComponent<Outline>().color = Color.green;

        for (int s = 0; s < 3; s++)
        {
            float sx = 4 + s * 9;
            Box("Shelf", new Vector3(sx, 4, 17), new Vector3(7, 8, 2.5f), crust);
            for (int level = 0; level < 3; level++)
                for (int i = 0; i < 8; i++)
                {
                    var item = new SceneObject("Item");
                    // The shelf is a solid box with its front face at z = 17 - 1.25 = 15.75, so
                    // the items sit in front of it at 15.4; further back they would vanish inside.
                    item.transform.position = new Vector3(sx - 3 + i * 0.85f, 1.6f + level * 2.6f, 15.4f);
                    item.transform.localScale = new Vector3(0.7f, 0.5f, 0.7f);
                    var r = item.AddComponent<MeshRenderer>();
                    r.shape = level == 1 ? PrimitiveShape.Torus : PrimitiveShape.Sphere;
                    r.color = level == 0 ? Color.FromHex("#D9A066") : level == 1 ? Color.FromHex("#F28C9A") : Color.FromHex("#FFD36E");
                    // Replaces the scale set above, for the torus row only.
                    if (level == 1) item.transform.localScale = new Vector3(0.8f, 1.2f, 0.8f);
                }
        }

        var glass = new SceneObject("Glass case");
        glass.transform.position = new Vector3(-12, 5.5f, 6);
        glass.transform.localScale = new Vector3(10, 2.5f, 3);
        var gr = glass.AddComponent<MeshRenderer>();
        // The alpha of 0.25 goes in through a see-through material, which Shape has no parameter
        // for.
        gr.materials.Add(new Material("Glass", new Color(0.8f, 0.95f, 1f, 0.25f), seeThrough: true));

        var lamp = Shape("Lamp", PrimitiveShape.HalfSphere, new Vector3(0, 13.4f, 6), new Vector3(3, 2, 3), Color.FromHex("#FFF1C9"));
        lamp.unlit = true;
        Shape("Marker +X", PrimitiveShape.Sphere, new Vector3(10, 1.5f, 0), new Vector3(2), Color.red);
        Shape("Marker +Z", PrimitiveShape.Cone, new Vector3(0, 1.5f, 10), new Vector3(2, 3, 2), new Color(0.2f, 0.4f, 1f));
        Shape("Plant pot", PrimitiveShape.Cylinder, new Vector3(-25, 1, 15), new Vector3(2, 2, 2), Color.FromHex("#B5653B"));
        Shape("Plant", PrimitiveShape.Sphere, new Vector3(-25, 3.2f, 15), new Vector3(3), Color.FromHex("#8ED8B8"));
        Shape("Customer", PrimitiveShape.Capsule, new Vector3(-12, 3, 11), new Vector3(1.6f, 2.2f, 1.6f), Color.FromHex("#F28C9A"));

        var sun = new SceneObject("Sun");
        sun.transform.rotation = MathUtil.FromEuler(40, 35, 0);
        sun.AddComponent<DirectionalLight>();

        var eye = new SceneObject("Eye") { tag = "MainCamera" };
        eye.transform.position = new Vector3(-8, 5.5f, -16);
        eye.transform.rotation = MathUtil.FromEuler(8, 15, 0);
        eye.AddComponent<Camera>();
    }

    /// <summary>
    /// Returns the object, so a caller can add components such as the counter's outline; Shape
    /// returns the renderer, so the lamp can be made unlit.
    /// </summary>
    private static SceneObject Box(string name, Vector3 at, Vector3 size, Color color)
        => Shape(name, PrimitiveShape.Cube, at, size, color).sceneObject;

    private static MeshRenderer Shape(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var o = new SceneObject(name);
        o.transform.position = at;
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.color = color;
        return r;
    }
}
