namespace Oventide.Desktop.Audio;

/// <summary>The game's sounds by name, as the sound output loads them.</summary>
public sealed class SoundClipTable
{
    private readonly Dictionary<string, SynthClip> clips;

    public SoundClipTable(IEnumerable<SynthClip> clips)
        => this.clips = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);

    /// <summary>Synthesizes every sound the game uses.</summary>
    public static SoundClipTable Synthesize() => SoundSynth.BuildAll();

    public IEnumerable<SynthClip> All => clips.Values;

    public int Count => clips.Count;

    public bool TryGet(string name, out SynthClip clip) => clips.TryGetValue(name, out clip!);
}
