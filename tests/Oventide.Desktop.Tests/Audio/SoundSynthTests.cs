/*
 * Checks the synthesized sound table: that each game sound exists with the right length, level and
 * looping, that clips start, end and loop without clicks, and that WAV encoding keeps the samples.
 * The table is built once, on first use, and only read afterwards. The customer reactions are
 * judged by ear-like measures: PitchTrack estimates the pitch over time, and the tests compare
 * medians, peaks and starting values of that track. The expected names and limits in GameSounds
 * also serve to check that the table holds nothing else.
 */
using Oventide.Desktop.Audio;
using Oventide.Game.Authoring;

namespace Oventide.Desktop.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Synthesis runs once for the class; Lazy also keeps threads from building the table twice.
    /// </summary>
    private static readonly Lazy<SoundClipTable> Table = new(SoundClipTable.Synthesize);

    /// <summary>
    /// Scale for turning 16-bit samples into fractions of full volume, so a sample of 16384 reads
    /// as about 0.5.
    /// </summary>
    private const float Full = 32767f;

    // Every sound the audio controller's sources ask for, with the length it should have.
    public static TheoryData<string, float, float, bool> GameSounds => new()
    {
        { "backgroundMusic", 16f, 32f, true },
        { "birds", 5f, 30f, true },
        { "walking", 0.4f, 2f, true },
        { "customerShopEntering", 0.3f, 3f, false },
        { "pickParcel", 0.05f, 1f, false },
        { "throwParcel", 0.1f, 1f, false },
        { "moveItem", 0.03f, 0.5f, false },
        { "trash", 0.1f, 1.5f, false },
        { "unboxing", 0.1f, 1.5f, false },
        { "uiClick", 0.02f, 0.3f, false },
        { "itemClick", 0.05f, 0.5f, false },
        { "cashClick", 0.03f, 0.5f, false },
        { "cardClick", 0.03f, 0.6f, false },
        { "givingCoins", 0.05f, 1f, false },
        { "givingCash", 0.05f, 1f, false },
        { "onReceivingExactChangeFemale", 0.2f, 1.5f, false },
        { "onReceivingExtraChangeFemale", 0.2f, 1.5f, false },
        { "onReceivingLessChangeFemale", 0.2f, 1.5f, false },
        { "onReceivingExactChangeMale", 0.2f, 1.5f, false },
        { "onReceivingExtraChangeMale", 0.2f, 1.5f, false },
        { "onReceivingLessChangeMale", 0.2f, 1.5f, false },
        { "terminalButtons", 0.02f, 0.3f, false },
        { "endDay", 0.5f, 4f, false },
        { "parcelArrived", 0.1f, 1f, false },
        { "objectiveComplete", 0.3f, 2.5f, false },
        { "openCloseShop", 0.3f, 3f, false },
        { "confetti", 0.3f, 2.5f, false },
    };

    [Theory]
    [MemberData(nameof(GameSounds))]
    public void Every_game_sound_exists_is_audible_fits_its_length_and_never_clips(string name, float minSeconds, float maxSeconds, bool loops)
    {
        Assert.True(Table.Value.TryGet(name, out var clip), $"no clip named {name}");
        Assert.Equal(loops, clip.Loops);
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
        Assert.True(clip.SampleRate is 22050 or 44100);

        // Widened to int first, because Math.Abs on a short of -32768 throws an overflow
        // exception.
        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / Full;
        // The root mean square shows loudness over the whole clip; a single spike could pass the
        // peak check while the rest is silent. The limit of 0.02 is about 655 in sample units.
        var rms = MathF.Sqrt((float)clip.Samples.Average(s => (double)s * s)) / Full;
        Assert.InRange(peak, 0.3f, 0.9f); // normalised, with headroom
        Assert.True(rms > 0.02f, $"{name} is nearly silent (rms {rms})");
    }

    [Fact]
    public void Every_source_of_the_games_audio_controller_has_a_clip()
    {
        using var world = new Oventide.Engine.GameWorld(new Oventide.Engine.WorldOptions { RethrowComponentErrors = true });
        var controller = AudioControllerBuilder.Build();
        var clips = controller.sceneObject.GetComponentsInChildren<Oventide.Engine.AudioSource>().Select(s => s.clip).ToList();
        // The exact count keeps the next check from passing on an empty or shortened list, and
        // equals the number of rows in GameSounds.
        Assert.Equal(27, clips.Count);
        Assert.All(clips, clip => Assert.True(Table.Value.TryGet(clip, out _), $"no clip named {clip}"));
    }

    [Fact]
    public void The_silent_table_of_a_run_without_sound_has_every_clip_at_its_synthesized_length()
    {
        var silent = SoundClipLengths.SilentTable();
        // Equal counts together with the lookup of every made name below mean that neither table
        // has a clip the other lacks.
        Assert.Equal(Table.Value.Count, silent.Count);
        foreach (var made in Table.Value.All)
        {
            Assert.True(silent.TryGet(made.Name, out var quiet), $"no silent clip named {made.Name}");
            // Compares sample counts, not seconds, so even a difference of one sample is caught.
            Assert.True(made.Samples.Length == quiet.Samples.Length,
                $"{made.Name} is {made.Samples.Length} samples long; the length table says {quiet.Samples.Length}");
            Assert.Equal(made.Loops, quiet.Loops);
            Assert.Equal(made.SampleRate, quiet.SampleRate);
        }
    }

    /// <summary>
    /// Both sides are sorted, so order does not matter, but a missing, extra or doubled name fails.
    /// </summary>
    [Fact]
    public void The_table_holds_only_the_game_sounds()
        => Assert.Equal(GameSounds.Select(row => (string)row[0]).Order(), Table.Value.All.Select(c => c.Name).Order());

    [Fact]
    public void One_shots_start_and_end_in_silence()
    {
        foreach (var clip in Table.Value.All.Where(c => !c.Loops))
        {
            var s = clip.Samples;
            // A struck bell may rise within a couple of milliseconds, but never jump out of silence.
            float start = s.Take(clip.SampleRate / 4000).Max(x => Math.Abs((int)x)) / Full;
            // The last millisecond, 22 samples at 22050 Hz; the start is checked over only a
            // quarter of that time, 5 samples, to leave room for a fast attack.
            float end = s.TakeLast(clip.SampleRate / 1000).Max(x => Math.Abs((int)x)) / Full;
            Assert.True(start < 0.1f && end < 0.1f, $"{clip.Name} starts at {start} / ends at {end} of full scale");
            // Exact zeros at both ends, as a first or last sample away from zero would be heard as
            // a click.
            Assert.Equal(0, s[0]);
            Assert.Equal(0, s[^1]);
        }
    }

    [Fact]
    public void Loops_join_without_a_jump()
    {
        foreach (var clip in Table.Value.All.Where(c => c.Loops))
        {
            // Compare the step across the seam with the steps just around it, on both sides.
            var s = clip.Samples;
            // 20 ms on each side of the seam, 441 samples at 22050 Hz.
            int near = clip.SampleRate / 50;
            // Collects the largest step between neighbouring samples near the start and the end.
            // Judging the seam against it lets a lively sound have a bigger step there than a
            // smooth one: with 300 here, a seam of 250 passes and one of 900 fails.
            int usual = 0;
            for (int i = 1; i < near; i++)
                usual = Math.Max(usual, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
            // The last sample is followed by the first when the clip wraps round, so this is the
            // step heard at the loop point.
            int seam = Math.Abs(s[0] - s[^1]);
            Assert.True(seam <= usual, $"{clip.Name} jumps by {seam} at its loop point (steps near it are within {usual})");
        }
    }

    [Fact]
    public void Synthesis_is_deterministic_and_clips_made_side_by_side_match_clips_made_alone()
    {
        // A clip built alone must equal the one from the full table sample for sample, so state
        // carried over from one clip to the next would show up here.
        foreach (var clip in Table.Value.All)
            Assert.Equal(clip.Samples, SoundSynth.Build(clip.Name)!.Samples);
        Assert.Null(SoundSynth.Build("noSuchSound"));
    }

    [Theory]
    [InlineData("Exact")]
    [InlineData("Extra")]
    [InlineData("Less")]
    public void Female_and_male_reactions_differ_clearly_in_pitch(string mood)
    {
        float female = MedianPitch(Clip($"onReceiving{mood}ChangeFemale"));
        float male = MedianPitch(Clip($"onReceiving{mood}ChangeMale"));
        // With a male median of 125 Hz the female one must be above 200 Hz.
        Assert.True(female > male * 1.6f, $"{mood}: female {female} Hz, male {male} Hz");
    }

    [Theory]
    [InlineData("onReceivingExactChangeFemale", true)]
    [InlineData("onReceivingExactChangeMale", true)]
    [InlineData("onReceivingLessChangeFemale", false)]
    [InlineData("onReceivingLessChangeMale", false)]
    public void Exact_change_ends_higher_and_too_little_change_falls(string name, bool rises)
    {
        // The track has at least 5 entries, so both quarters hold something: with 5, the early
        // part is the first entry and the late part the last two.
        var track = PitchTrack(Clip(name));
        float early = Median(track.Take(Math.Max(1, track.Count / 4)));
        float late = Median(track.Skip(track.Count * 3 / 4));
        // From an early pitch of 200 Hz, a rise must end above 230 Hz and a fall below 170 Hz.
        if (rises) Assert.True(late > early * 1.15f, $"{name}: {early} Hz -> {late} Hz");
        else Assert.True(late < early * 0.85f, $"{name}: {early} Hz -> {late} Hz");
    }

    [Fact]
    public void Too_much_change_leaps_up_further_than_exact_change()
    {
        foreach (var kind in new[] { "Female", "Male" })
        {
            // Highest pitch divided by the first one; a ratio lets high and low voices be held to
            // the same rule.
            float Rise(string name) { var t = PitchTrack(Clip(name)); return t.Max() / t[0]; }
            Assert.True(Rise($"onReceivingExtraChange{kind}") > Rise($"onReceivingExactChange{kind}") * 1.1f, kind);
        }
    }

    [Fact]
    public void Wav_encoding_keeps_rate_format_and_samples()
    {
        // Both extremes of the 16-bit range are included, where a wrong conversion would wrap or
        // clip.
        var clip = new SynthClip("t", new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue }, 22050, false);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size field leaves out the first 8 bytes, the tag and the field itself.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 20));   // PCM
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));   // mono
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        // Five samples of 2 bytes each; the data follows at byte 44, straight after the header.
        Assert.Equal(10, BitConverter.ToInt32(wav, 40));
        var back = Enumerable.Range(0, 5).Select(i => BitConverter.ToInt16(wav, 44 + 2 * i));
        Assert.Equal(clip.Samples, back);
    }

    private static SynthClip Clip(string name)
    {
        Assert.True(Table.Value.TryGet(name, out var clip), name);
        return clip;
    }

    private static float MedianPitch(SynthClip clip) => Median(PitchTrack(clip));

    /// <summary>Pitch every 20 ms where the clip is clearly voiced, by autocorrelation.</summary>
    private static List<float> PitchTrack(SynthClip clip)
    {
        var s = clip.Samples;
        // Each frame looks at 40 ms of sound and the next starts 20 ms later, so frames overlap by
        // half.
        int rate = clip.SampleRate, window = rate / 25, hop = rate / 50;
        // Limits the search to pitches from 70 to 600 Hz: a lag is a period in samples, so at
        // 22050 Hz it runs from 36 to 315.
        int minLag = rate / 600, maxLag = rate / 70;
        double loudest = s.Max(x => Math.Abs((int)x));
        var track = new List<float>();
        // The window is also read shifted by up to maxLag, so both must fit before the end of the
        // clip.
        for (int start = 0; start + window + maxLag < s.Length; start += hop)
        {
            double energy = 0;
            // The highest amplitude in the window, not a sum of squares. Frames below 30 percent
            // of the clip's peak are skipped, so positions in the track are not evenly spaced in
            // time.
            for (int i = 0; i < window; i++) energy = Math.Max(energy, Math.Abs((int)s[start + i]));
            if (energy < loudest * 0.3) continue;
            // A longer lag must beat the best by more than 0.02. With 0.94 at lag 100, its double
            // at 200 scoring 0.95 does not replace it, so the pitch is not read an octave too low.
            int bestLag = 0;
            double best = 0;
            for (int lag = minLag; lag <= maxLag; lag++)
            {
                double c = 0, e1 = 0, e2 = 0;
                for (int i = 0; i < window; i++)
                {
                    double a = s[start + i], b = s[start + i + lag];
                    c += a * b; e1 += a * a; e2 += b * b;
                }
                // Dividing by the energy of both windows makes the score independent of volume,
                // with 1 for a perfect repeat; the tiny addend avoids dividing by zero in silence.
                double r = c / Math.Sqrt(e1 * e2 + 1e-9);
                // The first strong peak is the period; later ones are its multiples.
                if (r > best + 0.02) { best = r; bestLag = lag; }
            }
            // Weaker matches count as noise and are left out. A score above 0.6 means a lag was
            // stored, so bestLag is not zero here; lag 100 at 22050 Hz gives 220.5 Hz.
            if (best > 0.6) track.Add(rate / (float)bestLag);
        }
        // Fails with a clear message when too few frames have a pitch, and guarantees callers a
        // track they can index and split.
        Assert.True(track.Count >= 5, $"{clip.Name} has too little voiced sound to track ({track.Count} frames)");
        return track;
    }

    /// <summary>
    /// Takes the upper of the two middle values when the count is even, and needs at least one
    /// value.
    /// </summary>
    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
