using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Saving;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Settings;

namespace Oventide.Desktop.Host;

/// <summary>Makes the game's world for a run and loads its first scene.</summary>
internal static class GameBoot
{
    public static GameWorld CreateWorld(HostOptions options, ISoundOutput? sound, Action<LogLine>? logSink)
    {
        Directory.CreateDirectory(options.DataDirectory);
        var world = new GameWorld(new WorldOptions
        {
            Seed = SeedFor(options, Console.Out),
            DataDirectory = options.DataDirectory,
            SoundOutput = sound,
            LogSink = logSink,
        });
        string first = RegisterScenes(world, options);
        if (options.Scenario is { } scenario) Scenarios.Arm(world, scenario);
        if (options.Scenario == null && (options.Slot != null || options.SkipSplash)) EnterSlot(world, options.Slot);
        if (options.FastClock) FastClock.Arm(world);
        if (options.SaveEvery is { } every) SaveDrill.Arm(world, every);
        if (options.TraceSaves) SaveTrace.Arm(world, Console.Out);
        world.LoadSceneNow(first);
        if (options.ThrowOnThread) ThrowOnAnotherThread();
        if (options.VideoFill is { } fill) world.GetRegisteredSingleton<LocalRewardedVideoProvider>()?.SetFill(fill);
        // Forced rather than set: the stored shadow setting, applied when the shop starts, must not undo it.
        world.Graphics.shadowsForced = options.ShadowsOverride;
        return world;
    }

    private static void ThrowOnAnotherThread()
        => new Thread(() => throw new InvalidOperationException("The throw asked for with --throw-on-thread.")) { Name = "crash check", IsBackground = true }.Start();

    /// <summary>The seed asked for, or a fresh one that is printed so the run can be replayed.</summary>
    internal static int SeedFor(HostOptions options, TextWriter output)
    {
        if (options.Seed is { } asked) return asked;
        int seed = Environment.TickCount;
        output.WriteLine($"Seed {seed} (replay this run with --seed {seed}).");
        return seed;
    }

    /// <summary>
    /// Registers the game's scenes and returns the one to start in: the splash (then the title menu,
    /// or with <c>--slot</c> the shop), the shop when the splash is skipped, and for a scenario the
    /// screen it sets up (the title menu or the shop).
    /// </summary>
    private static string RegisterScenes(GameWorld world, HostOptions options)
    {
        GameSetup.Register(world);
        if (options.Scenario is { } scenario) return Scenarios.StartsAtTitle(scenario) ? GameSetup.TitleScene : GameSetup.GameScene;
        return options.SkipSplash ? GameSetup.GameScene : GameSetup.FirstScene;
    }

    /// <summary>
    /// <c>--slot N</c> or <c>--skip-splash</c>: an old data folder's shop moves into slot 1 first, then
    /// the slot asked for is played (with none, the one played last, else slot 1), and the splash
    /// opens the shop instead of the title menu.
    /// </summary>
    private static void EnterSlot(GameWorld world, int? asked)
    {
        OldFolderMove.Run(world);
        int last = SaveSlots.LastPlayed(world);
        int slot = asked ?? (last > 0 ? last : 1);
        SaveSlots.Enter(world, slot);
        world.SceneLoaded += scene =>
        {
            if (scene.name == GameSetup.SplashScene && world.FindFirst<SplashScreenManager>() is { } splash) splash.nextScene = GameSetup.GameScene;
        };
    }

    /// <summary>A scenario plays in a folder of its own inside the data folder, never in a player's slot or over a player's settings.</summary>
    public static HostOptions InScenarioFolder(HostOptions options)
        => options.Scenario is { } scenario ? options with { DataDirectory = Path.Combine(options.DataDirectory, "scenario-" + scenario) } : options;
}
