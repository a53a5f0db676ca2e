namespace Oventide.Engine;

// Placeholder until tweens land.
public sealed class TweenRunner
{
    private readonly GameWorld world;
    internal TweenRunner(GameWorld world) => this.world = world;
    internal void Step(float dt, float unscaledDt) { _ = world; _ = dt; _ = unscaledDt; }
    internal void KillTarget(object target) { _ = target; }
}
