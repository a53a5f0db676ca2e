namespace Oventide.Engine;

/// <summary>
/// An output that makes no sound but remembers what played and when, and knows how long each
/// clip lasts (from a table the host or a test fills; 1 s when a clip is not listed).
/// </summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    private readonly Dictionary<string, float> clipLengths = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SilentVoice> voices = new();
    private readonly List<PlayedSound> played = new();

    public float DefaultClipLength { get; set; } = 1f;

    /// <summary>Seconds of real time this output has been updated for.</summary>
    public double Time { get; private set; }

    /// <summary>Every start of a voice and every one-shot, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    public void SetClipLength(string clip, float seconds) => clipLengths[clip] = seconds;

    public bool TryGetClipLength(string clip, out float seconds)
    {
        if (!clipLengths.TryGetValue(clip, out seconds)) seconds = DefaultClipLength;
        return true;
    }

    public void StartVoice(int voice, VoiceSettings settings)
    {
        voices[voice] = new SilentVoice { Settings = settings };
        played.Add(new PlayedSound(settings.clip, settings.volume, settings.pitch, settings.loop, settings.mute, false, Time));
    }

    public void UpdateVoice(int voice, VoiceSettings settings)
    {
        if (voices.TryGetValue(voice, out var v)) v.Settings = settings;
    }

    public void PauseVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = true;
    }

    public void ResumeVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v)) v.Paused = false;
    }

    public void StopVoice(int voice) => voices.Remove(voice);

    public void PlayOneShot(string clip, float volume, float pitch)
        => played.Add(new PlayedSound(clip, volume, pitch, false, false, true, Time));

    public bool IsVoicePlaying(int voice) => voices.TryGetValue(voice, out var v) && !v.Paused;

    /// <summary>The settings a voice has now, for tests that check what the sound card would hear.</summary>
    public VoiceSettings? VoiceNow(int voice) => voices.TryGetValue(voice, out var v) ? v.Settings : null;

    public void Update(float realDelta)
    {
        Time += realDelta;
        List<int>? ended = null;
        foreach (var (id, v) in voices)
        {
            if (v.Paused) continue;
            v.Elapsed += realDelta * MathF.Max(v.Settings.pitch, 0f);
            TryGetClipLength(v.Settings.clip, out var length);
            if (!v.Settings.loop && v.Elapsed >= length) (ended ??= new()).Add(id);
        }
        if (ended != null) foreach (var id in ended) voices.Remove(id);
    }

    /// <summary>Forgets what played (the clip table stays).</summary>
    public void ClearPlayed() => played.Clear();

    private sealed class SilentVoice
    {
        public VoiceSettings Settings;
        public bool Paused;
        public double Elapsed;
    }
}
