using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using static Oventide.Game.Authoring.Shapes;

namespace Oventide.Game.Authoring;

/// <summary>
/// The note and coin models the change panel flies onto the counter: flat notes of distinct
/// colours for $1 to $50, round coins of distinct sizes and metals for 1c to 50c. Each stands on
/// its origin; one unit is about 0.3 m, so they are drawn a little larger than life to read from
/// the till.
/// </summary>
public static class MoneyModels
{
    public static readonly (int dollars, Color colour)[] Notes =
    {
        (1, Color.FromHex("#9CC79A")),
        (5, Color.FromHex("#B39DDB")),
        (10, Color.FromHex("#F2A65A")),
        (20, Color.FromHex("#5FB8A8")),
        (50, Color.FromHex("#E57A9A")),
    };

    /// <summary>Coin diameters follow the real ones (the dime smallest, the half dollar largest).</summary>
    public static readonly (int cents, float diameter, Color colour)[] Coins =
    {
        (1, 0.22f, Color.FromHex("#C77B4A")),
        (5, 0.25f, Color.FromHex("#C9CDD2")),
        (10, 0.2f, Color.FromHex("#DADDE2")),
        (25, 0.28f, Color.FromHex("#B8BEC6")),
        (50, 0.34f, Color.FromHex("#E8C46A")),
    };

    public static SceneObject Note(GameWorld world, int dollars, Color colour)
    {
        var t = world.CreateTemplate("Note $" + dollars);
        Box(t.transform, "Paper", new Vector3(0, 0.006f, 0), new Vector3(0.78f, 0.012f, 0.36f), colour);
        Box(t.transform, "Border", new Vector3(0, 0.013f, 0), new Vector3(0.66f, 0.004f, 0.26f), Palette.Cream);
        Box(t.transform, "Face", new Vector3(0, 0.016f, 0), new Vector3(0.6f, 0.004f, 0.2f), colour);
        Part(t.transform, "Seal", PrimitiveShape.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.12f, 0.004f, 0.12f), Palette.Cream);
        return t;
    }

    public static SceneObject Coin(GameWorld world, int cents, float diameter, Color colour)
    {
        var t = world.CreateTemplate("Coin " + cents + "c");
        Cylinder(t.transform, "Disc", Vector3.Zero, diameter, 0.035f, colour);
        Cylinder(t.transform, "Face", new Vector3(0, 0.035f, 0), diameter * 0.72f, 0.006f, Color.Lerp(colour, Color.white, 0.35f));
        return t;
    }
}
