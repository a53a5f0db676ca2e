/*
 * Draws objects and people for the icon table, each method layering simple shapes from back to
 * front on a square that runs from 0 to 1. Some are white symbols that take the canvas tint,
 * others have colours of their own. Finger draws its outline twice through FingerShape, and Throw
 * reuses Parcel on a smaller canvas. Points where shapes meet are written out in each call, so
 * they have to be changed together.
 */
namespace Oventide.Desktop.Ui;

/// <summary>Icons of things in and around the shop.</summary>
internal static partial class ProceduralIcons
{
    private static void Cart(IconCanvas c)
    {
        c.Stroke(0.06f, 0.18f, 0.2f, 0.18f, 0.07f, White);
        c.Stroke(0.2f, 0.18f, 0.32f, 0.66f, 0.07f, White);
        c.Fan(White, (0.26f, 0.28f), (0.9f, 0.28f), (0.8f, 0.58f), (0.33f, 0.58f));
        c.Stroke(0.32f, 0.68f, 0.82f, 0.68f, 0.07f, White);
        c.Circle(0.38f, 0.84f, 0.08f, White);
        c.Circle(0.76f, 0.84f, 0.08f, White);
    }

    private static void Gear(IconCanvas c)
    {
        // Eight teeth, 45 degrees apart, from 0.22 to 0.36 out. Their inner ends lie under the
        // ring, which reaches 0.32, and stay clear of its hole of radius 0.12.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Stroke(0.5f + 0.22f * MathF.Cos(a), 0.5f + 0.22f * MathF.Sin(a), 0.5f + 0.36f * MathF.Cos(a), 0.5f + 0.36f * MathF.Sin(a), 0.14f, White);
        }
        c.Ring(0.5f, 0.5f, 0.12f, 0.32f, White);
    }

    private static void Hand(IconCanvas c)
    {
        c.Box(0.22f, 0.42f, 0.52f, 0.46f, 0.16f, White);
        // Left edge and top of each finger, matched by index. All are 0.5 long, so they end
        // between 0.6 and 0.72, well inside the palm that starts at 0.42.
        float[] xs = { 0.24f, 0.37f, 0.5f, 0.63f };
        float[] tops = { 0.22f, 0.12f, 0.1f, 0.18f };
        for (int i = 0; i < 4; i++) c.Box(xs[i], tops[i], 0.11f, 0.5f, 0.055f, White);
        c.Stroke(0.72f, 0.62f, 0.88f, 0.42f, 0.12f, White);
    }

    // A cocoa rim round the white hand keeps it seen on the cream panels it often points across.
    private static void Finger(IconCanvas c)
    {
        // The grown shape goes first; the white one on top leaves 0.035 of it showing all round.
        FingerShape(c, Cocoa, 0.035f);
        FingerShape(c, White, 0f);
    }

    /// <summary>
    /// Pushes each edge out by grow: a box moves back by grow, gains twice that in size and once in
    /// radius, which keeps the rim even round corners. With 0.035 the pointing finger goes from
    /// 0.16 to 0.23 wide.
    /// </summary>
    private static void FingerShape(IconCanvas c, string hex, float grow)
    {
        c.Box(0.4f - grow, 0.06f - grow, 0.16f + 2 * grow, 0.52f + 2 * grow, 0.08f + grow, hex);
        c.Box(0.3f - grow, 0.42f - grow, 0.48f + 2 * grow, 0.46f + 2 * grow, 0.14f + grow, hex);
        c.Box(0.56f - grow, 0.38f - grow, 0.12f + 2 * grow, 0.24f + 2 * grow, 0.06f + grow, hex);
        c.Box(0.66f - grow, 0.42f - grow, 0.12f + 2 * grow, 0.24f + 2 * grow, 0.06f + grow, hex);
        c.Stroke(0.3f, 0.56f, 0.18f, 0.46f, 0.11f + 2 * grow, hex);
    }

    private static void Parcel(IconCanvas c)
    {
        // Lid, left side and right side, from light to dark as if lit from above. All three share
        // the corner (0.5, 0.46), so it must stay the same in each.
        c.Fan(LightKraft, (0.12f, 0.3f), (0.5f, 0.12f), (0.88f, 0.3f), (0.5f, 0.46f));
        c.Fan(Kraft, (0.12f, 0.3f), (0.5f, 0.46f), (0.5f, 0.92f), (0.12f, 0.74f));
        c.Fan("#A96E38", (0.5f, 0.46f), (0.88f, 0.3f), (0.88f, 0.74f), (0.5f, 0.92f));
        // The tape crosses the lid and folds down the right side; both pieces share the edge from
        // (0.66, 0.4) to (0.74, 0.36).
        c.Fan(Cream, (0.28f, 0.22f), (0.36f, 0.18f), (0.74f, 0.36f), (0.66f, 0.4f));
        c.Fan(Cream, (0.66f, 0.4f), (0.74f, 0.36f), (0.74f, 0.6f), (0.66f, 0.64f));
    }

    private static void Throw(IconCanvas c)
    {
        // Shrunk to 0.8 and moved right, the parcel's left edge lands at 0.2 + 0.12 * 0.8 = 0.296,
        // which leaves room for the speed lines ending at 0.16.
        Parcel(c.Sub(0.2f, 0.12f, 0.8f));
        c.Stroke(0.02f, 0.36f, 0.16f, 0.36f, 0.05f, White, 0.8f);
        c.Stroke(0.0f, 0.52f, 0.12f, 0.52f, 0.05f, White, 0.8f);
        c.Stroke(0.02f, 0.68f, 0.16f, 0.68f, 0.05f, White, 0.8f);
    }

    private static void Clock(IconCanvas c)
    {
        c.Circle(0.5f, 0.52f, 0.42f, "#D8C3A5");
        c.Circle(0.5f, 0.5f, 0.42f, Cream);
        c.Ring(0.5f, 0.5f, 0.36f, 0.42f, Cocoa);
        // Steps of 30 degrees starting at three o'clock, so every third dot falls on 3, 6, 9 or 12
        // and is drawn twice as large.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            c.Circle(0.5f + 0.3f * MathF.Cos(a), 0.5f + 0.3f * MathF.Sin(a), i % 3 == 0 ? 0.03f : 0.015f, Cocoa);
        }
        c.Stroke(0.5f, 0.5f, 0.5f, 0.26f, 0.06f, Cocoa);
        c.Stroke(0.5f, 0.5f, 0.68f, 0.56f, 0.05f, Berry);
        // Drawn last to cover the point where the two hands start.
        c.Circle(0.5f, 0.5f, 0.05f, Cocoa);
    }

    private static void Calendar(IconCanvas c)
    {
        c.Box(0.1f, 0.2f, 0.8f, 0.72f, 0.1f, "#D8C3A5");
        c.Box(0.1f, 0.16f, 0.8f, 0.72f, 0.1f, Cream);
        c.Box(0.1f, 0.16f, 0.8f, 0.2f, 0.1f, Red);
        // The red header is rounded at its lower corners too; this plain strip fills them so it
        // ends in a straight line.
        c.Box(0.1f, 0.28f, 0.8f, 0.08f, 0f, Red);
        c.Stroke(0.32f, 0.08f, 0.32f, 0.24f, 0.07f, Slate);
        c.Stroke(0.68f, 0.08f, 0.68f, 0.24f, 0.07f, Slate);
        // Twelve day cells, with the one in the second row and third column picked out in Berry.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                c.Box(0.2f + col * 0.16f, 0.44f + row * 0.14f, 0.1f, 0.08f, 0.02f, row == 1 && col == 2 ? Berry : "#CDB89A");
    }

    private static void Laptop(IconCanvas c)
    {
        c.Box(0.16f, 0.16f, 0.68f, 0.48f, 0.05f, Slate);
        c.Box(0.21f, 0.21f, 0.58f, 0.38f, 0.02f, Sky);
        c.Box(0.26f, 0.27f, 0.3f, 0.05f, 0.02f, White, 0.7f);
        c.Box(0.26f, 0.36f, 0.2f, 0.05f, 0.02f, White, 0.5f);
        c.Fan("#8A93A0", (0.16f, 0.66f), (0.84f, 0.66f), (0.96f, 0.82f), (0.04f, 0.82f));
        c.Box(0.42f, 0.7f, 0.16f, 0.04f, 0.02f, Slate, 0.6f);
    }

    private static void Shop(IconCanvas c)
    {
        c.Box(0.14f, 0.42f, 0.72f, 0.5f, 0.03f, Cream);
        c.Box(0.4f, 0.6f, 0.2f, 0.32f, 0.02f, Kraft);
        c.Box(0.2f, 0.56f, 0.14f, 0.14f, 0.02f, Sky);
        c.Box(0.66f, 0.56f, 0.14f, 0.14f, 0.02f, Sky);
        // Five stripes of 0.168 fill 0.08 to 0.92 exactly.
        for (int i = 0; i < 5; i++)
            c.Fan(i % 2 == 0 ? Berry : White, (0.08f + i * 0.168f, 0.2f), (0.248f + i * 0.168f, 0.2f), (0.248f + i * 0.168f, 0.42f), (0.08f + i * 0.168f, 0.42f));
        // Each scallop is centred under its stripe, in the same colour, with half the stripe's
        // width as radius; a new stripe width must change both loops.
        for (int i = 0; i < 5; i++) c.Circle(0.164f + i * 0.168f, 0.42f, 0.084f, i % 2 == 0 ? Berry : White);
    }

    private static void Bag(IconCanvas c)
    {
        // The upper half ring ends at 0.34, level with the top of the bag.
        c.Ring(0.5f, 0.34f, 0.12f, 0.17f, "#A96E38", 180f, 360f);
        c.Fan(Kraft, (0.2f, 0.34f), (0.8f, 0.34f), (0.86f, 0.92f), (0.14f, 0.92f));
        c.Fan(LightKraft, (0.2f, 0.34f), (0.8f, 0.34f), (0.8f, 0.42f), (0.2f, 0.42f));
    }

    private static void Trash(IconCanvas c)
    {
        c.Box(0.38f, 0.1f, 0.24f, 0.1f, 0.04f, Slate);
        c.Box(0.16f, 0.17f, 0.68f, 0.1f, 0.04f, Slate);
        c.Fan(Slate, (0.22f, 0.3f), (0.78f, 0.3f), (0.72f, 0.92f), (0.28f, 0.92f));
        c.Stroke(0.38f, 0.42f, 0.39f, 0.8f, 0.05f, "#8A93A0");
        c.Stroke(0.5f, 0.42f, 0.5f, 0.8f, 0.05f, "#8A93A0");
        c.Stroke(0.62f, 0.42f, 0.61f, 0.8f, 0.05f, "#8A93A0");
    }

    private static void Person(IconCanvas c)
    {
        c.Circle(0.5f, 0.32f, 0.18f, White);
        // With no inner radius the upper half ring is a solid half disc: shoulders from 0.56 down
        // to 0.94, just clear of the head, which ends at 0.5.
        c.Ring(0.5f, 0.94f, 0f, 0.38f, White, 180f, 360f);
    }

    private static void Door(IconCanvas c)
    {
        c.Box(0.22f, 0.08f, 0.56f, 0.86f, 0.05f, Kraft);
        c.Box(0.3f, 0.16f, 0.4f, 0.3f, 0.03f, Sky);
        c.Circle(0.66f, 0.56f, 0.05f, Butter);
    }
}
