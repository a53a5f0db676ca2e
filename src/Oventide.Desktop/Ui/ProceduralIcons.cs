using Oventide.Game.Core;
namespace Oventide.Desktop.Ui;

/// <summary>
/// The interface's icons, drawn from shapes in code (the game ships no image files), named by the
/// sprite key the game gives a picture. Names are matched without regard to case; "icon:coin" is
/// the same as "coin".
/// </summary>
internal static partial class ProceduralIcons
{
    private static readonly Dictionary<string, Action<IconCanvas>> Icons = new(StringComparer.OrdinalIgnoreCase)
    {
        ["coin"] = Coin, ["note"] = Note, ["cash"] = Cash, ["money"] = Cash, ["card"] = Card,
        ["energy"] = Energy, ["bolt"] = Energy, ["plus"] = Plus, ["minus"] = Minus,
        ["check"] = Check, ["cross"] = Cross, ["close"] = Cross,
        ["cart"] = Cart, ["gear"] = Gear, ["settings"] = Gear, ["hand"] = Hand, ["pick"] = Hand,
        ["box"] = Parcel, ["parcel"] = Parcel, ["throw"] = Throw, ["clock"] = Clock, ["calendar"] = Calendar,
        ["star"] = Star, ["level"] = Star, ["arrow"] = ArrowRight, ["arrowRight"] = ArrowRight, ["arrowLeft"] = ArrowLeft,
        ["back"] = ArrowLeft, ["arrowUp"] = ArrowUp, ["arrowDown"] = ArrowDown, ["finger"] = Finger, ["pointer"] = Finger,
        ["laptop"] = Laptop, ["shop"] = Shop, ["bag"] = Bag, ["trash"] = Trash, ["person"] = Person, ["staff"] = Person,
        ["music"] = Music, ["sound"] = Sound, ["lock"] = Lock, ["run"] = Run, ["door"] = Door,
        ["pause"] = Pause, ["play"] = Play, ["video"] = Play,
    };

    /// <summary>One-colour white symbols, drawn to sit on coloured buttons.</summary>
    private static readonly HashSet<string> Symbols = new(StringComparer.OrdinalIgnoreCase)
    {
        "plus", "minus", "check", "cross", "close", "cart", "gear", "settings", "hand", "pick", "arrow", "arrowRight",
        "arrowLeft", "back", "arrowUp", "arrowDown", "finger", "pointer", "person", "staff", "music", "sound", "run",
        "pause", "play", "video",
    };

    /// <summary>True for the white one-colour symbols (they need a dark tint on a light face).</summary>
    public static bool IsSymbol(string key) => Symbols.Contains(Strip(key));

    /// <summary>Every icon name the drawer knows.</summary>
    public static IEnumerable<string> Names => Icons.Keys;

    public static bool Knows(string key) => Icons.ContainsKey(Strip(key));

    /// <summary>Draws the named icon; false when no icon has that name.</summary>
    public static bool Draw(string key, IconCanvas canvas)
    {
        if (!Icons.TryGetValue(Strip(key), out var draw)) return false;
        draw(canvas);
        return true;
    }

    private static string Strip(string key) => key.StartsWith("icon:", StringComparison.OrdinalIgnoreCase) ? key[5..] : key;

    private const string Cocoa = Palette.CocoaHex, Cream = Palette.CreamHex, Butter = Palette.ButterHex, Gold = "#F2B134", DeepGold = "#C98A1E",
        Leaf = "#7CC89A", DeepLeaf = "#3F8F63", Kraft = Palette.CrustHex, LightKraft = "#E0A868", Berry = Palette.StrawberryHex,
        Red = "#E0525E", Sky = "#7FB8E6", DeepSky = "#3C78B4", White = "#FFFFFF", Slate = "#47505E";
}
