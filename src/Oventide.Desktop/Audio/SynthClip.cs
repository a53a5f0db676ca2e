namespace Oventide.Desktop.Audio;

/// <summary>One synthesized sound: 16-bit mono samples at <see cref="SampleRate"/>.</summary>
public sealed class SynthClip
{
    public SynthClip(string name, short[] samples, int sampleRate, bool loops)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loops = loops;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }

    /// <summary>True for clips made to repeat without a seam (music, ambience, footsteps).</summary>
    public bool Loops { get; }

    public float Seconds => Samples.Length / (float)SampleRate;
}
