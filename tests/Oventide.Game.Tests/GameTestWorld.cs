using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;

namespace Oventide.Game.Tests;

/// <summary>A headless world with the game's scenes registered: errors in components fail the test, 60 frames a second, sound recorded.</summary>
public sealed class GameTestWorld : IDisposable
{
    public const float Frame = FrameSteps.Frame;

    /// <param name="dataDirectory">Where the save file and preferences live; none keeps them in memory.</param>
    /// <param name="tutorial">A new game starts the tutorial; otherwise (the shops most tests play in) it starts with the tutorial done.</param>
    public GameTestWorld(int seed = 1, string? dataDirectory = null, bool tutorial = false)
    {
        Sound = new SilentSoundOutput();
        World = new GameWorld(new WorldOptions { Seed = seed, RethrowComponentErrors = true, SoundOutput = Sound, DataDirectory = dataDirectory });
        GameSetup.Register(World);
        if (!tutorial) World.SceneLoaded += PastTutorial;
    }

    private void PastTutorial(Scene scene)
    {
        if (scene.name != GameSetup.GameScene) return;
        if (World.FindFirst<GameManager>(includeInactive: true) is { } gm) TutorialController.StartPastTutorial(gm);
    }

    public GameWorld World { get; }
    public SilentSoundOutput Sound { get; }

    /// <summary>Loads a scene now and runs one frame, so its objects have started.</summary>
    public void Load(string scene)
    {
        World.LoadSceneNow(scene);
        Frames(1);
    }

    /// <summary>For a rig built by hand, the scene's notices as the scene's builder makes them: registered, and watched by the tutorial.</summary>
    public GameEvents WatchedNotices()
    {
        var events = new SceneObject("GameEvents").AddComponent<GameEvents>();
        World.RegisterSingleton(events);
        TutorialController.Watch(events);
        return events;
    }

    public void Frames(int n, float dt = Frame) => World.StepFrames(n, dt);

    /// <summary>Steps whole frames until at least the given game time has passed.</summary>
    public void Seconds(float seconds, float dt = Frame) => World.StepSeconds(seconds, dt);

    /// <summary>How many times a clip's voice was started (one-shots not counted).</summary>
    public int Starts(string clip) => Sound.Played.Count(p => p.clip == clip && !p.oneShot);

    public void Dispose() => World.Dispose();
}
