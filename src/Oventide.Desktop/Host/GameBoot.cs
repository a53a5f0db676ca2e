using Oventide.Engine;
using Oventide.Game;
using Oventide.Game.Authoring;
using Oventide.Game.Progression;
using Oventide.Game.Services;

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
        string first = RegisterScenes(world, options.SkipSplash);
        if (options.Scenario is { } scenario) Scenarios.Arm(world, scenario);
        if (options.FastClock) FastClock.Arm(world);
        if (options.SaveEvery is { } every) SaveDrill.Arm(world, every);
        if (options.TraceSaves) SaveTrace.Arm(world, Console.Out);
        world.LoadSceneNow(first);
        if (options.VideoFill is { } fill) world.GetRegisteredSingleton<LocalRewardedVideoProvider>()?.SetFill(fill);
        // Forced rather than set: the stored shadow setting, applied when the shop starts, must not undo it.
        world.Graphics.shadowsForced = options.ShadowsOverride;
        return world;
    }

    /// <summary>The seed asked for, or a fresh one that is printed so the run can be replayed.</summary>
    internal static int SeedFor(HostOptions options, TextWriter output)
    {
        if (options.Seed is { } asked) return asked;
        int seed = Environment.TickCount;
        output.WriteLine($"Seed {seed} (replay this run with --seed {seed}).");
        return seed;
    }

    /// <summary>Registers the game's scenes and returns the one to start in.</summary>
    private static string RegisterScenes(GameWorld world, bool skipSplash)
    {
        GameSetup.Register(world);
        return skipSplash ? GameSetup.GameScene : GameSetup.FirstScene;
    }
}
