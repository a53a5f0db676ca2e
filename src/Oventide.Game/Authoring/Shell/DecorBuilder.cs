/*
 * Fills the shop room with scenery that nobody sells. Build makes one "Decor" group and hands its
 * transform to helpers, here and in DecorFurnishings, which hang their own groups of coloured
 * primitives under it. Nothing is returned or stored, so the scene tree is the only result and the
 * helpers can run in any order. Positions inside a helper are local to its group, which lets a
 * piece be moved or turned as a whole.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// What makes the room a bakery without looking like stock: the café corner, a flower barrel by
/// the door, crockery on a wall shelf (see <see cref="DecorFurnishings"/>), the chalk menu board,
/// bunting, a wall clock, potted plants and the pendant lamps.
/// </summary>
public static class DecorBuilder
{
    public static void Build(GameWorld world, Transform root, ShopPlaces places)
    {
        // The group sits at zero offset with no turn, so the positions below read as plain room
        // coordinates relative to root.
        var decor = Group(root, "Decor", Vector3.Zero).transform;
        // Clear of the wooden rack's front, so the whole of it can be walked along.
        DecorFurnishings.CafeCorner(decor, new Vector3(-8f, 0, -2f));
        DecorFurnishings.FlowerBarrel(decor, new Vector3(-25.5f, 0, -15f));
        CrockeryShelf(decor);
        MenuBoard(decor, new Vector3(-3f, 7.4f, L.HalfDepth - 0.2f));
        Bunting(decor);
        WallClock(decor, new Vector3(L.HalfWidth - 0.2f, 9.5f, 4f));
        Picture(decor, new Vector3(L.HalfWidth - 0.2f, 7.5f, -9f));
        foreach (var p in new[] { new Vector3(-27.5f, 0, 17.5f), new Vector3(7.8f, 0, -17.8f), new Vector3(-7.8f, 0, -17.8f), new Vector3(27.5f, 0, 2.5f) })
            Plant(decor, p);
        // Three columns at x = -15, 0 and 15 in two rows at z = 0 and 12 give six lamps. The y
        // stays 0 because PendantLamp measures its heights from the floor.
        for (int i = -1; i <= 1; i++)
            foreach (float z in new[] { 0f, 12f })
                PendantLamp(decor, new Vector3(i * 15f, 0, z));
    }

    private static void CrockeryShelf(Transform decor)
    {
        // The quarter turn lays the planks' local x along the left wall, so the 10-unit length
        // below runs in the room's z direction.
        var shelf = Group(decor, "Crockery shelf", new Vector3(-L.HalfWidth + 0.8f, 0, 4f), 90f).transform;
        for (int row = 0; row < 2; row++)
        {
            // Planks are centred at 6 and 8.2. They are 0.2 thick, so y + 0.1 further down is the
            // upper surface on which CrockeryRow sets its pieces.
            float y = 6f + row * 2.2f;
            Box(shelf, "Wall plank", new Vector3(0, y, 0), new Vector3(10f, 0.2f, 1.4f), Palette.Wood);
            Box(shelf, "Plank bracket", new Vector3(-4f, y - 0.4f, 0.5f), new Vector3(0.2f, 0.8f, 0.4f), Palette.DarkWood);
            Box(shelf, "Plank bracket", new Vector3(4f, y - 0.4f, 0.5f), new Vector3(0.2f, 0.8f, 0.4f), Palette.DarkWood);
            DecorFurnishings.CrockeryRow(shelf, y + 0.1f);
        }
    }

    private static void MenuBoard(Transform decor, Vector3 at)
    {
        var board = Group(decor, "Menu board", at).transform;
        // The board is built in layers towards the room, which lies at negative z. The frame's
        // front is at -0.1, the black panel's at -0.15 and the chalk's at -0.17. Keep that order
        // when changing a depth, or a layer sinks into the one behind it.
        Box(board, "Board frame", new Vector3(0, 0, 0), new Vector3(12.6f, 6.6f, 0.2f), Palette.Wood);
        Box(board, "Board", new Vector3(0, 0, -0.1f), new Vector3(12f, 6f, 0.1f), Palette.Chalkboard);
        BlockLetters.Write(board, "MENU", new Vector3(0, 2.1f, -0.17f), 1.0f, Palette.Cream, 0.04f);
        var chalk = new[] { Palette.Strawberry, Palette.Butter, Palette.Mint, Palette.Cream };
        for (int i = 0; i < 4; i++)
        {
            // The four lines fall at 0.9, -0.05, -1.0 and -1.95, which stays below the heading and
            // above the panel's lower edge at -3.
            float y = 0.9f - i * 0.95f;
            Box(board, "Chalk line", new Vector3(-1.3f, y, -0.16f), new Vector3(6.5f, 0.22f, 0.02f), chalk[i]);
            Box(board, "Chalk price", new Vector3(4f, y, -0.16f), new Vector3(1.6f, 0.22f, 0.02f), Palette.Cream);
            // The dot borrows the next line's colour so that it differs from its own line; the
            // modulo wraps the last line back to the first colour.
            Sphere(board, "Chalk dot", new Vector3(-5.2f, y, -0.16f), new Vector3(0.3f, 0.3f, 0.02f), chalk[(i + 1) % 4]);
        }
    }

    private static void Bunting(Transform decor)
    {
        var colours = new[] { Palette.Strawberry, Palette.Butter, Palette.Mint, Palette.Cream };
        var line = Group(decor, "Bunting", new Vector3(0, 12.4f, L.HalfDepth - 0.6f)).transform;
        const float span = 56f;
        int flags = 28;
        for (int i = 0; i < flags; i++)
        {
            // The half step centres each flag in its share of the span: 56 / 28 gives flags 2
            // apart, from x = -27 to 27, with none on the very ends.
            float x = -span / 2f + span * (i + 0.5f) / flags;
            // A parabola stands in for a hanging string: no drop at x = ±28 and the full 0.9 in
            // the middle. The string loop below repeats the formula, so change both together or
            // the flags part from the string.
            float sag = 0.9f * (1f - MathF.Pow(2f * x / span, 2f));
            // The half turn about z points the cone downwards, and 0.6 is half its height, which
            // brings its wide end up to the string.
            Part(line, "Flag", PrimitiveShape.Cone, new Vector3(x, -sag - 0.6f, 0), new Vector3(1.2f, 1.2f, 0.06f), colours[i % colours.Length], new Vector3(0, 0, 180f));
        }
        for (int i = 0; i < 8; i++)
        {
            // Eight level pieces, each 7 long, approximate the curve by taking the sag at their
            // midpoint. The first has its middle at -24.5 and drops about 0.21.
            float x0 = -span / 2f + span * i / 8f, x1 = x0 + span / 8f, xm = (x0 + x1) / 2f;
            float sag = 0.9f * (1f - MathF.Pow(2f * xm / span, 2f));
            // The extra 0.1 of length makes neighbouring pieces overlap, so no gap opens at the
            // joints.
            Box(line, "Bunting string", new Vector3(xm, -sag, 0), new Vector3(span / 8f + 0.1f, 0.06f, 0.06f), Palette.Cocoa);
        }
    }

    private static void WallClock(Transform decor, Vector3 at)
    {
        var clock = Group(decor, "Wall clock", at, -90f).transform;
        // Cylinders stand upright by default, so the quarter turn about x makes the flat ends face
        // the room. The face and then the two hands sit a little further out, which keeps them
        // visible.
        Part(clock, "Clock rim", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2.6f, 0.25f, 2.6f), Palette.Cocoa, new Vector3(90f, 0, 0));
        Part(clock, "Clock face", PrimitiveShape.Cylinder, new Vector3(0, 0, 0.08f), new Vector3(2.3f, 0.2f, 2.3f), Palette.Cream, new Vector3(90f, 0, 0));
        // Tilted 60 degrees from the upright minute hand, which is two hour marks at 30 degrees
        // each, so the clock shows a full hour. A box turns about its centre, hence the offset
        // that brings its inner end to the hub.
        Box(clock, "Hour hand", new Vector3(0.25f, 0.2f, 0.2f), new Vector3(0.12f, 0.7f, 0.04f), Palette.Cocoa, new Vector3(0, 0, -60f));
        Box(clock, "Minute hand", new Vector3(0, 0.45f, 0.22f), new Vector3(0.08f, 0.95f, 0.04f), Palette.Cocoa);
    }

    /// <summary>A framed painting of a cake on the right wall.</summary>
    private static void Picture(Transform decor, Vector3 at)
    {
        var frame = Group(decor, "Painting", at, -90f).transform;
        // The picture is a stack of thin slabs whose z grows from frame to icing; equal depths
        // would make the surfaces flicker against each other.
        Box(frame, "Painting frame", Vector3.Zero, new Vector3(6.4f, 4.6f, 0.2f), Palette.Crust);
        Box(frame, "Painting canvas", new Vector3(0, 0, 0.12f), new Vector3(5.8f, 4.0f, 0.05f), Palette.Mint);
        Box(frame, "Painted table", new Vector3(0, -1.3f, 0.16f), new Vector3(5.8f, 1.4f, 0.03f), Palette.Butter);
        Box(frame, "Painted cake", new Vector3(0, -0.2f, 0.17f), new Vector3(2.4f, 1.2f, 0.03f), Palette.Cream);
        Box(frame, "Painted icing", new Vector3(0, 0.5f, 0.18f), new Vector3(2.5f, 0.35f, 0.03f), Palette.Strawberry);
        Sphere(frame, "Painted cherry", new Vector3(0, 0.95f, 0.18f), new Vector3(0.5f, 0.5f, 0.03f), Palette.Cherry);
    }

    private static void Plant(Transform decor, Vector3 at)
    {
        // The size given to Solid matches the pot, not the plant: the foliage spreads wider and
        // rises to about 5.
        var plant = Solid(decor, "Potted plant", at, new Vector3(2f, 2f, 2f)).transform;
        Cylinder(plant, "Pot", Vector3.Zero, 1.8f, 1.8f, Palette.Pot);
        Cylinder(plant, "Pot rim", new Vector3(0, 1.6f, 0), 2.0f, 0.3f, Palette.Pot);
        Cylinder(plant, "Soil", new Vector3(0, 1.75f, 0), 1.7f, 0.1f, Palette.Cocoa);
        Sphere(plant, "Foliage", new Vector3(0, 3.2f, 0), new Vector3(2.6f, 2.8f, 2.6f), Palette.Leaf);
        Sphere(plant, "Foliage", new Vector3(0.7f, 2.7f, 0.3f), new Vector3(1.6f, 1.6f, 1.6f), Palette.LeafDark);
        Sphere(plant, "Foliage", new Vector3(-0.6f, 4.2f, -0.2f), new Vector3(1.5f, 1.7f, 1.5f), Palette.Leaf);
    }

    private static void PendantLamp(Transform decor, Vector3 at)
    {
        // Parts hang down from the ceiling height, so a change to it in the layout moves the whole
        // lamp. The cord ends 2.4 below the ceiling, inside the shade.
        float h = L.CeilingHeight;
        var lamp = Group(decor, "Pendant lamp", at).transform;
        Box(lamp, "Lamp cord", new Vector3(0, h - 1.2f, 0), new Vector3(0.06f, 2.4f, 0.06f), Palette.Cocoa);
        Part(lamp, "Lamp shade", PrimitiveShape.Cone, new Vector3(0, h - 2.8f, 0), new Vector3(2.2f, 1.3f, 2.2f), Palette.Strawberry);
        Glow(lamp, "Lamp bulb", PrimitiveShape.Sphere, new Vector3(0, h - 3.45f, 0), new Vector3(0.8f, 0.8f, 0.8f), Palette.LampGlow);
        Glow(lamp, "Lamp glow", PrimitiveShape.Cylinder, new Vector3(0, h - 3.42f, 0), new Vector3(2.0f, 0.02f, 2.0f), Palette.LampGlow);
    }
}
