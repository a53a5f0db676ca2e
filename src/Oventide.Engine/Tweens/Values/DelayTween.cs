namespace Oventide.Engine;

/// <summary>A tween with nothing to animate: it waits its duration and runs its callbacks.</summary>
internal sealed class DelayTween(float seconds, object? target) : Tween(target, seconds)
{
    internal override void Begin() { }
    internal override void Apply(float linear, float eased, int round) { }
}
