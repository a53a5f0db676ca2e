/*
 * Checks that a saved day survives the trip through the save record and that the scene comes up
 * looking as it did when saved. Most tests build a record with Saved and load it in DayScene's
 * beforeStart callback, after the scene is loaded but before its first frame, so the ordinary
 * start-up has to apply it. They then read the clock, sky, sun, staff message and door, and let
 * time pass to see whether the clock runs.
 */
using Oventide.Engine;
using Oventide.Game.Saving;
using Oventide.Game.Core;
using Oventide.Game.Progression;

namespace Oventide.Game.Tests.Progression;

public class DayReloadTests
{
    /// <summary>
    /// The record keeps the hour in mins and the minute in secs. Gamma follows from the time, as a
    /// share of MaxGamma from six in the evening and 0 before that, so a test can't pass a darkness
    /// that contradicts its clock.
    /// </summary>
    private static DayClock.PlayerGameStateSaveData Saved(int day, int hour, int minute, bool pm, bool open, bool ended) => new()
    {
        currentDay = day, mins = hour, secs = minute, isPm = pm, isBakeryOpened = open, isDayEnd = ended,
        gammaValue = pm && hour >= 6 ? DayClockFace.MaxGamma * DayClockFace.Dusk(hour, minute) : 0f, isBoxOpened = true,
    };

    [Fact]
    public void The_day_record_goes_to_the_save_file_in_order_and_the_start_up_applies_it()
    {
        using var s = new DayScene();
        s.Ui.DayClock!.currentDay = 4;
        s.SetTime(3, 25, true);
        s.Ui.DayClock!.gammaValue = 0.1f;
        s.Ui.HandControls!.isBoxOpened = true;
        s.Day.IsBakeryOpened = true;
        string json = SaveJson.Serialize(s.Ui.DayClock!.Save());
        // Compared as exact text, so renaming or reordering a member of the record fails here.
        Assert.Equal("""{"currentDay":4,"mins":3,"secs":25,"gammaValue":0.1,"isPm":true,"isBakeryOpened":true,"isDayEnd":false,"isBoxOpened":true}""", json);

        using var again = new DayScene(d => d.Ui.DayClock!.Load(SaveJson.Deserialize<DayClock.PlayerGameStateSaveData>(json)));
        var ui = again.Ui;
        Assert.Equal((4, 3, 25, true, 0.1f, true), (ui.DayClock!.currentDay, ui.DayClock!.mins, ui.DayClock!.secs, ui.DayClock!.isPM, ui.DayClock!.gammaValue, ui.HandControls!.isBoxOpened));
        Assert.Equal("DAY 4", ui.DayClock!.CurrentDayText!.text);
        Assert.Equal("03:25 PM", again.Clock);
        // An open shop resumes its clock from the saved time.
        Assert.True(ui.DayClock!.isClockRunning);
        Assert.True(again.Day.OpenDoor!.activeSelf);
        // The clock moves one minute every half second, so just over a second takes 03:25 to
        // 03:27. The extra hundredth carries it past the second step.
        again.T.Seconds(1.01f);
        Assert.Equal("03:27 PM", again.Clock);
    }

    [Fact]
    public void A_reload_in_the_day_over_state_shows_the_button_the_night_message_the_time_and_the_night_sky()
    {
        using var s = new DayScene(d => d.Ui.DayClock!.Load(Saved(2, 9, 0, pm: true, open: false, ended: true)));
        Assert.True(s.DayEndShown);
        Assert.Equal("No new customers will come at night.", s.Staff);
        Assert.Equal("09:00 PM", s.Clock);
        Assert.False(s.SunOn);
        Assert.Equal(DayClockFace.SkyTint(1f), s.SkyTint);
        Assert.False(s.Ui.DayClock!.isClockRunning);
        // No pointer finger after the first day, and no customers at all.
        Assert.False(s.Ui.PointerFingers!.PointerFinger!.sceneObject.activeSelf);
        // Long enough for a customer to turn up if the spawner were running.
        s.T.Seconds(12f);
        Assert.Equal(0, s.Customers);
    }

    [Theory]
    [InlineData(6, 45, true, true, false, 0.5f)]    // open at a quarter to seven: the clock resumes at dusk
    [InlineData(8, 10, true, false, false, 1f)]     // closed at ten past eight: full dusk at once
    [InlineData(2, 0, true, false, true, 0f)]       // the afternoon is still day
    [InlineData(10, 30, false, true, true, 0f)]     // and so is the morning
    public void A_reloaded_evening_looks_like_one(int hour, int minute, bool pm, bool open, bool sunOn, float dusk)
    {
        using var s = new DayScene(d => d.Ui.DayClock!.Load(Saved(3, hour, minute, pm, open, ended: false)));
        // Only one frame has run, less than a clock step, so even the open shop still shows the
        // saved minute.
        Assert.Equal(DayClockFace.Text(hour, minute, pm), s.Clock);
        Assert.Equal(sunOn, s.SunOn);
        Assert.Equal(DayClockFace.SkyTint(dusk), s.SkyTint);
    }

    [Fact]
    public void A_closed_shop_on_a_later_day_waits_for_the_door_with_its_saved_time()
    {
        using var s = new DayScene(d => d.Ui.DayClock!.Load(Saved(5, 1, 10, pm: true, open: false, ended: false)));
        Assert.Equal("Your bakery is closed, open it to sell products.", s.Staff);
        Assert.Equal("01:10 PM", s.Clock);
        // A running clock would have moved four minutes in this time. After the door is opened, a
        // single half-second step gives 01:11.
        s.T.Seconds(2f);
        Assert.Equal("01:10 PM", s.Clock);
        s.OpenShop();
        s.T.Seconds(0.51f);
        Assert.Equal("01:11 PM", s.Clock);
    }

    [Fact]
    public void A_new_game_announces_level_one_and_the_first_day()
    {
        using var s = new DayScene();
        // Only the first two events are compared, in order. Events leaves out the analytics
        // service's own ready event, which would otherwise shift them.
        Assert.Equal(new[] { "LevelComplete_1", "Day1_Start" }, s.Events.Take(2));
        Assert.Equal(("DAY 1", "09:00 AM"), (s.Ui.DayClock!.CurrentDayText!.text, s.Clock));
    }
}
