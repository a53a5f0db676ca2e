namespace Oventide.Desktop.Audio;

/// <summary>
/// A mixing buffer of float samples. A looping buffer wraps: whatever is written past its end lands
/// at its start, so ringing notes and echoes carry across the loop point without a seam.
/// </summary>
internal sealed class SynthBuffer
{
    public SynthBuffer(int rate, float seconds, bool loops)
    {
        Rate = rate;
        Loops = loops;
        Data = new float[Math.Max(1, (int)MathF.Round(seconds * rate))];
    }

    public int Rate { get; }
    public bool Loops { get; }
    public float[] Data { get; }
    public int Length => Data.Length;
    public float Seconds => Length / (float)Rate;

    public int IndexOf(float seconds) => (int)MathF.Round(seconds * Rate);

    public void Add(int index, float value)
    {
        if (Loops)
        {
            index %= Data.Length;
            if (index < 0) index += Data.Length;
        }
        else if ((uint)index >= (uint)Data.Length) return;
        Data[index] += value;
    }

    /// <summary>
    /// Runs a stateful effect (filter, echo) over the buffer. A loop is run through twice and only the
    /// second pass is kept, so the effect's state at the loop's start is the state its end leaves.
    /// </summary>
    public void Apply(Func<float, float> effect)
    {
        if (Loops) foreach (float x in Data) effect(x);
        for (int i = 0; i < Data.Length; i++) Data[i] = effect(Data[i]);
    }

    /// <summary>
    /// Makes the final 16-bit samples with the loudest sample at <paramref name="peak"/> of full scale.
    /// A one-shot loses its silent tail and gets short fades at both ends.
    /// </summary>
    public short[] ToPcm(float peak)
    {
        float[] data = Data;
        int length = data.Length;
        float max = 0f;
        foreach (float x in data) max = MathF.Max(max, MathF.Abs(x));
        if (max <= 0f) return new short[length];

        if (!Loops)
        {
            // Trim what is quieter than -66 dB of the peak: it is inaudible and only lengthens the clip.
            float floor = max * 0.0005f;
            while (length > 1 && MathF.Abs(data[length - 1]) < floor) length--;
        }

        float gain = peak / max;
        int fadeIn = Loops ? 0 : Math.Min(length / 4, Rate / 500);
        int fadeOut = Loops ? 0 : Math.Min(length / 4, Rate / 100);
        var pcm = new short[length];
        for (int i = 0; i < length; i++)
        {
            float v = data[i] * gain;
            if (i < fadeIn) v *= i / (float)fadeIn;
            int fromEnd = length - 1 - i;
            if (fromEnd < fadeOut) v *= fromEnd / (float)fadeOut;
            pcm[i] = (short)MathF.Round(Math.Clamp(v, -1f, 1f) * 32767f);
        }
        return pcm;
    }
}
