namespace Oventide.Engine;

/// <summary>What a voice should sound like right now. Volume already includes the listener's master volume.</summary>
public readonly record struct VoiceSettings(string clip, float volume, float pitch, bool loop, bool mute);

/// <summary>
/// Where sound goes: the desktop host plays it through the sound card, tests and headless runs
/// use <see cref="SilentSoundOutput"/>. The audio system calls it once per frame, after the frame,
/// with the changes of that frame. A voice is one audio source's sound, named by a number.
/// </summary>
public interface ISoundOutput
{
    /// <summary>Starts the voice's clip from its beginning (a playing voice restarts).</summary>
    void StartVoice(int voice, VoiceSettings settings);

    /// <summary>Applies new volume, pitch, looping or mute to a voice without restarting it.</summary>
    void UpdateVoice(int voice, VoiceSettings settings);

    void PauseVoice(int voice);
    void ResumeVoice(int voice);
    void StopVoice(int voice);

    /// <summary>Plays a clip once, over whatever else plays, not tied to a voice.</summary>
    void PlayOneShot(string clip, float volume, float pitch);

    /// <summary>Whether the voice still sounds (a non-looping clip ends by itself).</summary>
    bool IsVoicePlaying(int voice);

    /// <summary>The clip's length in seconds at pitch 1, when the output knows the clip.</summary>
    bool TryGetClipLength(string clip, out float seconds);

    /// <summary>Called once per frame after the changes were pushed, with the real time that passed.</summary>
    void Update(float realDelta);
}
