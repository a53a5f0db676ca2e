/*
 * Gives ValueTween its Vector2 arithmetic; Lerp weights both ends, so a finite value comes out
 * exact at t 0 and 1.
 */
using System.Numerics;

namespace Oventide.Engine;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from * (1f - t) + to * t;
    public static Vector2 Add(Vector2 value, Vector2 change) => value + change;
    public static Vector2 Change(Vector2 from, Vector2 to) => to - from;
    public static Vector2 Repeat(Vector2 change, int times) => change * times;
}
