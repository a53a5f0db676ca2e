/*
 * Exercises AudioSource through SilentSoundOutput, which records started sounds and can be asked
 * about a voice. Calls on a source change its own state at once, while the output learns of them
 * during the next frame, so the tests assert on the source, step the world and then assert on the
 * output. Frames last a sixtieth of a second, which lets a clip's end be placed between two exact
 * frame counts. Every test builds and disposes its own world, so no voice or recorded sound
 * carries over.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The world comes first because SceneObject is constructed without being handed one, and the
    /// clip length is set before any Play so the end of the clip is known. The caller owns the
    /// returned world and must dispose it, hence the `using var _ = t` in the tests.
    /// </summary>
    private static (TestWorld t, SilentSoundOutput output, AudioSource source) Setup(string clip = "bell", float length = 0.5f)
    {
        var t = new TestWorld();
        var output = (SilentSoundOutput)t.World.Audio.Output;
        output.SetClipLength(clip, length);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return (t, output, source);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_after_its_length_in_real_time_even_when_the_game_is_slowed()
    {
        var (t, output, source) = Setup(length: 0.5f);
        using var _ = t;
        // At a quarter speed the 31 frames below are only about 0.13 s of game time, so a clip
        // timed by game time would still be playing at the end.
        t.World.Time.timeScale = 0.25f;
        source.Play();
        Assert.True(source.isPlaying);           // at once, before the frame pushes it
        Assert.Empty(output.Played);
        t.Frames(1);
        Assert.Single(output.Played);
        Assert.Equal("bell", output.Played[0].clip);

        t.Frames(28);                            // 29 frames ≈ 0.483 s of real time after the start
        Assert.True(source.isPlaying);
        // Now 31 frames, about 0.517 s, which is just past the 0.5 s length.
        t.Frames(2);
        Assert.False(source.isPlaying);
        Assert.False(output.IsVoicePlaying(source.Voice));
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_stopped_and_pitch_shortens_a_clip()
    {
        var (t, output, source) = Setup(length: 0.5f);
        using var _ = t;
        source.loop = true;
        source.Play();
        // Six times the clip length, so only looping can explain that it still plays.
        t.Seconds(3f);
        Assert.True(source.isPlaying);
        Assert.True(output.IsVoicePlaying(source.Voice));
        source.Stop();
        Assert.False(source.isPlaying);
        // Stop clears isPlaying at once, but the voice in the output ends only when a frame passes
        // the change on.
        t.Frames(1);
        Assert.False(output.IsVoicePlaying(source.Voice));

        source.loop = false;
        source.pitch = 2f;                        // twice as fast: 0.25 s
        source.Play();
        t.Frames(1);
        t.Seconds(0.3f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_a_playing_source_restarts_it_and_Play_then_Stop_in_one_frame_plays_nothing()
    {
        var (t, output, source) = Setup(length: 0.5f);
        using var _ = t;
        source.Play();
        // Stops short of the 0.5 s end, so the next Play meets a source that is still playing.
        t.Seconds(0.4f);
        source.Play();
        t.Frames(1);
        t.Seconds(0.4f);
        Assert.True(source.isPlaying);            // 0.4 s into the second start, not 0.8 s into the first
        Assert.Equal(2, output.Played.Count);

        source.Stop();
        t.Frames(1);
        // Forgets the two earlier starts, so the empty list below speaks only for the Play and
        // Stop pair.
        output.ClearPlayed();
        source.Play();
        source.Stop();
        t.Frames(1);
        Assert.Empty(output.Played);
    }

    [Fact]
    public void Pause_holds_the_clip_where_it_was_and_Resume_carries_on()
    {
        var (t, output, source) = Setup(length: 0.5f);
        using var _ = t;
        source.Play();
        t.Seconds(0.3f);
        // 0.3 s has been played. The 2 s pause must not count: 0.1 s more makes 0.4 s, still
        // inside the clip, and another 0.15 s makes 0.55 s, past its end.
        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(source.isPaused);
        t.Seconds(2f);
        Assert.False(output.IsVoicePlaying(source.Voice));
        source.Resume();
        t.Seconds(0.1f);
        Assert.True(source.isPlaying);            // 0.4 s played in all
        t.Seconds(0.15f);
        Assert.False(source.isPlaying);
        Assert.Single(output.Played);             // resumed, never restarted
    }

    [Fact]
    public void Volume_is_clamped_and_changes_reach_a_playing_voice_with_the_master_volume_applied()
    {
        var (t, output, source) = Setup();
        using var _ = t;
        // Looping keeps the voice alive, so the later reads of VoiceNow cannot come back null
        // because the clip ran out.
        source.loop = true;
        source.volume = 1.7f;
        Assert.Equal(1f, source.volume);
        source.volume = -0.2f;
        Assert.Equal(0f, source.volume);

        source.volume = 0.8f;
        source.Play();
        t.Frames(1);
        Assert.Equal(0.8f, output.VoiceNow(source.Voice)!.Value.volume, 5);

        // 0.8 of the source times 0.5 of the master gives 0.4. Mute travels as a separate flag and
        // does not turn the reported volume to zero.
        t.World.Audio.masterVolume = 0.5f;
        source.mute = true;
        t.Frames(1);
        var now = output.VoiceNow(source.Voice)!.Value;
        Assert.Equal(0.4f, now.volume, 5);
        Assert.True(now.mute);
        Assert.Single(output.Played);             // an update, not a restart
    }

    [Fact]
    public void One_shots_use_the_source_volume_and_scale_leave_isPlaying_alone_and_muted_sources_stay_silent()
    {
        var (t, output, source) = Setup();
        using var _ = t;
        source.volume = 0.5f;
        t.World.Audio.masterVolume = 0.8f;
        // The three factors multiply: 0.5 source × 0.5 scale × 0.8 master = 0.2.
        source.PlayOneShot("coin", 0.5f);
        Assert.False(source.isPlaying);
        t.Frames(1);
        var shot = Assert.Single(output.Played);
        Assert.True(shot.oneShot);
        Assert.Equal("coin", shot.clip);
        Assert.Equal(0.2f, shot.volume, 5);

        // A muted one-shot is not sent to the output at all, unlike a playing voice, which is kept
        // and flagged as muted. The count therefore stays at the one earlier coin.
        source.mute = true;
        source.PlayOneShot("coin");
        t.Frames(1);
        Assert.Single(output.Played);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_its_voice_and_an_inactive_source_refuses_to_play()
    {
        var (t, output, source) = Setup();
        using var _ = t;
        source.loop = true;
        source.Play();
        t.Frames(1);
        source.sceneObject.SetActive(false);
        Assert.False(source.isPlaying);
        t.Frames(1);
        Assert.False(output.IsVoicePlaying(source.Voice));

        output.ClearPlayed();
        // Play on an inactive source starts nothing and leaves a log line that mentions
        // "inactive".
        source.Play();
        t.Frames(1);
        Assert.Empty(output.Played);
        Assert.True(t.World.Log.Contains("inactive"));

        source.sceneObject.SetActive(true);
        source.Play();
        t.Frames(1);
        // Destruction completes at the end of a frame, so one more frame is needed before the
        // voice is gone and the audio system tracks no source.
        source.sceneObject.Destroy();
        t.Frames(1);
        Assert.False(output.IsVoicePlaying(source.Voice));
        Assert.Equal(0, t.World.Audio.TrackedCount);
    }

    [Fact]
    public void PlayOnCreate_starts_when_the_source_becomes_active_and_copies_do_not_share_a_voice()
    {
        using var t = new TestWorld();
        var output = (SilentSoundOutput)t.World.Audio.Output;
        var template = t.World.CreateTemplate("bird");
        var s = template.AddComponent<AudioSource>();
        s.clip = "birds";
        s.loop = true;
        s.playOnCreate = true;
        t.Frames(1);
        Assert.Empty(output.Played);               // a template never sounds

        // Both copies inherit clip, loop and playOnCreate, so each starts without a call to Play.
        // Distinct voices matter because stopping one must leave the other sounding.
        var a = t.World.CreateCopy(template).GetComponent<AudioSource>()!;
        var b = t.World.CreateCopy(template).GetComponent<AudioSource>()!;
        t.Frames(1);
        Assert.True(a.isPlaying && b.isPlaying);
        Assert.NotEqual(a.Voice, b.Voice);
        Assert.Equal(2, output.Played.Count);
        a.Stop();
        t.Frames(1);
        Assert.True(output.IsVoicePlaying(b.Voice));
    }

    [Fact]
    public void The_silent_output_records_the_time_each_sound_started_on_its_own_clock()
    {
        var (t, output, source) = Setup();
        using var _ = t;
        // 30 frames put the clock at 0.5 s. The sound begins in the 31st frame yet is stamped with
        // 30 frames' worth, so the stamp excludes the frame that starts it.
        t.Frames(30);
        source.Play();
        t.Frames(1);
        Assert.Equal(30 * TestWorld.Frame, output.Played[0].time, 4);
    }
}
