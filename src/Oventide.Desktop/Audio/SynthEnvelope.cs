namespace Oventide.Desktop.Audio;

/// <summary>
/// The loudness shape of one note: a smooth rise, an exponential fall and a smooth release that
/// reaches exactly zero at the note's end, so no note ever starts or stops with a click.
/// </summary>
internal readonly record struct SynthEnvelope(float Attack, float Decay, float Release)
{
    /// <summary>Rises and releases quickly and never fades in between.</summary>
    public static SynthEnvelope Held(float attack = 0.005f, float release = 0.01f) => new(attack, float.PositiveInfinity, release);

    public float At(float t, float duration)
    {
        if (t < 0f || t >= duration) return 0f;
        float v = 1f;
        if (Attack > 0f && t < Attack)
        {
            float s = MathF.Sin(0.5f * MathF.PI * t / Attack);
            v = s * s;
        }
        else if (!float.IsPositiveInfinity(Decay))
        {
            v = MathF.Exp(-(t - Attack) / Decay);
        }
        float releaseStart = duration - Release;
        if (Release > 0f && t > releaseStart)
        {
            float c = MathF.Cos(0.5f * MathF.PI * (t - releaseStart) / Release);
            v *= c * c;
        }
        return v;
    }
}
