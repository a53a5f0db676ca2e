namespace Oventide.Engine;

/// <summary>The pointer hold of a run without a window: it only remembers whether the game holds the pointer, so tests can see it.</summary>
public sealed class HeadlessPointerCapture : IPointerCapture
{
    public bool IsCaptured { get; private set; }
    public void Capture() => IsCaptured = true;
    public void Release() => IsCaptured = false;
}
