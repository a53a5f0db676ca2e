using System.Reflection;
using NetArchTest.Rules;

namespace Oventide.Game.Tests.Authoring;

/// <summary>
/// The order of the projects and of the game's folders, checked on the built assemblies (each
/// folder is its namespace): the desktop uses the game and the game the engine, never back; nothing
/// the game runs uses the scene builders; and a folder uses only the folders below it in
/// <see cref="FolderOrderTests.Order"/>, so the folders make no cycle. The uses against the order the
/// game still has are listed, and the list may only shrink: a new pair fails, and so does a listed
/// one that has gone. <see cref="FolderOrderTests"/> reads the source for what the assembly cannot
/// show (constants copied into their users).
/// </summary>
public sealed class AssemblyOrderTests
{
    private static readonly Assembly Engine = typeof(Oventide.Engine.GameWorld).Assembly;
    private static readonly Assembly Game = typeof(GameSetup).Assembly;
    private static readonly Assembly Desktop = Assembly.Load("Oventide");

    /// <summary>Pairs of folders where the first uses the second, which stands above it.</summary>
    private static readonly string[] KnownAgainstOrder =
    {
    };

    /// <summary>Groups of folders that reach each other through their uses; with the list above empty there are none.</summary>
    private const int KnownCycles = 0;

    [Fact]
    public void The_desktop_uses_the_game_and_the_game_the_engine_and_never_back()
    {
        Assert.Empty(Failing(Types.InAssembly(Engine).ShouldNot().HaveDependencyOnAny("Oventide.Game", "Oventide.Desktop").GetResult()));
        Assert.Empty(Failing(Types.InAssembly(Game).ShouldNot().HaveDependencyOnAny("Oventide.Desktop").GetResult()));
        Assert.NotEmpty(Types.InAssembly(Desktop).That().HaveDependencyOnAny("Oventide.Game").GetTypes());
    }

    [Fact]
    public void Nothing_the_game_runs_uses_the_scene_builders()
    {
        var result = Types.InAssembly(Game).That().DoNotResideInNamespaceMatching(@"^Oventide\.Game\.Authoring(\..*)?$")
            .And().DoNotResideInNamespaceMatching(@"^Oventide\.Game$")
            .ShouldNot().HaveDependencyOnAny("Oventide.Game.Authoring").GetResult();
        Assert.Empty(Failing(result));
    }

    [Fact]
    public void The_folders_use_only_those_below_them_but_the_known_pairs()
    {
        var uses = FolderUses();
        var against = uses.Where(u => Rank(u.To) > Rank(u.From)).Select(u => $"{u.From} -> {u.To}").Order(StringComparer.Ordinal).ToList();
        var arrived = against.Except(KnownAgainstOrder).ToList();
        var gone = KnownAgainstOrder.Except(against).ToList();
        Assert.True(arrived.Count == 0 && gone.Count == 0,
            $"New uses against the folder order: [{string.Join("; ", arrived)}]. Listed but mended, to be taken off the list: [{string.Join("; ", gone)}].");
        var cycles = Cycles(uses);
        Assert.True(cycles.Count == KnownCycles, $"Folder cycles: {cycles.Count} (known {KnownCycles}): [{string.Join("; ", cycles.Select(c => string.Join(", ", c)))}]");
    }

    [Fact]
    public void The_assembly_check_sees_a_use_from_below_as_a_pair()
    {
        // The check sees the uses the order allows (the settings and the tutorial use what is below them),
        // so an empty list above means there is no use against the order, not that nothing was seen.
        var uses = FolderUses();
        Assert.Contains(("Settings", "Core"), uses);
        Assert.Contains(("Guidance", "Stock"), uses);
        Assert.DoesNotContain(("Core", "Settings"), uses);
        Assert.Contains(new[] { "Core", "Guidance" }, Cycles(new HashSet<(string, string)> { ("Core", "Guidance"), ("Guidance", "Core"), ("Guidance", "Stock") }));
        Assert.Empty(Cycles(new HashSet<(string, string)> { ("Guidance", "Core"), ("Guidance", "Stock"), ("Stock", "Core") }));
    }

    private static int Rank(string folder) => Array.IndexOf(FolderOrderTests.Order, folder);

    private static string NamespaceOf(string folder) => folder == "" ? "Oventide.Game" : "Oventide.Game." + folder;

    /// <summary>Every pair of the game's folders where a type of the first depends on a type of the second.</summary>
    private static HashSet<(string From, string To)> FolderUses()
    {
        var uses = new HashSet<(string, string)>();
        foreach (var from in FolderOrderTests.Order)
            foreach (var to in FolderOrderTests.Order.Where(t => t != from))
            {
                // The root's one type is named, since every folder's namespace starts with the root's.
                string target = to == "" ? typeof(GameSetup).FullName! : NamespaceOf(to);
                var users = Types.InAssembly(Game).That().ResideInNamespaceMatching($"^{NamespaceOf(from).Replace(".", @"\.")}$")
                    .And().HaveDependencyOnAny(target).GetTypes();
                if (users.Any()) uses.Add((from, to));
            }
        return uses;
    }

    /// <summary>The groups of more than one folder in which each reaches every other through uses (strongly connected), each sorted.</summary>
    private static List<string[]> Cycles(HashSet<(string From, string To)> uses)
    {
        var folders = uses.SelectMany(u => new[] { u.From, u.To }).Distinct().ToList();
        bool Reaches(string a, string b)
        {
            var seen = new HashSet<string> { a };
            var next = new Queue<string>(new[] { a });
            while (next.TryDequeue(out var f))
                foreach (var (_, to) in uses.Where(u => u.From == f))
                {
                    if (to == b) return true;
                    if (seen.Add(to)) next.Enqueue(to);
                }
            return false;
        }
        var groups = new List<string[]>();
        foreach (var f in folders)
        {
            if (groups.Any(g => g.Contains(f))) continue;
            var group = folders.Where(o => o == f || (Reaches(f, o) && Reaches(o, f))).Order(StringComparer.Ordinal).ToArray();
            if (group.Length > 1) groups.Add(group);
        }
        return groups;
    }

    private static IEnumerable<string> Failing(TestResult result) => result.FailingTypes?.Select(t => t.FullName) ?? Enumerable.Empty<string>();
}
