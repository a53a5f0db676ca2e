/*
 * Turns integer handles into raylib sounds and music streams for RaylibSoundOutput, which opens
 * the device, loads clips and then drives playback by handle. One counter numbers sounds, aliases
 * and streams alike, so a handle is found in at most one of the two dictionaries and the order of
 * lookups doesn't matter. Handle 0 means a failed load; playback calls ignore handles they don't
 * find. Streams also need Feed called regularly while they play.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Oventide.Desktop.Audio;

/// <summary>raylib's audio: sounds from our own samples, aliases for overlaps, music streams for loops.</summary>
internal sealed unsafe class RaylibSoundDevice : ISoundDevice
{
    private readonly Dictionary<int, Sound> sounds = new();
    /// <summary>
    /// Marks which handles in sounds are aliases, because Unload must release those differently.
    /// </summary>
    private readonly HashSet<int> aliases = new();
    private readonly Dictionary<int, (Music music, nint memory)> streams = new();
    private int nextHandle = 1;

    public bool Open()
    {
        AlsaQuiet.Install();
        InitAudioDevice();
        return IsAudioDeviceReady();
    }

    public void Close() => CloseAudioDevice();

    /// <summary>
    /// Clips are 16-bit mono, so the array length is also the frame count. A failed load uses up no
    /// number: if the first clip fails it returns 0, and the next success gets 1.
    /// </summary>
    public int LoadSound(SynthClip clip)
    {
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            // raylib copies the samples, so the managed array can stay where it is.
            sound = LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            });
        }
        if (!IsSoundValid(sound)) return 0;
        sounds[nextHandle] = sound;
        return nextHandle++;
    }

    public int LoadAlias(int sound)
    {
        // An alias of an invalid sound crashes raylib: only ever alias one that loaded.
        if (!sounds.TryGetValue(sound, out var source) || !IsSoundValid(source)) return 0;
        var alias = LoadSoundAlias(source);
        if (!IsSoundValid(alias)) return 0;
        sounds[nextHandle] = alias;
        aliases.Add(nextHandle);
        return nextHandle++;
    }

    public int LoadLoopStream(SynthClip clip)
    {
        // The decoder reads the file while it plays, so the bytes live in native memory until unloaded.
        byte[] wav = WavEncoder.Encode(clip);
        byte* memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(memory, wav.Length));
        Music music;
        // raylib picks the decoder from this extension, read as a C string, hence the explicit
        // terminating zero.
        fixed (byte* type = ".wav\0"u8) music = LoadMusicStreamFromMemory((sbyte*)type, memory, wav.Length);
        if (!IsMusicValid(music))
        {
            NativeMemory.Free(memory);
            return 0;
        }
        music.Looping = true;
        streams[nextHandle] = (music, (nint)memory);
        return nextHandle++;
    }

    public void Unload(int handle)
    {
        if (sounds.Remove(handle, out var sound))
        {
            StopSound(sound);
            // An alias shares its source's sample data, so UnloadSound here would free samples the
            // original still uses. Callers unload aliases before their original.
            if (aliases.Remove(handle)) UnloadSoundAlias(sound);
            else UnloadSound(sound);
        }
        else if (streams.Remove(handle, out var stream))
        {
            StopMusicStream(stream.music);
            UnloadMusicStream(stream.music);
            // Freed last, since the stream's decoder reads from this memory until it is unloaded.
            NativeMemory.Free((void*)stream.memory);
        }
    }

    public void Play(int handle)
    {
        // Stopping rewinds the stream, so Play starts a loop from its beginning, whereas Resume
        // continues where it paused.
        if (sounds.TryGetValue(handle, out var s)) PlaySound(s);
        else if (streams.TryGetValue(handle, out var m)) { StopMusicStream(m.music); PlayMusicStream(m.music); }
    }

    public void Stop(int handle)
    {
        if (sounds.TryGetValue(handle, out var s)) StopSound(s);
        else if (streams.TryGetValue(handle, out var m)) StopMusicStream(m.music);
    }

    public void Pause(int handle)
    {
        if (sounds.TryGetValue(handle, out var s)) PauseSound(s);
        else if (streams.TryGetValue(handle, out var m)) PauseMusicStream(m.music);
    }

    public void Resume(int handle)
    {
        if (sounds.TryGetValue(handle, out var s)) ResumeSound(s);
        else if (streams.TryGetValue(handle, out var m)) ResumeMusicStream(m.music);
    }

    public void SetVolume(int handle, float volume)
    {
        if (sounds.TryGetValue(handle, out var s)) SetSoundVolume(s, volume);
        else if (streams.TryGetValue(handle, out var m)) SetMusicVolume(m.music, volume);
    }

    public void SetPitch(int handle, float pitch)
    {
        if (sounds.TryGetValue(handle, out var s)) SetSoundPitch(s, pitch);
        else if (streams.TryGetValue(handle, out var m)) SetMusicPitch(m.music, pitch);
    }

    /// <summary>
    /// Ignores plain sounds; RaylibSoundOutput.Update replays those when they end.
    /// </summary>
    public void SetLooping(int handle, bool loop)
    {
        if (!streams.TryGetValue(handle, out var m)) return;
        m.music.Looping = loop;
        // The tuple and Music are structs, so m is a copy and the changed flag is lost unless
        // stored back.
        streams[handle] = m;
    }

    public bool IsPlaying(int handle)
        => sounds.TryGetValue(handle, out var s) ? IsSoundPlaying(s)
         : streams.TryGetValue(handle, out var m) && IsMusicStreamPlaying(m.music);

    public void Feed(int handle)
    {
        // Refills the stream's buffers with decoded audio; without frequent calls playback runs
        // dry.
        if (streams.TryGetValue(handle, out var m)) UpdateMusicStream(m.music);
    }
}
