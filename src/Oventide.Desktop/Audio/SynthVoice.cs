namespace Oventide.Desktop.Audio;

/// <summary>
/// A little voice for the customers' reactions. The vocal folds are a sum of harmonics of the pitch;
/// each harmonic is weighted by the mouth's resonances (formants), which is what makes a tone sound
/// like "mm", "oo" or "ah". Two voices differ in pitch, in resonance size and in brightness.
/// </summary>
internal sealed class SynthVoice
{
    private const float BandWidth1 = 90f, BandWidth2 = 120f, BandWidth3 = 170f;

    public SynthVoice(float pitch, float formantScale, float brightness, float breathiness)
    {
        Pitch = pitch;
        FormantScale = formantScale;
        Brightness = brightness;
        Breathiness = breathiness;
    }

    /// <summary>The resting pitch in Hz.</summary>
    public float Pitch { get; }

    /// <summary>Resonances are multiplied by this: a smaller mouth and throat sit higher.</summary>
    public float FormantScale { get; }

    /// <summary>How slowly the harmonics fall off (1 = buzzy, 0 = soft and round).</summary>
    public float Brightness { get; }

    /// <summary>How much air sounds with the voice.</summary>
    public float Breathiness { get; }

    /// <summary>
    /// Sings one syllable. <paramref name="pitch"/> and <paramref name="vowel"/> are given as functions
    /// of the syllable's progress from 0 to 1; pitch as a multiple of the resting pitch.
    /// </summary>
    public void Syllable(SynthBuffer buf, float start, float duration, float amp, Func<float, float> pitch,
        Func<float, SynthVowel> vowel, SynthEnvelope env, ref SynthNoise noise)
    {
        int first = buf.IndexOf(start);
        int count = buf.IndexOf(duration);
        float maxFreq = MathF.Min(5200f * FormantScale, buf.Rate * 0.45f);
        int harmonics = Math.Max(1, (int)(maxFreq / (Pitch * 0.6f)));
        var weights = new float[harmonics + 1];
        var air = SynthFilter.BandPass(buf.Rate, 1800f * FormantScale, 1.2f);
        float tilt = 1.9f - 0.9f * Brightness;
        double phase = 0;
        float f0 = Pitch;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)buf.Rate;
            float u = t / duration;
            if ((i & 31) == 0)
            {
                // A slight natural waver keeps the tone from sounding like a machine.
                f0 = Pitch * pitch(u) * (1f + 0.012f * MathF.Sin(2f * MathF.PI * 5.2f * t));
                var v = vowel(u);
                for (int n = 1; n <= harmonics; n++)
                {
                    float f = n * f0;
                    weights[n] = f > maxFreq ? 0f : MathF.Pow(n, -tilt) * Resonances(f, v) * (f < 80f ? f / 80f : 1f);
                }
            }
            phase += 2.0 * Math.PI * f0 / buf.Rate;
            if (phase > 2.0 * Math.PI) phase -= 2.0 * Math.PI;
            // sin(n*phase) by the recurrence sin(n x) = 2 cos(x) sin((n-1) x) - sin((n-2) x), in doubles:
            // single floats at these large angles would add an audible hiss.
            double twoCos = 2.0 * Math.Cos(phase), previous = 0.0, current = Math.Sin(phase), sum = 0.0;
            for (int n = 1; n <= harmonics; n++)
            {
                sum += weights[n] * current;
                double next = twoCos * current - previous;
                previous = current;
                current = next;
            }
            float s = (float)sum;
            s += Breathiness * 0.25f * air.Process(noise.NextSigned());
            buf.Add(first + i, amp * env.At(t, duration) * s);
        }
    }

    private float Resonances(float f, SynthVowel v)
        => Peak(f, v.F1 * FormantScale, BandWidth1 * FormantScale)
         + v.Gain2 * Peak(f, v.F2 * FormantScale, BandWidth2 * FormantScale)
         + v.Gain3 * Peak(f, v.F3 * FormantScale, BandWidth3 * FormantScale);

    private static float Peak(float f, float centre, float bandwidth)
    {
        float d = (f - centre) / (0.5f * bandwidth);
        return 1f / MathF.Sqrt(1f + d * d);
    }
}
