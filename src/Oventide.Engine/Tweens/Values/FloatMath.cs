namespace Oventide.Engine;

internal readonly struct FloatMath : ITweenMath<float>
{
    // Weighted this way the ends come out exact, which a + (b - a) * t does not promise.
    public static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;
    public static float Add(float value, float change) => value + change;
    public static float Change(float from, float to) => to - from;
    public static float Repeat(float change, int times) => change * times;
}
