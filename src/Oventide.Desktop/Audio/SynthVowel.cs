namespace Oventide.Desktop.Audio;

/// <summary>
/// The mouth shape of a vowel as its three lowest resonances (Hz, for an adult male voice) and the
/// relative strength of the second and third.
/// </summary>
internal readonly record struct SynthVowel(float F1, float F2, float F3, float Gain2, float Gain3)
{
    public static readonly SynthVowel Hum = new(280f, 1000f, 2300f, 0.06f, 0.03f);
    public static readonly SynthVowel Uh = new(640f, 1190f, 2390f, 0.55f, 0.25f);
    public static readonly SynthVowel Ah = new(730f, 1090f, 2440f, 0.6f, 0.25f);
    public static readonly SynthVowel Oo = new(300f, 870f, 2240f, 0.35f, 0.1f);
    public static readonly SynthVowel Oh = new(570f, 840f, 2410f, 0.45f, 0.15f);
    public static readonly SynthVowel Aw = new(590f, 880f, 2540f, 0.5f, 0.2f);
    public static readonly SynthVowel Ee = new(290f, 2250f, 2900f, 0.45f, 0.3f);

    public static SynthVowel Lerp(SynthVowel a, SynthVowel b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SynthVowel(
            a.F1 + (b.F1 - a.F1) * t, a.F2 + (b.F2 - a.F2) * t, a.F3 + (b.F3 - a.F3) * t,
            a.Gain2 + (b.Gain2 - a.Gain2) * t, a.Gain3 + (b.Gain3 - a.Gain3) * t);
    }
}
