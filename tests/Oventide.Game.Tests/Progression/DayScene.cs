using Oventide.Desktop.Autoplay;
using Oventide.Game.Authoring;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Customers;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Interface;

namespace Oventide.Game.Tests.Progression;

/// <summary>
/// The game scene for the day and level: built, then set up before anything in it starts (a saved
/// day handed over, the tutorial done or not), then started, with hands to play it.
/// </summary>
public sealed class DayScene : IDisposable
{
    /// <param name="dataDirectory">A folder of the test's own, for a game saved and started again on it.</param>
    public DayScene(Action<DayScene>? beforeStart = null, bool tutorialDone = true, int seed = 1, string? dataDirectory = null)
    {
        T = new GameTestWorld(seed, dataDirectory, tutorial: !tutorialDone);
        T.World.LoadSceneNow(GameSetup.GameScene);
        if (tutorialDone) T.Stage = TutorialStage.DONE;
        beforeStart?.Invoke(this);
        T.Frames(1);
        Hands = new InputDriver(T.World);
    }

    public GameTestWorld T { get; }
    public InputDriver Hands { get; }
    public GameWorld World => T.World;
    public UIManager Ui => T.World.Interface();
    public GameManager Gm => World.FindFirst<GameManager>()!;
    public DayBook Book => World.FindFirst<DayBook>()!;
    public ShopDay Day => World.FindFirst<ShopDay>()!;
    public CustomerSpawner Spawner => World.FindFirst<CustomerSpawner>()!;
    public LevelManager Level => World.Singleton<LevelManager>(create: false)!;

    public string Clock => Ui.DayClock!.CurrentTimeText!.text;
    public string Staff => Ui.StaffMessage!.sceneObject.activeSelf ? Ui.StaffMessage!.StaffDetailsText!.text : "";
    public bool DayEndShown => Ui.DayStatistics!.ButtonDayEnd!.activeSelf;
    public Color SkyTint => World.Graphics.Sky.GetColor("_Tint");
    public bool SunOn => Ui.DayClock!.directionalLight!.sceneObject.activeInHierarchy;

    /// <summary>The game's events, without the one the analytics service sends of itself when it becomes ready.</summary>
    public IReadOnlyList<string> Events => World.FindFirst<LocalAnalyticsService>()!.Sent.Select(e => e.name).Where(n => n != AnalyticsBootstrap.ReadyEvent).ToList();

    /// <summary>Sets the clock without running it.</summary>
    public void SetTime(int hour, int minute, bool pm)
    {
        Ui.DayClock!.mins = hour;
        Ui.DayClock!.secs = minute;
        Ui.DayClock!.isPM = pm;
    }

    /// <summary>Steps the clock as its routine does, <paramref name="steps"/> times (stopping at closing time).</summary>
    public void StepClock(int steps)
    {
        for (int i = 0; i < steps; i++)
            if (Ui.DayClock!.StepClock()) return;
    }

    /// <summary>Uses the door sign while aiming at it: the closed door opens the shop (the first opening starts the day's clock).</summary>
    public void OpenShop() => UseDoor(Day.CloseDoor!);

    public void CloseShop() => UseDoor(Day.OpenDoor!);

    private void UseDoor(SceneObject door)
    {
        Gm.Hand().CurrentRaycastObj = door;
        Ui.HandControls!.Pick();
    }

    /// <summary>Runs the clock's routine to nine in the evening (12 seconds of play at the fast speed).</summary>
    public void RunFastDay()
    {
        Ui.DayClock!.ClockNormalSpeed = false;
        OpenShop();
        Hands.Until(() => Day.timeUp, 13f, "the clock to reach nine in the evening");
    }

    public int Customers => World.FindAll<CustomerController>().Count;

    public void Dispose() => T.Dispose();
}
