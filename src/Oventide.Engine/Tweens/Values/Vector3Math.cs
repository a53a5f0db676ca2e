/*
 * Gives ValueTween its Vector3 arithmetic, and PathTween and JumpTween call Lerp directly for
 * their straight-line moves.
 */
using System.Numerics;

namespace Oventide.Engine;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;
    public static Vector3 Add(Vector3 value, Vector3 change) => value + change;
    public static Vector3 Change(Vector3 from, Vector3 to) => to - from;
    public static Vector3 Repeat(Vector3 change, int times) => change * times;
}
