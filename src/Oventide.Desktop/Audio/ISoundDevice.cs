namespace Oventide.Desktop.Audio;

/// <summary>
/// The sound card as the output sees it: loaded sounds, extra playing copies (aliases) and looping
/// streams, each named by a handle. Handle 0 means "could not be made" and is never passed back in.
/// </summary>
internal interface ISoundDevice
{
    /// <summary>Opens the device; false when there is no usable sound card.</summary>
    bool Open();
    void Close();

    int LoadSound(SynthClip clip);

    /// <summary>Another copy of a loaded sound that shares its samples, so the clip can overlap itself.</summary>
    int LoadAlias(int sound);

    /// <summary>A stream that loops the clip without a gap.</summary>
    int LoadLoopStream(SynthClip clip);

    void Unload(int handle);

    void Play(int handle);
    void Stop(int handle);
    void Pause(int handle);
    void Resume(int handle);
    void SetVolume(int handle, float volume);
    void SetPitch(int handle, float pitch);
    void SetLooping(int handle, bool loop);
    bool IsPlaying(int handle);

    /// <summary>Feeds a stream; called every frame while it plays.</summary>
    void Feed(int handle);
}
