/*
 * Checks the path from a command line to a started world: CommandLine.Parse gives options,
 * GameBoot.InScenarioFolder adjusts their folder, and GameBoot.CreateWorld opens the scene. Each
 * test works in its own temporary data folder, declared before the world so that the world is
 * disposed first.
 */
using Oventide.Desktop.Host;
using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Oventide.Game.Tests.Core;

namespace Oventide.Desktop.Tests.Host;

/// <summary>Where a run of the game starts, and which folder it plays from, by its command line.</summary>
public sealed class GameBootTests
{
    /// <summary>
    /// Adds the arguments the tests share: no window, a fixed seed and the temporary folder.
    /// InScenarioFolder has to run before CreateWorld, because the scenario rows expect a folder
    /// such as scenario-title inside the data folder.
    /// </summary>
    private static HostOptions Options(TempDataFolder folder, params string[] args)
    {
        var (o, errors) = CommandLine.Parse(args.Concat(new[] { "--headless", "--seed", "1", "--data-dir", folder.Path }).ToArray());
        Assert.Empty(errors);
        return GameBoot.InScenarioFolder(o);
    }

    /// <summary>
    /// A run that skips the splash plays from slot 1 unless --slot names another, while a scenario
    /// gets a folder named after itself and so leaves the slots alone.
    /// </summary>
    [Theory]
    [InlineData(new string[0], GameSetup.SplashScene, "")]
    [InlineData(new[] { "--skip-splash" }, GameSetup.GameScene, "slot-1")]
    [InlineData(new[] { "--skip-splash", "--slot", "3" }, GameSetup.GameScene, "slot-3")]
    [InlineData(new[] { "--scenario", "title" }, GameSetup.TitleScene, "scenario-title")]
    [InlineData(new[] { "--scenario", "stocked" }, GameSetup.GameScene, "scenario-stocked")]
    public void A_run_starts_in_its_scene_and_plays_from_its_folder(string[] args, string scene, string gameFolder)
    {
        using var folder = new TempDataFolder();
        var options = Options(folder, args);
        using var world = GameBoot.CreateWorld(options, null, null);

        Assert.Equal(scene, world.ActiveScene.name);
        Assert.Equal(Path.Combine(folder.Path, gameFolder).TrimEnd('/'), world.GameDirectory!.TrimEnd('/'));
    }

    [Fact]
    public void Skipping_the_splash_on_an_old_data_folder_plays_its_shop_from_slot_1()
    {
        using var folder = new TempDataFolder();
        // The old layout keeps the save and the preferences directly in the data folder. The day
        // comes from the first file and the cash from the second, so both must be carried over for
        // the last two checks to pass.
        var old = "{\"playerGameStateData\":{\"currentDay\":4}}"u8.ToArray();
        File.WriteAllBytes(folder.File(GameSaveManager.FileName), old);
        File.WriteAllText(folder.File(PreferenceStore.FileName), "{\"ints\":{\"Energy\":9},\"floats\":{\"Cash\":321.5}}");

        using var world = GameBoot.CreateWorld(Options(folder, "--skip-splash"), null, null);
        world.StepFrames(3);

        Assert.True(File.Exists(Path.Combine(SaveSlots.FolderOf(folder.Path, 1), GameSaveManager.FileName)));
        // The save has to be moved rather than copied.
        Assert.False(File.Exists(folder.File(GameSaveManager.FileName)));
        Assert.Equal(Money.FromFloat(321.5f), world.GetRegisteredSingleton<CurrenciesController>()!.cash);
        Assert.Equal(4, world.GetRegisteredSingleton<Oventide.Game.Interface.UIManager>()!.DayClock!.currentDay);
    }
}
