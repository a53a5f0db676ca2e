namespace Oventide.Engine;

/// <summary>
/// A sound on a scene object: a clip by name with volume, pitch, looping and mute. Play, Stop and
/// Pause take effect in the game at once (<see cref="isPlaying"/> changes straight away) and reach
/// the speakers at the end of the frame, when the audio system pushes the frame's changes.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Name of the clip in the output's clip table.</summary>
    public string clip = "";
    public bool loop;
    public bool mute;
    public float pitch = 1f;

    /// <summary>Starts playing when the source becomes active (and each time it is enabled again).</summary>
    public bool playOnCreate;

    private float volumeLevel = 1f;

    [NotCopied] internal SourceState Desired;
    [NotCopied] internal SourceState Sounding;
    [NotCopied] internal bool RestartRequested;
    [NotCopied] internal bool Tracked;
    [NotCopied] internal int Voice;
    [NotCopied] internal double Elapsed;
    [NotCopied] internal bool HasSounded;
    [NotCopied] internal VoiceSettings Pushed;
    [NotCopied] internal List<(string clip, float volume)>? PendingOneShots;

    /// <summary>0..1; values outside are clamped.</summary>
    public float volume
    {
        get => volumeLevel;
        set => volumeLevel = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True from <see cref="Play"/> until Stop, Pause or the end of a clip that does not loop.</summary>
    public bool isPlaying => Desired == SourceState.Playing;

    /// <summary>True while paused; <see cref="Resume"/> carries on where it stopped.</summary>
    public bool isPaused => Desired == SourceState.Paused;

    /// <summary>Plays the clip from its start; a source that is already playing restarts.</summary>
    public void Play()
    {
        if (!CanSound(nameof(Play))) return;
        Desired = SourceState.Playing;
        RestartRequested = true;
        world.Audio.Track(this);
    }

    public void Stop()
    {
        Desired = SourceState.Stopped;
        RestartRequested = false;
    }

    public void Pause()
    {
        if (Desired == SourceState.Playing) Desired = SourceState.Paused;
    }

    public void Resume()
    {
        if (Desired == SourceState.Paused) Desired = SourceState.Playing;
    }

    /// <summary>Plays a clip once over this source's own sound, at this source's volume times the scale. Muted sources stay silent.</summary>
    public void PlayOneShot(string oneShotClip, float volumeScale = 1f)
    {
        if (!CanSound(nameof(PlayOneShot)) || mute) return;
        (PendingOneShots ??= new()).Add((oneShotClip, volume * Math.Clamp(volumeScale, 0f, 1f)));
        world.Audio.Track(this);
    }

    private bool CanSound(string what)
    {
        if (isActiveAndEnabled) return true;
        sceneObject?.world.Log.Warning($"AudioSource.{what} on '{sceneObject?.name}' ignored: the source is inactive.");
        return false;
    }

    protected internal override void OnEnabled()
    {
        world.Audio.Track(this);
        if (playOnCreate) Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnDestroyed() => Stop();
}

internal enum SourceState { Stopped, Playing, Paused }
