/*
 * Tests the shop's clock: the text it shows, how long a day lasts, what stops it, and how the sky,
 * sun and birds follow it. A step adds one minute at normal speed and thirty at the fast one, and
 * while the shop runs a step comes every half second. Some tests set a time and step the clock
 * directly, others open the shop and let game time pass. At nine in the evening the last step sets
 * timeUp and StepClock returns true.
 */
using Oventide.Engine;
using Oventide.Game.Authoring;
using Oventide.Game.Core;
using Oventide.Game.Guidance;
using Oventide.Game.Progression;
using Oventide.Game.Services;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Progression;

public class DayClockTests
{
    /// <summary>
    /// The hour runs on a twelve-hour face with a separate PM flag. Reaching 12:00 from 11:59 AM
    /// turns the flag on, while going from 12:59 to 01:00 leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData(9, 0, false, true, 1, "09:01 AM")]
    [InlineData(9, 4, false, true, 1, "09:05 AM")]
    [InlineData(11, 59, false, true, 1, "12:00 PM")]
    [InlineData(12, 0, true, true, 1, "12:01 PM")]
    [InlineData(12, 59, true, true, 1, "01:00 PM")]
    [InlineData(8, 59, true, true, 1, "09:00 PM")]
    [InlineData(11, 30, false, false, 1, "12:00 PM")]
    [InlineData(12, 30, true, false, 1, "01:00 PM")]
    public void The_clock_text_at_its_turning_points(int hour, int minute, bool pm, bool normal, int steps, string expected)
    {
        using var s = new DayScene();
        s.Ui.DayClock!.ClockNormalSpeed = normal;
        s.SetTime(hour, minute, pm);
        s.StepClock(steps);
        Assert.Equal(expected, s.Clock);
    }

    /// <summary>
    /// Twelve hours are 12 × 60 = 720 steps of a minute, or 12 × 2 = 24 steps of half an hour.
    /// </summary>
    [Theory]
    [InlineData(true, 720)]
    [InlineData(false, 24)]
    public void A_day_from_nine_to_nine_takes_720_steps_at_the_normal_speed_and_24_at_the_fast_one(bool normal, int steps)
    {
        using var s = new DayScene();
        s.Ui.DayClock!.ClockNormalSpeed = normal;
        s.StepClock(steps - 1);
        Assert.False(s.Day.timeUp);
        Assert.True(s.Ui.DayClock!.StepClock(), "the last step ends the routine");
        Assert.Equal(("09:00 PM", true), (s.Clock, s.Day.timeUp));
    }

    [Fact]
    public void The_development_fast_clock_runs_a_day_in_twelve_seconds()
    {
        using var t = new GameTestWorld();
        FastClock.Arm(t.World);
        t.Load(GameSetup.GameScene);
        // Nine o'clock closes the shop only once the tutorial is done, and the day-end button
        // checked below depends on that.
        t.Stage = TutorialStage.DONE;
        var ui = t.World.Interface();
        Assert.False(ui.DayClock!.ClockNormalSpeed);

        var gm = GameWorld.Current!.Game();
        var day = gm.world.FindFirst<ShopDay>()!;
        // CloseDoor is the door shown while the shop is closed, so picking it opens the shop and
        // starts the clock.
        gm.Hand().CurrentRaycastObj = day.CloseDoor;
        ui.HandControls!.Pick();
        // At 11.9 s, 23 half-second steps have run: 9:00 plus 23 × 30 minutes is 8:30 PM. The 24th
        // falls at 12 s, inside the next wait.
        t.Seconds(11.9f);
        Assert.Equal("08:30 PM", ui.DayClock!.CurrentTimeText!.text);
        t.Seconds(0.2f);
        Assert.True(ui.DayStatistics!.ButtonDayEnd!.activeSelf);
    }

    [Fact]
    public void The_clock_runs_on_half_seconds_of_game_time_from_the_first_opening_and_only_once_a_day()
    {
        using var s = new DayScene();
        s.T.Seconds(3f);
        Assert.Equal("09:00 AM", s.Clock);   // the shop is closed: the clock waits

        s.OpenShop();
        s.T.Seconds(2.01f);
        Assert.Equal("09:04 AM", s.Clock);

        // Closing and opening again does not start a second clock.
        s.CloseShop();
        s.OpenShop();
        // The total is now 3.01 s, which makes six steps. A second clock running beside the first
        // would have gone past 09:06.
        s.T.Seconds(1.0f);
        Assert.Equal("09:06 AM", s.Clock);
    }

    [Theory]
    [InlineData(true, "09:01 AM", "09:02 AM")]
    [InlineData(false, "09:30 AM", "10:00 AM")]
    public void The_pause_key_a_focus_loss_and_a_video_stop_the_clock_and_it_goes_on_from_where_it_stood(bool normal, string standing, string next)
    {
        using var s = new DayScene();
        s.Ui.DayClock!.ClockNormalSpeed = normal;
        var videos = s.World.GetRegisteredSingleton<LocalRewardedVideoProvider>()!;
        // Waiting for the video before the shop opens keeps that wait out of the clock's time.
        s.Hands.Until(() => s.World.GetRegisteredSingleton<MediationAdsWrapper>()!.IsRewardedVideoAvailable(), 1f, "a video is ready");
        var menu = s.World.FindFirst<PauseMenu>()!;
        s.OpenShop();
        s.Hands.Wait(0.6f);   // one step, and a fifth of the next
        Assert.Equal(standing, s.Clock);

        var stops = new (string name, Action stop, Action resume)[]
        {
            ("the pause key", () => s.Hands.Press(Key.Escape), () => s.Hands.Press(Key.Escape)),
            ("a focus loss", () => { s.World.Focus(false); s.Hands.Step(); }, () => { s.World.Focus(true); s.Hands.Press(Key.Escape); }),
            ("a video", () => s.Hands.Click("EnergyPlusButton"), () => s.Hands.Until(() => !videos.IsShowing, 60f, "the video to end")),
        };
        foreach (var (name, stop, resume) in stops)
        {
            stop();
            Assert.True(GamePause.IsPaused(s.World), name);
            s.Hands.Wait(4f);   // eight steps' worth, shorter than the video
            Assert.Equal((name, standing), (name, s.Clock));
            resume();
            Assert.False(menu.IsOpen || videos.IsShowing, name);
        }

        // The step that was under way when the game first stopped finishes with the time it had left.
        s.Hands.Wait(0.2f);
        Assert.Equal(standing, s.Clock);
        // A tenth of a second of this step had passed before the stops, so 0.2 s brings it to 0.3
        // s and another 0.25 s takes it past the half second. Had the step started over on
        // resuming, these 0.45 s would not have finished it.
        s.Hands.Wait(0.25f);
        Assert.Equal(next, s.Clock);
    }

    [Theory]
    [InlineData(6, 0, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(6, 45, 0.2f, 0.295f, 0.315f, 0.435f)]
    [InlineData(7, 30, 0.4f, 0.09f, 0.13f, 0.37f)]
    public void Dusk_darkens_the_sky_from_six_to_half_past_seven_with_the_sun_off(int hour, int minute, float gamma, float r, float g, float b)
    {
        using var s = new DayScene();
        // The sky is updated by a step, so the clock is set one minute early and stepped onto the
        // time under test: 6:00 gives 359 minutes, which is 5:59.
        int before = hour * 60 + minute - 1;
        s.SetTime(before / 60, before % 60, true);
        s.StepClock(1);

        Assert.False(s.SunOn);
        Assert.Equal(gamma, s.Ui.DayClock!.gammaValue, 4);
        var tint = s.SkyTint;
        Assert.Equal((r, g, b, 1f), (MathF.Round(tint.r, 4), MathF.Round(tint.g, 4), MathF.Round(tint.b, 4), tint.a));
    }

    [Fact]
    public void From_eight_the_sky_stays_as_it_was_at_seven_fifty_nine()
    {
        using var s = new DayScene();
        s.SetTime(7, 58, true);
        s.StepClock(1);
        var at759 = s.SkyTint;
        s.StepClock(30);
        Assert.Equal("08:29 PM", s.Clock);
        Assert.Equal(at759, s.SkyTint);
        Assert.Equal(DayClockFace.SkyTint(1f), at759);
    }

    [Fact]
    public void The_birds_stop_at_five_in_the_evening_not_at_noon_and_sing_again_the_next_day()
    {
        using var s = new DayScene();
        var birds = s.World.GetRegisteredSingleton<AudioController>()!.birdsSoundSource!;
        Assert.True(birds.isPlaying);

        s.SetTime(11, 59, false);
        // Two steps carry the clock past noon to 12:01 PM, where the hour is high but the evening
        // has not begun.
        s.StepClock(2);
        Assert.True(birds.isPlaying, "noon is not the evening");

        s.SetTime(4, 59, true);
        s.StepClock(1);
        Assert.False(birds.isPlaying);

        // From 5:00 PM, 240 one-minute steps reach nine, which ends the day before the new one is
        // started.
        s.StepClock(240);
        Assert.True(s.DayEndShown);
        s.Ui.DayClock!.StartNewDay();
        Assert.True(birds.isPlaying && birds.loop);
    }
}
