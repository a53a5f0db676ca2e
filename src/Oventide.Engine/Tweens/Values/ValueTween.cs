namespace Oventide.Engine;

/// <summary>A tween of one value read and written through <see cref="Read"/> and <see cref="Write"/>.</summary>
internal abstract class ValueTween<T, TMath> : Tween where TMath : struct, ITweenMath<T>
{
    private readonly T endSetting;
    private T from = default!;
    private T to = default!;
    private T change = default!;

    protected ValueTween(object? target, T endValue, float duration) : base(target, duration) => endSetting = endValue;

    protected abstract T Read();
    protected abstract void Write(T value);

    /// <summary>The end value for a given start: the end as given, or the start moved by it when relative.</summary>
    protected virtual T ResolveEnd(T start, T endValue) => IsRelative ? TMath.Add(start, endValue) : endValue;

    internal override void Begin()
    {
        from = Read();
        to = ResolveEnd(from, endSetting);
        change = TMath.Change(from, to);
    }

    internal override void Apply(float linear, float eased, int round)
    {
        if (round == 0)
        {
            Write(TMath.Lerp(from, to, eased));
            return;
        }
        var offset = TMath.Repeat(change, round);
        Write(TMath.Lerp(TMath.Add(from, offset), TMath.Add(to, offset), eased));
    }
}
