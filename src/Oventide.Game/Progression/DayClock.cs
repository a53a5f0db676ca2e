using System.Collections;
using Oventide.Engine;
using Oventide.Game.Core;
using Oventide.Game.Settings;

namespace Oventide.Game.Progression;

// The day clock: from 09:00 AM it steps every half second of game time until 09:00 PM, darkens the
// scene from 6 PM and closes the shop at nine. It runs at most once a day; the first opening of the
// shop starts it, and a reloaded open shop resumes it from the saved time. Its steps wait on the
// game's clock, so whatever stops the game (the pause menu, a focus loss, a rewarded video) stops
// the day as well, and it goes on from the very fraction of a step where it stood.
public sealed partial class DayClock : Component
{
    /// <summary>The staff message and the day-end button; handed over when the scene is built.</summary>
    public StaffMessage? staff;
    public DayStatistics? statistics;
    /// <summary>The shop's level, reported when a day ends; handed over when the scene is built.</summary>
    public LevelManager? level;
    /// <summary>The day's book, cleared when a new day starts; handed over when the scene is built.</summary>
    public DayBook? book;
    /// <summary>Where the shop's day stands, opened, closed and ended by the clock; handed over when the scene is built.</summary>
    public ShopDay? day;

    /// <summary>The calendar page and the clock beside it, one widget so they show and hide together.</summary>
    public SceneObject? Calendar_;
    public UiText? CurrentTimeText;
    public UiText? CurrentDayText;
    public DirectionalLight? directionalLight;
    /// <summary>True: one clock minute per step; false: thirty (a day in 24 steps).</summary>
    public bool ClockNormalSpeed = true;
    public int currentDay = 1;
    public bool isClockRunning;
    /// <summary>The hour on the 12-hour dial.</summary>
    public int mins = 9;
    /// <summary>The minute.</summary>
    public int secs;
    public bool isPM;
    /// <summary>Dusk darkness, 0 to 0.4: kept and saved, the sky tint and the sun show the dusk.</summary>
    public float gammaValue;
    [NotCopied] private Routine? clockRoutine;

    /// <summary>Starts the clock routine unless it already ran today.</summary>
    public void StartClock()
    {
        if (isClockRunning) return;
        isClockRunning = true;
        clockRoutine = StartRoutine(UpdateClock());
    }

    /// <summary>The clock routine: a step every half second of game time until closing time, where it ends itself.</summary>
    public IEnumerator UpdateClock()
    {
        while (true)
        {
            yield return Wait.Seconds(DayClockFace.StepSeconds);
            if (StepClock()) yield break;
        }
    }

    /// <summary>One clock step; true at closing time, when the routine ends.</summary>
    public bool StepClock()
    {
        secs += ClockNormalSpeed ? DayClockFace.NormalStep : DayClockFace.FastStep;
        if (secs >= 60)
        {
            mins += 1;
            secs = 0;
        }
        if (mins == 12 && secs == 0) isPM = !isPM;
        if (mins > 12) mins = 1;

        // The birds fall silent from five in the evening; a new day starts them again.
        if (isPM && mins >= 5 && mins < 12) StopBirds();
        if (isPM && (mins == 6 || mins == 7)) ApplyDusk(DayClockFace.Dusk(mins, secs));

        if (isPM && mins == 9)
        {
            CloseAtNine();
            return true;
        }
        SetClockText();
        return false;
    }

    private void SetClockText()
    {
        if (CurrentTimeText != null) CurrentTimeText.text = DayClockFace.Text(mins, secs, isPM);
    }

    private void ApplyDusk(float t)
    {
        directionalLight?.sceneObject.SetActive(false);
        gammaValue = DayClockFace.MaxGamma * t;
        world.Graphics.Sky.SetColor("_Tint", DayClockFace.SkyTint(t));
    }

    /// <summary>Daylight: the sun on and the plain sky.</summary>
    private void ApplyDaylight()
    {
        directionalLight?.sceneObject.SetActive(true);
        world.Graphics.Sky.SetColor("_Tint", DayClockFace.DaySky);
    }

    /// <summary>The sun and the sky as the clock's time shows them: daylight, or the dusk of an evening time.</summary>
    private void ApplyLightOfTime()
    {
        if (DayClockFace.IsEvening(mins, isPM)) ApplyDusk(DayClockFace.Dusk(mins, secs));
        else ApplyDaylight();
    }

    /// <summary>
    /// Nine in the evening. Until the tutorial is done the shop stays open and only the time is up;
    /// otherwise the shop closes, customers on their way turn back, and the day can end once the
    /// shop is empty.
    /// </summary>
    private void CloseAtNine()
    {
        if (CurrentTimeText != null) CurrentTimeText.text = DayClockFace.ClosingTime;
        if (day == null) return;
        day.timeUp = true;
        if (world.LessonStage() != TutorialStage.DONE) return;

        day.IsBakeryOpened = false;
        day.IsDayEnd = true;
        day.ShowDoor(open: false);
        day.TurnBackCustomersOutside();
        if (day.NumOfCustomerInShop != 0) staff?.Show(DayTexts.ServeTheLastCustomers, true);
        else
        {
            statistics?.ActiveButtonDayEnd();
            staff?.Show(DayTexts.NightMessage, true);
        }
    }

    private void StopBirds()
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.StopSFX(audio.birdsSoundSource);
    }

    private void StartBirds()
    {
        var audio = world.GetRegisteredSingleton<AudioController>();
        audio?.PlayBirdLoopingSFX(audio.birdsSoundSource);
    }
}
