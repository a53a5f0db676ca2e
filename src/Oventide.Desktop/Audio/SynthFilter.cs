namespace Oventide.Desktop.Audio;

/// <summary>
/// A second-order filter (the usual "cookbook" biquad). Coefficients can be changed between samples,
/// which is how sweeping whooshes and rustles are made.
/// </summary>
internal struct SynthFilter
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static SynthFilter BandPass(float rate, float centre, float q)
    {
        var f = new SynthFilter();
        f.SetBandPass(rate, centre, q);
        return f;
    }

    public static SynthFilter LowPass(float rate, float cutoff, float q = 0.7071f)
    {
        var f = new SynthFilter();
        f.SetLowPass(rate, cutoff, q);
        return f;
    }

    public static SynthFilter HighPass(float rate, float cutoff, float q = 0.7071f)
    {
        var f = new SynthFilter();
        f.SetHighPass(rate, cutoff, q);
        return f;
    }

    /// <summary>Band-pass with a peak gain of one at the centre.</summary>
    public void SetBandPass(float rate, float centre, float q)
    {
        Prepare(rate, centre, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        b0 = alpha / a0; b1 = 0f; b2 = -alpha / a0;
        a1 = -2f * cos / a0; a2 = (1f - alpha) / a0;
    }

    public void SetLowPass(float rate, float cutoff, float q = 0.7071f)
    {
        Prepare(rate, cutoff, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        b0 = (1f - cos) / 2f / a0; b1 = (1f - cos) / a0; b2 = b0;
        a1 = -2f * cos / a0; a2 = (1f - alpha) / a0;
    }

    public void SetHighPass(float rate, float cutoff, float q = 0.7071f)
    {
        Prepare(rate, cutoff, q, out float cos, out float alpha);
        float a0 = 1f + alpha;
        b0 = (1f + cos) / 2f / a0; b1 = -(1f + cos) / a0; b2 = b0;
        a1 = -2f * cos / a0; a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x; y2 = y1; y1 = y;
        return y;
    }

    private static void Prepare(float rate, float frequency, float q, out float cos, out float alpha)
    {
        // Keep the corner safely below half the sample rate, where the formulas fold over.
        float f = Math.Clamp(frequency, 10f, rate * 0.45f);
        float w = 2f * MathF.PI * f / rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.05f));
    }
}
