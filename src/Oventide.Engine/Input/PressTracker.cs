namespace Oventide.Engine;

/// <summary>
/// Held / pressed-this-frame / released-this-frame bookkeeping for keys or mouse buttons. A press
/// and release that arrive within one frame show as pressed (and held) in that frame and as
/// released in the next, so a quick tap is never lost.
/// </summary>
internal sealed class PressTracker<T> where T : notnull
{
    private readonly HashSet<T> held = new();
    private readonly HashSet<T> pressed = new();
    private readonly HashSet<T> released = new();
    private readonly HashSet<T> releaseNextFrame = new();
    private readonly HashSet<T> settledThisFrame = new();

    public bool IsHeld(T item) => held.Contains(item);
    public bool WasPressed(T item) => pressed.Contains(item);
    public bool WasReleased(T item) => released.Contains(item);
    public IReadOnlyCollection<T> Held => held;
    public IReadOnlyCollection<T> Pressed => pressed;

    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        settledThisFrame.Clear();
        foreach (var item in releaseNextFrame)
        {
            held.Remove(item);
            released.Add(item);
            settledThisFrame.Add(item);
        }
        releaseNextFrame.Clear();
    }

    /// <summary>False when the event must wait for the next frame (the item already changed twice in this one).</summary>
    public bool TryDown(T item)
    {
        if (settledThisFrame.Contains(item)) return false;
        if (held.Add(item)) pressed.Add(item);
        return true;
    }

    public bool TryUp(T item)
    {
        if (settledThisFrame.Contains(item)) return false;
        if (!held.Contains(item)) return true;
        settledThisFrame.Add(item);
        if (pressed.Contains(item)) releaseNextFrame.Add(item);
        else
        {
            held.Remove(item);
            released.Add(item);
        }
        return true;
    }

    public void Clear()
    {
        held.Clear();
        pressed.Clear();
        released.Clear();
        releaseNextFrame.Clear();
        settledThisFrame.Clear();
    }
}
