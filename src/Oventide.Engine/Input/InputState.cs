namespace Oventide.Engine;

// Placeholder until input lands.
public sealed class InputState
{
    internal void BeginFrame() { }
    internal void EndFrame() { }
}
