namespace Oventide.Engine;

/// <summary>The arithmetic a value tween needs, as static members so stepping allocates nothing.</summary>
internal interface ITweenMath<T>
{
    /// <summary>The value at progress t; exactly from at 0 and exactly to at 1.</summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>A value moved on by a change.</summary>
    static abstract T Add(T value, T change);

    /// <summary>The change that takes from to to.</summary>
    static abstract T Change(T from, T to);

    /// <summary>A change applied the given number of times over.</summary>
    static abstract T Repeat(T change, int times);
}
