namespace Oventide.Engine.Tests.Storage;

/// <summary>A world plays from its data folder until it is pointed at a game folder of its own, whose values it keeps apart from the shared ones.</summary>
public sealed class GameFolderTests
{
    [Fact]
    public void Game_values_go_to_the_game_folder_at_the_end_of_the_frame_and_the_shared_store_keeps_its_own()
    {
        using var data = new TempFolder();
        using var world = new GameWorld(new WorldOptions { DataDirectory = data.Path });
        Assert.Same(world.Preferences, world.GamePreferences);
        Assert.Equal(data.Path, world.GameDirectory);

        var game = Path.Combine(data.Path, "slot-2");
        world.UseGameFolder(game);
        world.GamePreferences.SetFloat("Cash", 12.5f);
        world.Preferences.SetInt("Shadows", 0);
        world.Step(1f / 60f);

        Assert.Equal(game, world.GameDirectory);
        Assert.Equal(12.5f, new PreferenceStore(game, new Log()).GetFloat("Cash"));
        var shared = new PreferenceStore(data.Path, new Log());
        Assert.False(shared.HasKey("Cash"));
        Assert.Equal(0, shared.GetInt("Shadows", 1));

        // Back to the data folder (a path that names it counts too): the shared store is the game's again.
        world.UseGameFolder(data.Path + "/");
        Assert.Same(world.Preferences, world.GamePreferences);
    }

    [Fact]
    public void Leaving_a_game_folder_writes_what_changed_in_it_first()
    {
        using var data = new TempFolder();
        using var world = new GameWorld(new WorldOptions { DataDirectory = data.Path });
        var first = Path.Combine(data.Path, "slot-1");
        world.UseGameFolder(first);
        world.GamePreferences.SetInt("Energy", 7);
        world.UseGameFolder(Path.Combine(data.Path, "slot-3"));

        Assert.Equal(7, new PreferenceStore(first, new Log()).GetInt("Energy"));
        Assert.False(world.GamePreferences.HasKey("Energy"));
    }
}
