/*
 * Holds the game's named colours as read-only static fields, filled once, from top to bottom,
 * before any of them is first read. Six house colours come from hex constants, so code that needs
 * the text and code that needs the Color share one value. The others are written in place, as hex
 * text or, where an alpha is given, as four numbers from 0 to 1. Because the fields share one
 * initialiser, an entry whose text made FromHex throw would make the whole class unusable, not
 * just that colour.
 */
using Oventide.Engine;

namespace Oventide.Game.Core;

/// <summary>The bakery's colours: the warm house palette plus the materials of the place and its goods.</summary>
public static class Palette
{
    // House palette: the one source of these colours, for the scene, the interface and the drawn icons.
    public const string CreamHex = "#FFF4E0", CrustHex = "#C8894B", CocoaHex = "#5A3A29",
        StrawberryHex = "#F28C9A", MintHex = "#8ED8B8", ButterHex = "#FFD36E";
    /// <summary>
    /// Each house colour is parsed from its constant, so a change to the hex text reaches both
    /// forms. The constants are compiled into the code that uses them, so other assemblies need a
    /// rebuild to see a new value.
    /// </summary>
    public static readonly Color Cream = Color.FromHex(CreamHex);
    /// <summary>
    /// BreadCrust is a separate value one step away in red and green (201, 138 against 200, 137),
    /// so changing this one leaves the bread as it is.
    /// </summary>
    public static readonly Color Crust = Color.FromHex(CrustHex);
    public static readonly Color Cocoa = Color.FromHex(CocoaHex);
    public static readonly Color Strawberry = Color.FromHex(StrawberryHex);
    public static readonly Color Mint = Color.FromHex(MintHex);
    public static readonly Color Butter = Color.FromHex(ButterHex);

    // The place.
    public static readonly Color TileLight = Color.FromHex("#F6E7CF");
    public static readonly Color TileDark = Color.FromHex("#D2A57C");
    public static readonly Color WallUpper = Color.FromHex("#FBEBD3");
    public static readonly Color Skirting = Color.FromHex("#B97A45");
    public static readonly Color Ceiling = Color.FromHex("#EFDDC3");
    public static readonly Color Beam = Color.FromHex("#A8703F");
    public static readonly Color WindowFrame = Color.FromHex("#FFFDF7");
    /// <summary>
    /// The fourth number is alpha: at 0.22 the pane adds about a fifth of its own pale blue and
    /// lets the rest through, when drawn with blending.
    /// </summary>
    public static readonly Color Glass = new(0.78f, 0.90f, 0.98f, 0.22f);
    public static readonly Color ShopFront = Color.FromHex("#6FB8A0");
    public static readonly Color Pavement = Color.FromHex("#D4CCC0");
    public static readonly Color PavingLine = Color.FromHex("#BDB4A7");
    public static readonly Color Kerb = Color.FromHex("#A59C90");
    public static readonly Color Asphalt = Color.FromHex("#5E6268");
    public static readonly Color RoadMark = Color.FromHex("#F4EFE2");
    public static readonly Color Grass = Color.FromHex("#8CC084");
    public static readonly Color Leaf = Color.FromHex("#5FA35A");
    public static readonly Color LeafDark = Color.FromHex("#3F7F45");
    public static readonly Color Trunk = Color.FromHex("#7A5234");
    public static readonly Color Pot = Color.FromHex("#D9774E");
    public static readonly Color Metal = Color.FromHex("#8C929A");
    public static readonly Color DarkMetal = Color.FromHex("#3D4148");
    public static readonly Color LampGlow = Color.FromHex("#FFE6A8");
    public static readonly Color Chalkboard = Color.FromHex("#2F3A36");
    public static readonly Color Wood = Color.FromHex("#B5773F");
    public static readonly Color DarkWood = Color.FromHex("#7C4E2C");
    public static readonly Color CounterTop = Color.FromHex("#F3E6D2");
    public static readonly Color Cardboard = Color.FromHex("#C9A06A");
    public static readonly Color Paper = Color.FromHex("#E9D3AE");
    /// <summary>
    /// Copies Mint, so the sign follows the house colour. Fields fill in textual order: placed
    /// above Mint, this would take the type's default value instead.
    /// </summary>
    public static readonly Color OpenSign = Mint;
    public static readonly Color ClosedSign = Color.FromHex("#E8606E");
    /// <summary>
    /// Red at 0.28 alpha, so what lies beneath the zone can still show.
    /// </summary>
    public static readonly Color NoPlaceZone = new(1f, 0.25f, 0.25f, 0.28f);

    // The goods.
    public static readonly Color BreadCrust = Color.FromHex("#C98A4B");
    public static readonly Color BreadScore = Color.FromHex("#F2D5A0");
    public static readonly Color Golden = Color.FromHex("#E3A548");
    public static readonly Color Dough = Color.FromHex("#F3D9A6");
    public static readonly Color Chocolate = Color.FromHex("#5B3522");
    public static readonly Color MilkChocolate = Color.FromHex("#8A5A3B");
    /// <summary>
    /// Alpha is 1, so honey is opaque, unlike the other colours written as numbers.
    /// </summary>
    public static readonly Color Honey = new(0.94f, 0.63f, 0.12f, 1f);
    public static readonly Color Milk = Color.FromHex("#FBFBF6");
    public static readonly Color MilkBlue = Color.FromHex("#5B9BD5");
    public static readonly Color Orange = Color.FromHex("#FF9A2E");
    public static readonly Color JuiceGreen = Color.FromHex("#5BB55B");
    /// <summary>
    /// At 0.85 alpha the water is far denser than Glass at 0.22.
    /// </summary>
    public static readonly Color WaterBlue = new(0.62f, 0.84f, 0.96f, 0.85f);
    public static readonly Color CapBlue = Color.FromHex("#2F7FC8");
    public static readonly Color Cherry = Color.FromHex("#D7263D");
    public static readonly Color PieFilling = Color.FromHex("#A8323E");
    public static readonly Color Sugar = Color.FromHex("#FFFFFF");
    public static readonly Color MacaronRed = Color.FromHex("#F06A7A");
    /// <summary>
    /// Close to Butter but set separately, so retuning the house yellow does not alter this
    /// macaron.
    /// </summary>
    public static readonly Color MacaronYellow = Color.FromHex("#FFD65A");
    public static readonly Color MacaronBlue = Color.FromHex("#7EC4EA");

    // People.
    public static readonly Color Skin1 = Color.FromHex("#F2C9A0");
    public static readonly Color Skin2 = Color.FromHex("#C68E63");
    public static readonly Color Skin3 = Color.FromHex("#8D5B3C");
    public static readonly Color HairDark = Color.FromHex("#3B2A20");
    public static readonly Color HairBlond = Color.FromHex("#E0B862");
    public static readonly Color HairRed = Color.FromHex("#B5542E");
    public static readonly Color Denim = Color.FromHex("#44618C");
    public static readonly Color Shoe = Color.FromHex("#2E2A28");
}
