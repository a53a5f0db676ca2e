using Oventide.Engine;

namespace Oventide.Desktop.Audio;

/// <summary>
/// Plays the world's sound through the sound card. Each clip is loaded once, with extra copies made
/// only when the same clip has to overlap itself; looping voices use a gapless stream when the clip
/// has one. With no sound card it logs one line and stays silent, still answering clip lengths so
/// the game's timing is the same either way.
/// </summary>
public sealed class RaylibSoundOutput : ISoundOutput
{
    /// <summary>Copies of one clip that may sound at once, the original included.</summary>
    internal const int MaxCopiesPerClip = 5;

    private SoundClipTable clips;
    private readonly Action<string> warn;
    private readonly ISoundDevice device;
    private readonly Dictionary<string, ClipCopies> loaded = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly HashSet<string> unknownClips = new(StringComparer.Ordinal);
    private readonly HashSet<string> oneShotsThisFrame = new(StringComparer.Ordinal);
    private bool deviceOpen;
    private long startCounter;

    public RaylibSoundOutput(SoundClipTable clips, Action<string> warn) : this(clips, warn, new RaylibSoundDevice()) { }

    internal RaylibSoundOutput(SoundClipTable clips, Action<string> warn, ISoundDevice device)
    {
        this.clips = clips;
        this.warn = warn;
        this.device = device;
    }

    /// <summary>True once the sound card opened and the clips are loaded.</summary>
    public bool IsAudible => deviceOpen;

    /// <summary>Opens the sound card and loads every clip. Without a card the game runs silent.</summary>
    public void Load()
    {
        if (deviceOpen) return;
        if (!device.Open())
        {
            warn("No audio device is available: the game runs without sound.");
            return;
        }
        deviceOpen = true;
        foreach (var clip in clips.All)
        {
            var copies = new ClipCopies(device.LoadSound(clip), clip.Loops ? device.LoadLoopStream(clip) : 0);
            if (copies.Original == 0) warn($"The sound '{clip.Name}' could not be loaded; it stays silent.");
            loaded[clip.Name] = copies;
        }
    }

    /// <summary>
    /// Takes the made sounds in place of the table it was built with (the same clips, lengths only,
    /// so the game could start before the sounds were ready), opens the card and loads them; loops
    /// already running silently start sounding.
    /// </summary>
    public void Load(SoundClipTable made)
    {
        if (deviceOpen) return;
        clips = made;
        Load();
        if (!deviceOpen) return;
        foreach (var (id, v) in voices.ToList())
            if (v.Handle == 0 && v.Settings.loop && !v.Paused) StartVoice(id, v.Settings);
    }

    /// <summary>Stops and frees every sound (copies before their originals), then closes the card.</summary>
    public void Unload()
    {
        if (!deviceOpen) return;
        foreach (var copies in loaded.Values)
        {
            foreach (var copy in copies.Copies.Skip(1)) device.Unload(copy.Handle);
            if (copies.Original != 0) device.Unload(copies.Original);
            if (copies.Stream != 0) device.Unload(copies.Stream);
        }
        loaded.Clear();
        voices.Clear();
        device.Close();
        deviceOpen = false;
    }

    public bool TryGetClipLength(string clip, out float seconds)
    {
        if (clips.TryGet(clip, out var c))
        {
            seconds = c.Seconds;
            return true;
        }
        seconds = 0f;
        return false;
    }

    public void StartVoice(int voice, VoiceSettings settings)
    {
        StopVoice(voice);
        var v = new Voice(settings);
        voices[voice] = v;
        if (!Known(settings.clip) || !loaded.TryGetValue(settings.clip, out var copies)) return;
        if (settings.loop && copies.Stream != 0 && !voices.Values.Any(o => o != v && o.Handle == copies.Stream))
        {
            v.Handle = copies.Stream;
            v.IsStream = true;
        }
        else
        {
            var copy = copies.FreeCopy(device);
            if (copy == null) return;
            copy.OwnedByVoice = true;
            copy.Started = ++startCounter;
            v.Handle = copy.Handle;
            v.Copy = copy;
        }
        Apply(v);
        device.Play(v.Handle);
    }

    public void UpdateVoice(int voice, VoiceSettings settings)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Settings = settings;
        if (v.Handle != 0) Apply(v);
    }

    public void PauseVoice(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        if (v.Handle != 0) device.Pause(v.Handle);
    }

    public void ResumeVoice(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        if (v.Handle != 0) device.Resume(v.Handle);
    }

    public void StopVoice(int voice)
    {
        if (!voices.Remove(voice, out var v) || v.Handle == 0) return;
        device.Stop(v.Handle);
        if (v.Copy != null) v.Copy.OwnedByVoice = false;
    }

    public void PlayOneShot(string clip, float volume, float pitch)
    {
        if (!Known(clip) || !loaded.TryGetValue(clip, out var copies)) return;
        // The same clip started twice at the same instant only adds up to one louder, clipping copy.
        if (!oneShotsThisFrame.Add(clip)) return;
        var copy = copies.FreeCopy(device);
        if (copy == null) return;
        copy.Started = ++startCounter;
        device.SetVolume(copy.Handle, volume);
        device.SetPitch(copy.Handle, pitch);
        device.Play(copy.Handle);
    }

    public bool IsVoicePlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || v.Paused) return false;
        // A silent voice plays for as long as the world says; a looping one is restarted by Update.
        return v.Handle == 0 || v.Settings.loop || device.IsPlaying(v.Handle);
    }

    public void Update(float realDelta)
    {
        oneShotsThisFrame.Clear();
        foreach (var v in voices.Values)
        {
            if (v.Handle == 0 || v.Paused) continue;
            if (v.IsStream) device.Feed(v.Handle);
            else if (v.Settings.loop && !device.IsPlaying(v.Handle)) device.Play(v.Handle);
        }
    }

    private void Apply(Voice v)
    {
        device.SetVolume(v.Handle, v.Settings.mute ? 0f : v.Settings.volume);
        device.SetPitch(v.Handle, v.Settings.pitch);
        if (v.IsStream) device.SetLooping(v.Handle, v.Settings.loop);
    }

    private bool Known(string clip)
    {
        if (clips.TryGet(clip, out _)) return true;
        if (unknownClips.Add(clip)) warn($"No sound is named '{clip}'.");
        return false;
    }

    private sealed class Voice
    {
        public Voice(VoiceSettings settings) => Settings = settings;
        public VoiceSettings Settings;
        public int Handle;
        public bool IsStream;
        public bool Paused;
        public SoundCopy? Copy;
    }

    internal sealed class SoundCopy
    {
        public SoundCopy(int handle) => Handle = handle;
        public int Handle { get; }
        public bool OwnedByVoice;
        public long Started;
    }

    /// <summary>A clip's loaded original, its extra copies and its loop stream.</summary>
    private sealed class ClipCopies
    {
        public ClipCopies(int original, int stream)
        {
            Original = original;
            Stream = stream;
            if (original != 0) Copies.Add(new SoundCopy(original));
        }

        public int Original { get; }
        public int Stream { get; }
        public List<SoundCopy> Copies { get; } = new();

        /// <summary>
        /// A copy that is silent and not held by a voice; else a new alias while there is room; else, for a
        /// one-shot, the one-shot copy that started longest ago. Null when the clip never loaded.
        /// </summary>
        public SoundCopy? FreeCopy(ISoundDevice device)
        {
            if (Original == 0) return null;
            var free = Copies.FirstOrDefault(c => !c.OwnedByVoice && !device.IsPlaying(c.Handle));
            if (free != null) return free;
            if (Copies.Count < MaxCopiesPerClip)
            {
                int alias = device.LoadAlias(Original);
                if (alias != 0)
                {
                    var copy = new SoundCopy(alias);
                    Copies.Add(copy);
                    return copy;
                }
            }
            var oldest = Copies.Where(c => !c.OwnedByVoice).MinBy(c => c.Started);
            if (oldest != null) device.Stop(oldest.Handle);
            return oldest;
        }
    }
}
