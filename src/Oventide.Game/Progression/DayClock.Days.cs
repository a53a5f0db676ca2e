using Oventide.Game.Core;
using Oventide.Game.Services;
namespace Oventide.Game.Progression;

// The day's start-up, run first by the interface's: a new game announces its first day; a saved
// one comes back with its day, clock, light and shop state. And the next day, which starts at
// 09:00 AM with the shop closed.
public sealed partial class DayClock
{
    public void SetUpDay()
    {
        var saved = playerGameStateData;
        if (currentDay == 1 && saved == null)
        {
            AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.LevelComplete(level?.currentLevel ?? 1));
            AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.DayStart(currentDay));
        }

        if (saved != null) ResumeSavedDay(saved);
        else if (currentDay > 1)
        {
            if (CurrentTimeText != null) CurrentTimeText.text = DayClockFace.OpeningTime;
            SetDayText();
            staff?.Show(DayTexts.BakeryClosed, true);
        }
    }

    private void ResumeSavedDay(PlayerGameStateSaveData saved)
    {
        currentDay = saved.currentDay;
        mins = saved.mins;
        secs = saved.secs;
        isPM = saved.isPm;
        gammaValue = saved.gammaValue;
        if (boxOpened != null) boxOpened.BoxOpened = saved.isBoxOpened;

        if (day != null)
        {
            if (world.LessonStage() != TutorialStage.OPEN_BAKERY) day.IsBakeryOpened = saved.isBakeryOpened;
            day.IsDayEnd = saved.isDayEnd;
        }
        SetDayText();

        // The saved time shows at once, with its light: an evening comes back dark.
        SetClockText();
        ApplyLightOfTime();

        if (day is { IsBakeryOpened: true })
        {
            world.Events()?.RaiseDayUnderway();
            day.ShowDoor(open: true);
            StartClock();
        }
        else if (day is { IsDayEnd: true })
        {
            statistics?.ActiveButtonDayEnd();
            staff?.Show(DayTexts.NightMessage, true);
        }
        else if (currentDay > 1) staff?.Show(DayTexts.BakeryClosed, true);
    }

    private void SetDayText()
    {
        if (CurrentDayText != null) CurrentDayText.text = "DAY " + currentDay;
    }

    /// <summary>Begins the next day at 09:00 AM, the shop closed and the day's statistics cleared.</summary>
    public void StartNewDay()
    {
        ApplyDaylight();
        currentDay += 1;
        // The clock stood at 09:00 PM: the new day starts at 09:00 AM.
        mins = 9;
        secs = 0;
        isPM = false;
        AnalyticsEvents.LogEvent(world, AnalyticsCatalogue.DayStart(currentDay));
        SetDayText();
        if (CurrentTimeText != null) CurrentTimeText.text = DayClockFace.OpeningTime;

        gammaValue = 0f;
        isClockRunning = false;
        if (clockRoutine != null) StopRoutine(clockRoutine);
        clockRoutine = null;
        if (day != null)
        {
            day.IsDayEnd = false;
            day.timeUp = false;
        }
        statistics?.HideButtonDayEnd();

        staff?.Show("", false);
        staff?.Show(DayTexts.BakeryClosed, true);
        book?.StartNewDayStatistics();
        StartBirds();
        day?.AnnounceNewDay();
    }
}
