namespace Oventide;

// The interface's start-up, which sets the day up: a new game announces its first day; a saved
// one comes back with its day, clock, light and shop state; then the laptop shop's lists are built
// and the paid orders kept from the last run go back into the delivery queue.
public sealed partial class UIManager
{
    protected override void OnStart()
    {
        var saved = playerGameStateData;
        if (currentDay == 1 && saved == null)
        {
            AnalyticsEvents.LogEvent(AnalyticsCatalogue.LevelComplete(LevelManager.instance.currentLevel));
            AnalyticsEvents.LogEvent(AnalyticsCatalogue.DayStart(currentDay));
        }

        if (saved != null) ResumeSavedDay(saved);
        else if (currentDay > 1)
        {
            if (CurrentTimeText != null) CurrentTimeText.text = DayClockFace.OpeningTime;
            SetDayText();
            ShowStaffText(DayTexts.BakeryClosed, true);
        }

        LaptopShop?.PopulateProducts();
        LaptopShop?.PopulateFurnitures();
        PaidOrders?.ResumePaidOrders();
    }

    private void ResumeSavedDay(PlayerGameStateSaveData saved)
    {
        currentDay = saved.currentDay;
        mins = saved.mins;
        secs = saved.secs;
        isPM = saved.isPm;
        gammaValue = saved.gammaValue;
        if (HandControls != null) HandControls.isBoxOpened = saved.isBoxOpened;

        var gm = GameManager.instance;
        if (TutorialController.currentTutorialStage != TutorialStage.OPEN_BAKERY) gm.IsBakeryOpened = saved.isBakeryOpened;
        gm.IsDayEnd = saved.isDayEnd;
        SetDayText();

        // The saved time shows at once, with its light: an evening comes back dark.
        SetClockText();
        ApplyLightOfTime();

        if (gm.IsBakeryOpened)
        {
            ObjectiveManager.instance.ShowNextObjective();
            gm.OpenDoor?.SetActive(true);
            gm.CloseDoor?.SetActive(false);
            StartClock();
        }
        else if (gm.IsDayEnd)
        {
            ActiveButtonDayEnd();
            ShowStaffText(DayTexts.NightMessage, true);
        }
        else if (currentDay > 1) ShowStaffText(DayTexts.BakeryClosed, true);
    }

    private void SetDayText()
    {
        if (CurrentDayText != null) CurrentDayText.text = "DAY " + currentDay;
    }
}
