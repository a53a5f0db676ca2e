/*
 * Draws the plain symbols as a few strokes, boxes and fans on the canvas's 0 to 1 square, with v
 * growing downwards. Most are pure white, so that multiplying by the canvas tint gives the tint
 * itself; the star and the lock carry their own colours. The four arrow methods only choose a
 * direction and leave the drawing to Arrow. Where shapes overlap, the later one wins.
 */
namespace Oventide.Desktop.Ui;

/// <summary>Plain symbols: plus, minus, check, cross, arrows, star, lock, sound, music.</summary>
internal static partial class ProceduralIcons
{
    private static void Plus(IconCanvas c)
    {
        c.Stroke(0.5f, 0.2f, 0.5f, 0.8f, 0.2f, White);
        c.Stroke(0.2f, 0.5f, 0.8f, 0.5f, 0.2f, White);
    }

    private static void Minus(IconCanvas c) => c.Stroke(0.2f, 0.5f, 0.8f, 0.5f, 0.2f, White);

    private static void Check(IconCanvas c)
    {
        c.Stroke(0.18f, 0.52f, 0.42f, 0.76f, 0.16f, White);
        c.Stroke(0.42f, 0.76f, 0.84f, 0.26f, 0.16f, White);
    }

    private static void Cross(IconCanvas c)
    {
        c.Stroke(0.24f, 0.24f, 0.76f, 0.76f, 0.16f, White);
        c.Stroke(0.76f, 0.24f, 0.24f, 0.76f, 0.16f, White);
    }

    private static void Pause(IconCanvas c)
    {
        c.Box(0.26f, 0.22f, 0.17f, 0.56f, 0.05f, White);
        c.Box(0.57f, 0.22f, 0.17f, 0.56f, 0.05f, White);
    }

    private static void Play(IconCanvas c) => c.Triangle(0.32f, 0.2f, 0.32f, 0.8f, 0.8f, 0.5f, White);

    private static void ArrowRight(IconCanvas c) => Arrow(c, 1, 0);
    private static void ArrowLeft(IconCanvas c) => Arrow(c, -1, 0);
    private static void ArrowUp(IconCanvas c) => Arrow(c, 0, -1);
    private static void ArrowDown(IconCanvas c) => Arrow(c, 0, 1);

    /// <summary>
    /// Takes a direction of length 1 along an axis. At turns "along" and "across" distances into
    /// canvas points, so one set of numbers serves all four arrows. For up, (0, -1), the tip
    /// At(0.38, 0) is (0.5, 0.12) and At(0, -0.3) is (0.2, 0.5).
    /// </summary>
    private static void Arrow(IconCanvas c, float dx, float dy)
    {
        // Along (dx, dy) with (-dy, dx) across it.
        (float, float) At(float along, float across) => (0.5f + dx * along - dy * across, 0.5f + dy * along + dx * across);
        var (s0u, s0v) = At(-0.34f, 0f);
        // The shaft runs 0.05 past the head's base at 0, so no gap shows between them.
        var (s1u, s1v) = At(0.05f, 0f);
        c.Stroke(s0u, s0v, s1u, s1v, 0.2f, White);
        c.Fan(White, At(0.38f, 0f), At(0.0f, -0.3f), At(0.0f, 0.3f));
    }

    private static void Star(IconCanvas c)
    {
        void StarAt(float oy, string hex, float scale)
        {
            // The centre and ten rim points. A star is not convex, so the fan has to spread from
            // its centre.
            var points = new (float, float)[11];
            points[0] = (0.5f, 0.53f + oy);
            for (int i = 0; i < 10; i++)
            {
                // Starts straight up, since v grows downwards, and steps 36 degrees; even points
                // are tips and odd ones the notches between them.
                float angle = -MathF.PI / 2 + i * MathF.PI / 5;
                float r = (i % 2 == 0 ? 0.46f : 0.2f) * scale;
                points[i + 1] = (0.5f + r * MathF.Cos(angle), 0.53f + oy + r * MathF.Sin(angle));
            }
            // A fan joins neighbouring points only, so the first tip is repeated at the end to
            // close the last wedge.
            var closed = points.Append(points[1]).ToArray();
            c.Fan(hex, closed);
        }
        StarAt(0.03f, DeepGold, 1f);
        StarAt(0f, Butter, 1f);
        // At this scale the tips reach only 0.161 from the centre, inside the notches at 0.2, so
        // the highlight stays within the star.
        StarAt(-0.02f, White, 0.35f);
    }

    private static void Lock(IconCanvas c)
    {
        // Angles turn clockwise from the right, so 180 to 360 is the upper half. The two legs
        // below are as wide as the ring is thick, and the body comes later to cover their ends.
        c.Ring(0.5f, 0.42f, 0.14f, 0.22f, Slate, 180f, 360f);
        c.Box(0.28f, 0.36f, 0.08f, 0.12f, 0f, Slate);
        c.Box(0.64f, 0.36f, 0.08f, 0.12f, 0f, Slate);
        c.Box(0.2f, 0.44f, 0.6f, 0.46f, 0.08f, Gold);
        c.Circle(0.5f, 0.62f, 0.07f, DeepGold);
        c.Box(0.47f, 0.63f, 0.06f, 0.14f, 0.02f, DeepGold);
    }

    private static void Music(IconCanvas c)
    {
        c.Stroke(0.4f, 0.7f, 0.4f, 0.18f, 0.07f, White);
        c.Stroke(0.76f, 0.62f, 0.76f, 0.12f, 0.07f, White);
        c.Fan(White, (0.4f, 0.14f), (0.76f, 0.06f), (0.76f, 0.2f), (0.4f, 0.28f));
        c.Circle(0.32f, 0.74f, 0.11f, White);
        c.Circle(0.68f, 0.66f, 0.11f, White);
    }

    private static void Sound(IconCanvas c)
    {
        c.Box(0.14f, 0.38f, 0.16f, 0.24f, 0.03f, White);
        c.Fan(White, (0.26f, 0.4f), (0.5f, 0.2f), (0.5f, 0.8f), (0.26f, 0.6f));
        // Both arcs are centred on the cone's wide edge and open 50 degrees to each side of
        // straight right.
        c.Ring(0.5f, 0.5f, 0.16f, 0.22f, White, -50f, 50f);
        c.Ring(0.5f, 0.5f, 0.3f, 0.36f, White, -50f, 50f);
    }

    private static void Run(IconCanvas c)
    {
        c.Circle(0.6f, 0.16f, 0.1f, White);
        // Joints are repeated as plain numbers: the hip (0.45, 0.58) ends the body and starts both
        // legs, so moving one means changing each stroke that names it.
        c.Stroke(0.55f, 0.32f, 0.45f, 0.58f, 0.13f, White);
        c.Stroke(0.45f, 0.58f, 0.66f, 0.74f, 0.1f, White);
        c.Stroke(0.66f, 0.74f, 0.6f, 0.92f, 0.1f, White);
        c.Stroke(0.45f, 0.58f, 0.3f, 0.78f, 0.1f, White);
        c.Stroke(0.3f, 0.78f, 0.14f, 0.8f, 0.1f, White);
        c.Stroke(0.54f, 0.36f, 0.76f, 0.48f, 0.09f, White);
        c.Stroke(0.54f, 0.36f, 0.34f, 0.4f, 0.09f, White);
        c.Stroke(0.34f, 0.4f, 0.24f, 0.52f, 0.09f, White);
    }
}
