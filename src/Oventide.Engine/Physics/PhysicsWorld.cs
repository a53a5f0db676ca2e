namespace Oventide.Engine;

// Placeholder until the physics facade lands.
public sealed class PhysicsWorld : IDisposable
{
    private readonly GameWorld world;
    internal PhysicsWorld(GameWorld world) => this.world = world;
    internal void Step(float dt) { _ = world; _ = dt; }
    internal void OnSceneUnloaded() { }
    public void Dispose() { }
}
