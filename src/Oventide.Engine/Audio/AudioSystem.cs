namespace Oventide.Engine;

/// <summary>
/// Keeps the audio sources and the sound output in step: once per frame it pushes what changed
/// (starts, stops, pauses, new volumes) and ends clips that do not loop once their length has
/// passed in real time.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly GameWorld world;
    private readonly List<AudioSource> sources = new();
    private int nextVoice = 1;
    private float master = 1f;

    internal AudioSystem(GameWorld world, ISoundOutput output)
    {
        this.world = world;
        Output = output;
    }

    public ISoundOutput Output { get; }

    /// <summary>The listener's volume, 0..1, applied on top of every source.</summary>
    public float masterVolume
    {
        get => master;
        set => master = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sources the system is following now (active ones and those still being stopped).</summary>
    public int TrackedCount => sources.Count;

    internal void Track(AudioSource s)
    {
        if (s.Tracked) return;
        s.Tracked = true;
        if (s.Voice == 0) s.Voice = nextVoice++;
        sources.Add(s);
    }

    internal void Step()
    {
        float dt = world.Time.unscaledDeltaTime;
        foreach (var s in sources) StepSource(s, dt);
        sources.RemoveAll(s =>
        {
            bool drop = s.Sounding == SourceState.Stopped && s.Desired == SourceState.Stopped && !s.isActiveAndEnabled;
            if (drop) s.Tracked = false;
            return drop;
        });
        Output.Update(dt);
    }

    private void StepSource(AudioSource s, float dt)
    {
        // The clip ran for this frame before any new command of the frame applies.
        if (s.Sounding == SourceState.Playing && !s.RestartRequested) AdvanceClip(s, dt);

        var settings = SettingsOf(s);
        switch (s.Desired)
        {
            case SourceState.Stopped:
                if (s.Sounding != SourceState.Stopped) Output.StopVoice(s.Voice);
                s.Sounding = SourceState.Stopped;
                break;
            case SourceState.Playing:
            case SourceState.Paused:
                if (s.RestartRequested)
                {
                    Output.StartVoice(s.Voice, settings);
                    s.Sounding = SourceState.Playing;
                    s.Pushed = settings;
                    s.Elapsed = 0;
                    s.HasSounded = false;
                }
                else if (s.Sounding == SourceState.Paused && s.Desired == SourceState.Playing)
                {
                    Output.ResumeVoice(s.Voice);
                    s.Sounding = SourceState.Playing;
                }
                if (s.Desired == SourceState.Paused && s.Sounding == SourceState.Playing)
                {
                    Output.PauseVoice(s.Voice);
                    s.Sounding = SourceState.Paused;
                }
                if (s.Sounding != SourceState.Stopped && settings != s.Pushed)
                {
                    Output.UpdateVoice(s.Voice, settings);
                    s.Pushed = settings;
                }
                break;
        }
        s.RestartRequested = false;

        if (s.PendingOneShots is { Count: > 0 } shots)
        {
            foreach (var (clip, volume) in shots) Output.PlayOneShot(clip, volume * master, s.pitch);
            shots.Clear();
        }
    }

    private void AdvanceClip(AudioSource s, float dt)
    {
        s.Elapsed += dt * MathF.Max(s.pitch, 0f);
        bool ended;
        if (Output.TryGetClipLength(s.clip, out var length))
        {
            ended = !s.loop && s.Elapsed >= length - 1e-6;
            if (s.loop && length > 0f) s.Elapsed %= length;
        }
        else
        {
            // Unknown length: trust the output, but only once it has had a frame to start.
            ended = !s.loop && s.HasSounded && !Output.IsVoicePlaying(s.Voice);
        }
        s.HasSounded = true;
        if (!ended) return;
        Output.StopVoice(s.Voice);
        s.Sounding = SourceState.Stopped;
        if (s.Desired == SourceState.Playing) s.Desired = SourceState.Stopped;
    }

    private VoiceSettings SettingsOf(AudioSource s) => new(s.clip, s.volume * master, s.pitch, s.loop, s.mute);

    public void Dispose()
    {
        foreach (var s in sources)
            if (s.Sounding != SourceState.Stopped) Output.StopVoice(s.Voice);
        sources.Clear();
    }
}
