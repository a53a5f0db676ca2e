/*
 * Checks the audio controller of the real game scene: its sources and clips, looping and one-shot
 * effects, volumes, a change of music, and its survival across scenes. The tests take the
 * registered controller, call it directly and compare the state of its sources with what the test
 * world's sound recorder saw. Starts are counted in that recorder, so the tests let a frame or
 * more pass before they read it.
 */
using System.Reflection;
using Oventide.Engine;
using Oventide.Game.Settings;

namespace Oventide.Game.Tests.Settings;

public class AudioControllerTests
{
    /// <summary>
    /// Loads the game scene first, because the controller is registered by the scene. The start-up
    /// already plays some sounds, which tests that count starts have to allow for.
    /// </summary>
    private static AudioController Controller(GameTestWorld t)
    {
        t.Load(GameSetup.GameScene);
        return t.World.GetRegisteredSingleton<AudioController>()!;
    }

    [Fact]
    public void Every_source_is_set_and_its_clip_is_named_after_its_field()
    {
        using var t = new GameTestWorld();
        var audio = Controller(t);
        // Picks up public instance fields declared exactly as AudioSource, so a newly added source
        // is checked too, once the count below is raised.
        var fields = typeof(AudioController).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AudioSource)).ToList();

        Assert.Equal(27, fields.Count);
        foreach (var f in fields)
        {
            var source = (AudioSource?)f.GetValue(audio);
            Assert.NotNull(source);
            // The longer ending is tried first, as both end in "Source": walkingSoundSource gives
            // "walking", while backgroundMusicSource loses just "Source" and gives
            // "backgroundMusic".
            string expected = f.Name.EndsWith("SoundSource") ? f.Name[..^"SoundSource".Length] : f.Name[..^"Source".Length];
            Assert.Equal(expected, source!.clip);
        }
        Assert.Equal("onReceivingExactChangeFemale", audio.onReceivingExactChangeFemaleSoundSource!.clip);
        Assert.Equal("backgroundMusic", audio.backgroundMusicSource!.clip);
    }

    [Fact]
    public void A_looping_effect_that_is_already_playing_is_not_restarted_but_a_one_shot_effect_is()
    {
        using var t = new GameTestWorld();
        var audio = Controller(t);
        var walking = audio.walkingSoundSource!;
        var click = audio.uiClickSoundSource!;

        audio.PlayLoopingSFX(walking);
        t.Frames(2);
        // The walking call may come again while the loop runs. A restart would make the recorder
        // count 2.
        audio.PlayLoopingSFX(walking);
        t.Frames(2);
        audio.PlaySFX(click);
        t.Frames(2);
        audio.PlaySFX(click);
        t.Frames(2);

        Assert.Equal(1, t.Starts("walking"));
        Assert.True(walking.isPlaying);
        Assert.True(walking.loop);
        Assert.Equal(2, t.Starts("uiClick"));

        audio.StopSFX(walking);
        Assert.False(walking.isPlaying);
        // Stopping also clears the loop flag, so the source does not keep it for a later one-shot
        // use.
        Assert.False(walking.loop);
    }

    [Fact]
    public void Volumes_are_clamped_music_applies_at_once_and_effects_keep_theirs_until_played_again()
    {
        using var t = new GameTestWorld();
        var audio = Controller(t);
        audio.PlayMusic(audio.backgroundMusicSource);
        var till = audio.itemClickSoundSource!;
        audio.PlaySFX(till);
        t.Frames(1);

        audio.SetMusicVolume(1.7f);
        audio.SetSFXVolume(-0.2f);
        // 1.7 is cut to 1 and -0.2 is raised to 0.
        Assert.Equal(1f, audio.musicVolume);
        Assert.Equal(0f, audio.sfxVolume);

        audio.SetMusicVolume(0.25f);
        audio.SetSFXVolume(0.4f);
        Assert.Equal(0.25f, audio.backgroundMusicSource!.volume);
        // The effect still has the volume 1 it was last played with, although the setting has
        // since gone to 0 and then to 0.4. The new value reaches it at the next PlaySFX.
        Assert.Equal(1f, till.volume);
        audio.PlaySFX(till);
        Assert.Equal(0.4f, till.volume);

        // The birds follow the music volume, footsteps the effect volume. The game scene's start-up
        // already plays the birds, so they are stopped first to be started again.
        audio.StopSFX(audio.birdsSoundSource);
        audio.PlayBirdLoopingSFX(audio.birdsSoundSource);
        audio.PlayLoopingSFX(audio.walkingSoundSource);
        Assert.Equal(0.25f, audio.birdsSoundSource!.volume);
        Assert.Equal(0.4f, audio.walkingSoundSource!.volume);
    }

    [Fact]
    public void Playing_other_music_stops_the_old_tune_and_starts_the_new_one_from_its_start()
    {
        using var t = new GameTestWorld();
        var audio = Controller(t);
        // Kept in a local, because PlayMusic puts the new source into the backgroundMusicSource
        // field and the old one could not be reached through it afterwards.
        var first = audio.backgroundMusicSource!;
        var second = audio.birdsSoundSource!;
        audio.SetMusicVolume(0.6f);
        audio.PlayMusic(first);
        t.Frames(3);

        audio.PlayMusic(second);
        t.Frames(1);

        Assert.False(first.isPlaying);
        Assert.True(second.isPlaying);
        Assert.True(second.loop);
        Assert.Equal(0.6f, second.volume);
        Assert.Same(second, audio.backgroundMusicSource);
        // One-shot effects are skipped, so a click or a step played in between cannot hide the
        // start of the tune.
        var last = t.Sound.Played.Last(p => !p.oneShot);
        Assert.Equal("birds", last.clip);

        // Muting and stopping act on the source that is now the music, not on the one the scene
        // began with.
        audio.MuteAudio(true);
        Assert.True(second.mute);
        audio.StopMusic();
        Assert.False(second.isPlaying);
    }

    [Fact]
    public void A_second_controller_from_a_later_scene_removes_itself_and_the_first_keeps_playing()
    {
        using var t = new GameTestWorld();
        t.Load(GameSetup.SplashScene);
        var first = t.World.GetRegisteredSingleton<AudioController>()!;
        first.PlayMusic(first.backgroundMusicSource);

        // Changes the scene inside the same world, where the first controller is still registered
        // when the game scene brings its own.
        t.World.LoadScene(GameSetup.GameScene);
        t.Frames(3);

        Assert.Equal(GameSetup.GameScene, t.World.ActiveScene.name);
        var all = t.World.FindAll<AudioController>();
        Assert.Single(all);
        // The survivor must be the earlier one, because its tune is already running and other code
        // finds it through the registration.
        Assert.Same(first, all[0]);
        Assert.Same(first, t.World.GetRegisteredSingleton<AudioController>());
        Assert.True(first.backgroundMusicSource!.isPlaying);
        // Once for the splash, once more when the game manager's start-up plays the tune again.
        Assert.Equal(2, t.Starts("backgroundMusic"));
    }

    [Fact]
    public void A_missing_effect_source_is_logged_and_the_looping_calls_ignore_it()
    {
        using var t = new GameTestWorld();
        var audio = Controller(t);

        audio.PlaySFX(null);
        audio.PlayLoopingSFX(null);
        audio.PlayBirdLoopingSFX(null);
        audio.StopSFX(null);

        var warnings = t.World.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        // One warning for four null calls: PlaySFX reports it and the other three return quietly.
        // The list is compared whole, so a warning from start-up would fail the test too.
        Assert.Equal(new[] { "Sound effect source is null!" }, warnings);
    }

    [Theory]
    [InlineData("ButtonSettings", true)]
    [InlineData("ButtonShop", true)]
    [InlineData("CashPlusButton", true)]
    [InlineData("EnergyPlusButton", true)]
    [InlineData("ButtonPick", false)]   // the action buttons make their own sounds
    public void Menu_buttons_click_through_the_interface_manager(string buttonName, bool clicks)
    {
        using var t = new GameTestWorld();
        Controller(t);
        var button = t.World.FindByName(buttonName)!.GetComponent<UiButton>()!;
        // Drops the sounds of the start-up, so that what is counted below comes from this click.
        t.Sound.ClearPlayed();

        button.Click();
        t.Frames(1);

        Assert.Equal(clicks ? 1 : 0, t.Sound.Played.Count(p => p.clip == "uiClick"));
    }
}
