/*
 * Maps tween progress to eased progress with pure arithmetic and no stored state. Evaluate settles
 * both ends, then picks a formula by curve. The bounce pair shares one helper: InBounce is
 * OutBounce flipped in time and value.
 */
namespace Oventide.Engine;

/// <summary>The easing curves of <see cref="Ease"/>, as plain functions of progress 0..1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress for t in 0..1; t is clamped, and 0 and 1 map exactly to 0 and 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends here keeps rounding in the formulas from missing 0 or 1; NaN fails
        // both tests and comes out as NaN.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            // Negative while t is below about 0.63, so progress dips under 0: t = 0.5 gives about
            // -0.088.
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { float u = t - 1f; return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot); }
            case Ease.InOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                float u = t * 2f;
                if (u < 1f) return 0.5f * u * u * ((s + 1f) * u - s);
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.InBounce: return 1f - Bounce(1f - t);
            case Ease.OutBounce: return Bounce(t);
            // An undefined enum value runs linearly instead of throwing.
            default: return t;
        }
    }

    // A ball dropped from height 1 that bounces three times, losing height each time.
    private static float Bounce(float t)
    {
        // n is d squared, so the first arc reaches 1 at t = 1/d; change them together.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The shift centres the parabola on this arc's low point, 0.75, and its edges meet 1: t =
        // 0.5 gives 0.765625.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
