namespace Oventide.Engine;

/// <summary>Listeners of a control's event that carries a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    internal void InvokeFor(Component owner, string eventName, T value)
    {
        foreach (var l in listeners.ToArray())
            owner.world.Invoke(owner, _ => l(value), eventName);
    }
}
