using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;

namespace Oventide.Game.Authoring;

/// <summary>
/// The furnishings that make the room homely without looking like goods for sale: a café corner
/// with tables, chairs and flowers; a flower barrel by the door; crockery on the wall planks; and
/// the baker's kitchen wall behind the till (mixing bowls, flour sacks, trays and rolling pins).
/// Nothing here is a product a customer could buy, so a newcomer sees that the shelves are what
/// to fill.
/// </summary>
public static class DecorFurnishings
{
    /// <summary>
    /// Two round café tables with chairs, cups and a vase of flowers. People walk round the whole
    /// 12 × 3.6 corner, but only the tables and chairs themselves are solid, so a box thrown in lies
    /// on the floor between them, in view and within reach.
    /// </summary>
    public static void CafeCorner(Transform decor, Vector3 at)
    {
        var cornerObject = Group(decor, "Cafe corner", at);
        var walkRound = cornerObject.AddComponent<NavObstacle>();
        walkRound.center = new Vector3(0, 1.7f, 0);
        walkRound.size = new Vector3(12f, 3.4f, 3.6f);
        var corner = cornerObject.transform;
        Box(corner, "Corner rug", new Vector3(0, 0.02f, 0), new Vector3(12f, 0.04f, 3.6f), Palette.Mint).castShadows = false;
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            var tableObject = Group(corner, "Cafe table", new Vector3(x, 0, 0));
            AddSolidity(tableObject, new Vector3(0, 1.4f, 0), new Vector3(2.6f, 2.8f, 2.6f), blocksWalking: false);
            var table = tableObject.transform;
            Cylinder(table, "Table foot", Vector3.Zero, 1.2f, 0.12f, Palette.DarkMetal);
            Cylinder(table, "Table post", Vector3.Zero, 0.2f, 2.6f, Palette.DarkMetal);
            Cylinder(table, "Table top", new Vector3(0, 2.6f, 0), 2.6f, 0.14f, Palette.Cream);
            Cylinder(table, "Cup", new Vector3(-0.6f, 2.74f, 0.2f), 0.4f, 0.4f, Palette.Strawberry);
            Cylinder(table, "Saucer", new Vector3(-0.6f, 2.74f, 0.2f), 0.7f, 0.04f, Palette.Cream);
            Cylinder(table, "Vase", new Vector3(0.4f, 2.74f, -0.2f), 0.35f, 0.7f, Palette.Glass);
            foreach (var (dx, dz, c) in new[] { (0f, 0f, Palette.Strawberry), (0.15f, 0.1f, Palette.Butter), (-0.12f, 0.08f, Palette.Cream) })
                Sphere(table, "Flower", new Vector3(0.4f + dx, 3.55f + dz, -0.2f + dz), new Vector3(0.3f, 0.3f, 0.3f), c);
            foreach (float side in new[] { -1f, 1f })
                Chair(table, new Vector3(side * 2.1f, 0, 0), side > 0 ? -90f : 90f);
        }
    }

    private static void Chair(Transform parent, Vector3 at, float yaw)
    {
        var chairObject = Group(parent, "Cafe chair", at, yaw);
        AddSolidity(chairObject, new Vector3(0, 0.885f, 0), new Vector3(1.3f, 1.77f, 1.3f), blocksWalking: false);
        AddSolidity(chairObject, new Vector3(0, 2.6f, -0.6f), new Vector3(1.3f, 1.6f, 0.12f), blocksWalking: false);
        var chair = chairObject.transform;
        Box(chair, "Seat", new Vector3(0, 1.7f, 0), new Vector3(1.3f, 0.14f, 1.3f), Palette.Wood);
        Box(chair, "Back", new Vector3(0, 2.6f, -0.6f), new Vector3(1.3f, 1.6f, 0.12f), Palette.Wood);
        foreach (var (x, z) in new[] { (-0.55f, -0.55f), (0.55f, -0.55f), (-0.55f, 0.55f), (0.55f, 0.55f) })
            Box(chair, "Chair leg", new Vector3(x, 0.85f, z), new Vector3(0.12f, 1.7f, 0.12f), Palette.DarkWood);
    }

    /// <summary>A half barrel planted with flowers.</summary>
    public static void FlowerBarrel(Transform decor, Vector3 at)
    {
        var barrel = Solid(decor, "Flower barrel", at, new Vector3(4f, 3.4f, 4f)).transform;
        Cylinder(barrel, "Barrel", Vector3.Zero, 3.6f, 1.8f, Palette.Wood);
        Cylinder(barrel, "Barrel hoop", new Vector3(0, 0.3f, 0), 3.7f, 0.2f, Palette.DarkMetal);
        Cylinder(barrel, "Barrel hoop", new Vector3(0, 1.4f, 0), 3.7f, 0.2f, Palette.DarkMetal);
        Cylinder(barrel, "Soil", new Vector3(0, 1.75f, 0), 3.3f, 0.1f, Palette.Cocoa);
        Sphere(barrel, "Leaves", new Vector3(0, 2.4f, 0), new Vector3(3.2f, 1.6f, 3.2f), Palette.Leaf);
        var colours = new[] { Palette.Strawberry, Palette.Butter, Palette.Cream, Palette.MacaronBlue };
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f, r = i % 2 == 0 ? 1.1f : 0.5f;
            Sphere(barrel, "Flower", new Vector3(MathF.Cos(a) * r, 3.1f + (i % 3) * 0.15f, MathF.Sin(a) * r), new Vector3(0.45f, 0.45f, 0.45f), colours[i % colours.Length]);
        }
    }

    /// <summary>Plates standing on edge, cups and a teapot on a wall plank.</summary>
    public static void CrockeryRow(Transform shelf, float y)
    {
        for (int i = 0; i < 7; i++)
        {
            float x = -4.2f + i * 1.4f;
            switch (i % 3)
            {
                case 0:
                    Part(shelf, "Plate", PrimitiveShape.Cylinder, new Vector3(x, y + 0.65f, 0.1f), new Vector3(1.1f, 0.08f, 1.1f), Palette.Cream, new Vector3(80f, 0, 0));
                    break;
                case 1:
                    Cylinder(shelf, "Cup", new Vector3(x - 0.3f, y + 0.1f, 0), 0.45f, 0.45f, Palette.Mint);
                    Cylinder(shelf, "Cup", new Vector3(x + 0.3f, y + 0.1f, 0), 0.45f, 0.45f, Palette.Strawberry);
                    break;
                default:
                    Sphere(shelf, "Teapot", new Vector3(x, y + 0.55f, 0), new Vector3(0.9f, 0.8f, 0.9f), Palette.MacaronBlue);
                    Box(shelf, "Teapot spout", new Vector3(x + 0.55f, y + 0.6f, 0), new Vector3(0.4f, 0.12f, 0.12f), Palette.MacaronBlue, new Vector3(0, 0, 30f));
                    Sphere(shelf, "Teapot lid", new Vector3(x, y + 0.98f, 0), new Vector3(0.3f, 0.2f, 0.3f), Palette.Cream);
                    break;
            }
        }
    }

    /// <summary>
    /// The baker's kitchen wall behind the till: tall shelves with stacked mixing bowls, flour
    /// sacks, baking trays and rolling pins — the tools of the trade, not the goods.
    /// </summary>
    public static void KitchenWall(Transform root, Vector3 at)
    {
        var wall = Solid(root, "Kitchen wall", at, new Vector3(16f, 10f, 2.4f)).transform;
        Box(wall, "Kitchen wall back", new Vector3(0, 5f, 0.9f), new Vector3(16f, 10f, 0.3f), Palette.DarkWood);
        Box(wall, "Kitchen wall side", new Vector3(-7.9f, 5f, 0), new Vector3(0.3f, 10f, 2.2f), Palette.Wood);
        Box(wall, "Kitchen wall side", new Vector3(7.9f, 5f, 0), new Vector3(0.3f, 10f, 2.2f), Palette.Wood);
        Box(wall, "Kitchen wall crown", new Vector3(0, 10.1f, 0), new Vector3(16.6f, 0.4f, 2.5f), Palette.Wood);
        for (int shelf = 0; shelf < 4; shelf++)
        {
            float y = 0.6f + shelf * 2.6f;
            Box(wall, "Kitchen shelf", new Vector3(0, y, 0), new Vector3(15.6f, 0.2f, 2.2f), Palette.Wood);
            if (shelf == 0) continue;
            for (int i = 0; i < 5; i++)
            {
                float x = -6f + i * 3f;
                switch ((shelf + i) % 4)
                {
                    case 0:
                        // A flour sack, tied at the top.
                        Box(wall, "Flour sack", new Vector3(x, y + 0.9f, -0.1f), new Vector3(1.6f, 1.6f, 1.2f), Palette.Paper);
                        Box(wall, "Sack tie", new Vector3(x, y + 1.75f, -0.1f), new Vector3(0.6f, 0.15f, 0.6f), Palette.Crust);
                        Box(wall, "Sack stripe", new Vector3(x, y + 0.9f, -0.71f), new Vector3(1.2f, 0.25f, 0.02f), Palette.MacaronBlue);
                        break;
                    case 1:
                        for (int b = 0; b < 3; b++)
                            Part(wall, "Mixing bowl", PrimitiveShape.HalfSphere, new Vector3(x, y + 0.75f + b * 0.22f, -0.1f), new Vector3(1.8f - b * 0.3f, 0.7f, 1.8f - b * 0.3f), b % 2 == 0 ? Palette.Metal : Palette.Mint, new Vector3(180f, 0, 0));
                        break;
                    case 2:
                        for (int tray = 0; tray < 4; tray++)
                            Box(wall, "Baking tray", new Vector3(x, y + 0.15f + tray * 0.14f, -0.1f), new Vector3(2.4f, 0.08f, 1.6f), Palette.DarkMetal);
                        break;
                    default:
                        foreach (float dz in new[] { -0.4f, 0.2f })
                        {
                            Part(wall, "Rolling pin", PrimitiveShape.Cylinder, new Vector3(x, y + 0.3f, dz), new Vector3(0.4f, 2.2f, 0.4f), Palette.Golden, new Vector3(0, 0, 90f));
                            Part(wall, "Pin handle", PrimitiveShape.Cylinder, new Vector3(x, y + 0.3f, dz), new Vector3(0.2f, 2.8f, 0.2f), Palette.DarkWood, new Vector3(0, 0, 90f));
                        }
                        break;
                }
            }
        }
    }
}
