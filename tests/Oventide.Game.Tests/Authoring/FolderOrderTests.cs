namespace Oventide.Game.Tests.Authoring;

/// <summary>
/// The game's folders stand in one order, and a folder's code uses only the folders below it: Core (the
/// catalogue, money, save records, the game's events) at the bottom, then the features, then Guidance,
/// which watches the features, then Interface (the root that references every panel), then the scene
/// builders, and the composition root on top.
/// The game keeps this order everywhere, so the list of known exceptions below is empty and any use
/// against the order fails; with none there is no folder cycle either. Should an exception ever be
/// accepted, it is listed with how many files make it, and a listed one that grows or goes fails too.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>Bottom to top; "" is the game's root folder (the composition root).</summary>
    public static readonly string[] Order =
        { "Core", "Settings", "Services", "Stock", "Progression", "Customers", "Checkout", "Shop", "Player", "Guidance", "Interface", "Saving", "Authoring", "" };

    /// <summary>Uses against the order the game still has: a folder that uses one above it, and how many of its files do.</summary>
    private static readonly Dictionary<string, int> KnownAgainstOrder = new()
    {
    };

    /// <summary>Parts of a partial class kept in another folder than their class; they share their class's namespace.</summary>
    private static readonly Dictionary<string, string> PartsAwayFromTheirClass = new()
    {
    };

    [Fact]
    public void The_uses_against_the_folder_order_are_the_known_ones_and_no_more()
    {
        var source = GameSource.Load();
        Assert.Empty(source.Errors());
        var known = Listed(KnownAgainstOrder);
        var now = Listed(AgainstOrder(source.FolderUses()));
        var arrived = now.Except(known).ToList();
        var gone = known.Except(now).ToList();
        Assert.True(arrived.Count == 0 && gone.Count == 0,
            $"New or grown uses against the folder order: [{string.Join("; ", arrived)}]. " +
            $"Listed but mended or shrunk, to be taken off or lowered on the list: [{string.Join("; ", gone)}].");
    }

    [Fact]
    public void Each_file_is_in_its_folder_s_namespace()
    {
        var source = GameSource.Load();
        var wrong = source.Namespaces()
            .Where(f => f.Value != (PartsAwayFromTheirClass.TryGetValue(f.Key, out var ns) ? ns : NamespaceOf(f.Key)))
            .Select(f => $"{f.Key}: {f.Value}");
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_order_check_sees_constants_extensions_and_types_from_above_but_not_from_below()
    {
        var source = GameSource.Of(
            ("Core/Catalogue.cs", """
                namespace Oventide.Game.Core;
                public static class Catalogue { public static string Tag => Oventide.Game.Checkout.Till.Label; }
                public static class Cents { public static int Doubled(this int c) => c * 2; }
                """),
            ("Core/Wallet.cs", """
                namespace Oventide.Game.Core;
                public sealed class Wallet { public Oventide.Game.Stock.Shelf? Shelf; }
                """),
            ("Checkout/Till.cs", """
                using Oventide.Game.Core;
                namespace Oventide.Game.Checkout;
                public sealed class Till { public const string Label = "Till"; public int Change => 5.Doubled(); public Wallet? Wallet; }
                """),
            ("Stock/Shelf.cs", """
                using Oventide.Game.Checkout;
                namespace Oventide.Game.Stock;
                public sealed class Shelf { public string Tag => Till.Label; }
                """));
        Assert.Empty(source.Errors());
        Assert.Equal(new[] { "Core -> Checkout: 1 files", "Core -> Stock: 1 files", "Stock -> Checkout: 1 files" },
            Listed(AgainstOrder(source.FolderUses())));
    }

    private static string NamespaceOf(string path) =>
        path.Contains('/') ? "Oventide.Game." + path[..path.IndexOf('/')] : "Oventide.Game";

    /// <summary>Each pair where a folder uses one that stands above it (or one the order does not name), with its number of files.</summary>
    private static Dictionary<string, int> AgainstOrder(Dictionary<(string From, string To), SortedSet<string>> uses)
    {
        static int Rank(string folder) => Array.IndexOf(Order, folder) is var i and >= 0 ? i : int.MaxValue;
        return uses.Where(u => Rank(u.Key.To) > Rank(u.Key.From) || Rank(u.Key.From) == int.MaxValue)
            .ToDictionary(u => $"{u.Key.From} -> {u.Key.To}", u => u.Value.Count);
    }

    private static List<string> Listed(Dictionary<string, int> pairs) =>
        pairs.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}: {p.Value} files").ToList();
}
