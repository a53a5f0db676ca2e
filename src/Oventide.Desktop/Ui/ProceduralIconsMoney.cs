/*
 * Paints the money and energy pictures that the Icons table maps to names such as "cash" and
 * "bolt"; Draw finds the method by key and hands it the canvas. Positions and sizes are fractions
 * of the icon's square, so one drawing serves any size. Later shapes cover earlier ones, so the
 * calls run from back to front: dark edge, face, then details.
 */
namespace Oventide.Desktop.Ui;

/// <summary>Money and energy icons.</summary>
internal static partial class ProceduralIcons
{
    private static void Coin(IconCanvas c)
    {
        // The same radius as the gold disc but 0.03 lower, so only a thin crescent shows below it
        // as the coin's thickness.
        c.Circle(0.5f, 0.53f, 0.42f, DeepGold);
        c.Circle(0.5f, 0.5f, 0.42f, Gold);
        c.Circle(0.5f, 0.5f, 0.33f, Butter);
        c.Ring(0.5f, 0.5f, 0.33f, 0.35f, DeepGold, 0.6f);
        c.Glyph("$", 0.5f, 0.5f, 0.44f, DeepGold);
        c.Circle(0.36f, 0.34f, 0.06f, White, 0.55f);
    }

    private static void Note(IconCanvas c)
    {
        c.Box(0.06f, 0.25f, 0.88f, 0.52f, 0.06f, DeepLeaf);
        c.Box(0.06f, 0.22f, 0.88f, 0.52f, 0.06f, Leaf);
        c.Outline(0.12f, 0.28f, 0.76f, 0.40f, 0.04f, 0.025f, DeepLeaf);
        c.Circle(0.5f, 0.48f, 0.13f, DeepLeaf, 0.35f);
        c.Glyph("$", 0.5f, 0.48f, 0.22f, DeepLeaf);
        c.Circle(0.22f, 0.48f, 0.035f, DeepLeaf, 0.5f);
        c.Circle(0.78f, 0.48f, 0.035f, DeepLeaf, 0.5f);
    }

    private static void Cash(IconCanvas c)
    {
        c.Box(0.04f, 0.14f, 0.72f, 0.44f, 0.05f, DeepLeaf);
        c.Box(0.04f, 0.12f, 0.72f, 0.44f, 0.05f, Leaf);
        c.Box(0.12f, 0.26f, 0.72f, 0.44f, 0.05f, DeepLeaf);
        c.Box(0.12f, 0.24f, 0.72f, 0.44f, 0.05f, Leaf);
        c.Outline(0.17f, 0.29f, 0.62f, 0.34f, 0.03f, 0.02f, DeepLeaf);
        c.Glyph("$", 0.48f, 0.46f, 0.2f, DeepLeaf);
        // The coin overlaps the front note's lower right corner, so it must come after both notes.
        c.Circle(0.74f, 0.75f, 0.2f, DeepGold);
        c.Circle(0.74f, 0.73f, 0.2f, Gold);
        c.Circle(0.74f, 0.73f, 0.14f, Butter);
        c.Glyph("$", 0.74f, 0.73f, 0.2f, DeepGold);
    }

    private static void Card(IconCanvas c)
    {
        c.Box(0.06f, 0.22f, 0.88f, 0.58f, 0.08f, DeepSky);
        c.Box(0.06f, 0.2f, 0.88f, 0.58f, 0.08f, Sky);
        // Square ends, because the stripe runs the card's full width below its rounded corners,
        // which end at 0.28.
        c.Box(0.06f, 0.32f, 0.88f, 0.1f, 0f, Slate, 0.8f);
        c.Box(0.14f, 0.5f, 0.16f, 0.12f, 0.03f, Butter);
        c.Box(0.5f, 0.62f, 0.34f, 0.05f, 0.02f, White, 0.7f);
    }

    private static void Energy(IconCanvas c)
    {
        // A lightning bolt in two convex halves, with a darker copy behind as its edge.
        void Bolt(float dx, float dy, string hex)
        {
            // The second half is the first turned half round (0.5, 0.5): (0.58, 0.04) becomes
            // (0.42, 0.96). Move a point in one and its partner must move too.
            c.Fan(hex, (0.58f + dx, 0.04f + dy), (0.2f + dx, 0.56f + dy), (0.5f + dx, 0.56f + dy), (0.64f + dx, 0.4f + dy));
            c.Fan(hex, (0.42f + dx, 0.96f + dy), (0.8f + dx, 0.44f + dy), (0.5f + dx, 0.44f + dy), (0.36f + dx, 0.6f + dy));
        }
        Bolt(0.02f, 0.03f, DeepGold);
        Bolt(0f, 0f, Butter);
        c.Fan(White, (0.56f, 0.1f), (0.3f, 0.5f), (0.38f, 0.5f));
    }
}
