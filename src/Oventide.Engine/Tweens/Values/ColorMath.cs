/*
 * Supplies the operations ValueTween calls through TMath when TweenRunner.To animates a Color,
 * with alpha treated like the other channels.
 */
namespace Oventide.Engine;

/// <summary>Colour arithmetic per channel; no clamping, so overshooting easings overshoot here too.</summary>
internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t)
    {
        float s = 1f - t;
        return new Color(from.r * s + to.r * t, from.g * s + to.g * t, from.b * s + to.b * t, from.a * s + to.a * t);
    }

    public static Color Add(Color value, Color change)
        => new(value.r + change.r, value.g + change.g, value.b + change.b, value.a + change.a);

    public static Color Change(Color from, Color to)
        => new(to.r - from.r, to.g - from.g, to.b - from.b, to.a - from.a);

    /// <summary>
    /// Shifts later rounds of an incremental loop: a change of 0.25 in a channel becomes 0.75 in
    /// round 3.
    /// </summary>
    public static Color Repeat(Color change, int times)
        => new(change.r * times, change.g * times, change.b * times, change.a * times);
}
