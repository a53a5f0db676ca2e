using System.Numerics;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Interface;

namespace Oventide.Game.Authoring;

/// <summary>
/// Development scenarios of the day and the level, each with the tutorial done and the shop
/// stocked: "day" (day 1 open at 09:00 AM with its clock running, to watch a whole day, best with
/// the fast clock), "dusk" (an open shop at 6:40 PM on day 3, the sky darkening and the clock running),
/// "day-end" (day 2 closed at nine with its statistics panel open), "level-up" (the customer that
/// fills the level bar has just been served: the level-up panel and its confetti follow) and
/// "licences" (level 2 reached, the licence page open with the second licence for sale and the
/// cash to buy it).
/// </summary>
public static class DayScenarios
{
    public const string Day = "day";
    public const string Dusk = "dusk";
    public const string DayEnd = "day-end";
    public const string LevelUp = "level-up";
    public const string Licences = "licences";

    public static readonly IReadOnlyList<string> Names = new[] { Day, Dusk, DayEnd, LevelUp, Licences };

    /// <summary>Where the dusk is watched from: on the pavement, looking along the street under the darkening sky, the lit shop to the left.</summary>
    public static readonly Vector3 DuskViewPosition = new(-4f, 0f, -24f);
    public const float DuskViewYaw = 120f;

    /// <summary>Sets the scene up for the scenario before anything in it has started.</summary>
    public static void Apply(GameWorld world, GameManager gm, string name)
    {
        var ui = world.GetRegisteredSingleton<UIManager>()!;
        gm.Tutorial()?.StartPastTutorial();
        StarterStock.FillAll(gm);
        switch (name)
        {
            case Day:
                ui.DayClock!.playerGameStateData = Saved(day: 1, hour: 9, minute: 0, pm: false, open: true, ended: false);
                break;
            case Dusk:
                ui.DayClock!.playerGameStateData = Saved(day: 3, hour: 6, minute: 40, pm: true, open: true, ended: false);
                gm.Player?.transform.SetPositionAndRotation(DuskViewPosition, MathUtil.FromEuler(0f, DuskViewYaw, 0f));
                break;
            case DayEnd:
                ui.DayClock!.playerGameStateData = Saved(day: 2, hour: 9, minute: 0, pm: true, open: false, ended: true);
                // A day of sales, stock and a licence bought, and one cash video.
                world.Singleton<DayBook>(create: false)!.currentDayStats = new DayStats
                {
                    satisfiedCustomers = 14, supplyCosts = 31.4f, otherCosts = 73.6f, totalCustomersServed = 21,
                    income = 96.35f, stockCosts = 33.6f, videoCash = RewardedVideos.VideoCash.ToFloat(),
                };
                OnFirstFrame(world, () => ui.DayStatistics?.ButtonDayEnd?.GetComponent<UiButton>()?.Click());
                break;
            case LevelUp:
                world.Singleton<LevelManager>(create: false)!.Load(new LevelManager.LevelSaveData { currentLevel = 1, currentLevelServedCustomers = 4, levelProgress = 0.8f });
                OnFirstFrame(world, () => world.Singleton<LevelManager>(create: false)!.ProgressLevel());
                break;
            case Licences:
                world.Singleton<LevelManager>(create: false)!.Load(new LevelManager.LevelSaveData { currentLevel = 2, currentLevelServedCustomers = 3, levelProgress = 0.3f });
                OnFirstFrame(world, () =>
                {
                    world.Singleton<LevelManager>(create: false)!.UpgradeLevel(2);
                    var cash = world.GetRegisteredSingleton<CurrenciesController>();
                    if (cash != null && cash.GetCash() < Money.Dollars(200m)) cash.AddCash(Money.Dollars(200m) - cash.GetCash());
                    ui.LaptopShop!.OpenShopPanel();
                    ui.LaptopShop!.ShowLicensePage();
                    // The page itself, without the objective's announcement (already read) over it.
                    ui.StaffMessage!.Show("", false);
                });
                break;
        }
    }

    private static DayClock.PlayerGameStateSaveData Saved(int day, int hour, int minute, bool pm, bool open, bool ended) => new()
    {
        currentDay = day, mins = hour, secs = minute, isPm = pm, isBakeryOpened = open, isDayEnd = ended,
        gammaValue = DayClockFace.IsEvening(hour, pm) ? DayClockFace.MaxGamma * DayClockFace.Dusk(hour, minute) : 0f,
    };

    /// <summary>Runs the action once, on the first frame after every start-up of the scene.</summary>
    private static void OnFirstFrame(GameWorld world, Action action) => ScenarioAction.AtFirstFrame("day", action);
}
