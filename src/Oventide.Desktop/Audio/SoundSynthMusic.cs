using static Oventide.Desktop.Audio.SynthInstruments;

namespace Oventide.Desktop.Audio;

/// <summary>
/// The shop's background tune: eight bars at a relaxed 80 beats a minute in F major, soft keys for the
/// chords, a round bass, a quiet plucked arpeggio and a breathy melody. It is rendered into a looping
/// buffer, so notes and echoes that ring past the last bar sound on under the first.
/// </summary>
internal static partial class SoundSynth
{
    private const float Beat = 0.75f;
    private const int BeatsPerBar = 4;

    // Each bar: bass root and chord tones (MIDI notes).
    private static readonly int[] BassNotes = { 41, 38, 46, 36, 41, 45, 46, 36 };
    private static readonly int[][] Chords =
    {
        new[] { 53, 57, 60, 64 }, // F major seventh
        new[] { 53, 57, 60, 62 }, // D minor seventh
        new[] { 53, 58, 62, 65 }, // B flat over F
        new[] { 52, 55, 58, 60 }, // C seventh
        new[] { 53, 57, 60, 64 }, // F major seventh
        new[] { 52, 55, 57, 60 }, // A minor seventh
        new[] { 53, 58, 62, 65 }, // B flat
        new[] { 52, 55, 60, 62 }, // C with an added D, leaning back to F
    };

    // The melody as (note, beats) pairs per bar; note 0 is a rest.
    private static readonly (int note, float beats)[][] Melody =
    {
        new[] { (69, 1f), (72, 1f), (77, 1.5f), (76, 0.5f) },
        new[] { (74, 2f), (72, 1f), (69, 1f) },
        new[] { (70, 1f), (74, 1f), (77, 1f), (74, 1f) },
        new[] { (72, 3f), (0, 1f) },
        new[] { (69, 1f), (72, 1f), (77, 1f), (79, 1f) },
        new[] { (81, 2f), (79, 1f), (76, 1f) },
        new[] { (77, 1f), (74, 1f), (70, 1f), (72, 1f) },
        new[] { (76, 1.5f), (74, 0.5f), (72, 2f) },
    };

    private static SynthBuffer BackgroundTune()
    {
        int bars = Chords.Length;
        var b = new SynthBuffer(Rate, bars * BeatsPerBar * Beat, true);
        var noise = new SynthNoise(501);
        var humanise = new SynthNoise(502);

        for (int bar = 0; bar < bars; bar++)
        {
            float barStart = bar * BeatsPerBar * Beat;

            // Bass: the root held on one, its fifth on three.
            float root = Midi(BassNotes[bar]);
            BassNote(b, barStart, 1.9f * Beat, root, 0.5f);
            BassNote(b, barStart + 2f * Beat, 1.8f * Beat, root * 1.4983f, 0.38f);

            // Chords: struck on one, softly again on the "and" of three, slightly spread like a hand.
            int[] chord = Chords[bar];
            for (int n = 0; n < chord.Length; n++)
            {
                float spread = n * 0.012f + humanise.Range(0f, 0.006f);
                SoftKeys(b, barStart + spread, 2.5f * Beat, Midi(chord[n]), 0.16f);
                SoftKeys(b, barStart + 2.5f * Beat + spread, 1.5f * Beat, Midi(chord[n]), 0.08f);
            }

            // Arpeggio: eighth notes through the chord an octave up, very quiet.
            int[] pattern = { 0, 1, 2, 3, 2, 1, 2, 3 };
            for (int e = 0; e < 8; e++)
                Pluck(b, barStart + e * 0.5f * Beat + humanise.Range(0f, 0.008f), Midi(chord[pattern[e]] + 12),
                    e % 2 == 0 ? 0.07f : 0.05f, 0.3f);

            // Melody.
            float t = barStart;
            foreach (var (note, beats) in Melody[bar])
            {
                if (note != 0) Flute(b, t, beats * Beat * 0.95f, Midi(note), 0.2f, ref noise);
                t += beats * Beat;
            }
        }

        // Warm it: take off the fizz above 6 kHz and put it in a small room.
        b.Apply(SynthFilter.LowPass(Rate, 6000f).Process);
        var room = new SynthReverb(Rate, 0.8f, 0.45f, 0.28f);
        b.Apply(room.Process);
        return b;
    }

    private static void BassNote(SynthBuffer b, float start, float duration, float freq, float amp)
    {
        var env = new SynthEnvelope(0.01f, 0.9f, 0.12f);
        Sine(b, start, duration, freq, amp, env);
        Sine(b, start, duration, freq * 2f, amp * 0.3f, env);
        Sine(b, start, duration, freq * 3f, amp * 0.08f, env);
    }
}
