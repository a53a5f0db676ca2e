/*
 * Tests the random source with fixed seeds, so each run draws the same numbers. Whole-number
 * ranges leave out their upper end while float ranges may include it, and the tests cover bounds,
 * evenness and replay. The float mapping is also called directly through StepToRange, since chance
 * draws would hardly ever hit the two end steps.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Randomness;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Whole_number_draws_cover_every_value_below_the_upper_bound_and_never_reach_it(int min, int max)
    {
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        // With a range of -2 to 2 the set must hold -2, -1, 0 and 1, so four values; 2000 draws
        // make a missed one practically impossible.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3.3f, 1.1f)]
    [InlineData(0.3f, 1e7f)]
    [InlineData(-1e-3f, 250.75f)]
    [InlineData(-3e38f, 3e38f)]        // the width alone would overflow
    public void The_lowest_and_highest_steps_land_exactly_on_both_ends(float min, float max)
    {
        Assert.Equal(min, RandomSource.StepToRange(0, min, max));
        Assert.Equal(max, RandomSource.StepToRange(RandomSource.FloatSteps, min, max));
        for (int step = 0; step <= RandomSource.FloatSteps; step += RandomSource.FloatSteps / 64)
            Assert.InRange(RandomSource.StepToRange(step, min, max), min, max);
    }

    [Fact]
    public void Float_draws_spread_evenly_over_the_range()
    {
        var random = new RandomSource(3);
        const int draws = 100_000, bins = 10;
        var counts = new int[bins];
        for (int i = 0; i < draws; i++)
        {
            float v = random.Range(2f, 4f);
            Assert.InRange(v, 2f, 4f);
            // A draw of 2.5 falls in bin 2. A draw of exactly 4 would give index 10, past the end,
            // so it is counted in the last bin.
            counts[Math.Min((int)((v - 2f) / 2f * bins), bins - 1)]++;
        }
        // Each tenth expects 10,000 draws; 5 % either way is over ten standard deviations.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }

    [Fact]
    public void The_same_seed_replays_the_same_draws_and_an_empty_range_gives_its_minimum()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(1);
        // Starting from another seed shows that Reseed, not the constructor, sets the sequence.
        b.Reseed(42);
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
        Assert.Equal(4, a.Range(4, 4));
        Assert.Equal(2.5f, a.Range(2.5f, 2.5f));
    }
}
