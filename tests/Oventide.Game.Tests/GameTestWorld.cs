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
        World.FindFirst<TutorialController>(includeInactive: true)?.StartPastTutorial();
    }

    public GameWorld World { get; }
    public SilentSoundOutput Sound { get; }

    /// <summary>Loads a scene now and runs one frame, so its objects have started.</summary>
    public void Load(string scene)
    {
        World.LoadSceneNow(scene);
        Frames(1);
    }

    /// <summary>For a rig built by hand, the scene's notices as the scene's builder makes them: registered, and watched by a tutorial with nothing of a scene handed to it.</summary>
    public GameEvents WatchedNotices()
    {
        var events = new SceneObject("GameEvents").AddComponent<GameEvents>();
        World.RegisterSingleton(events);
        BareTutorial().Watch(events);
        return events;
    }

    /// <summary>A tutorial for a world with no shop scene: it keeps the stage and fills no mark of its own.</summary>
    public TutorialController BareTutorial() => new SceneObject("TutorialController").AddComponent<TutorialController>();

    /// <summary>The scene's tutorial, as <see cref="GameWorldTutorial.Tutorial"/> finds it.</summary>
    public TutorialController Tutorial => World.Tutorial();

    /// <summary>The tutorial's stage in this world, as the features read it; set here the way a saved game or a lesson would leave it.</summary>
    public TutorialStage Stage
    {
        get => World.LessonStage();
        set => World.SetLessonStage(value);
    }

    public void Frames(int n, float dt = Frame) => World.StepFrames(n, dt);

    /// <summary>Steps whole frames until at least the given game time has passed.</summary>
    public void Seconds(float seconds, float dt = Frame) => World.StepSeconds(seconds, dt);

    /// <summary>How many times a clip's voice was started (one-shots not counted).</summary>
    public int Starts(string clip) => Sound.Played.Count(p => p.clip == clip && !p.oneShot);

    public void Dispose() => World.Dispose();
}

/// <summary>The test worlds' way to the tutorial and its stage.</summary>
public static class GameWorldTutorial
{
    /// <summary>The world's one tutorial (the shop scene's, or a rig's bare one).</summary>
    public static TutorialController Tutorial(this GameWorld world)
        => world.FindFirst<TutorialController>(includeInactive: true) ?? throw new InvalidOperationException("The world has no tutorial.");

    /// <summary>Puts the world's tutorial at a stage without its start actions, as a test shop starts part-way.</summary>
    public static void SetLessonStage(this GameWorld world, TutorialStage stage) => world.Singleton<TutorialStageState>()!.stage = stage;
}
