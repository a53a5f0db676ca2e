using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;
using L = Oventide.Game.Authoring.ShopLayout;

namespace Oventide.Game.Authoring;

/// <summary>
/// The checkout counter in its own frame (+z runs from the customer to the cashier): the counter
/// body named "Cash table", the till and the card terminal, the goods spot, the paper-bag spot,
/// the customer's spot with the queue behind it, the cashier's path around the counter's end,
/// and the baker's kitchen wall behind the cashier.
/// </summary>
public static class CounterBuilder
{
    public static void Build(Transform root, ShopPlaces places)
    {
        var counter = Group(root, "Counter", L.CounterPosition, L.CounterYaw);
        places.Counter = counter;
        var c = counter.transform;
        float len = L.CounterLength, depth = L.CounterDepth, h = L.CounterHeight, top = h + 0.25f;

        var table = Group(c, "Cash table", Vector3.Zero);
        AddSolidity(table, new Vector3(0, top / 2f, 0), new Vector3(len + 0.4f, top, depth + 0.4f));
        places.CashTable = table;
        var t = table.transform;
        Box(t, "Counter body", new Vector3(0, h / 2f, 0), new Vector3(len, h, depth), Palette.Crust);
        Box(t, "Counter plinth", new Vector3(0, 0.3f, -0.05f), new Vector3(len - 0.2f, 0.6f, depth), Palette.DarkWood);
        Box(t, "Counter top", new Vector3(0, h + 0.125f, 0), new Vector3(len + 0.4f, 0.25f, depth + 0.4f), Palette.CounterTop);
        for (int i = 0; i < 4; i++)
        {
            float x = -len / 2f + len * (i + 0.5f) / 4f;
            Box(t, "Front panel", new Vector3(x, h * 0.55f, -depth / 2f - 0.04f), new Vector3(len / 4f - 0.6f, h * 0.6f, 0.08f), Palette.Cream);
            Box(t, "Front panel inset", new Vector3(x, h * 0.55f, -depth / 2f - 0.09f), new Vector3(len / 4f - 1.2f, h * 0.45f, 0.04f), Palette.Strawberry);
        }

        // What stands on the counter belongs to its body, so aiming at the register, the card terminal
        // or the cake dome is aiming at the counter.
        Till(t, new Vector3(-3.2f, top, 0.5f));
        CardTerminal(t, new Vector3(-0.9f, top, 0.8f));
        CakeDome(t, new Vector3(-5f, top, -0.3f));

        places.CounterItemsPosition = Group(c, "CounterItemsPosition", new Vector3(1.0f, top + 0.05f, -0.7f)).transform;
        // In view from the till, so a scanned item is seen landing in it.
        var bag = Group(c, "Paper bag", new Vector3(3.3f, top, 0.2f)).transform;
        Box(bag, "Bag bottom", new Vector3(0, 0.04f, 0), new Vector3(1.6f, 0.08f, 1.1f), Palette.Paper);
        foreach (var (p, s) in new[]
        {
            (new Vector3(0, 0.8f, -0.53f), new Vector3(1.6f, 1.6f, 0.05f)), (new Vector3(0, 0.8f, 0.53f), new Vector3(1.6f, 1.6f, 0.05f)),
            (new Vector3(-0.78f, 0.8f, 0), new Vector3(0.05f, 1.6f, 1.1f)), (new Vector3(0.78f, 0.8f, 0), new Vector3(0.05f, 1.6f, 1.1f)),
        })
            Box(bag, "Bag side", p, s, Palette.Paper);
        Box(bag, "Bag fold", new Vector3(0, 1.55f, -0.55f), new Vector3(1.64f, 0.18f, 0.06f), Palette.Crust);
        Box(bag, "Bag fold", new Vector3(0, 1.55f, 0.55f), new Vector3(1.64f, 0.18f, 0.06f), Palette.Crust);
        places.ParcelItemContainer = Group(bag, "ParcelItemContainer", new Vector3(0, 0.3f, 0)).transform;

        // The customer being served stands here facing the counter; the queue runs straight back from it.
        var spot = Group(c, "CustomerCounterContainer", new Vector3(0, 0, -L.CounterStandOff));
        places.CustomerCounterContainer = spot.transform;
        places.QueueStart = Group(c, "Queue", new Vector3(0, 0, -L.CounterStandOff)).transform;
        places.queueOffset = L.QueueOffset;

        // Around the counter's end and along behind it to the cashier's spot, every point facing the customer.
        foreach (var (name, local) in new[]
        {
            ("Cashier path 0", new Vector3(-len / 2f - 2.2f, 0, -1.2f)),
            ("Cashier path 1", new Vector3(-len / 2f - 1.6f, 0, L.CounterStandOff)),
            ("Cashier path 2", new Vector3(-3f, 0, L.CounterStandOff)),
            // A step further back than the customer stands, so the whole counter top is in view from the till.
            ("Cashier spot", new Vector3(0, 0, L.CounterStandOff + 1.2f)),
        })
            places.CashierRegionPath.Add(Group(c, name, local, 180f).transform);

        // A shelf on that way, or round the far end, would keep the cashier from the till (or shut in behind
        // the counter) and every customer in the shop for good.
        float left = -len / 2f - 3.4f, right = len / 2f + 3.4f, front = -2.2f, back = L.CounterStandOff + 2.2f;
        var zoneCentre = L.CounterPoint(new Vector3((left + right) / 2f, 0, (front + back) / 2f));
        places.CashierNotPlaceableArea = EntranceBuilder.NoFurnitureZone(root, "CashierNotPlaceableArea", zoneCentre,
            new Vector2(right - left, back - front), L.CounterYaw);

        DecorFurnishings.KitchenWall(root, new Vector3(20f, 0, L.HalfDepth - 1.3f));
    }

    private static void Till(Transform table, Vector3 at)
    {
        // The register faces the cashier (+z); the customer sees its back and the little display.
        var register = Group(table, "Till", at);
        AddSolidity(register, new Vector3(0, 1.2f, 0), new Vector3(2.4f, 2.4f, 2.0f), blocksWalking: false);
        var till = register.transform;
        Box(till, "Till drawer", new Vector3(0, 0.35f, 0), new Vector3(2.4f, 0.7f, 2.0f), Palette.DarkMetal);
        Box(till, "Till body", new Vector3(0, 1.0f, 0.15f), new Vector3(2.2f, 0.6f, 1.6f), Palette.Strawberry, new Vector3(-12f, 0, 0));
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                Box(till, "Till key", new Vector3(-0.6f + col * 0.4f, 1.36f - row * 0.08f, 0.45f + row * 0.3f), new Vector3(0.28f, 0.08f, 0.22f), col == 3 ? Palette.Butter : Palette.Cream, new Vector3(-12f, 0, 0));
        Box(till, "Till post", new Vector3(0, 1.6f, -0.5f), new Vector3(0.2f, 0.8f, 0.2f), Palette.DarkMetal);
        Box(till, "Till display", new Vector3(0, 2.1f, -0.5f), new Vector3(1.4f, 0.6f, 0.2f), Palette.DarkMetal);
        Glow(till, "Till display glow", PrimitiveShape.Cube, new Vector3(0, 2.1f, -0.62f), new Vector3(1.2f, 0.45f, 0.02f), Palette.Mint);
        Glow(till, "Till screen", PrimitiveShape.Cube, new Vector3(0, 2.1f, -0.38f), new Vector3(1.2f, 0.45f, 0.02f), Palette.Mint);
    }

    private static void CardTerminal(Transform table, Vector3 at)
    {
        var terminal = Group(table, "Card terminal", at);
        AddSolidity(terminal, new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.4f, 1.3f), blocksWalking: false);
        var term = terminal.transform;
        Box(term, "Terminal body", new Vector3(0, 0.12f, 0), new Vector3(0.8f, 0.24f, 1.3f), Palette.DarkMetal, new Vector3(-10f, 0, 0));
        Glow(term, "Terminal screen", PrimitiveShape.Cube, new Vector3(0, 0.27f, -0.3f), new Vector3(0.55f, 0.02f, 0.4f), Palette.MacaronBlue);
        for (int i = 0; i < 9; i++)
            Box(term, "Terminal key", new Vector3(-0.2f + i % 3 * 0.2f, 0.26f, 0.05f + i / 3 * 0.18f), new Vector3(0.14f, 0.05f, 0.12f), Palette.Cream);
    }

    private static void CakeDome(Transform table, Vector3 at)
    {
        var dome = Group(table, "Cake stand", at);
        AddSolidity(dome, new Vector3(0, 0.9f, 0), new Vector3(1.7f, 1.8f, 1.7f), blocksWalking: false);
        var stand = dome.transform;
        Cylinder(stand, "Stand foot", Vector3.Zero, 0.5f, 0.5f, Palette.Cream);
        Cylinder(stand, "Stand plate", new Vector3(0, 0.5f, 0), 1.7f, 0.08f, Palette.Cream);
        Part(stand, "Glass dome", PrimitiveShape.HalfSphere, new Vector3(0, 0.9f, 0), new Vector3(1.6f, 1.6f, 1.6f), Palette.Glass);
    }
}
