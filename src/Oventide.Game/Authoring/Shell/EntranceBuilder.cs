/*
 * Builds the shop's entrance and the floor areas that must stay free of furniture. Build places
 * the frame, then two complete door leaves on the same hinge, and hides the open one, so changing
 * the door's state means swapping which object is active. The leaves, the door trigger and the two
 * zones are stored in ShopPlaces for other code to use. NoFurnitureZone is shared with
 * ServiceCornerBuilder, which marks its delivery corner the same way.
 */
using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// The way in: the door frame, the two door objects (closed with a "CLOSED" sign, swung open with
/// an "OPEN" sign; only one is shown at a time, the shop starts closed), the doorway's walkable
/// floor and trigger volume, the awning and shop sign outside, and the no-furniture zones.
/// </summary>
public static class EntranceBuilder
{
    /// <summary>
    /// Carried by both door leaves and by the trigger volume around the door, so a tag test alone
    /// does not tell them apart.
    /// </summary>
    public const string DoorTag = "DoorTag";
    /// <summary>
    /// Set on each zone that NoFurnitureZone makes.
    /// </summary>
    public const string NotPlaceableTag = "Not Placeable";

    public static void Build(Transform root, ShopPlaces places)
    {
        var entrance = Group(root, "Entrance", Vector3.Zero).transform;
        // The front wall reaches from FrontZ outwards, towards negative z, so half its thickness
        // back from FrontZ is the middle of the wall.
        float d = L.DoorHalfWidth, zMid = L.FrontZ - L.WallThickness / 2f;

        // Jambs are 0.3 wide and centred 0.15 outside the opening, so the clear width stays
        // exactly 2 × DoorHalfWidth. The head is 0.6 wider than the opening to cover both of them.
        Box(entrance, "Door jamb left", new Vector3(-d - 0.15f, L.DoorHeight / 2f, zMid), new Vector3(0.3f, L.DoorHeight, 1.5f), Palette.DarkWood);
        Box(entrance, "Door jamb right", new Vector3(d + 0.15f, L.DoorHeight / 2f, zMid), new Vector3(0.3f, L.DoorHeight, 1.5f), Palette.DarkWood);
        Box(entrance, "Door head", new Vector3(0, L.DoorHeight + 0.15f, zMid), new Vector3(d * 2f + 0.6f, 0.3f, 1.5f), Palette.DarkWood);
        Box(entrance, "Threshold", new Vector3(0, 0.03f, zMid), new Vector3(d * 2f, 0.06f, 1.4f), Palette.DarkMetal);
        Box(entrance, "Door mat", new Vector3(0, 0.03f, L.FrontZ + 2.2f), new Vector3(5f, 0.05f, 3f), Palette.Cocoa);

        // Closed: the leaf fills the doorway. Open: the leaf has swung inward on its left hinge.
        var closed = DoorLeaf(entrance, "CloseDoor", new Vector3(-d, 0, zMid), 0f, "CLOSED", Palette.ClosedSign);
        // With the same hinge point as the closed leaf, a turn of -95 degrees carries the leaf
        // into the room and slightly past square, clear of the opening.
        var open = DoorLeaf(entrance, "OpenDoor", new Vector3(-d, 0, zMid), -95f, "OPEN", Palette.OpenSign);
        open.SetActive(false);
        places.CloseDoor = closed;
        places.OpenDoor = open;

        // This strip reaches 3 units to either side of the wall's middle, so walkers have floor
        // through the wall between the street and the room.
        var doorway = Group(root, "Doorway floor", new Vector3(0, 0, zMid)).AddComponent<WalkableFloor>();
        doorway.size = new Vector2(d * 2f, 6f);
        doorway.cellSize = 0.5f;

        var volume = Group(root, "MainDoor", L.DoorVolumeCenter);
        volume.tag = DoorTag;
        AddTrigger(volume, Vector3.Zero, L.DoorVolumeSize);
        places.MainDoorVolume = volume;

        // Centred 4 inside the front wall and 8 deep, the zone starts right at the wall and ends 8
        // units into the shop.
        places.DoorNotPlaceableArea1 = NoFurnitureZone(root, "DoorNotPlaceableArea1", new Vector3(0, 0, L.FrontZ + 4f), new Vector2(14f, 8f), 0f);
        // The lane from the door to the till, where the queue stands.
        var laneCenter = L.CounterPoint(new Vector3(0, 0, -L.CounterStandOff - 6f));
        // The lane takes the counter's yaw because its centre is given in the counter's own axes.
        // Its 16 units run from 2 nearer the counter than CounterStandOff to 14 beyond it.
        places.DoorNotPlaceableArea2 = NoFurnitureZone(root, "DoorNotPlaceableArea2", laneCenter, new Vector2(7f, 16f), L.CounterYaw);

        Awning(entrance);
        ShopSign(entrance);
    }

    /// <summary>A door leaf hinged at <paramref name="hinge"/>, 2 × half the doorway wide, with a glass panel and a hanging sign.</summary>
    private static SceneObject DoorLeaf(Transform parent, string name, Vector3 hinge, float swing, string sign, Color signColour)
    {
        // The group's origin is the hinge, so the parts extend along positive x and the swing
        // turns the leaf about its edge instead of its middle.
        var door = Group(parent, name, hinge, swing);
        door.tag = DoorTag;
        var t = door.transform;
        // The leaf is 0.1 narrower than the doorway, and c shifts its centre so that 0.05 stays
        // free on each side.
        float w = L.DoorHalfWidth * 2f - 0.1f, h = L.DoorHeight - 0.1f, c = w / 2f + 0.05f;
        Box(t, "Bottom rail", new Vector3(c, 1.6f, 0), new Vector3(w, 3.2f, 0.3f), Palette.Strawberry);
        Box(t, "Top rail", new Vector3(c, h - 0.4f, 0), new Vector3(w, 0.8f, 0.3f), Palette.Strawberry);
        Box(t, "Left stile", new Vector3(0.45f, h / 2f, 0), new Vector3(0.8f, h, 0.3f), Palette.Strawberry);
        Box(t, "Right stile", new Vector3(w - 0.35f, h / 2f, 0), new Vector3(0.8f, h, 0.3f), Palette.Strawberry);
        // The stiles leave w - 1.6 between them, so the pane's edges slip 0.05 behind each one and
        // no slit shows.
        Box(t, "Door glass", new Vector3(c, 5.9f, 0), new Vector3(w - 1.5f, 5.0f, 0.05f), Palette.Glass);
        Box(t, "Kick plate", new Vector3(c, 0.5f, -0.17f), new Vector3(w - 0.4f, 0.7f, 0.04f), Palette.Butter);
        Box(t, "Handle", new Vector3(w - 0.9f, 4.3f, -0.35f), new Vector3(0.18f, 1.6f, 0.18f), Palette.Butter);
        Box(t, "Handle inside", new Vector3(w - 0.9f, 4.3f, 0.35f), new Vector3(0.18f, 1.6f, 0.18f), Palette.Butter);

        // The sign hangs inside the glass and reads from the street.
        Box(t, "Sign cord", new Vector3(c, 7.9f, -0.1f), new Vector3(1.6f, 0.06f, 0.04f), Palette.Cocoa);
        Box(t, "Sign board", new Vector3(c, 6.9f, -0.1f), new Vector3(5.0f, 1.3f, 0.1f), signColour);
        BlockLetters.Write(t, sign, new Vector3(c, 6.9f, -0.17f), 0.6f, Palette.Cream, 0.05f);
        // The same word is written again behind the board and turned half round, so it also reads
        // correctly from inside the shop.
        var back = BlockLetters.Write(t, sign, new Vector3(c, 6.9f, -0.03f), 0.6f, Palette.Cream, 0.05f);
        back.transform.localRotation = MathUtil.FromEuler(0, 180f, 0);

        // Both leaves are solid, but only the swung one blocks walking. The closed leaf fills the
        // doorway, where an obstacle would cut the walking route; the open one stands in the room
        // and has to be walked round.
        AddSolidity(door, new Vector3(c, h / 2f, 0), new Vector3(w, h, 0.4f), blocksWalking: swing != 0f);
        return door;
    }

    /// <summary>
    /// The trigger runs from the floor up to 6, and the thin marking shows the same rectangle. Both
    /// belong to the zone object, so activating it switches on the check and the marking together;
    /// it starts inactive.
    /// </summary>
    internal static SceneObject NoFurnitureZone(Transform root, string name, Vector3 center, Vector2 size, float yaw)
    {
        var zone = Group(root, name, center, yaw);
        zone.tag = NotPlaceableTag;
        AddTrigger(zone, new Vector3(0, 3f, 0), new Vector3(size.X, 6f, size.Y));
        Box(zone.transform, "Zone marking", new Vector3(0, 0.05f, 0), new Vector3(size.X, 0.04f, size.Y), Palette.NoPlaceZone).castShadows = false;
        zone.SetActive(false);
        return zone;
    }

    private static void Awning(Transform entrance)
    {
        // Striped canvas sloping out over the pavement, above the windows and the door.
        float z = L.FrontZ - L.WallThickness - 0.2f;
        var awning = Group(entrance, "Awning", new Vector3(0, L.WindowTop + 1.6f, z)).transform;
        const float stripe = 2f, reach = 6f, slope = 22f;
        // The cast drops any fraction, so a width that is no multiple of the stripe leaves a bare
        // strip at the right end. A WindowOuterX of 20 would give 42 / 2 = 21 stripes.
        int count = (int)((L.WindowOuterX + 1f) * 2f / stripe);
        for (int i = 0; i < count; i++)
        {
            float x = -(L.WindowOuterX + 1f) + stripe * (i + 0.5f);
            var colour = i % 2 == 0 ? Palette.Strawberry : Palette.Cream;
            // The reach is measured along the slope: 6 units at 22 degrees come to about 5.56
            // outwards and 2.25 down. The stripe is centred at half of each and the valance hangs
            // at the full values.
            float run = reach * MathF.Cos(slope * MathUtil.Deg2Rad), drop = reach * MathF.Sin(slope * MathUtil.Deg2Rad);
            Box(awning, "Awning stripe", new Vector3(x, -drop / 2f, -run / 2f), new Vector3(stripe, 0.12f, reach), colour, new Vector3(-slope, 0, 0));
            // A scalloped valance along the front edge.
            Part(awning, "Valance", PrimitiveShape.HalfSphere, new Vector3(x, -drop - 0.05f, -run), new Vector3(stripe, 1.6f, 0.12f), colour, new Vector3(180f, 0, 0));
        }
        Box(awning, "Awning rail", new Vector3(0, 0.1f, 0), new Vector3((L.WindowOuterX + 1f) * 2f, 0.3f, 0.3f), Palette.DarkMetal);
    }

    private static void ShopSign(Transform entrance)
    {
        float z = L.FrontZ - L.WallThickness - 0.25f;
        var sign = Group(entrance, "Shop sign", new Vector3(0, L.CeilingHeight + 2.6f, z)).transform;
        Box(sign, "Facade above", new Vector3(0, 0.4f, 0.2f), new Vector3((L.HalfWidth + L.WallThickness) * 2f, 6.4f, 0.3f), Palette.ShopFront);
        Box(sign, "Sign board", new Vector3(0, 0, 0), new Vector3(26f, 4.2f, 0.3f), Palette.Cocoa);
        // The border is 0.4 larger than the board on every side and its front lies 0.1 further
        // back, so it shows only as a rim.
        Box(sign, "Sign border", new Vector3(0, 0, 0.05f), new Vector3(26.8f, 5.0f, 0.2f), Palette.Butter);
        BlockLetters.Write(sign, "OVENTIDE", new Vector3(0, 0.25f, -0.2f), 2.4f, Palette.Butter, 0.15f);
        BlockLetters.Write(sign, "BAKERY", new Vector3(0, -1.5f, -0.2f), 0.7f, Palette.Cream, 0.1f);
    }
}
