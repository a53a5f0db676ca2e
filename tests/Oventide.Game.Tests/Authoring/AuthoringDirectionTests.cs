namespace Oventide.Game.Tests.Authoring;

/// <summary>
/// The scene builders and development scenarios (<c>Authoring/</c>) may use everything, and nothing
/// that runs while playing uses them: a component that needs a value or a look the builders also
/// use owns it (or it lives in Core), and the builders read it from there.
/// </summary>
public sealed class AuthoringDirectionTests
{
    /// <summary>Registers the authored scenes with the world: the one place outside the builders that starts them.</summary>
    private const string CompositionRoot = "GameSetup.cs";

    [Fact]
    public void Nothing_that_runs_while_playing_uses_the_scene_builders()
    {
        var source = GameSource.Load();
        Assert.Empty(source.Errors());
        var uses = source.UsesOf("Authoring").Where(u => u.File != CompositionRoot).Select(u => u.ToString()).ToList();
        Assert.Empty(uses);
    }

    [Fact]
    public void The_check_sees_a_constant_a_call_and_a_type_named_from_outside_but_not_a_namesake_member()
    {
        var source = GameSource.Of(
            ("Authoring/Customers/Figures.cs", """
                namespace Oventide;
                public static class Figures { public const string CashTag = "Cash"; public static int Box() => 1; }
                public sealed class Rig { }
                """),
            ("Checkout/Till.cs", """
                namespace Oventide;
                public sealed class Till
                {
                    public string Tag => Figures.CashTag;
                    public int Pixel() => Figures.Box();
                    public Rig? Held;
                    public List<int> Figures2 = new();
                }
                public sealed class Shelf { public List<int> Figures = new(); public int Count => Figures.Count; }
                """),
            ("Authoring/Scenes.cs", """
                namespace Oventide;
                public static class Scenes { public static string Tag => Figures.CashTag + new Till().Tag; }
                """));
        Assert.Empty(source.Errors());
        Assert.Equal(
            new[] { "Checkout/Till.cs:4 uses Figures", "Checkout/Till.cs:5 uses Figures", "Checkout/Till.cs:6 uses Rig" },
            source.UsesOf("Authoring").Select(u => u.ToString()));
    }
}
