namespace Oventide.Engine;

// Placeholder until the sound model lands.
public interface ISoundOutput { }
public sealed class SilentSoundOutput : ISoundOutput { }
public sealed class AudioSystem : IDisposable
{
    private readonly GameWorld world;
    internal AudioSystem(GameWorld world, ISoundOutput output) { this.world = world; Output = output; }
    public ISoundOutput Output { get; }
    internal void Step() { _ = world; }
    public void Dispose() { }
}
