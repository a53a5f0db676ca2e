/*
 * Builds the static room of the shop from boxes whose measurements come from ShopLayout, with the
 * origin at the centre of the floor, Y up and the back wall towards +Z. Build gathers the visible
 * parts and their solid bodies under one "Shell" group, then adds the walkable area and the
 * trigger volume beside it. Three placing conventions are mixed here: Slab takes two opposite
 * corners, Box a centre and a size, and Solid the centre of its base and a size. Visible walls and
 * solid bodies are separate objects, so moving one means moving the other.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// The shop's shell: the checkerboard floor, two-tone walls, the shop front with its big windows,
/// the ceiling with beams, the walkable floor inside and the shop volume ("Bakery cube").
/// </summary>
public static class BakeryShellBuilder
{
    private const float Tile = 4f;
    /// <summary>
    /// Shared by the panelling, rails and joints of the three plain walls; the panelling of the
    /// front wall stops at the window sill height instead.
    /// </summary>
    private const float WainscotHeight = 3.6f;

    public static void Build(Transform root, ShopPlaces places)
    {
        var shell = Group(root, "Shell", Vector3.Zero).transform;
        Floor(shell);
        Walls(shell);
        FrontWall(shell);
        Ceiling(shell);

        // The walkable size is the bare interior, without the margin that the floor slab has under
        // the walls.
        var floor = Group(root, "Shop floor", Vector3.Zero).AddComponent<WalkableFloor>();
        floor.size = new Vector2(L.HalfWidth * 2f, L.HalfDepth * 2f);
        floor.cellSize = 0.5f;

        // The group sits at half the ceiling height because the trigger is centred on it: with a
        // ceiling of 12 it stands at 6 and the volume spans 0 to 12.
        var cube = Group(root, "Bakery cube", new Vector3(0, L.CeilingHeight / 2f, 0));
        AddTrigger(cube, Vector3.Zero, new Vector3(L.HalfWidth * 2f, L.CeilingHeight, L.HalfDepth * 2f));
        places.BakeryCube = cube;
    }

    private static void Floor(Transform shell)
    {
        // Reaches one unit past the interior on each side, so no gap shows where floor and walls
        // meet. The solid body has the same margin, and its base at -1 with a height of 1 puts its
        // top at 0, level with the slab.
        Slab(shell, "Floor", new Vector3(-L.HalfWidth - 1, -0.4f, -L.HalfDepth - 1), new Vector3(L.HalfWidth + 1, 0f, L.HalfDepth + 1), Palette.TileLight);
        Solid(shell, "Floor body", new Vector3(0, -1f, 0), new Vector3(L.HalfWidth * 2f + 2f, 1f, L.HalfDepth * 2f + 2f), blocksWalking: false);
        // The casts round down, so only whole tiles are laid, starting from the left front corner.
        // A width of 30 would give 7 tiles and leave a 2-unit light strip on the right.
        int across = (int)(L.HalfWidth * 2 / Tile), deep = (int)(L.HalfDepth * 2 / Tile);
        for (int i = 0; i < across; i++)
            for (int j = 0; j < deep; j++)
                if ((i + j) % 2 == 0)
                    Box(shell, "Floor tile", new Vector3(-L.HalfWidth + Tile * (i + 0.5f), 0.005f, -L.HalfDepth + Tile * (j + 0.5f)), new Vector3(Tile, 0.02f, Tile), Palette.TileDark);
    }

    private static void Walls(Transform shell)
    {
        float w = L.WallThickness, h = L.CeilingHeight, x = L.HalfWidth, z = L.HalfDepth;
        Slab(shell, "Back wall", new Vector3(-x - w, 0, z), new Vector3(x + w, h, z + w), Palette.WallUpper);
        Slab(shell, "Left wall", new Vector3(-x - w, 0, -z - w), new Vector3(-x, h, z + w), Palette.WallUpper);
        Slab(shell, "Right wall", new Vector3(x, 0, -z - w), new Vector3(x + w, h, z + w), Palette.WallUpper);

        // Wood panelling below a chair rail, and a dark skirting board, on the three plain walls.
        const float t = 0.15f;
        // The layers stand out from the wall by different depths, panelling 0.15, skirting 0.25
        // and rail 0.3, so each trim shows in front of the panelling it overlaps.
        Slab(shell, "Back panelling", new Vector3(-x, 0, z - t), new Vector3(x, WainscotHeight, z), Palette.Skirting);
        Slab(shell, "Left panelling", new Vector3(-x, 0, -z), new Vector3(-x + t, WainscotHeight, z), Palette.Skirting);
        Slab(shell, "Right panelling", new Vector3(x - t, 0, -z), new Vector3(x, WainscotHeight, z), Palette.Skirting);
        Slab(shell, "Back rail", new Vector3(-x, WainscotHeight, z - 0.3f), new Vector3(x, WainscotHeight + 0.3f, z), Palette.Cream);
        Slab(shell, "Left rail", new Vector3(-x, WainscotHeight, -z), new Vector3(-x + 0.3f, WainscotHeight + 0.3f, z), Palette.Cream);
        Slab(shell, "Right rail", new Vector3(x - 0.3f, WainscotHeight, -z), new Vector3(x, WainscotHeight + 0.3f, z), Palette.Cream);
        Slab(shell, "Back skirting", new Vector3(-x, 0, z - 0.25f), new Vector3(x, 0.6f, z), Palette.DarkWood);
        Slab(shell, "Left skirting", new Vector3(-x, 0, -z), new Vector3(-x + 0.25f, 0.6f, z), Palette.DarkWood);
        Slab(shell, "Right skirting", new Vector3(x - 0.25f, 0, -z), new Vector3(x, 0.6f, z), Palette.DarkWood);

        // Vertical panel joints on the back wall.
        for (float px = -x + 3; px < x; px += 3)
            Box(shell, "Panel joint", new Vector3(px, WainscotHeight / 2f, z - t - 0.02f), new Vector3(0.12f, WainscotHeight - 0.6f, 0.04f), Palette.DarkWood);

        // These corners repeat those of the three wall slabs above and must change with them. The
        // Y of 0 is the base of each body, not its middle.
        foreach (var (min, max) in new[]
        {
            (new Vector3(-x - w, 0, z), new Vector3(x + w, h, z + w)),
            (new Vector3(-x - w, 0, -z - w), new Vector3(-x, h, z + w)),
            (new Vector3(x, 0, -z - w), new Vector3(x + w, h, z + w)),
        })
            Solid(shell, "Wall body", new Vector3((min.X + max.X) / 2f, 0, (min.Z + max.Z) / 2f), max - min, blocksWalking: false);
    }

    /// <summary>The front wall with the doorway and two big windows: cream inside, the painted shop front outside.</summary>
    private static void FrontWall(Transform shell)
    {
        float h = L.CeilingHeight, z0 = L.FrontZ - L.WallThickness, z1 = L.FrontZ;
        float d = L.DoorHalfWidth, wi = L.WindowInnerX, wo = L.WindowOuterX, sill = L.WindowSill, top = L.WindowTop, x = L.HalfWidth + L.WallThickness;
        // Rectangles in the plane of the wall, each given as lower-left and upper-right corners.
        // What they leave open forms the doorway, from -d to d up to DoorHeight, and the windows,
        // from wi to wo between sill and top on both sides. This relies on d < wi < wo and on
        // DoorHeight and sill lying below top.
        var pieces = new (string name, Vector2 minXY, Vector2 maxXY)[]
        {
            ("Left corner pier", new(-x, 0), new(-wo, h)),
            ("Right corner pier", new(wo, 0), new(x, h)),
            ("Left door pier", new(-wi, 0), new(-d, h)),
            ("Right door pier", new(d, 0), new(wi, h)),
            ("Left sill wall", new(-wo, 0), new(-wi, sill)),
            ("Right sill wall", new(wi, 0), new(wo, sill)),
            ("Header", new(-wo, top), new(wo, h)),
            ("Over door", new(-d, L.DoorHeight), new(d, top)),
        };
        foreach (var (name, a, b) in pieces)
        {
            // The thickness is split in two: the outer 0.2 is painted as shop front and the rest
            // as inner wall, while one body covers both.
            Slab(shell, name, new Vector3(a.X, a.Y, z0 + 0.2f), new Vector3(b.X, b.Y, z1), Palette.WallUpper);
            Slab(shell, name + " outside", new Vector3(a.X, a.Y, z0), new Vector3(b.X, b.Y, z0 + 0.2f), Palette.ShopFront);
            Solid(shell, name + " body", new Vector3((a.X + b.X) / 2f, a.Y, (z0 + z1) / 2f), new Vector3(b.X - a.X, b.Y - a.Y, z1 - z0), blocksWalking: false);
        }
        // Panelling under the windows inside, matching the other walls.
        Slab(shell, "Front panelling left", new Vector3(-L.HalfWidth, 0, z1), new Vector3(-wi, sill, z1 + 0.15f), Palette.Skirting);
        Slab(shell, "Front panelling right", new Vector3(wi, 0, z1), new Vector3(L.HalfWidth, sill, z1 + 0.15f), Palette.Skirting);

        foreach (float side in new[] { -1f, 1f })
            Window(shell, side * (wi + wo) / 2f, wo - wi, sill, top, (z0 + z1) / 2f);
    }

    private static void Window(Transform shell, float centerX, float width, float sill, float top, float z)
    {
        // The group stays at floor level, so sill and top can be used directly as local heights;
        // only X and Z are relative to the window.
        var w = Group(shell, "Window", new Vector3(centerX, 0, z)).transform;
        float height = top - sill, mid = (sill + top) / 2f;
        const float bar = 0.35f, depth = 1.3f;
        Box(w, "Glass", new Vector3(0, mid, 0), new Vector3(width, height, 0.06f), Palette.Glass);
        Box(w, "Frame top", new Vector3(0, top - bar / 2f, 0), new Vector3(width, bar, depth), Palette.WindowFrame);
        Box(w, "Frame bottom", new Vector3(0, sill + bar / 2f, 0), new Vector3(width, bar, depth), Palette.WindowFrame);
        // Shifted inwards by half a bar, so the frame's outer edge meets the edge of the opening.
        Box(w, "Frame left", new Vector3(-width / 2f + bar / 2f, mid, 0), new Vector3(bar, height, depth), Palette.WindowFrame);
        Box(w, "Frame right", new Vector3(width / 2f - bar / 2f, mid, 0), new Vector3(bar, height, depth), Palette.WindowFrame);
        Box(w, "Transom", new Vector3(0, top - 2.2f, 0), new Vector3(width, 0.22f, 0.4f), Palette.WindowFrame);
        // Two bars at one and two thirds of the width make three panes: for a width of 9 they
        // stand at -1.5 and 1.5.
        for (int i = 1; i < 3; i++)
            Box(w, "Mullion", new Vector3(-width / 2f + width * i / 3f, mid, 0), new Vector3(0.22f, height, 0.4f), Palette.WindowFrame);
        Box(w, "Inner sill", new Vector3(0, sill, 1.0f), new Vector3(width + 0.6f, 0.25f, 1.1f), Palette.Cream);
    }

    private static void Ceiling(Transform shell)
    {
        // Includes the wall thickness, so the ceiling rests on top of the walls instead of ending
        // at their inner faces.
        float h = L.CeilingHeight, x = L.HalfWidth + L.WallThickness, z = L.HalfDepth + L.WallThickness;
        // The lamps light the ceiling evenly, so it is drawn flat rather than left in the sun's shade.
        Slab(shell, "Ceiling", new Vector3(-x, h, -z), new Vector3(x, h + 0.6f, z), Palette.Ceiling).unlit = true;
        Solid(shell, "Ceiling body", new Vector3(0, h, 0), new Vector3(x * 2f, 0.6f, z * 2f), blocksWalking: false);
        // Beams lie at Z -12, 0 and 12 whatever the shop's depth. Their centre is half their
        // height below the ceiling, so their tops touch it.
        for (int i = -1; i <= 1; i++)
            Box(shell, "Beam", new Vector3(0, h - 0.45f, i * 12f), new Vector3(L.HalfWidth * 2f, 0.9f, 1.1f), Palette.Beam);
        Box(shell, "Cornice", new Vector3(0, h - 0.2f, L.HalfDepth - 0.2f), new Vector3(L.HalfWidth * 2f, 0.4f, 0.4f), Palette.Cream);
    }
}
