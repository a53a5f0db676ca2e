/*
 * Sets up the places where the player handles deliveries, orders and rubbish. Build creates the
 * laptop table, the bin, the pallet and the rug, and puts objects or bare anchor transforms into
 * ShopPlaces, so other code can find the spots without knowing the layout. The anchors are empty
 * groups placed just above the surface they belong to. Build appends to the shelf spot list, so a
 * second run on the same ShopPlaces would add the spots twice.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// The working corners: the laptop table (tag "Laptop table"), the dustbin (tag "Dustbin") with
/// the point parcels drop into, the delivery pallet and the tutorial's delivery rug, and the
/// marked spots that leave room for shelves.
/// </summary>
public static class ServiceCornerBuilder
{
    /// <summary>
    /// Both tags go on the outer object of their piece, the one that also carries the solidity, not
    /// on the visible parts.
    /// </summary>
    public const string LaptopTableTag = "Laptop table";
    public const string DustbinTag = "Dustbin";

    public static void Build(Transform root, ShopPlaces places)
    {
        places.LaptopTable = LaptopTable(root);
        places.Dustbin = Dustbin(root, places);

        // The pallet is solid, so things can rest on it, but it does not block walking. The slats
        // and runners below are only its looks.
        var pallet = Solid(root, "Delivery pallet", L.DeliveryAreaPosition, new Vector3(7f, 0.5f, 6f), blocksWalking: false).transform;
        // Slats are centred from -2.8 to 2.8, 1.4 apart and 1.1 wide, which leaves gaps of 0.3.
        for (int i = 0; i < 5; i++)
            Box(pallet, "Pallet slat", new Vector3(-2.8f + i * 1.4f, 0.4f, 0), new Vector3(1.1f, 0.15f, 6f), Palette.Wood);
        for (int i = -1; i <= 1; i++)
            Box(pallet, "Pallet runner", new Vector3(0, 0.16f, i * 2.6f), new Vector3(7f, 0.32f, 0.6f), Palette.DarkWood);
        // Raised by 0.5, the height of the pallet's solid body, so that parcels start on top of it
        // and not inside.
        places.DeliveryArea = Group(root, "DeliveryArea", L.DeliveryAreaPosition + new Vector3(0, 0.5f, 0)).transform;
        // A shelf beside the pallet or the bin would leave parcels out of reach and the bin hard to get at.
        float west = L.DeliveryAreaPosition.X - 7f, north = L.DustbinPosition.Z + 4f, east = L.HalfWidth, south = L.FrontZ;
        // The four edges become a centre and a size. West must stay below east and south below
        // north, or the size turns negative.
        places.DeliveryNotPlaceableArea = EntranceBuilder.NoFurnitureZone(root, "DeliveryNotPlaceableArea",
            new Vector3((west + east) / 2f, 0, (north + south) / 2f), new Vector2(east - west, north - south), 0f);

        var rug = Box(root, "Tutorial delivery rug", L.TutorialDeliveryAreaPosition + new Vector3(0, 0.03f, 0), new Vector3(5f, 0.05f, 4f), Palette.Mint);
        rug.castShadows = false;
        // The rug's upper face is at 0.055, so the anchor at 0.06 lies just above it.
        places.TutorialDeliveryArea = Group(root, "TutorialDeliveryArea", L.TutorialDeliveryAreaPosition + new Vector3(0, 0.06f, 0)).transform;

        // Spots are added in layout order, so list positions match the indices of L.ShelfSpots as
        // long as the list starts empty.
        for (int i = 0; i < L.ShelfSpots.Length; i++)
            places.ShelfSpots.Add(Group(root, "Shelf spot " + i, L.ShelfSpots[i]).transform);
    }

    private static SceneObject LaptopTable(Transform root)
    {
        var table = Group(root, "Laptop table", L.LaptopTablePosition, 20f);
        table.tag = LaptopTableTag;
        // The solid box covers the table from the floor to 3.4. It ends at z = -2, so the stool at
        // -3 lies outside it.
        AddSolidity(table, new Vector3(0, 1.7f, 0), new Vector3(8f, 3.4f, 4f));
        var t = table.transform;
        Box(t, "Table top", new Vector3(0, 3.1f, 0), new Vector3(8f, 0.3f, 4f), Palette.Wood);
        foreach (var (x, z) in new[] { (-3.6f, -1.6f), (3.6f, -1.6f), (-3.6f, 1.6f), (3.6f, 1.6f) })
            Box(t, "Table leg", new Vector3(x, 1.5f, z), new Vector3(0.35f, 3f, 0.35f), Palette.DarkWood);
        Box(t, "Laptop base", new Vector3(0.3f, 3.32f, -0.4f), new Vector3(2.6f, 0.14f, 1.8f), Palette.Metal);
        Box(t, "Laptop keys", new Vector3(0.3f, 3.4f, -0.5f), new Vector3(2.2f, 0.02f, 1.0f), Palette.DarkMetal);
        Box(t, "Laptop lid", new Vector3(0.3f, 4.15f, 0.55f), new Vector3(2.6f, 1.7f, 0.1f), Palette.Metal, new Vector3(15f, 0, 0));
        // Glow is given no rotation here, so the lid's 15 degree tilt is set afterwards. Change
        // both angles together, or the screen cuts through the lid.
        Glow(t, "Laptop screen", PrimitiveShape.Cube, new Vector3(0.3f, 4.15f, 0.49f), new Vector3(2.3f, 1.45f, 0.02f), Palette.MacaronBlue).transform.localRotation = MathUtil.FromEuler(15f, 0, 0);
        Cylinder(t, "Mug", new Vector3(-2.4f, 3.25f, -0.6f), 0.5f, 0.6f, Palette.Strawberry);
        Box(t, "Notebook", new Vector3(2.7f, 3.28f, -0.5f), new Vector3(1.2f, 0.06f, 1.6f), Palette.Butter, new Vector3(0, 12f, 0));
        var stool = Group(t, "Stool", new Vector3(0, 0, -3f)).transform;
        Cylinder(stool, "Stool seat", new Vector3(0, 2f, 0), 1.6f, 0.3f, Palette.Strawberry);
        Cylinder(stool, "Stool post", Vector3.Zero, 0.3f, 2f, Palette.DarkMetal);
        Cylinder(stool, "Stool foot", Vector3.Zero, 1.2f, 0.12f, Palette.DarkMetal);
        return table;
    }

    private static SceneObject Dustbin(Transform root, ShopPlaces places)
    {
        var bin = Group(root, "Dustbin", L.DustbinPosition);
        bin.tag = DustbinTag;
        AddSolidity(bin, new Vector3(0, 1.6f, 0), new Vector3(2.6f, 3.2f, 2.6f));
        var t = bin.transform;
        Cylinder(t, "Bin body", Vector3.Zero, 2.4f, 3f, Palette.Mint);
        // Slightly wider than the body, 2.46 against 2.4, so the band is not hidden inside it.
        Cylinder(t, "Bin band", new Vector3(0, 2.2f, 0), 2.46f, 0.3f, Palette.DarkMetal);
        Part(t, "Bin rim", PrimitiveShape.Torus, new Vector3(0, 3.05f, 0), new Vector3(2.5f, 1.0f, 2.5f), Palette.DarkMetal);
        Cylinder(t, "Bin bag", new Vector3(0, 2.8f, 0), 2.1f, 0.25f, Palette.Cocoa);
        Box(t, "Bin pedal", new Vector3(0, 0.15f, -1.35f), new Vector3(0.8f, 0.15f, 0.5f), Palette.DarkMetal);
        // The drop point hangs under the bin, so it follows if the bin moves. At 3.4 it is just
        // above the solid body's top at 3.2.
        places.TrashParcelContainer = Group(t, "TrashParcelContainer", new Vector3(0, 3.4f, 0)).transform;
        return bin;
    }
}
