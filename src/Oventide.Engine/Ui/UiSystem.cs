namespace Oventide.Engine;

// Placeholder until the user interface lands.
public sealed class UiSystem
{
    private readonly GameWorld world;
    internal UiSystem(GameWorld world) => this.world = world;
    internal void ProcessInput() { _ = world; }
}
