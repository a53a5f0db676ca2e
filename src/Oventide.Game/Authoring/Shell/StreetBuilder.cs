/*
 * Builds the world seen and walked outside the shop. Build lays the ground in strips from the shop
 * front to the far side of the road, adds houses, trees and street furniture, then creates the
 * walkable floor and the customers' start and exit anchors in ShopPlaces. The visible strips are
 * thin slabs; one large solid body beneath carries the street, and a separate WalkableFloor says
 * where people may go. The strips share edges taken from ShopLayout, so moving one constant shifts
 * its neighbours as well.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// Outside the shop: the pavement, the road, the far pavement, the houses opposite and the
/// neighbours on either side, trees and street lamps, the walkable street and the customers'
/// four spawn points with their exits.
/// </summary>
public static class StreetBuilder
{
    /// <summary>
    /// Seven colours for the seven houses built below, so no colour repeats; with more houses the
    /// modulo would start again from the first.
    /// </summary>
    private static readonly Color[] HouseColours =
    {
        Color.FromHex("#E8A87C"), Color.FromHex("#A8D5BA"), Color.FromHex("#F6D6AD"),
        Color.FromHex("#9FC5E8"), Color.FromHex("#E6B8C9"), Color.FromHex("#C9D8A8"), Color.FromHex("#F2C57C"),
    };

    public static void Build(Transform root, ShopPlaces places)
    {
        var street = Group(root, "Street", Vector3.Zero).transform;
        // Lies 0.3 outside the shop's outer wall. The walkable floor ends here, which keeps people
        // off the wall, while the pavement slab adds the 0.3 back to meet it.
        float front = L.FrontZ - L.WallThickness - 0.3f, len = L.StreetHalfLength;

        Slab(street, "Pavement", new Vector3(-len, -0.4f, L.PavementFarZ), new Vector3(len, 0f, front + 0.3f), Palette.Pavement);
        // The joints' upper face is at 0.01, just above the pavement's 0, so the two surfaces do
        // not flicker. The same trick is used for the road markings, at -0.005 over asphalt at
        // -0.02.
        for (float x = -len + 4; x < len; x += 4)
            Box(street, "Paving joint", new Vector3(x, 0.005f, (L.PavementFarZ + front) / 2f), new Vector3(0.1f, 0.01f, front - L.PavementFarZ), Palette.PavingLine);
        Slab(street, "Kerb", new Vector3(-len, -0.4f, L.PavementFarZ - 0.6f), new Vector3(len, 0.01f, L.PavementFarZ), Palette.Kerb);
        Slab(street, "Road", new Vector3(-len, -0.5f, L.RoadFarZ), new Vector3(len, -0.02f, L.PavementFarZ - 0.6f), Palette.Asphalt);
        // The near kerb takes 0.6 from the road's width, so it is subtracted before halving to
        // find the middle of the asphalt strip.
        float middle = (L.RoadFarZ + L.PavementFarZ - 0.6f) / 2f;
        // Dashes of 3.5 repeat every 7, so line and gap are equally long.
        for (float x = -len + 2; x < len; x += 7)
            Box(street, "Road marking", new Vector3(x, -0.01f, middle), new Vector3(3.5f, 0.01f, 0.35f), Palette.RoadMark);
        Slab(street, "Far kerb", new Vector3(-len, -0.4f, L.RoadFarZ), new Vector3(len, 0.01f, L.RoadFarZ + 0.6f), Palette.Kerb);
        // One solid body spans the ground from the far pavement's outer edge to the shop. It must
        // not block walking, because the walkable floor lies over the same area.
        Solid(street, "Street body", new Vector3(0, -1f, (L.OppositePavementFarZ + front) / 2f), new Vector3(len * 2f, 1f, front - L.OppositePavementFarZ), blocksWalking: false);
        Slab(street, "Far pavement", new Vector3(-len, -0.4f, L.OppositePavementFarZ), new Vector3(len, 0f, L.RoadFarZ), Palette.Pavement);

        Houses(street);
        Neighbours(street);
        // Trees stand at x = -45, -15, 15 and 45 and lamps at -30, 0 and 30, so the two alternate
        // every 15 units along the kerb.
        for (int i = 0; i < 4; i++) Tree(street, new Vector3(-45f + i * 30f, 0, L.PavementFarZ + 0.8f));
        for (int i = 0; i < 3; i++) StreetLamp(street, new Vector3(-30f + i * 30f, 0, L.PavementFarZ + 0.7f));
        Bench(street, new Vector3(-24.5f, 0, front - 1.4f));
        foreach (float x in new[] { -16.5f, 16.5f }) Planter(street, new Vector3(x, 0, front - 0.7f));

        // One rectangle covers both pavements and the road, so walkers may cross anywhere except
        // where obstacles stand.
        var walkway = Group(root, "Street floor", new Vector3(0, 0, (L.OppositePavementFarZ + front) / 2f)).AddComponent<WalkableFloor>();
        walkway.size = new Vector2(len * 2f, front - L.OppositePavementFarZ);
        walkway.cellSize = 0.5f;

        // Spawn and exit points are paired by index. ExitPoints needs at least as many entries as
        // SpawnPoints, or the lookup throws; extra exits are ignored.
        for (int i = 0; i < L.SpawnPoints.Length; i++)
        {
            places.CustomerSpawnPositions.Add(Group(root, "Customer spawn " + i, L.SpawnPoints[i]).transform);
            places.CustomerDestroyPositions.Add(Group(root, "Customer exit " + i, L.ExitPoints[i]).transform);
        }
    }

    private static void Houses(Transform street)
    {
        const float width = 20f;
        float z = L.OppositePavementFarZ - 5f;
        for (int i = 0; i < 7; i++)
        {
            // Centres run from -60 to 60 in steps of one house width. The remainder cycles through
            // 0, 1, 2, so heights go 24, 28, 32 and start again, which breaks up the roof line.
            float x = -60f + i * width, height = 24f + (i * 7 % 3) * 4f;
            var house = Group(street, "House", new Vector3(x, 0, z)).transform;
            var colour = HouseColours[i % HouseColours.Length];
            Box(house, "House front", new Vector3(0, height / 2f, 0), new Vector3(width - 0.4f, height, 10f), colour);
            Box(house, "Roof", new Vector3(0, height + 0.5f, 0.5f), new Vector3(width, 1f, 11f), Palette.Cocoa);
            Box(house, "Ground band", new Vector3(0, 0.8f, -5.05f), new Vector3(width - 0.4f, 1.6f, 0.2f), Color.Lerp(colour, Palette.Cocoa, 0.35f));
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                {
                    // The middle cell of the bottom row belongs to the door, so it gets no window.
                    if (row == 0 && col == 1)
                    {
                        Box(house, "House door", new Vector3(0, 3.5f, -5.1f), new Vector3(3.2f, 7f, 0.2f), Palette.DarkWood);
                        continue;
                    }
                    var p = new Vector3(-6f + col * 6f, 4.5f + row * 7f, -5.1f);
                    // Skips a window whose top would rise above the house. The top row reaches
                    // 18.5 + 2.5 = 21 and the lowest house is 24, so all three rows fit; the test
                    // matters once houses get lower or rows are added.
                    if (p.Y + 2.5f > height) continue;
                    Box(house, "House window frame", p, new Vector3(3.6f, 4.6f, 0.2f), Palette.WindowFrame);
                    // The pane is smaller than its frame and stands 0.035 further out, so the
                    // frame shows as a border around it.
                    Box(house, "House window", p + new Vector3(0, 0, -0.06f), new Vector3(3.0f, 4.0f, 0.15f), Color.FromHex("#6E8FA8"));
                    Box(house, "Window box", p + new Vector3(0, -2.5f, -0.3f), new Vector3(3.4f, 0.5f, 0.6f), Palette.Leaf);
                }
        }
    }

    /// <summary>The buildings either side of the shop, so the street looks lived in from the windows.</summary>
    private static void Neighbours(Transform street)
    {
        float front = L.FrontZ - L.WallThickness;
        float inner = L.HalfWidth + L.WallThickness;
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the building's 31 width and 44 depth are 15.5 and 22, so its side touches the
            // shop's outer wall and its front is flush with the shop's.
            var n = Group(street, side < 0 ? "Left neighbour" : "Right neighbour", new Vector3(side * (inner + 15.5f), 0, front + 22f)).transform;
            var colour = side < 0 ? Color.FromHex("#D98E73") : Color.FromHex("#B9A6D6");
            Box(n, "Neighbour walls", new Vector3(0, 14f, 0), new Vector3(31f, 28f, 44f), colour);
            for (int col = 0; col < 3; col++)
                for (int row = 0; row < 3; row++)
                {
                    var p = new Vector3(-10f + col * 10f, 5f + row * 8f, -22.1f);
                    Box(n, "Neighbour window frame", p, new Vector3(4.4f, 5f, 0.2f), Palette.WindowFrame);
                    Box(n, "Neighbour window", p + new Vector3(0, 0, -0.06f), new Vector3(3.8f, 4.4f, 0.15f), Color.FromHex("#6E8FA8"));
                }
        }
    }

    private static void Tree(Transform street, Vector3 at)
    {
        // Solidity is given for the trunk only. The canopy starts at about 6.75 and spreads far
        // wider, so people can walk beneath it.
        var tree = Solid(street, "Tree", at, new Vector3(1f, 8f, 1f)).transform;
        Cylinder(tree, "Trunk", Vector3.Zero, 0.9f, 8f, Palette.Trunk);
        Sphere(tree, "Canopy", new Vector3(0, 10f, 0), new Vector3(7f, 6.5f, 7f), Palette.Leaf);
        Sphere(tree, "Canopy", new Vector3(1.8f, 8.8f, 1f), new Vector3(4.5f, 4f, 4.5f), Palette.LeafDark);
        Sphere(tree, "Canopy", new Vector3(-1.6f, 9.2f, -1.2f), new Vector3(4.2f, 4f, 4.2f), Palette.Leaf);
    }

    private static void StreetLamp(Transform street, Vector3 at)
    {
        // The solid size follows the post; the foot is wider, at 0.9, and sticks out of it
        // slightly.
        var lamp = Solid(street, "Street lamp", at, new Vector3(0.6f, 14f, 0.6f)).transform;
        Cylinder(lamp, "Lamp post", Vector3.Zero, 0.4f, 14f, Palette.DarkMetal);
        Cylinder(lamp, "Lamp foot", Vector3.Zero, 0.9f, 1f, Palette.DarkMetal);
        Part(lamp, "Lamp hood", PrimitiveShape.Cone, new Vector3(0, 14.6f, 0), new Vector3(1.8f, 1.2f, 1.8f), Palette.DarkMetal);
        // The sphere reaches from 13.3 to 14.3, so its top is tucked into the hood and the rest
        // shows below.
        Glow(lamp, "Lamp light", PrimitiveShape.Sphere, new Vector3(0, 13.8f, 0), new Vector3(1f, 1f, 1f), Palette.LampGlow);
    }

    private static void Bench(Transform street, Vector3 at)
    {
        // The backrest is on the shop side, at positive z, so the bench faces the road. It rises
        // to 3.3, above the solid height of 2.
        var bench = Solid(street, "Bench", at, new Vector3(6f, 2f, 1.6f)).transform;
        Box(bench, "Bench seat", new Vector3(0, 1.5f, 0), new Vector3(6f, 0.25f, 1.6f), Palette.Wood);
        Box(bench, "Bench back", new Vector3(0, 2.6f, 0.7f), new Vector3(6f, 1.4f, 0.2f), Palette.Wood);
        foreach (float x in new[] { -2.6f, 2.6f })
            Box(bench, "Bench leg", new Vector3(x, 0.75f, 0), new Vector3(0.25f, 1.5f, 1.4f), Palette.DarkMetal);
    }

    private static void Planter(Transform street, Vector3 at)
    {
        var planter = Solid(street, "Planter", at, new Vector3(8f, 1.6f, 1.2f)).transform;
        Box(planter, "Planter box", new Vector3(0, 0.8f, 0), new Vector3(8f, 1.6f, 1.2f), Palette.DarkWood);
        for (int i = 0; i < 5; i++)
        {
            // Shrubs are 1.7 wide but only 1.6 apart, so they merge into one hedge. The flower
            // sits 0.4 to the side and 0.4 towards the street, where the leaves do not swallow it.
            Sphere(planter, "Shrub", new Vector3(-3.2f + i * 1.6f, 1.9f, 0), new Vector3(1.7f, 1.4f, 1.2f), i % 2 == 0 ? Palette.Leaf : Palette.LeafDark);
            Sphere(planter, "Flower", new Vector3(-3.2f + i * 1.6f + 0.4f, 2.5f, -0.4f), new Vector3(0.45f, 0.45f, 0.45f), i % 2 == 0 ? Palette.Strawberry : Palette.Butter);
        }
    }
}
