/*
 * Checks the easing curves as plain functions of progress from 0 to 1, then runs one tween in a
 * world to see which curve it gets by default. The midpoint table is kept by hand, while the
 * continuity test takes its curves from the enum.
 */
using Oventide.Engine;

namespace Oventide.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// An In value and its Out partner add up to 1, such as 0.125 and 0.875 for the cubics. InBack
    /// is below 0 and OutBack above 1 because those curves overshoot.
    /// </summary>
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 1f - MathF.Sqrt(0.5f) },
        { Ease.OutSine, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InBack, -0.0876975f },
        { Ease.OutBack, 1.0876975f },
        { Ease.InOutBack, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Every_curve_runs_from_exactly_0_to_exactly_1_through_its_midpoint(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        // Out of range progress is clamped.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.7f));
    }

    [Fact]
    public void Every_curve_is_continuous_so_no_tween_jumps_mid_way()
    {
        const int steps = 2000;
        foreach (var ease in Enum.GetValues<Ease>())
        {
            float previous = Easing.Evaluate(ease, 0f);
            for (int i = 1; i <= steps; i++)
            {
                float v = Easing.Evaluate(ease, i / (float)steps);
                // With steps of 1/2000, a limit of 0.02 allows a slope of 40, so steep curves pass
                // and breaks show.
                Assert.True(MathF.Abs(v - previous) < 0.02f, $"{ease} jumps from {previous} to {v} at {i / (float)steps}");
                previous = v;
            }
        }
    }

    [Fact]
    public void A_new_tween_uses_the_documented_default_ease()
    {
        using var w = new TestWorld();
        float x = 0f;
        var tween = w.World.Tweens.To(() => x, v => x = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        w.Seconds(0.5f);
        // OutQuad at half time: 1 - 0.5 * 0.5 = 0.75.
        Assert.Equal(0.75f, x, 3);
    }
}
