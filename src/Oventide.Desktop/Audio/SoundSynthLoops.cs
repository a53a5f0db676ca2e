using static Oventide.Desktop.Audio.SynthInstruments;

namespace Oventide.Desktop.Audio;

/// <summary>The two ambiences that repeat for as long as they play: footsteps and birdsong.</summary>
internal static partial class SoundSynth
{
    /// <summary>Two soft steps (left, right) on the shop floor: heel thud, then a muffled scuff.</summary>
    private static SynthBuffer Footsteps()
    {
        var b = new SynthBuffer(Rate, 0.84f, true);
        var noise = new SynthNoise(301);
        for (int step = 0; step < 2; step++)
        {
            float t = 0.02f + step * 0.42f;
            float tone = step == 0 ? 1f : 0.92f;
            float gain = step == 0 ? 1f : 0.88f;
            Partial(b, t, 0.12f, 105f * tone, 60f * tone, gain, new SynthEnvelope(0.003f, 0.028f, 0.04f));
            Noise(b, t, 0.09f, 0.7f * gain, new SynthEnvelope(0.002f, 0.022f, 0.03f), NoiseShape.LowPass, 1100f * tone, 500f, 0.8f, ref noise);
            Noise(b, t + 0.07f, 0.08f, 0.25f * gain, new SynthEnvelope(0.01f, 0.02f, 0.03f), NoiseShape.BandPass, 1500f * tone, 1000f, 1.2f, ref noise);
        }
        return b;
    }

    /// <summary>
    /// Birds outside the shop: a bed of soft air with several kinds of calls scattered through twelve
    /// seconds, so the repeat is hard to hear.
    /// </summary>
    private static SynthBuffer Birds()
    {
        var b = new SynthBuffer(Rate, 12f, true);
        var noise = new SynthNoise(401);
        var pick = new SynthNoise(402);

        // A breeze: low noise that swells slowly; three whole swells fit the loop so it meets itself.
        float loop = b.Seconds;
        LoopedNoise(b, 0.05f, NoiseShape.LowPass, 500f, 0.6f, ref noise,
            t => 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 3f * t / loop));
        b.Apply(SynthFilter.HighPass(Rate, 60f).Process);

        float time = 0.3f;
        int call = 0;
        while (time < loop - 0.2f)
        {
            float pitch = pick.Range(0.85f, 1.2f);
            float gain = pick.Range(0.45f, 1f);
            switch (call++ % 4)
            {
                case 0: Tweet(b, time, pitch, gain); time += 0.5f; break;
                case 1: Trill(b, time, pitch, gain, 4 + (int)(pick.Next() * 4)); time += 0.9f; break;
                case 2: Warble(b, time, pitch, gain * 0.8f); time += 1.1f; break;
                default: Tweet(b, time, pitch * 1.1f, gain * 0.6f); Tweet(b, time + 0.16f, pitch * 1.05f, gain * 0.5f); time += 0.6f; break;
            }
            time += pick.Range(0.3f, 1.4f);
        }
        return b;
    }

    /// <summary>A single "tweet": a fast falling whistle with a touch of overtone.</summary>
    private static void Tweet(SynthBuffer b, float start, float pitch, float gain)
    {
        var env = new SynthEnvelope(0.006f, 0.03f, 0.03f);
        Partial(b, start, 0.085f, 4600f * pitch, 2900f * pitch, gain, env);
        Partial(b, start, 0.085f, 9200f * pitch, 5800f * pitch, gain * 0.06f, env);
    }

    /// <summary>A quick run of short rising chirps.</summary>
    private static void Trill(SynthBuffer b, float start, float pitch, float gain, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float g = gain * (1f - 0.08f * i);
            Partial(b, start + i * 0.065f, 0.045f, 3000f * pitch, 4200f * pitch, g, new SynthEnvelope(0.004f, 0.02f, 0.015f));
        }
    }

    /// <summary>A two-note warbling whistle, like a song bird's phrase.</summary>
    private static void Warble(SynthBuffer b, float start, float pitch, float gain)
    {
        var env = new SynthEnvelope(0.02f, float.PositiveInfinity, 0.06f);
        Partial(b, start, 0.22f, 2600f * pitch, 2700f * pitch, gain, env, vibrato: 0.03f);
        Partial(b, start + 0.25f, 0.3f, 3400f * pitch, 3150f * pitch, gain, env, vibrato: 0.04f);
    }
}
