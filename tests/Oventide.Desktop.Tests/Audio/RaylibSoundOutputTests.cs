/*
 * Exercises RaylibSoundOutput against FakeDevice, an in-memory ISoundDevice that records every
 * call, so no sound card is needed. A test usually gets a loaded output from Output(), starts
 * voices or one-shots, calls Update to pass a frame, and then reads the device's lists to see what
 * reached it. Sounds on the fake stay playing until a test calls Finish or the output stops them,
 * so each test decides when a clip ends. The clip table is shared by the tests, while the device
 * and the warnings belong to one test.
 */
using Oventide.Desktop.Audio;
using Oventide.Engine;

namespace Oventide.Desktop.Tests.Audio;

public class RaylibSoundOutputTests
{
    /// <summary>
    /// The rate of 100 samples a second keeps the arrays tiny and the lengths exact: 4 seconds is
    /// 400 samples, which reads back as exactly 4f.
    /// </summary>
    private static SynthClip Clip(string name, float seconds, bool loops = false)
        => new(name, new short[(int)(seconds * 100)], 100, loops);

    private static readonly SoundClipTable Clips = new(new[]
    {
        Clip("click", 0.1f), Clip("music", 4f, loops: true), Clip("broken", 0.5f),
    });

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so these start empty every time.
    /// </summary>
    private readonly FakeDevice device = new();
    private readonly List<string> warnings = new();

    /// <summary>
    /// Card presence is set before the output is built and loaded, because the device answers Open
    /// from that flag. Clips that should fail must likewise be listed before this call, since
    /// loading happens here.
    /// </summary>
    private RaylibSoundOutput Output(bool cardPresent = true)
    {
        device.CardPresent = cardPresent;
        var output = new RaylibSoundOutput(Clips, warnings.Add, device);
        output.Load();
        return output;
    }

    private static VoiceSettings Settings(string clip, bool loop = false, float volume = 1f, bool mute = false, float pitch = 1f)
        => new(clip, volume, pitch, loop, mute);

    [Fact]
    public void Without_a_sound_card_it_logs_once_stays_silent_and_still_knows_clip_lengths()
    {
        var output = Output(cardPresent: false);
        output.StartVoice(1, Settings("click"));
        output.PlayOneShot("click", 1f, 1f);
        output.Update(0.1f);

        // One warning covers building, loading, a voice and a one-shot together, so a missing card
        // does not log again for each sound.
        Assert.Single(warnings);
        Assert.False(output.IsAudible);
        Assert.Empty(device.Loaded);
        Assert.Empty(device.Played);
        // The length comes from the clip table, not the device, so it is known even though nothing
        // was loaded.
        Assert.True(output.TryGetClipLength("music", out var length) && length == 4f);
        // Voice state is kept by the output itself: no handle was ever played, yet voice 1 counts
        // as playing until StopVoice.
        Assert.True(output.IsVoicePlaying(1));
        output.StopVoice(1);
        Assert.False(output.IsVoicePlaying(1));
        output.Unload();
        // The card never opened, so unloading must not close it.
        Assert.False(device.Closed);
    }

    [Fact]
    public void Sounds_made_after_the_start_are_loaded_then_and_the_loop_already_running_starts_sounding()
    {
        // This output is given the clips but not loaded, so voices can start and lengths are known
        // before there is any sound to play.
        var lengthsOnly = new SoundClipTable(new[] { Clip("click", 0.1f), Clip("music", 4f, loops: true), Clip("broken", 0.5f) });
        var output = new RaylibSoundOutput(lengthsOnly, warnings.Add, device);
        output.StartVoice(1, Settings("music", loop: true));
        output.StartVoice(2, Settings("click"));
        Assert.True(output.TryGetClipLength("music", out var before) && before == 4f);
        Assert.Empty(device.Played);

        output.Load(Clips);
        Assert.True(output.IsAudible);
        // Single also proves that voice 2, the click that does not loop, was not played late.
        var music = Assert.Single(device.Played);
        Assert.Equal("music", device.ClipOf(music));   // the one-shot's moment has passed; the loop carries on
        Assert.True(output.IsVoicePlaying(1));
    }

    [Fact]
    public void Overlapping_one_shots_get_their_own_copies_up_to_the_limit_then_the_oldest_restarts()
    {
        var output = Output();
        // One call more than the limit. The Update between calls matters: the same clip asked for
        // twice in one frame would sound only once, and no copies would pile up.
        for (int i = 0; i < RaylibSoundOutput.MaxCopiesPerClip + 1; i++)
        {
            output.PlayOneShot("click", 0.5f, 1f);
            output.Update(0.016f);
        }

        var handles = device.Played.Where(h => device.ClipOf(h) == "click").ToList();
        // The first calls up to the limit must each get a handle of their own, since none of the
        // earlier copies has finished.
        Assert.Equal(RaylibSoundOutput.MaxCopiesPerClip, handles.Take(RaylibSoundOutput.MaxCopiesPerClip).Distinct().Count());
        // The loaded original serves as one of the copies, so a limit of 5 would need only 4
        // aliases.
        Assert.Equal(RaylibSoundOutput.MaxCopiesPerClip - 1, device.Aliases.Count);
        Assert.Equal(handles[0], handles[^1]);           // the sixth took over the first
        Assert.Contains(handles[0], device.Stopped);

        // Once a copy has finished it is used again instead of making another.
        device.Finish(handles[1]);
        output.Update(0.016f);
        output.PlayOneShot("click", 0.5f, 1f);
        Assert.Equal(handles[1], device.Played[^1]);
        Assert.Equal(RaylibSoundOutput.MaxCopiesPerClip - 1, device.Aliases.Count);
    }

    [Fact]
    public void The_same_one_shot_twice_in_one_frame_sounds_once()
    {
        var output = Output();
        output.PlayOneShot("click", 1f, 1f);
        output.PlayOneShot("click", 1f, 1f);
        output.PlayOneShot("music", 1f, 1f);
        // The second click is dropped because its name was already played this frame; music has
        // another name and goes through.
        Assert.Equal(new[] { "click", "music" }, device.Played.Select(device.ClipOf));
        output.Update(0.016f);
        output.PlayOneShot("click", 1f, 1f);
        // Update starts a new frame, so the click sounds again: click, music, click makes three.
        Assert.Equal(3, device.Played.Count);
    }

    [Fact]
    public void A_clip_that_failed_to_load_is_never_aliased_and_stays_silent()
    {
        // Must come before Output(), which loads the clips; the fake then answers 0 for this one.
        device.FailingClips.Add("broken");
        var output = Output();
        output.PlayOneShot("broken", 1f, 1f);
        output.PlayOneShot("broken", 1f, 1f);
        output.StartVoice(3, Settings("broken"));

        // LoadAlias in the fake also asserts that its source exists, so an attempt to copy handle
        // 0 would fail inside the call already.
        Assert.Empty(device.Aliases);
        Assert.DoesNotContain(device.Played, h => device.ClipOf(h) == "broken");
        Assert.Single(warnings, w => w.Contains("broken"));
    }

    [Fact]
    public void A_looping_voice_plays_the_gapless_stream_and_a_second_one_loops_a_copy_by_replaying_it()
    {
        var output = Output();
        // The first looping voice takes the stream. The second cannot share it and gets an
        // ordinary copy, which has to be played again each time it ends.
        output.StartVoice(1, Settings("music", loop: true));
        output.StartVoice(2, Settings("music", loop: true));
        int stream = device.Played[0], copy = device.Played[1];
        Assert.True(device.IsStream(stream));
        Assert.False(device.IsStream(copy));

        // Ends the copy as if it had run out; the next Update must notice and replay it, and must
        // also feed the stream.
        device.Finish(copy);
        output.Update(0.016f);
        Assert.Contains(stream, device.Fed);
        Assert.Equal(copy, device.Played[^1]);            // restarted after it ended
        Assert.True(output.IsVoicePlaying(2));
    }

    [Fact]
    public void Voice_changes_apply_without_restarting_and_mute_silences()
    {
        var output = Output();
        output.StartVoice(1, Settings("music", loop: true, volume: 0.8f));
        int handle = device.Played.Single();

        output.UpdateVoice(1, Settings("music", loop: true, volume: 0.3f, pitch: 1.5f));
        Assert.Equal((0.3f, 1.5f), (device.Volume[handle], device.Pitch[handle]));
        output.UpdateVoice(1, Settings("music", loop: true, volume: 0.3f, mute: true));
        // Mute is applied as volume 0 on the device although the voice's own volume is still 0.3.
        Assert.Equal(0f, device.Volume[handle]);
        output.UpdateVoice(1, Settings("music", loop: false, volume: 0.3f));
        Assert.False(device.Looping[handle]);
        // Three updates so far and still a single Play: volume, pitch, mute and loop all changed
        // on the running handle.
        Assert.Single(device.Played);

        output.PauseVoice(1);
        // The fake keeps a paused handle in its playing set, so this answer must come from the
        // output's own record of the pause.
        Assert.False(output.IsVoicePlaying(1));
        output.Update(0.016f);
        Assert.DoesNotContain(handle, device.Fed);
        output.ResumeVoice(1);
        Assert.Equal(new[] { handle }, device.Paused);
        Assert.Equal(new[] { handle }, device.Resumed);
    }

    [Fact]
    public void A_voice_keeps_its_copy_so_one_shots_never_cut_it_off()
    {
        var output = Output();
        output.StartVoice(1, Settings("click"));
        int voiceCopy = device.Played[0];
        // Two more than the limit, so the one-shots are forced to take over running copies and
        // would hit the voice's copy if it were on offer.
        for (int i = 0; i < RaylibSoundOutput.MaxCopiesPerClip + 2; i++)
        {
            output.PlayOneShot("click", 1f, 1f);
            output.Update(0.016f);
        }

        // Skip(1) leaves out the voice's own start; after that its handle must not be played
        // again.
        Assert.DoesNotContain(voiceCopy, device.Played.Skip(1));
        Assert.DoesNotContain(voiceCopy, device.Stopped);
        output.StopVoice(1);
        Assert.Contains(voiceCopy, device.Stopped);
    }

    [Fact]
    public void Unloading_frees_copies_before_their_originals_and_closes_the_card()
    {
        var output = Output();
        output.PlayOneShot("click", 1f, 1f);
        // Ends the frame so the second click is not dropped; with the first still playing, it
        // needs an alias.
        output.Update(0.016f);
        output.PlayOneShot("click", 1f, 1f);
        output.Unload();

        int alias = device.Aliases.Single();
        int original = device.Loaded.Single(h => device.ClipOf(h) == "click" && !device.Aliases.Contains(h));
        // An alias shares the sample data of the sound it was made from, so it has to be freed
        // while that sound still exists.
        Assert.True(device.Unloaded.IndexOf(alias) < device.Unloaded.IndexOf(original));
        Assert.Equal(device.Loaded.Count, device.Unloaded.Count);
        Assert.True(device.Closed);
    }

    [Fact]
    public void An_unknown_clip_warns_once()
    {
        var output = Output();
        output.PlayOneShot("nothing", 1f, 1f);
        output.StartVoice(1, Settings("nothing"));
        // One warning for the name, although a one-shot and a voice both asked for it.
        Assert.Single(warnings, w => w.Contains("nothing"));
        Assert.False(output.TryGetClipLength("nothing", out _));
    }

    private sealed class FakeDevice : ISoundDevice
    {
        /// <summary>
        /// Entries stay after Unload, so ClipOf still works on handles that were already freed.
        /// </summary>
        private readonly Dictionary<int, (string clip, bool stream)> handles = new();
        private readonly HashSet<int> playing = new();
        /// <summary>
        /// Handles count up from 1, which leaves 0 free to mean a failed load.
        /// </summary>
        private int next = 1;

        public bool CardPresent = true;
        public bool Closed;
        public readonly HashSet<string> FailingClips = new();
        /// <summary>
        /// Loaded holds aliases and streams as well as plain sounds, because Make adds every handle
        /// it hands out. The lists keep call order, which the tests rely on.
        /// </summary>
        public readonly List<int> Loaded = new(), Aliases = new(), Unloaded = new(), Played = new(), Stopped = new(),
            Paused = new(), Resumed = new(), Fed = new();
        public readonly Dictionary<int, float> Volume = new(), Pitch = new();
        public readonly Dictionary<int, bool> Looping = new();

        public string ClipOf(int handle) => handles[handle].clip;
        public bool IsStream(int handle) => handles[handle].stream;
        /// <summary>
        /// Ends a sound without adding it to Stopped, so a clip that ran out can be told from one
        /// the output cut off.
        /// </summary>
        public void Finish(int handle) => playing.Remove(handle);

        public bool Open() => CardPresent;
        public void Close() => Closed = true;

        public int LoadSound(SynthClip clip) => FailingClips.Contains(clip.Name) ? 0 : Make(clip.Name, false);
        public int LoadLoopStream(SynthClip clip) => Make(clip.Name, true);

        public int LoadAlias(int sound)
        {
            Assert.True(handles.ContainsKey(sound), "aliased a sound that never loaded");
            int h = Make(handles[sound].clip, false);
            Aliases.Add(h);
            return h;
        }

        public void Unload(int handle)
        {
            Assert.True(handles.ContainsKey(handle));
            Unloaded.Add(handle);
        }

        public void Play(int handle) { Played.Add(handle); playing.Add(handle); }
        public void Stop(int handle) { Stopped.Add(handle); playing.Remove(handle); }
        public void Pause(int handle) => Paused.Add(handle);
        public void Resume(int handle) => Resumed.Add(handle);
        public void SetVolume(int handle, float volume) => Volume[handle] = volume;
        public void SetPitch(int handle, float pitch) => Pitch[handle] = pitch;
        public void SetLooping(int handle, bool loop) => Looping[handle] = loop;
        public bool IsPlaying(int handle) => playing.Contains(handle);
        public void Feed(int handle) => Fed.Add(handle);

        private int Make(string clip, bool stream)
        {
            handles[next] = (clip, stream);
            Loaded.Add(next);
            return next++;
        }
    }
}
