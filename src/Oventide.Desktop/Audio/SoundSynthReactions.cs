namespace Oventide.Desktop.Audio;

/// <summary>
/// The customers' little vocal reactions to their change. Each kind of customer has its own voice;
/// the three moods share a melody shape: content and rising for exact change, an excited "wow" for
/// too much, a sagging, sighing "aww" for too little.
/// </summary>
internal static partial class SoundSynth
{
    private static readonly SynthVoice FemaleVoice = new(pitch: 225f, formantScale: 1.2f, brightness: 0.35f, breathiness: 0.35f);
    private static readonly SynthVoice MaleVoice = new(pitch: 112f, formantScale: 0.96f, brightness: 0.75f, breathiness: 0.15f);

    private static SynthVoice VoiceOf(bool female) => female ? FemaleVoice : MaleVoice;

    /// <summary>"Mm-hm!": a short closed hum, then an opening, rising second syllable.</summary>
    private static SynthBuffer ExactChange(bool female)
    {
        var b = new SynthBuffer(Rate, 0.75f, false);
        var noise = new SynthNoise(female ? 201u : 202u);
        var voice = VoiceOf(female);
        voice.Syllable(b, 0f, 0.2f, 0.8f, u => 1.0f - 0.04f * u, _ => SynthVowel.Hum,
            new SynthEnvelope(0.03f, float.PositiveInfinity, 0.05f), ref noise);
        // The "h" between the syllables is a little puff of air.
        SynthInstruments.Noise(b, 0.2f, 0.08f, 0.12f, new SynthEnvelope(0.02f, float.PositiveInfinity, 0.03f),
            NoiseShape.BandPass, 1500f * voice.FormantScale, 1500f * voice.FormantScale, 1.2f, ref noise);
        voice.Syllable(b, 0.25f, 0.38f, 1f, u => 1.04f + 0.32f * Smooth(u),
            u => SynthVowel.Lerp(SynthVowel.Uh, SynthVowel.Hum, Smooth((u - 0.25f) / 0.5f)),
            new SynthEnvelope(0.025f, float.PositiveInfinity, 0.1f), ref noise);
        return b;
    }

    /// <summary>"Wow!": the mouth opens from "oo" to "ah" and closes again while the pitch leaps and arcs.</summary>
    private static SynthBuffer ExtraChange(bool female)
    {
        var b = new SynthBuffer(Rate, 0.9f, false);
        var noise = new SynthNoise(female ? 211u : 212u);
        var voice = VoiceOf(female);
        voice.Syllable(b, 0f, 0.62f, 1f,
            u => u < 0.35f ? 1.1f + 0.6f * Smooth(u / 0.35f) : 1.7f - 0.35f * Smooth((u - 0.35f) / 0.65f),
            u => u < 0.3f ? SynthVowel.Lerp(SynthVowel.Oo, SynthVowel.Ah, Smooth(u / 0.3f))
                          : SynthVowel.Lerp(SynthVowel.Ah, SynthVowel.Oo, Smooth((u - 0.55f) / 0.45f)),
            new SynthEnvelope(0.04f, float.PositiveInfinity, 0.14f), ref noise);
        return b;
    }

    /// <summary>"Aww...": a breath in, then a sagging vowel that falls in pitch and closes to a hum.</summary>
    private static SynthBuffer LessChange(bool female)
    {
        var b = new SynthBuffer(Rate, 1.05f, false);
        var noise = new SynthNoise(female ? 221u : 222u);
        var voice = VoiceOf(female);
        SynthInstruments.Noise(b, 0f, 0.22f, 0.15f, new SynthEnvelope(0.08f, float.PositiveInfinity, 0.08f),
            NoiseShape.BandPass, 1100f * voice.FormantScale, 900f * voice.FormantScale, 1.0f, ref noise);
        voice.Syllable(b, 0.12f, 0.82f, 0.9f, u => 1.12f - 0.4f * Smooth(u),
            u => SynthVowel.Lerp(SynthVowel.Aw, SynthVowel.Hum, Smooth((u - 0.55f) / 0.45f)),
            new SynthEnvelope(0.06f, float.PositiveInfinity, 0.25f), ref noise);
        return b;
    }

    private static float Smooth(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }
}
