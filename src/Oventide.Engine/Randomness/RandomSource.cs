namespace Oventide.Engine;

/// <summary>
/// The one seeded source of randomness. Integer draws are uniform with an exclusive upper bound;
/// float draws are uniform with both ends included.
/// </summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A whole number in [min, max). Returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Drawing over 2^24 + 1 equally likely steps lets both ends come up.
        return StepToRange(random.Next(FloatSteps + 1), minInclusive, maxInclusive);
    }

    internal const int FloatSteps = 1 << 24;

    internal static float StepToRange(int step, float min, float max)
    {
        // min + (max - min) * t can round past max (or short of it) at t = 1; weighting the two
        // ends lands on each exactly, and the clamp keeps rounding in between inside the range.
        float t = step / (float)FloatSteps;
        return Math.Clamp(min * (1f - t) + max * t, min, max);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
