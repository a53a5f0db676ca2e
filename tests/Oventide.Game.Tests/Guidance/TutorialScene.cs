/*
 * Starts a game world with the tutorial switched on, loads the game scene and runs one frame, so a
 * test begins with the tutorial's first stage already entered. Tests then drive the stages through
 * Tutorial and read the outcome from the shortcuts below. The shortcuts are evaluated on every
 * read, so they follow the running world. Dispose ends the world, which a test resuming from the
 * same folder does before building the next scene.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Progression;
using Oventide.Game.Guidance;
using Oventide.Game.Services;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Guidance;

/// <summary>A new game that starts the tutorial, optionally on a data folder of its own so it can be saved and resumed.</summary>
public sealed class TutorialScene : IDisposable
{
    public TutorialScene(string? dataDirectory = null, int seed = 1, Action<TutorialScene>? beforeStart = null)
    {
        T = new GameTestWorld(seed, dataDirectory, tutorial: true);
        T.World.LoadSceneNow(GameSetup.GameScene);
        // The hook runs after the scene is loaded and before its first frame.
        beforeStart?.Invoke(this);
        T.Frames(1);
    }

    public GameTestWorld T { get; }
    public GameWorld World => T.World;
    public GameManager Gm => World.FindFirst<GameManager>()!;
    public DayBook Book => World.FindFirst<DayBook>()!;
    public ShopDay Day => World.FindFirst<ShopDay>()!;
    public CustomerSpawner Spawner => World.FindFirst<CustomerSpawner>()!;
    public UIManager Ui => T.World.Interface();
    public TutorialController Tutorial => T.Tutorial;
    public TutorialStage Stage => T.Stage;
    /// <summary>
    /// Null while the message object is inactive, so text left in a hidden message does not count
    /// as shown.
    /// </summary>
    public string? Staff => Ui.StaffMessage!.sceneObject.activeSelf ? Ui.StaffMessage!.StaffDetailsText!.text : null;
    /// <summary>
    /// A lazy query: each enumeration reads the events sent so far.
    /// </summary>
    public IEnumerable<string> Taps => World.Singleton<LocalAnalyticsService>()!.Sent.Select(e => e.name).Where(n => n.StartsWith("Tap_", StringComparison.Ordinal));
    public TutorialArrowBehaviour Arrow => Tutorial.arrow!;

    /// <summary>Lets a completion animation run out.</summary>
    public void Complete() => T.Seconds(TutorialController.CompletionSeconds + 0.1f);

    public void Dispose() => T.Dispose();
}
