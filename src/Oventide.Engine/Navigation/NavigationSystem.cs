namespace Oventide.Engine;

// Placeholder until walking agents land.
public sealed class NavigationSystem
{
    private readonly GameWorld world;
    internal NavigationSystem(GameWorld world) => this.world = world;
    internal void Step(float dt) { _ = world; _ = dt; }
}
