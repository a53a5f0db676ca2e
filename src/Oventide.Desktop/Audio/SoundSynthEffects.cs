using static Oventide.Desktop.Audio.SynthInstruments;

namespace Oventide.Desktop.Audio;

/// <summary>The short effects of the shop: clicks, till sounds, parcels, bells and sparkles.</summary>
internal static partial class SoundSynth
{
    // Partials of a small hand bell and of a coin: far from whole-number ratios, which is what makes metal ring.
    private static readonly float[] BellRatios = { 1f, 2.76f, 5.40f, 8.93f };
    private static readonly float[] BellGains = { 1f, 0.45f, 0.22f, 0.1f };
    private static readonly float[] CoinRatios = { 1f, 1.58f, 2.31f, 3.12f, 3.9f };
    private static readonly float[] CoinGains = { 1f, 0.7f, 0.5f, 0.35f, 0.2f };
    private static readonly float[] ChimeRatios = { 1f, 2f, 3.01f, 4.2f };
    private static readonly float[] ChimeGains = { 1f, 0.3f, 0.12f, 0.05f };

    /// <summary>A soft round "tock", like tapping a wooden toy button.</summary>
    private static SynthBuffer UiClick()
    {
        var b = new SynthBuffer(Rate, 0.12f, false);
        var noise = new SynthNoise(11);
        Partial(b, 0f, 0.07f, 1500f, 900f, 1f, new SynthEnvelope(0.001f, 0.018f, 0.02f));
        Partial(b, 0f, 0.05f, 3100f, 2600f, 0.25f, new SynthEnvelope(0.0005f, 0.008f, 0.01f));
        Noise(b, 0f, 0.015f, 0.25f, new SynthEnvelope(0.0005f, 0.004f, 0.005f), NoiseShape.BandPass, 4000f, 4000f, 1.5f, ref noise);
        return b;
    }

    /// <summary>The till's scanner beep: a clear, slightly square tone held briefly.</summary>
    private static SynthBuffer ItemScan()
    {
        var b = new SynthBuffer(Rate, 0.2f, false);
        var env = SynthEnvelope.Held(0.004f, 0.02f);
        const float f = 1850f;
        Sine(b, 0f, 0.14f, f, 1f, env);
        Sine(b, 0f, 0.14f, f * 3f, 0.18f, env);
        Sine(b, 0f, 0.14f, f * 5f, 0.05f, env);
        return b;
    }

    /// <summary>Fingers tapping a little stack of paper money: a papery flick with a soft knock.</summary>
    private static SynthBuffer CashTap()
    {
        var b = new SynthBuffer(Rate, 0.2f, false);
        var noise = new SynthNoise(23);
        Noise(b, 0f, 0.08f, 1f, new SynthEnvelope(0.002f, 0.02f, 0.02f), NoiseShape.BandPass, 3200f, 2200f, 1.2f, ref noise);
        Noise(b, 0.045f, 0.07f, 0.6f, new SynthEnvelope(0.002f, 0.018f, 0.02f), NoiseShape.BandPass, 2600f, 1800f, 1.4f, ref noise);
        Partial(b, 0f, 0.06f, 320f, 220f, 0.5f, new SynthEnvelope(0.001f, 0.015f, 0.015f));
        return b;
    }

    /// <summary>A plastic card tapped on the reader: a bright tick and a quick rising double blip.</summary>
    private static SynthBuffer CardTap()
    {
        var b = new SynthBuffer(Rate, 0.3f, false);
        var noise = new SynthNoise(31);
        Noise(b, 0f, 0.02f, 0.8f, new SynthEnvelope(0.0005f, 0.004f, 0.006f), NoiseShape.BandPass, 5000f, 5000f, 2f, ref noise);
        Partial(b, 0f, 0.05f, 950f, 800f, 0.5f, new SynthEnvelope(0.001f, 0.01f, 0.01f));
        Sine(b, 0.06f, 0.06f, 2093f, 0.45f, SynthEnvelope.Held(0.004f, 0.015f));
        Sine(b, 0.13f, 0.08f, 2637f, 0.45f, SynthEnvelope.Held(0.004f, 0.03f));
        return b;
    }

    /// <summary>Two coins clinking together: bright, inharmonic and quickly fading.</summary>
    private static SynthBuffer CoinClink()
    {
        var b = new SynthBuffer(Rate, 0.7f, false);
        Struck(b, 0f, 2350f, 0.9f, 0.09f, CoinRatios, CoinGains, 0.0008f);
        Struck(b, 0.07f, 2690f, 0.6f, 0.11f, CoinRatios, CoinGains, 0.0008f);
        return b;
    }

    /// <summary>A paper note slid onto the pile: a short crackling rustle.</summary>
    private static SynthBuffer NoteRustle()
    {
        var b = new SynthBuffer(Rate, 0.4f, false);
        var noise = new SynthNoise(47);
        var crackle = new SynthNoise(48);
        float level = 1f;
        int held = 0;
        float Crackle(float t)
        {
            // Paper crackles: the loudness jumps every few milliseconds.
            if (held-- <= 0) { level = 0.35f + 0.65f * crackle.Next(); held = 40 + (int)(crackle.Next() * 120f); }
            return level;
        }
        Noise(b, 0f, 0.3f, 1f, new SynthEnvelope(0.03f, 0.12f, 0.08f), NoiseShape.BandPass, 2500f, 5000f, 0.9f, ref noise, Crackle);
        Noise(b, 0f, 0.2f, 0.3f, new SynthEnvelope(0.02f, 0.08f, 0.05f), NoiseShape.LowPass, 900f, 600f, 0.7f, ref noise);
        return b;
    }

    /// <summary>The little bell over the door: three quick rings of a high hand bell.</summary>
    private static SynthBuffer DoorBell()
    {
        var b = new SynthBuffer(Rate, 1.6f, false);
        float[] times = { 0f, 0.09f, 0.2f, 0.34f };
        float[] gains = { 1f, 0.7f, 0.55f, 0.3f };
        for (int i = 0; i < times.Length; i++)
            Struck(b, times[i], i % 2 == 0 ? 1568f : 1580f, gains[i], 0.28f, BellRatios, BellGains, 0.001f);
        return WithRoom(b, 0.3f);
    }

    /// <summary>Lifting a cardboard box: a soft knock and a short upward rub.</summary>
    private static SynthBuffer ParcelPick()
    {
        var b = new SynthBuffer(Rate, 0.35f, false);
        var noise = new SynthNoise(59);
        Partial(b, 0f, 0.12f, 170f, 120f, 1f, new SynthEnvelope(0.002f, 0.03f, 0.04f));
        Noise(b, 0f, 0.1f, 0.5f, new SynthEnvelope(0.002f, 0.02f, 0.03f), NoiseShape.LowPass, 1200f, 800f, 0.8f, ref noise);
        Noise(b, 0.05f, 0.2f, 0.45f, new SynthEnvelope(0.05f, 0.08f, 0.06f), NoiseShape.BandPass, 700f, 1900f, 1.5f, ref noise);
        return b;
    }

    /// <summary>A parcel flying off: an airy whoosh that swells and passes.</summary>
    private static SynthBuffer ParcelThrow()
    {
        var b = new SynthBuffer(Rate, 0.55f, false);
        var noise = new SynthNoise(67);
        Noise(b, 0f, 0.5f, 1f, new SynthEnvelope(0.2f, 0.12f, 0.2f), NoiseShape.BandPass, 450f, 1700f, 1.8f, ref noise);
        Noise(b, 0.05f, 0.4f, 0.4f, new SynthEnvelope(0.15f, 0.1f, 0.15f), NoiseShape.BandPass, 900f, 3000f, 2.5f, ref noise);
        return b;
    }

    /// <summary>An item landing in place: a bubbly upward pop.</summary>
    private static SynthBuffer ItemPop()
    {
        var b = new SynthBuffer(Rate, 0.15f, false);
        Partial(b, 0f, 0.09f, 380f, 1100f, 1f, new SynthEnvelope(0.002f, 0.03f, 0.03f));
        Partial(b, 0f, 0.06f, 760f, 2200f, 0.2f, new SynthEnvelope(0.002f, 0.02f, 0.02f));
        return b;
    }

    /// <summary>A parcel dropped into the dustbin: a hollow thud with a few rattles settling.</summary>
    private static SynthBuffer TrashClatter()
    {
        var b = new SynthBuffer(Rate, 0.9f, false);
        var noise = new SynthNoise(79);
        var pick = new SynthNoise(80);
        Partial(b, 0f, 0.25f, 140f, 85f, 1f, new SynthEnvelope(0.002f, 0.07f, 0.08f));
        Noise(b, 0f, 0.15f, 0.6f, new SynthEnvelope(0.002f, 0.04f, 0.05f), NoiseShape.LowPass, 1400f, 600f, 0.8f, ref noise);
        float t = 0.03f;
        for (int i = 0; i < 7; i++)
        {
            float gain = 0.55f * MathF.Pow(0.75f, i);
            float f = pick.Range(900f, 2400f);
            Partial(b, t, 0.12f, f, f * 0.97f, gain, new SynthEnvelope(0.0008f, 0.025f, 0.03f));
            Partial(b, t, 0.08f, f * 2.37f, f * 2.3f, gain * 0.4f, new SynthEnvelope(0.0008f, 0.015f, 0.02f));
            Noise(b, t, 0.03f, gain * 0.5f, new SynthEnvelope(0.0005f, 0.006f, 0.01f), NoiseShape.BandPass, f * 1.6f, f * 1.6f, 2f, ref noise);
            t += pick.Range(0.04f, 0.11f);
        }
        return b;
    }

    /// <summary>Packing tape pulled off a box: a rasping rip that speeds up.</summary>
    private static SynthBuffer TapeRip()
    {
        var b = new SynthBuffer(Rate, 0.6f, false);
        var noise = new SynthNoise(89);
        const float duration = 0.5f;
        double phase = 0;
        float Rasp(float t)
        {
            // The tape lets go in tiny bursts, faster and faster as the pull speeds up.
            phase += (55f + 140f * (t / duration)) / Rate;
            float p = (float)(phase - Math.Floor(phase));
            return 0.25f + 0.75f * MathF.Exp(-p * 6f);
        }
        Noise(b, 0f, duration, 1f, new SynthEnvelope(0.04f, float.PositiveInfinity, 0.08f), NoiseShape.BandPass, 1600f, 3200f, 1.1f, ref noise, Rasp);
        Noise(b, 0f, duration, 0.25f, new SynthEnvelope(0.04f, float.PositiveInfinity, 0.08f), NoiseShape.HighPass, 5000f, 5000f, 0.7f, ref noise, Rasp);
        return b;
    }

    /// <summary>A card terminal key: a short, soft, lower blip than the scanner.</summary>
    private static SynthBuffer TerminalKey()
    {
        var b = new SynthBuffer(Rate, 0.1f, false);
        var env = SynthEnvelope.Held(0.003f, 0.015f);
        Sine(b, 0f, 0.065f, 1046.5f, 1f, env);
        Sine(b, 0f, 0.065f, 2093f, 0.15f, env);
        Partial(b, 0f, 0.012f, 3000f, 2500f, 0.2f, new SynthEnvelope(0.0005f, 0.003f, 0.004f));
        return b;
    }

    /// <summary>The day is over: a slow, rising chime of four soft bells.</summary>
    private static SynthBuffer EndOfDayChime()
    {
        var b = new SynthBuffer(Rate, 3.2f, false);
        float[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
            Struck(b, i * 0.22f, Midi(notes[i]), i == 3 ? 1f : 0.8f, 0.55f, ChimeRatios, ChimeGains, 0.003f);
        return WithRoom(b, 0.35f);
    }

    /// <summary>A delivery set down: a deep cardboard thud with a small flap.</summary>
    private static SynthBuffer ParcelThud()
    {
        var b = new SynthBuffer(Rate, 0.45f, false);
        var noise = new SynthNoise(101);
        Partial(b, 0f, 0.35f, 95f, 48f, 1f, new SynthEnvelope(0.002f, 0.09f, 0.1f));
        Partial(b, 0f, 0.15f, 210f, 150f, 0.35f, new SynthEnvelope(0.002f, 0.03f, 0.05f));
        Noise(b, 0f, 0.12f, 0.5f, new SynthEnvelope(0.001f, 0.03f, 0.04f), NoiseShape.LowPass, 900f, 400f, 0.8f, ref noise);
        Noise(b, 0.06f, 0.08f, 0.15f, new SynthEnvelope(0.002f, 0.02f, 0.03f), NoiseShape.BandPass, 1500f, 1100f, 1.5f, ref noise);
        return b;
    }

    /// <summary>A step of the tutorial done: a quick, bright rising arpeggio ending on a sparkle.</summary>
    private static SynthBuffer ObjectiveJingle()
    {
        var b = new SynthBuffer(Rate, 1.8f, false);
        float[] notes = { 79, 83, 86, 91 };
        for (int i = 0; i < notes.Length; i++)
            Pluck(b, i * 0.085f, Midi(notes[i]), i == 3 ? 0.9f : 0.7f, i == 3 ? 0.45f : 0.2f);
        Struck(b, 0.255f, Midi(103), 0.18f, 0.2f, ChimeRatios, ChimeGains);
        return WithRoom(b, 0.3f);
    }

    /// <summary>The shop is opened or closed: a big shop bell's two-tone "ding-dong".</summary>
    private static SynthBuffer ShopBell()
    {
        var b = new SynthBuffer(Rate, 2.4f, false);
        Struck(b, 0f, Midi(76), 1f, 0.5f, ChimeRatios, ChimeGains, 0.002f);
        Struck(b, 0.38f, Midi(72), 0.9f, 0.6f, ChimeRatios, ChimeGains, 0.002f);
        return WithRoom(b, 0.3f);
    }

    /// <summary>Confetti bursting: a soft pop and a shower of tiny glittering pings.</summary>
    private static SynthBuffer ConfettiSparkle()
    {
        var b = new SynthBuffer(Rate, 1.6f, false);
        var noise = new SynthNoise(113);
        var pick = new SynthNoise(114);
        Noise(b, 0f, 0.09f, 0.6f, new SynthEnvelope(0.001f, 0.02f, 0.03f), NoiseShape.BandPass, 1200f, 600f, 0.9f, ref noise);
        Partial(b, 0f, 0.08f, 300f, 120f, 0.5f, new SynthEnvelope(0.001f, 0.02f, 0.03f));
        float[] scale = { 84, 86, 88, 91, 93, 96, 98, 100 };
        for (int i = 0; i < 26; i++)
        {
            float t = 0.04f + 1.0f * MathF.Pow(pick.Next(), 1.6f);
            float f = Midi(scale[(int)(pick.Next() * scale.Length)]);
            Partial(b, t, 0.25f, f, f, pick.Range(0.12f, 0.3f), new SynthEnvelope(0.001f, 0.05f, 0.06f));
        }
        return WithRoom(b, 0.3f);
    }

    private static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    private static SynthBuffer WithRoom(SynthBuffer b, float wet)
    {
        var room = new SynthReverb(b.Rate, 0.78f, 0.4f, wet);
        b.Apply(room.Process);
        return b;
    }
}
