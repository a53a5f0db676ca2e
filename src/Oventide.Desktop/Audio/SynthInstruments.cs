namespace Oventide.Desktop.Audio;

/// <summary>The building blocks every sound is made of: tones, partial sets, filtered noise.</summary>
internal static class SynthInstruments
{
    /// <summary>
    /// One sine partial gliding exponentially from <paramref name="freqStart"/> to <paramref name="freqEnd"/>.
    /// <paramref name="vibrato"/> is a depth as a fraction of the pitch, at about 5.5 Hz.
    /// </summary>
    public static void Partial(SynthBuffer buf, float start, float duration, float freqStart, float freqEnd,
        float amp, SynthEnvelope env, float vibrato = 0f, float phase = 0f)
    {
        int first = buf.IndexOf(start);
        int count = buf.IndexOf(duration);
        double ph = phase;
        float ratio = freqEnd / freqStart;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)buf.Rate;
            float f = freqStart * MathF.Pow(ratio, t / duration);
            if (vibrato > 0f) f *= 1f + vibrato * MathF.Sin(2f * MathF.PI * 5.5f * t) * MathF.Min(1f, t / 0.25f);
            ph += 2.0 * Math.PI * f / buf.Rate;
            if (ph > 2.0 * Math.PI) ph -= 2.0 * Math.PI;
            buf.Add(first + i, amp * env.At(t, duration) * MathF.Sin((float)ph));
        }
    }

    /// <summary>A sine with a fixed pitch.</summary>
    public static void Sine(SynthBuffer buf, float start, float duration, float freq, float amp, SynthEnvelope env, float vibrato = 0f)
        => Partial(buf, start, duration, freq, freq, amp, env, vibrato);

    /// <summary>
    /// A struck metal or glass body: partials at the given ratios of <paramref name="freq"/>, the higher
    /// ones fading faster, as real bells and coins do.
    /// </summary>
    public static void Struck(SynthBuffer buf, float start, float freq, float amp, float decay,
        ReadOnlySpan<float> ratios, ReadOnlySpan<float> gains, float attack = 0.002f)
    {
        for (int p = 0; p < ratios.Length; p++)
        {
            float f = freq * ratios[p];
            if (f > buf.Rate * 0.45f) continue;
            float tau = decay / (1f + 0.6f * p);
            float duration = MathF.Min(tau * 7f, decay * 7f);
            Partial(buf, start, duration, f, f, amp * gains[p], new SynthEnvelope(attack, tau, duration * 0.2f), phase: p * 1.3f);
        }
    }

    /// <summary>A soft electric-piano note: a sine whose brightness (frequency modulation) fades quickly.</summary>
    public static void SoftKeys(SynthBuffer buf, float start, float duration, float freq, float amp)
    {
        int first = buf.IndexOf(start);
        int count = buf.IndexOf(duration);
        var env = new SynthEnvelope(0.006f, 1.2f, 0.25f);
        double carrier = 0, modulator = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)buf.Rate;
            float index = 0.25f + 1.1f * MathF.Exp(-t / 0.18f);
            modulator += 2.0 * Math.PI * freq / buf.Rate;
            carrier += 2.0 * Math.PI * freq / buf.Rate;
            if (carrier > 2.0 * Math.PI) carrier -= 2.0 * Math.PI;
            if (modulator > 2.0 * Math.PI) modulator -= 2.0 * Math.PI;
            float tine = 0.12f * MathF.Sin((float)(modulator * 7.0)) * MathF.Exp(-t / 0.03f);
            float v = MathF.Sin((float)carrier + index * MathF.Sin((float)modulator)) + tine;
            buf.Add(first + i, amp * env.At(t, duration) * v);
        }
    }

    /// <summary>A plucked, kalimba-like note: the fundamental with a short bright overtone.</summary>
    public static void Pluck(SynthBuffer buf, float start, float freq, float amp, float decay = 0.45f)
    {
        float duration = decay * 6f;
        Partial(buf, start, duration, freq, freq, amp, new SynthEnvelope(0.003f, decay, duration * 0.3f));
        Partial(buf, start, duration * 0.3f, freq * 3.01f, freq * 3.01f, amp * 0.25f, new SynthEnvelope(0.002f, decay * 0.15f, duration * 0.1f));
        Partial(buf, start, duration * 0.15f, freq * 5.4f, freq * 5.4f, amp * 0.08f, new SynthEnvelope(0.001f, decay * 0.06f, duration * 0.05f));
    }

    /// <summary>A breathy, flute-like lead: sine with gentle overtones, a slow onset, vibrato and air.</summary>
    public static void Flute(SynthBuffer buf, float start, float duration, float freq, float amp, ref SynthNoise noise)
    {
        var env = new SynthEnvelope(0.07f, float.PositiveInfinity, MathF.Min(0.18f, duration * 0.4f));
        Partial(buf, start, duration, freq, freq, amp, env, vibrato: 0.006f);
        Partial(buf, start, duration, freq * 2f, freq * 2f, amp * 0.12f, env, vibrato: 0.006f);
        Partial(buf, start, duration, freq * 3f, freq * 3f, amp * 0.04f, env, vibrato: 0.006f);
        Noise(buf, start, duration, amp * 0.05f, env, NoiseShape.BandPass, freq * 2f, freq * 2f, 2f, ref noise);
    }

    /// <summary>Filtered noise whose filter sweeps exponentially from one frequency to another.</summary>
    public static void Noise(SynthBuffer buf, float start, float duration, float amp, SynthEnvelope env,
        NoiseShape shape, float freqStart, float freqEnd, float q, ref SynthNoise noise, Func<float, float>? modulation = null)
    {
        int first = buf.IndexOf(start);
        int count = buf.IndexOf(duration);
        var filter = new SynthFilter();
        float ratio = freqEnd / freqStart;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)buf.Rate;
            if ((i & 15) == 0)
            {
                float f = freqStart * MathF.Pow(ratio, t / duration);
                switch (shape)
                {
                    case NoiseShape.BandPass: filter.SetBandPass(buf.Rate, f, q); break;
                    case NoiseShape.LowPass: filter.SetLowPass(buf.Rate, f, q); break;
                    default: filter.SetHighPass(buf.Rate, f, q); break;
                }
            }
            float v = filter.Process(noise.NextSigned());
            float m = modulation?.Invoke(t) ?? 1f;
            buf.Add(first + i, amp * env.At(t, duration) * m * v);
        }
    }

    /// <summary>
    /// Filtered noise filling a whole looping buffer. Noise cannot simply wrap (its end and start would not
    /// match), so a little more is made and its overhang is cross-faded into the start.
    /// </summary>
    public static void LoopedNoise(SynthBuffer buf, float amp, NoiseShape shape, float freq, float q,
        ref SynthNoise noise, Func<float, float>? modulation = null)
    {
        const float warmUp = 0.1f, fade = 0.5f;
        int length = buf.Length;
        int fadeCount = Math.Min(length / 2, buf.IndexOf(fade));
        var raw = new SynthBuffer(buf.Rate, warmUp + length / (float)buf.Rate + fade, false);
        Noise(raw, 0f, raw.Seconds, amp, SynthEnvelope.Held(0f, 0f), shape, freq, freq, q, ref noise,
            modulation == null ? null : t => modulation(t - warmUp));
        int offset = raw.IndexOf(warmUp);
        for (int i = 0; i < length; i++)
        {
            float v = raw.Data[offset + i];
            if (i < fadeCount)
            {
                // Equal-power cross-fade: two unrelated noises keep their loudness through it.
                float w = 0.5f * MathF.PI * i / fadeCount;
                v = v * MathF.Sin(w) + raw.Data[offset + length + i] * MathF.Cos(w);
            }
            buf.Data[i] += v;
        }
    }
}
