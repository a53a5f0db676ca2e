/*
 * Plays the splash scene in a simulated game world and checks its progress bar, the change to the
 * title menu and the version label. The timing tests load the first scene at once, find the
 * manager through Splash, advance the clock with Seconds, Frames or Step, and then read the bar or
 * the active scene. The version theory needs no scene: it builds a manager and a label by hand and
 * runs one frame.
 */
using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Settings;

public class SplashScreenTests
{
    private static SplashScreenManager Splash(GameTestWorld t) => t.World.FindFirst<SplashScreenManager>()!;

    [Fact]
    public void The_bar_is_half_full_after_five_seconds_and_the_title_menu_follows_at_ten()
    {
        using var t = new GameTestWorld();
        t.World.LoadSceneNow(GameSetup.FirstScene);
        var splash = Splash(t);
        var bar = splash.progressBar!;

        t.Seconds(5f);
        Assert.Equal(50f, bar.value, 0.5f);
        Assert.Equal(0f, bar.minValue);
        Assert.Equal(100f, bar.maxValue);
        Assert.Equal(GameSetup.SplashScene, t.World.ActiveScene.name);

        // This makes 9.9 seconds, just short of the change; the next 0.15 pass ten with room for
        // frame rounding.
        t.Seconds(4.9f);
        Assert.Equal(GameSetup.SplashScene, t.World.ActiveScene.name);
        t.Seconds(0.15f);
        Assert.Equal(GameSetup.TitleScene, t.World.ActiveScene.name);
    }

    [Fact]
    public void A_very_long_first_frame_fills_the_bar_and_requests_the_title_menu_in_that_frame()
    {
        using var t = new GameTestWorld();
        Assert.Equal(0.1f, t.World.Time.maximumDeltaTime);   // the cap the game runs with
        t.World.LoadSceneNow(GameSetup.FirstScene);
        var bar = Splash(t).progressBar!;

        // One frame far above the 0.1 second cap: a bar fed by capped time would reach only about
        // 1 of 100 here.
        t.World.Step(12f);

        Assert.Equal(100f, bar.value);
        Assert.Equal(GameSetup.TitleScene, t.World.ActiveScene.name);
    }

    [Fact]
    public void Slow_frames_count_in_full_and_a_stopped_game_clock_does_not_hold_the_splash()
    {
        using var t = new GameTestWorld();
        t.World.LoadSceneNow(GameSetup.FirstScene);
        var bar = Splash(t).progressBar!;

        // With the scale at zero scaled time stands still, so the 40 below (4 of 10 seconds) can
        // only come from unscaled, uncapped time.
        t.World.Time.timeScale = 0f;
        t.Frames(4, dt: 1f);      // four one-second frames on a slow machine
        Assert.Equal(40f, bar.value, 0.5f);

        t.World.Step(6f);
        Assert.Equal(GameSetup.TitleScene, t.World.ActiveScene.name);
    }

    [Theory]
    [InlineData("1.2.0.0", "V1.2")]
    [InlineData("2.0", "V2")]
    [InlineData("0.35", "V0.35")]
    [InlineData("1.2.3", "V1.2.3")]
    [InlineData("1.0.0.4", "V1.0.0.4")]
    public void The_version_reads_V_and_the_number_in_its_short_form(string version, string expected)
    {
        using var t = new GameTestWorld();
        var o = new SceneObject("Splash");
        var text = new SceneObject("Version").AddComponent<UiText>();
        var splash = o.AddComponent<SplashScreenManager>();
        splash.versionText = GameSetup.ShortVersion(Version.Parse(version));
        splash.versionTextField = text;

        t.Frames(1);

        Assert.Equal(expected, text.text);
    }

    [Fact]
    public void The_splash_shows_the_version_every_assembly_carries()
    {
        using var t = new GameTestWorld();
        t.World.LoadSceneNow(GameSetup.SplashScene);
        t.Frames(1);

        // The engine is built from the same one version as the game.
        var engine = typeof(GameWorld).Assembly.GetName().Version!;
        Assert.Equal("V" + GameSetup.ShortVersion(engine), Splash(t).versionTextField!.text);
        Assert.Equal(engine, GameSetup.Version);
    }
}
