namespace Oventide.Engine;

/// <summary>A value tween over a getter and a setter, for anything the shortcuts do not cover.</summary>
internal sealed class DelegateTween<T, TMath>(Func<T> getter, Action<T> setter, T endValue, float duration, object? target)
    : ValueTween<T, TMath>(target, endValue, duration) where TMath : struct, ITweenMath<T>
{
    protected override T Read() => getter();
    protected override void Write(T value) => setter(value);
}
