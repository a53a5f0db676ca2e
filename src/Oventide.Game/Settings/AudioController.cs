using Oventide.Engine;

namespace Oventide.Game.Settings;

/// <summary>
/// Plays the music, the two looping ambiences and the one-shot effects, and holds the music and
/// effect volumes. Each sound is its own source on a child object; callers name the source to
/// play. One controller lives for the whole run: a second one (from a later scene) removes itself;
/// its users ask their world for the registered one, and a world without one plays nothing.
/// </summary>
public sealed class AudioController : Component
{
    public AudioSource? backgroundMusicSource;
    public AudioSource? birdsSoundSource;
    public AudioSource? walkingSoundSource;
    public AudioSource? customerShopEnteringSoundSource;
    public AudioSource? pickParcelSoundSource;
    public AudioSource? throwParcelSoundSource;
    public AudioSource? moveItemSoundSource;
    public AudioSource? trashSoundSource;
    public AudioSource? unboxingSoundSource;
    public AudioSource? uiClickSoundSource;
    public AudioSource? itemClickSoundSource;
    public AudioSource? cashClickSoundSource;
    public AudioSource? cardClickSoundSource;
    public AudioSource? givingCoinsSoundSource;
    public AudioSource? givingCashSoundSource;
    public AudioSource? onReceivingExactChangeFemaleSoundSource;
    public AudioSource? onReceivingExtraChangeFemaleSoundSource;
    public AudioSource? onReceivingLessChangeFemaleSoundSource;
    public AudioSource? onReceivingExactChangeMaleSoundSource;
    public AudioSource? onReceivingExtraChangeMaleSoundSource;
    public AudioSource? onReceivingLessChangeMaleSoundSource;
    public AudioSource? terminalButtonsSoundSource;
    public AudioSource? endDaySoundSource;
    public AudioSource? parcelArrivedSoundSource;
    public AudioSource? objectiveCompleteSoundSource;
    public AudioSource? openCloseShopSoundSource;
    public AudioSource? confettiSoundSource;

    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    protected override void OnCreate()
    {
        KeepAsOnlyInstance<AudioController>();
    }

    protected override void OnStart()
    {
        if (backgroundMusicSource != null) backgroundMusicSource.volume = musicVolume;
    }

    public void PlayMusic(AudioSource? musicSource)
    {
        if (backgroundMusicSource != null && backgroundMusicSource.isPlaying) backgroundMusicSource.Stop();
        backgroundMusicSource = musicSource;
        if (musicSource == null) return;
        musicSource.volume = musicVolume;
        musicSource.loop = true;
        musicSource.Play();
    }

    public void StopMusic() => backgroundMusicSource?.Stop();

    /// <summary>The click of the interface's menu buttons.</summary>
    public void PlayUIClick() => PlaySFX(uiClickSoundSource);

    public void PlaySFX(AudioSource? sfxSource)
    {
        if (sfxSource == null)
        {
            world.Log.Warning("Sound effect source is null!");
            return;
        }
        sfxSource.volume = sfxVolume;
        sfxSource.Play();
    }

    /// <summary>The birds outside: looping at the music volume, since the music slider governs ambience.</summary>
    public void PlayBirdLoopingSFX(AudioSource? sfxSource)
    {
        if (sfxSource == null || sfxSource.isPlaying) return;
        sfxSource.loop = true;
        sfxSource.volume = musicVolume;
        sfxSource.Play();
    }

    public void PlayLoopingSFX(AudioSource? sfxSource)
    {
        if (sfxSource == null || sfxSource.isPlaying) return;
        sfxSource.loop = true;
        sfxSource.volume = sfxVolume;
        sfxSource.Play();
    }

    public void StopSFX(AudioSource? sfxSource)
    {
        if (sfxSource == null || !sfxSource.isPlaying) return;
        sfxSource.Stop();
        sfxSource.loop = false;
    }

    public void SetMusicVolume(float volume)
    {
        musicVolume = Math.Clamp(volume, 0f, 1f);
        if (backgroundMusicSource != null) backgroundMusicSource.volume = musicVolume;
    }

    /// <summary>Effects already sounding keep their volume; the next one played takes the new value.</summary>
    public void SetSFXVolume(float volume) => sfxVolume = Math.Clamp(volume, 0f, 1f);

    public void MuteAudio(bool mute)
    {
        if (backgroundMusicSource != null) backgroundMusicSource.mute = mute;
    }
}
